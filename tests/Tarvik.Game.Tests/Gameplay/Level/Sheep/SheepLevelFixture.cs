using System.Numerics;
using MonsterTransform;
using Tarvik.Content;
using Tarvik.Content.Levels.Sheep;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Level;
using Tarvik.Content.Screens.Results;
using Tarvik.Content.Sound;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Sheep;

/// <summary>
/// A game launched as far as the level life cycle (ads in debug mode, so an offer's video is watched at once) whose
/// level list is the real Sheep level alone, played with taps and drags at the positions of what is on screen.
/// </summary>
internal sealed class SheepLevelFixture
{
    private static readonly ArtLibrary Art = CreateArt();

    public SheepLevelFixture()
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var world = Host.World;
        Levels = new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Sheep,
            LevelName = "Sheep",
            Final = Art.Get(LevelArt.Home),
            ToolSprites = SheepLevel.ToolSprites(Art),
            Prefab = SheepLevel.Build(new GameContent(Art, new SoundBank([]))),
        }]);

        MonsterLevelLaunch.Start(world, Levels, new GameContent(Art, new SoundBank([])));

        Host.RunFrames(3);

        // Start-up finds no gameplay scene to load in this launch; only what happens in the level matters here.
        Host.LogLines.Clear();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LevelConfigCollection Levels { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public T Step<T>() where T : MonsterTransformStepController => Level._steps.OfType<T>().First(s => s.GetType() == typeof(T));

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public UIScreenTools Tools => Screen<UIScreenTools>();

    public UIScreenProgress Progress => Screen<UIScreenProgress>();

    public UIScreenAdsTool Offer => Screen<UIScreenAdsTool>();

    public StepCompleteFx SuccessFx => Screen<StepCompleteFx>();

    public UIScreenJudge Judge => Screen<UIScreenJudge>();

    public FinishScreen Finish => Screen<FinishScreen>();

    public IEnumerable<string> Errors => Host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    public UIItemTool.ToolState SlotState(int slot) => Tools._toolList[slot].State;

    /// <summary>Starts the level as the level list does and lets the showcase run until the first step's turn.</summary>
    public void PlayToFirstStep(LevelKey key = LevelKey.Sheep)
    {
        GameManager.Instance.PlayLevel(key);
        RunToFirstStep();
    }

    /// <summary>Lets the started level's showcase run until the first step's turn, and taps the start layer away.</summary>
    public void RunToFirstStep()
    {
        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Play && Level.CurrentStep is not null, 10), "the showcase did not end");
        Host.RunSeconds(0.6);

        // An offer opening the level sits above the start layer and takes the player's first tap itself.
        if (!Offer.isShowing)
        {
            TapToStart();
        }
    }

    /// <summary>Lets time run until the step numbered <paramref name="index"/> is the current one.</summary>
    public void RunToStep(int index) =>
        Assert.True(Host.RunUntil(() => Level.CurrentStep?.StepIndex == index, 10), $"step {index} never came");

    /// <summary>Taps the start layer away when it is still up: a player does that before reaching the tool bar.</summary>
    public void TapToStart()
    {
        var start = Screen<UIScreenIngame>()._startGameGO!;
        if (start.ActiveSelf)
        {
            Tap(start.GetComponent<Button>()!);
        }
    }

    /// <summary>Waits for the bar to slide in and taps a tool slot.</summary>
    public void TapTool(int slot)
    {
        Host.RunSeconds(0.6);
        TapToStart();
        Tap(Tools._toolList[slot]._mainButton!);
    }

    /// <summary>Waits for the offer's panel to rise and takes the video (watched at once in debug mode).</summary>
    public void AcceptOffer()
    {
        Host.RunSeconds(0.4);
        Tap(Offer._itemButton!);
    }

    /// <summary>Waits for the offer's close button to turn up and closes the offer.</summary>
    public void RefuseOffer()
    {
        Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
        Tap(Offer._closeButton!);
    }

    /// <summary>A tap at the element's centre through the event system, and one frame for it to land.</summary>
    public void Tap(Component element)
    {
        var p = element.Transform.Position;
        Host.Tap(new Vector2(p.X, p.Y));
        Host.RunFrame();
    }

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }
}
