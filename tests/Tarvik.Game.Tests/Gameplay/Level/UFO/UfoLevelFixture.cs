using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.UFO;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.UFO;

namespace Tarvik.Game.Tests.Gameplay.Level.UFO;

/// <summary>
/// The real game in ads debug mode with the UFO level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen. It notes every animation the saucer starts.
/// </summary>
internal sealed class UfoLevelFixture
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public UfoLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.UFO,
            LevelName = "UFO",
            Prefab = UfoLevel.Build(content),
            ToolSprites = UfoLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public Crowbar Crowbar => Step<Step1Controller>(0)._crowbar!;

    public Step5Controller Last => Step<Step5Controller>(4);

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>Every animation the saucer started, in order, as far as the frames run through <see cref="Run"/> saw.</summary>
    public List<string> Played { get; } = [];

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(RectTransform t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    /// <summary>Runs until <paramref name="condition"/>, noting each new animation on the way; fails after <paramref name="seconds"/>.</summary>
    public void Run(Func<bool> condition, double seconds, string what) => Host.RunUntilOrFail(() =>
    {
        if (Animation is { } name && (Played.Count == 0 || Played[^1] != name))
        {
            Played.Add(name);
        }

        return condition();
    }, seconds, what);

    /// <summary>Waits for tool <paramref name="index"/> to be offered, taps it and lets the tool slide in.</summary>
    public void PickTool(int index)
    {
        Run(() => ToolState(index) == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        Host.RunSeconds(0.6);
        Host.Tap(At(Tools._toolList[index].Transform));
        Host.RunSeconds(1.0);

        // The first pick of tool 3 on an install asks for a rating; the player closes it.
        var rate = UIManager.Instance.GetPopup<RateUs>();
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            Host.Tap(At(close.Transform));
            Host.RunSeconds(0.5);
        }
    }

    /// <summary>Takes the crowbar's tip onto a piece of junk (0 to 2), once the crowbar can be held.</summary>
    public void PryAt(int piece)
    {
        var crowbar = Crowbar;
        Run(() => crowbar.GameObject.ActiveInHierarchy && crowbar.DragDropController!._isEnable, 8, "the crowbar never came back");
        Host.RunSeconds(0.4);
        Host.DragTo(crowbar, At(crowbar._targetPoints[piece]), 12, settleFrames: 3);
    }

    public void ClearJunk()
    {
        for (var i = 0; i < 3; i++)
        {
            PryAt(i);
        }
    }

    /// <summary>Holds the tool and rubs rows over the surface until it is done (or the tries run out).</summary>
    public void RubWith(DraggableTool tool, ScratchCardTool surface)
    {
        Run(() => tool.DragDropController!._isEnable, 5, $"{tool.Name} never landed");
        var s = surface.GetComponent<ScratchSurface>()!;
        Host.PointerDown(At(tool.Transform));
        Host.RunFrames(2);
        for (var pass = 0; pass < 10 && surface.GameObject.ActiveInHierarchy && !Done(s); pass++)
        {
            var bounds = s.Transform.GetWorldBounds();
            var c = bounds.Center;
            for (var row = -3; row <= 3; row++)
            {
                var y = c.Y + (row * bounds.Height / 7f);
                Host.PointerMove(new Vector2(c.X - (bounds.Width * 0.55f), y));
                Host.RunFrame();
                Host.PointerMove(new Vector2(c.X + (bounds.Width * 0.55f), y));
                Host.RunFrame();
            }
        }

        Host.PointerUp(At(tool.Transform));
        Host.RunFrames(2);
    }

    private static bool Done(ScratchSurface s) => s.Mode == ScratchMode.Erase ? s.Progress >= 0.95f : s.Progress <= 0.05f;

    public void PressClawButtons()
    {
        var buttons = Step<Step3Controller>(2)._startClawButton;
        foreach (var button in buttons)
        {
            Run(() => button.GameObject.ActiveInHierarchy, 8, $"{button.Name} never showed");
            Host.Tap(At(button.Transform));
        }
    }

    public void PlayUpToLastStep()
    {
        PlayUntilFirstStep();
        PickTool(0);
        ClearJunk();
        PickTool(1);
        RubWith(Step<Step2Controller>(1)._towel!, Step<Step2Controller>(1)._blood!);
        PickTool(2);
        PressClawButtons();
        PickTool(3);
        RubWith(Step<Step4Controller>(3)._solderingIron!, Step<Step4Controller>(3)._line!);
        PickTool(4);
    }

    /// <summary>Answers the bonus offer on screen: watches the video or waits for the close button and closes it.</summary>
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
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!.Transform));
    }
}
