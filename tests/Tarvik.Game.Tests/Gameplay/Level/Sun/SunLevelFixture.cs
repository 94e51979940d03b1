/*
 * Drives the Sun level in a headless game by turning each player gesture into pointer input on a
 * shared host. Levels, screens and popups are looked up through the GameManager and UIManager
 * singletons whenever they are needed, while positions come from the objects on screen. A test
 * picks tool 0 first, because that call plays the game from launch to the first step, and then
 * alternates between picking a tool and performing its gesture. Most gestures wait through Run,
 * which also feeds Played, before they touch the screen.
 */
using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Sun;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Sun;

namespace Tarvik.Game.Tests.Gameplay.Level.Sun;

/// <summary>
/// The real game in ads debug mode with the Sun level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen. It notes every animation the sun starts.
/// </summary>
internal sealed class SunLevelFixture
{
    /// <summary>
    /// Built on first use and shared by the fixtures, so the embedded art is registered once; each
    /// fixture still makes its own GameContent and level from it.
    /// </summary>
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public SunLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Sun,
            LevelName = "Sun",
            Prefab = SunLevel.Build(content),
            ToolSprites = SunLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    /// <summary>
    /// The index counts from zero while the step classes count from one, so Step2Controller sits at
    /// index 1. A type that does not match the index fails in the cast.
    /// </summary>
    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public Torch Torch => Step<Step2Controller>(1)._torch!;

    public Step5Controller Last => Step<Step5Controller>(4);

    /// <summary>
    /// Read from track 0; null while nothing plays there.
    /// </summary>
    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>How full the progress bar is drawn, 0 to 1.</summary>
    public float ProgressShown => UIManager.Instance.GetScreen<UIScreenProgress>()!._progressBar!.FillAmount;

    /// <summary>Every animation the sun started, in order, as far as the frames run through <see cref="Run"/> saw.</summary>
    public List<string> Played { get; } = [];

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(RectTransform t) => PointerPlay.At(t);

    /// <summary>
    /// The name is noted before the condition is tested, so the animation that satisfies a wait is
    /// itself recorded. Repeats in a row collapse: A, A, B, A is kept as A, B, A. An animation that
    /// begins and ends inside a plain Host.RunSeconds or Host.RunFrames call is missed.
    /// </summary>
    public void Run(Func<bool> condition, double seconds, string what) => Host.RunUntilOrFail(() =>
    {
        if (Animation is { } name && (Played.Count == 0 || Played[^1] != name))
        {
            Played.Add(name);
        }

        return condition();
    }, seconds, what);

    public void PickTool(int index)
    {
        if (index == 0)
        {
            Host.PlayUntilFirstStep(Config.LevelKey);
        }

        Run(() => ToolState(index) == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        Host.RunSeconds(0.6);
        Host.Tap(At(Tools._toolList[index].Transform));
        Host.RunSeconds(1.0);

        // The first pick of tool 3 on an install asks for a rating; the player closes it.
        var rate = UIManager.Instance.GetPopup<RateUs>();
        // A popup that is missing, inactive or at half opacity or less is passed over, so the same
        // call also serves the picks that open nothing.
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            Host.Tap(At(close.Transform));
            Host.RunSeconds(0.5);
        }
    }

    public void BreakRock()
    {
        var pickaxe = Step<Step1Controller>(0)._pickaxe!;
        Run(() => pickaxe.DragDropController!._isEnable, 5, "the pickaxe never landed");
        Host.DragTo(pickaxe, At(pickaxe._charBody!), 12, settleFrames: 3);
    }

    /// <summary>Picks the torch up and holds its flame on the sun's wick for <paramref name="seconds"/>, keeping the finger down.</summary>
    public void HoldTorchOnWick(double seconds)
    {
        // The hold below runs on the host directly, so an animation begun during it reaches Played
        // only if it is still playing at the next Run. The finger stays down until LiftFinger,
        // which must come before another gesture.
        Run(() => Torch.DragDropController!._isEnable, 5, "the torch never landed");
        Host.PointerDown(At(Torch.Transform));
        Host.RunFrames(2);
        Host.PointerMove(At(Torch._charBody!));
        Host.RunSeconds(seconds);
    }

    public void MoveFinger(Vector2 to)
    {
        Host.PointerMove(to);
        Host.RunFrames(2);
    }

    public void LiftFinger()
    {
        Host.PointerUp(At(Torch.Transform));
        Host.RunFrames(2);
    }

    public void Lather()
    {
        var sponge = Step<Step3Controller>(2)._sponge!;
        Run(() => sponge.DragDropController!._isEnable, 5, "the sponge never landed");
        // One drag passes the sponge through the bubbles in array order.
        Host.DragThrough(sponge, sponge._bubbles.Select(b => At(b)));
    }

    public void Rinse()
    {
        var shower = Step<Step4Controller>(3)._shower!;
        Run(() => shower.DragDropController!._isEnable, 5, "the shower never landed");
        var bubble = Step<Step4Controller>(3)._bubble!;
        Host.PointerDown(At(shower.Transform));
        Host.RunFrames(2);
        // The finger aims 170 units off the bubble in Y: for a bubble at (540, 900) it goes to
        // (540, 1070). It stays there until the bubble is switched off, not for a fixed time.
        Host.PointerMove(At(bubble.Transform) + new Vector2(0f, 170f));
        Run(() => !bubble.GameObject.ActiveSelf, 8, "the lather was never rinsed off");
        Host.PointerUp(At(shower.Transform));
        Host.RunFrames(2);
    }

    public void PlayUpToLastStep()
    {
        PickTool(0);
        BreakRock();
        PickTool(1);
        // The progress bar is half full after 2.5 seconds, so a full hold takes about 5 and this
        // leaves half a second to spare.
        HoldTorchOnWick(5.5);
        LiftFinger();
        PickTool(2);
        Lather();
        PickTool(3);
        Rinse();
        PickTool(4);
    }

    /// <summary>Taps the attach button <paramref name="times"/> times, each once it shows.</summary>
    public void AttachRays(int times)
    {
        var button = Last._attachButton!;
        for (var i = 0; i < times; i++)
        {
            // The ray number in the message counts within this call, so a second call starts again
            // at ray 1.
            Run(() => button.GameObject.ActiveInHierarchy, 8, $"the attach button never showed for ray {i + 1}");
            Host.Tap(At(button.Transform));
            Host.RunFrames(2);
        }
    }

    public void AnswerOffer(bool accept)
    {
        var offer = UIManager.Instance.GetScreen<UIScreenAdsTool>()!;
        Run(() => offer.isShowing, 15, "the bonus offer never opened");
        Host.RunSeconds(0.4);
        if (accept)
        {
            Host.Tap(At(offer._itemButton!.Transform));
        }
        else
        {
            // The close button has its own delay, waited out here on top of the 0.4 seconds above,
            // with 0.1 to spare.
            Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
            Host.Tap(At(offer._closeButton!.Transform));
        }

        Host.RunSeconds(0.3);
    }

    public void SolveMaze()
    {
        var maze = Last._maze!;
        Run(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        // Single throws unless exactly one option is marked correct.
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!.Transform));
    }
}
