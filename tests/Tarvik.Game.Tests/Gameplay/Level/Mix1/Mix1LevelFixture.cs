using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Mix1;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Mix1;

namespace Tarvik.Game.Tests.Gameplay.Level.Mix1;

/// <summary>
/// The real game in ads debug mode with the Mix level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class Mix1LevelFixture
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public Mix1LevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Mix1,
            LevelName = "Mix",
            Prefab = Mix1Level.Build(content),
            ToolSprites = Mix1Level.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public Torch Torch => Step<Step1Controller>(0)._torch!;

    public Hammer Hammer => Step<Step2Controller>(1)._hammer!;

    public Step3Controller CreamStep => Step<Step3Controller>(2);

    public Step5Controller EyesStep => Step<Step5Controller>(3);

    public PastryBag Bag => EyesStep._pastryBag!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public string? Look(string slot) => Level._skeletonGraphic!.Pose!.Slot(slot).AttachmentName;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(RectTransform t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    /// <summary>Waits for tool <paramref name="index"/> to be offered, taps it and lets the tool slide in.</summary>
    public void PickTool(int index)
    {
        Host.RunUntilOrFail(() => ToolState(index) == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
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

    /// <summary>Drags <paramref name="tool"/> (held at its pivot) so that its pivot ends at <paramref name="to"/>.</summary>
    public void DragTo(RectTransform tool, Vector2 to) => Host.DragTo(tool, to, 12, settleFrames: 3);

    /// <summary>Waits for the tool to land and become draggable, then drags it onto <paramref name="target"/>.</summary>
    public void Use(DraggableTool tool, RectTransform target)
    {
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable, 8, $"{tool.Name} never landed");
        DragTo(tool.Transform, At(target));
    }

    public void LightFuse() => Use(Torch, Torch._targetPoint!);

    public void CrackCrust() => Use(Hammer, Hammer._targetPoint!);

    /// <summary>Rubs the towel back and forth over the cream until it is gone.</summary>
    public void WipeCream()
    {
        var towel = CreamStep._towel!;
        var cream = CreamStep._cakeCream!;
        Host.RunUntilOrFail(() => towel.GameObject.ActiveInHierarchy && towel.DragDropController!._isEnable, 8, "the towel never landed");
        Host.PointerDown(At(towel.Transform));
        Host.RunFrames(2);
        // The cream sits on Mix, drawn larger than its own units: rub over what is on screen.
        Span<Vector2> corners = stackalloc Vector2[4];
        cream.Transform.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        var size = corners[2] - corners[0];
        for (var pass = 0; pass < 12 && cream.GameObject.ActiveSelf; pass++)
        {
            for (var row = -4; row <= 4; row++)
            {
                var y = c.Y + (row * size.Y / 9f);
                Host.PointerMove(new Vector2(c.X - (size.X * 0.6f), y));
                Host.RunFrame();
                Host.PointerMove(new Vector2(c.X + (size.X * 0.6f), y));
                Host.RunFrame();
            }
        }

        Host.PointerUp(At(towel.Transform));
        Host.RunFrames(2);
    }

    /// <summary>Plays steps 0 to 2 and picks the pastry bag.</summary>
    public void PlayToEyes()
    {
        PlayUntilFirstStep();
        PickTool(0);
        LightFuse();
        PickTool(1);
        CrackCrust();
        PickTool(2);
        WipeCream();
        PickTool(3);
    }

    public UIScreenAdsTool Offer => UIManager.Instance.GetScreen<UIScreenAdsTool>()!;

    public void AnswerOffer(bool accept)
    {
        Host.RunUntilOrFail(() => Offer.isShowing, 8, "the bonus offer never opened");
        if (accept)
        {
            Host.RunSeconds(0.4);
            Host.Tap(At(Offer._itemButton!.Transform));
        }
        else
        {
            Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
            Host.Tap(At(Offer._closeButton!.Transform));
        }
    }

    public void SolveMaze()
    {
        var maze = EyesStep._maze!;
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!.Transform));
    }
}
