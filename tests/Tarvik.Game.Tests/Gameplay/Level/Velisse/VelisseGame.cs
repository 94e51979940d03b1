using System.Numerics;
using MonsterTransform;
using Tarvik.Content;
using Tarvik.Content.Levels.Velisse;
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

namespace Tarvik.Game.Tests.Gameplay.Level.Velisse;

/// <summary>
/// A game launched with Velisse's real level as its only level, ads in debug mode, and a player that only touches
/// the screen: it reads where things are from the elements on screen and taps, drags and rubs there.
/// </summary>
internal sealed class VelisseGame
{
    private static readonly ArtLibrary Art = CreateArt();

    public VelisseGame()
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var world = Host.World;
        var content = new GameContent(Art, new SoundBank([]));
        var levels = new LevelConfigCollection(
        [
            new LevelConfig
            {
                LevelKey = LevelKey.Velly,
                LevelName = "Velisse",
                Final = Art.Get("characters/velisse"),
                ToolSprites = VelisseLevel.ToolSprites(Art),
                Prefab = VelisseLevel.Build(content),
            },
        ]);

        MonsterLevelLaunch.Start(world, levels, content);

        Host.RunFrames(3);
        Host.LogLines.Clear();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public VelisseLevelController Level => (VelisseLevelController)GameManager.Instance.CurrentLevelController!;

    public T Step<T>() where T : MonsterTransformStepController => Level._steps.OfType<T>().Single();

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    public IEnumerable<string> Errors => Host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public int Plays(AudioType type) => World.Audio.Recorder!.Plays.Count(p => p.ClipName == type.ToString());

