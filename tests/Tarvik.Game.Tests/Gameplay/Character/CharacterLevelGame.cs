using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Character;

/// <summary>
/// The real game in ads debug mode with one real character level as its only entry, and the gestures every such
/// level is played with: picking tools, answering the bonus offer, walking the maze. Each is pointer input at
/// positions read from what is on screen.
/// </summary>
internal abstract class CharacterLevelGame
{
    protected CharacterLevelGame(LevelKey key, string name, Func<GameContent, Template<BaseLevelController>> build, Func<ArtLibrary, List<ToolSprite>> tools)
    {
        var content = CharacterLevelPlay.Content();
        Config = new LevelConfig { LevelKey = key, LevelName = name, Prefab = build(content), ToolSprites = tools(content.Art) };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public UIScreenAdsTool Offer => UIManager.Instance.GetScreen<UIScreenAdsTool>()!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    /// <summary>The attachment the character's slot shows now.</summary>
    public string? Attachment(string slot) => Level._skeletonGraphic!.Pose!.Slot(slot).AttachmentName;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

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

    /// <summary>Drags <paramref name="item"/> (held at its pivot) so that its pivot ends at <paramref name="to"/>.</summary>
    public void DragTo(RectTransform item, Vector2 to) => Host.DragTo(item, to, 12, settleFrames: 3);

    /// <summary>Holds <paramref name="tool"/> and rubs it back and forth over <paramref name="surface"/> as it is on screen.</summary>
    public void Rub(RectTransform tool, RectTransform surface, Func<bool> done, int passes = 12, int rows = 4)
    {
        Host.PointerDown(At(tool));
        Host.RunFrames(2);
        Span<Vector2> corners = stackalloc Vector2[4];
        surface.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        var size = corners[2] - corners[0];
        for (var pass = 0; pass < passes && !done(); pass++)
        {
            for (var row = -rows; row <= rows; row++)
            {
                var y = c.Y + (row * size.Y / ((2 * rows) + 1));
                Host.PointerMove(new Vector2(c.X - (size.X * 0.6f), y));
                Host.RunFrame();
                Host.PointerMove(new Vector2(c.X + (size.X * 0.6f), y));
                Host.RunFrame();
            }
        }

        Host.PointerUp(c);
        Host.RunFrames(2);
    }

    /// <summary>Watches the video for the bonus tool, or waits for the close button and refuses.</summary>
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

    /// <summary>Once the board is up, taps the start of the path that leads home.</summary>
    public void SolveMaze(TarvikTransform.Maze maze)
    {
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!.Transform));
    }

    /// <summary>Once the board is up, taps the start of the path that comes out at <paramref name="exit"/> (a maze with two ways out).</summary>
    public void SolveMaze(TarvikTransform.Maze maze, int exit)
    {
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        var way = maze._mazeOptions.Single(o => o.IsCorrect && o.Exit == exit);
        Host.Tap(At(way._startButton!.Transform));
    }
}
