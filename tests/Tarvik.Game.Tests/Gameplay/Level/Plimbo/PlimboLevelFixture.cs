using System.Numerics;
using MonsterTransform;
using Tarvik.Content;
using Tarvik.Content.Levels.Plimbo;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Level;
using Tarvik.Content.Screens.Results;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Plimbo;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with Plimbo's real template as the only level, and the moves of a player: taps and drags at the positions
/// of what is on screen.
/// </summary>
internal sealed class PlimboLevelFixture
{
    private static readonly ArtLibrary Art = CreateArt();

    public PlimboLevelFixture()
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var world = Host.World;
        var content = new GameContent(Art, new SoundBank([]));
        var levels = new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Plimbee,
            LevelName = "Plimbo",
            Final = Art.Get("characters/plimbo"),
            ToolSprites = PlimboLevel.ToolSprites(Art),
            Prefab = PlimboLevel.Build(content),
        }]);

        MonsterLevelLaunch.Start(world, levels, content);

        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public T Step<T>() where T : MonsterTransformStepController => Level._steps.OfType<T>().First(s => s.GetType() == typeof(T));

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    public void Start()
    {
        GameManager.Instance.PlayLevel(LevelKey.Plimbee);
        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Play && Level.CurrentStep is not null, 10), "the showcase did not end");
        Host.RunSeconds(0.6);
        var start = Screen<UIScreenIngame>()._startGameGO!;
        if (start.ActiveSelf)
        {
            Tap(start.GetComponent<Button>()!);
        }
    }

    public void RunToStep(int index) =>
        Assert.True(Host.RunUntil(() => Level.CurrentStep?.StepIndex == index, 15), $"step {index} never came");

    public void TapTool(int slot)
    {
        Host.RunSeconds(0.6);
        Tap(Screen<UIScreenTools>()._toolList[slot]._mainButton!);

        // The first tap of tool 3 on an install asks for a rating; a player closes that first.
        if (UIManager.Instance.GetPopup<RateUs>() is { } rating && rating.GameObject.ActiveInHierarchy)
        {
            Host.RunSeconds(RateUs.SlideSeconds + 0.1);
            Tap(rating.btnClose!);
            Host.RunSeconds(RateUs.CloseSeconds + 0.1);
        }
    }

    public void Tap(Component element)
    {
        Host.Tap(At(element));
        Host.RunFrame();
    }

    /// <summary>Presses on a tool, moves the finger along the points a frame at a time, and lets go at the last one.</summary>
    public void DragAlong(Component tool, params Vector2[] points)
    {
        Host.PointerDown(At(tool));
        Host.RunFrame();
        foreach (var p in points)
        {
            Host.PointerMove(p);
            Host.RunFrame();
        }

        Host.PointerUp(points[^1]);
        Host.RunFrame();
    }

    public static Vector2 At(Component element)
    {
        var p = element.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }
}
