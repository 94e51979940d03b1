using System.Numerics;
using MonsterTransform;
using Tarvik.Content;
using Tarvik.Content.Levels.Blorpa;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Level;
using Tarvik.Content.Screens.Results;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Blorpa;

/// <summary>
/// The game launched as far as Blorpa's real level: managers (ads in debug mode, so a video offer is watched at once),
/// the gameplay canvas, the level and closing screens, and a level list holding only Blorpa. A player's hand is all
/// it offers: taps and drags at the positions of what is on screen.
/// </summary>
internal sealed class BlorpaLevelFixture
{
    private static readonly ArtLibrary Art = CreateArt();

    public BlorpaLevelFixture()
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var world = Host.World;
        var content = new GameContent(Art, new SoundBank([]));
        var levels = new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Blorpa,
            LevelName = "Blorpa",
            Final = Art.Get("characters/blorpa"),
            ToolSprites = BlorpaLevel.ToolSprites(Art),
            Prefab = BlorpaLevel.Build(content),
        }]);

        MonsterLevelLaunch.Start(world, levels, content);

        Host.RunFrames(3);
        Host.LogLines.Clear();
        GameManager.Instance.PlayLevel(LevelKey.Blorpa);
        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Play && Level.CurrentStep is not null, 10), "the showcase did not end");
        Host.RunSeconds(0.6);
        TapIfShown(Screen<UIScreenIngame>()._startGameGO?.GetComponent<Button>());
    }

    public HeadlessHost Host { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => Screen<UIScreenTools>();

    public UIScreenAdsTool Offer => Screen<UIScreenAdsTool>();

    public IEnumerable<string> Errors => Host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    public T Step<T>() where T : MonsterTransformStepController => Level._steps.OfType<T>().First();

    public void RunToStep(int index) =>
        Assert.True(Host.RunUntil(() => Level.CurrentStep?.StepIndex == index, 15), $"step {index} never came");

    /// <summary>Waits for the bar to slide in and taps the tool slot that is lit.</summary>
    public void TapUnlockedTool()
    {
        Host.RunSeconds(0.6);
        TapIfShown(Screen<UIScreenIngame>()._startGameGO?.GetComponent<Button>());
        var slot = Tools._toolList.First(t => t.GameObject.ActiveInHierarchy && t.State == UIItemTool.ToolState.Unlocked);
        Tap(slot._mainButton!);

        // The first tap of the fourth tool offers the rating popup; a player closes it and goes on.
        if (UIManager.Instance.GetPopup<RateUs>() is { } rate && rate.GameObject.ActiveInHierarchy)
        {
            Host.RunSeconds(RateUs.SlideSeconds + 0.1);
            Tap(rate.btnClose!);
            Host.RunSeconds(RateUs.CloseSeconds + 0.1);
        }
    }

    public void AcceptOffer()
    {
        Host.RunSeconds(0.4);
        Tap(Offer._itemButton!);
    }

    public void RefuseOffer()
    {
        Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
        Tap(Offer._closeButton!);
    }

    public void Tap(Component element)
    {
        Host.Tap(At(element.Transform));
        Host.RunFrame();
    }

    /// <summary>Picks the tool up and lets go at <paramref name="to"/> after a straight drag.</summary>
    public void DragTo(Component tool, Vector2 to, int frames = 10)
    {
        Host.Drag(At(tool.Transform), to, frames);
        Host.RunFrame();
    }

    /// <summary>Holds a tool down and scrubs it back and forth around <paramref name="around"/> for a while.</summary>
    public void Scrub(Component tool, Vector2 around, int moves)
    {
        Host.PointerDown(At(tool.Transform));
        Host.RunFrame();
        for (var i = 0; i < moves; i++)
        {
            Host.PointerMove(around + new Vector2(i % 2 == 0 ? -12f : 12f, 0f));
            Host.RunFrame();
        }

        Host.PointerUp(around);
        Host.RunFrame();
    }

    public static Vector2 At(RectTransform t) => new(t.Position.X, t.Position.Y);

    private void TapIfShown(Button? button)
    {
        if (button is not null && button.GameObject.ActiveInHierarchy)
        {
            Tap(button);
        }
    }

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }
}