    /// <summary>Starts the level and waits for the start layer, then taps it away.</summary>
    public void Start()
    {
        GameManager.Instance.PlayLevel(LevelKey.Velly);
        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Play && Level.CurrentStep is not null, 10), "the showcase did not end");
        Host.RunSeconds(0.6);
        var start = Screen<UIScreenIngame>()._startGameGO!;
        if (start.ActiveSelf)
        {
            Tap(start.GetComponent<Button>()!);
        }
    }

    public void RunToStep(int index) =>
        Assert.True(Host.RunUntil(() => Level.CurrentStep?.StepIndex == index, 20), $"step {index} never came");

    /// <summary>Waits for the slot to be tappable and taps it.</summary>
    public void TapTool(int slot)
    {
        var tool = Screen<UIScreenTools>()._toolList[slot];
        Assert.True(Host.RunUntil(() => tool.State == UIItemTool.ToolState.Unlocked, 5), $"slot {slot} never unlocked");
        Host.RunSeconds(0.6);
        Tap(tool._mainButton!);
    }

    public void AcceptOffer()
    {
        Assert.True(Host.RunUntil(() => Screen<UIScreenAdsTool>().isShowing, 5), "no offer");
        Host.RunSeconds(0.4);
        Tap(Screen<UIScreenAdsTool>()._itemButton!);
    }

    public void RefuseOffer()
    {
        Assert.True(Host.RunUntil(() => Screen<UIScreenAdsTool>().isShowing, 5), "no offer");
        Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
        Tap(Screen<UIScreenAdsTool>()._closeButton!);
    }

    public void Tap(Component element)
    {
        Host.Tap(At(element));
        Host.RunFrame();
    }

    /// <summary>Grabs <paramref name="tool"/> and moves the finger through <paramref name="path"/> one frame a point, then lets go.</summary>
    public void DragThrough(Component tool, IEnumerable<Vector2> path)
    {
        Host.PointerDown(At(tool));
        Host.RunFrame();
        var last = At(tool);
        foreach (var p in path)
        {
            Host.PointerMove(p);
            Host.RunFrame();
            last = p;
        }

        Host.PointerUp(last);
        Host.RunFrame();
    }

    public static Vector2 At(Component element)
    {
        var p = element.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The chisel's whole drag: its tip rubbed over every clod still on the face, back and forth.</summary>
    public void ChiselTheFace()
    {
        var step = Step<VelisseStepChisel>();
        var tip = At(step._hitPoint!) - At(step._chisel!);
        var path = new List<Vector2>();
        foreach (var soil in step.Soils)
        {
            var c = At(soil.RectTransform) - tip;
            for (var i = 0; i < 6; i++)
            {
                path.Add(c + new Vector2(i % 2 == 0 ? -12f : 12f, 0f));
            }
        }

        DragThrough(step._chisel!, path);
    }

    /// <summary>
    /// Sweeps the spray can over the grey shirt, row by row past its edges. Paint lands only during the can's puffs,
    /// so each sweep (<paramref name="sweep"/>) uses a different grid, as a player's hand never retraces a path.
    /// </summary>
    public void SprayTheShirt(int sweep)
    {
        var step = Step<VelisseStepSpray>();
        var shirt = step._greyShirt!.Transform;
        var center = At(shirt);
        var half = shirt.SizeDelta / 2f + new Vector2(30f, 30f);
        var rows = 5 + sweep;
        var cols = 9 + (3 * sweep);
        var path = new List<Vector2>();
        for (var row = 0; row <= rows; row++)
        {
            var y = center.Y - half.Y + (2f * half.Y * row / rows);
            for (var col = 0; col <= cols; col++)
            {
                var t = row % 2 == 0 ? col : cols - col;
                path.Add(new Vector2(center.X - half.X + (2f * half.X * t / cols), y));
            }
        }

        DragThrough(step._sprayBottle!.DragAndDrop!, path);
    }

    /// <summary>Taps the shoulder hit box showing now (waiting for it to come back between blows).</summary>
    public void TapShoulder()
    {
        var hammer = Step<VelisseStepHammer>();
        Assert.True(Host.RunUntil(() => hammer._rightShoulderHitbox!.GameObject.ActiveSelf || hammer._leftShoulderHitbox!.GameObject.ActiveSelf, 6), "no hit box came up");
        Host.RunFrame();
        var box = hammer._rightShoulderHitbox!.GameObject.ActiveSelf ? hammer._rightShoulderHitbox : hammer._leftShoulderHitbox!;
        Tap(box);
    }

    /// <summary>Plays the whole level as a player would, taking or refusing the jaw's video, to the judge.</summary>
    public void PlayThrough(bool acceptJaw)
    {
        PlayToHammer(acceptJaw);
        TapTool(VelisseLevel.HammerSlot);
        for (var blow = 0; blow < 6; blow++)
        {
            TapShoulder();
        }

        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Judge, 40), "the level was never judged");
    }

    /// <summary>Plays up to the spray step's tool tap: the can is on screen and the shirt waiting.</summary>
    public void PlayToSpray()
    {
        Start();
        RunToStep(0);
        TapTool(VelisseLevel.ChiselSlot);
        Host.RunSeconds(0.2);
        ChiselTheFace();
        RunToStep(1);
        TapTool(VelisseLevel.SpraySlot);
        Host.RunSeconds(0.2);
    }

    /// <summary>Plays up to the hammer's turn, its slot not yet tapped.</summary>
    public void PlayToHammer(bool acceptJaw)
    {
        Start();
        RunToStep(0);
        TapTool(VelisseLevel.ChiselSlot);
        Host.RunSeconds(0.2);
        ChiselTheFace();

        RunToStep(1);
        TapTool(VelisseLevel.SpraySlot);
        Host.RunSeconds(0.2);
        var spray = Step<VelisseStepSpray>();
        for (var sweep = 0; sweep < 12 && spray.Progress < 100f; sweep++)
        {
            SprayTheShirt(sweep);
        }

        RunToStep(VelisseLevel.LowerJawStep);
        if (acceptJaw)
        {
            AcceptOffer();
        }
        else
        {
            RefuseOffer();
        }

        RunToStep(5);
    }

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }
}
