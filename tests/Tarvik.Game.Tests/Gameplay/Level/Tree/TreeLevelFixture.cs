using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Tree;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.TreeLevel;

namespace Tarvik.Game.Tests.Gameplay.Level.Tree;

/// <summary>
/// The real game in ads debug mode with the Tree level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen. It notes every animation the grown tree starts.
/// </summary>
internal sealed class TreeLevelFixture
{
    // Long enough at one spot for several fixed steps to see the contact.
    private const double DwellSeconds = 0.12;

    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public TreeLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Tree,
            LevelName = "Tree",
            Prefab = TreeLevel.Build(content),
            ToolSprites = TreeLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public Step1Controller Drawing => Step<Step1Controller>(0);

    public Step5Controller Last => Step<Step5Controller>(4);

    public Candle[] Candles => Step<Step2Controller>(1)._candles;

    public CandlePlace[] Places => Step<Step2Controller>(1)._candlePlaces;

    public string? TreeAnimation => Last._charSkeleton!.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>Every animation the grown tree started, in order, as far as the frames run through <see cref="Run"/> saw.</summary>
    public List<string> Played { get; } = [];

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(RectTransform t) => PointerPlay.At(t);

    public void Run(Func<bool> condition, double seconds, string what) => Host.RunUntilOrFail(() =>
    {
        if (TreeAnimation is { } name && (Played.Count == 0 || Played[^1] != name))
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
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            Host.Tap(At(close.Transform));
            Host.RunSeconds(0.5);
        }
    }

    /// <summary>Presses the draw button once it shows and keeps the finger on it until <paramref name="until"/> holds.</summary>
    public void HoldDrawButton(Func<bool> until, double seconds)
    {
        var button = Drawing._drawButton!;
        Run(() => button.GameObject.ActiveInHierarchy, 5, "the draw button never showed");
        Host.PointerDown(At(button.Transform));
        Host.RunFrames(2);
        Run(until, seconds, "the drawing never got that far");
    }

    public void LiftFingerFromDrawButton()
    {
        Host.PointerUp(At(Drawing._drawButton!.Transform));
        Host.RunFrames(2);
    }

    public void DrawCircle()
    {
        HoldDrawButton(() => ToolState(0) == UIItemTool.ToolState.Done, 12);
        LiftFingerFromDrawButton();
    }

    /// <summary>Carries candle <paramref name="candle"/> to place <paramref name="place"/> and lets go there.</summary>
    public void CarryCandle(int candle, int place)
    {
        var c = Candles[candle];
        Run(() => c.IsFree, 5, $"candle {candle + 1} never became free to take");
        Host.DragTo(c, At(Places[place].Transform), 12, settleFrames: 3);
        Host.RunSeconds(0.3);
    }

    /// <summary>Carries each candle to the first place still free; one may stop at a free place it passes on the way.</summary>
    public void PutCandles()
    {
        for (var i = 0; i < Candles.Length; i++)
        {
            if (Candles[i].IsFree)
            {
                CarryCandle(i, Array.FindIndex(Places, p => !p.IsAttached));
            }
        }
    }

    /// <summary>Takes <paramref name="tool"/> and passes it over every candle, lingering at each, then lets go.</summary>
    public void PassOverCandles(DraggableTool tool)
    {
        Run(() => tool.DragDropController!._isEnable, 5, $"{tool.Name} never landed");
        Host.PointerDown(At(tool.Transform));
        Host.RunFrames(2);
        foreach (var candle in Candles)
        {
            Host.PointerMove(At(candle.Transform));
            Host.RunSeconds(DwellSeconds);
        }

        Host.PointerUp(At(Candles[^1].Transform));
        Host.RunFrames(2);
    }

    public void LightCandles() => PassOverCandles(Step<Step3Controller>(2)._lighter!);

    public void PressClaw()
    {
        var button = Step<Step4Controller>(3)._startClawButton!;
        Run(() => button.GameObject.ActiveInHierarchy, 8, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    public void PlayUpToLastStep()
    {
        PickTool(0);
        DrawCircle();
        PickTool(1);
        PutCandles();
        PickTool(2);
        LightCandles();
        PickTool(3);
        PressClaw();
        PickTool(4);
    }

    public void SweepCandles() => PassOverCandles(Last._broom!);

    /// <summary>Takes the broom and sweeps the chalk circle row by row, back and forth, then lets go.</summary>
    public void SweepCircle()
    {
        var broom = Last._broom!;
        var circle = Last._magicCircle!;
        Run(() => broom.DragDropController!._isEnable, 5, "the broom never came back for the circle");
        var centre = At(circle.Transform);
        var half = circle.Transform.SizeDelta * 0.5f;
        Host.PointerDown(At(broom.Transform));
        Host.RunFrames(2);
        var row = 0;
        for (var y = -half.Y; y <= half.Y && circle.GameObject.ActiveSelf; y += 50f, row++)
        {
            for (var i = 0; i <= 20 && circle.GameObject.ActiveSelf; i++)
            {
                var x = -half.X + (2f * half.X * (row % 2 == 0 ? i : 20 - i) / 20f);
                Host.PointerMove(centre + new Vector2(x, y));
                Host.RunFrame();
            }
        }

        Host.PointerUp(centre);
        Host.RunFrames(2);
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
