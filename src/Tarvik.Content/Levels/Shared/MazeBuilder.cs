using System.Globalization;
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// Builds the closing maze of a character level inside its template: a grassy board over a dimmed level, sandy
/// roads weaving up from a row of start pads to a little house and to holes, one small walking figure of the
/// character per pad, a hint ribbon with a pointing hand, and the walking and verdict sounds. The maze starts
/// hidden; the level shows it.
/// </summary>
public static class MazeBuilder
{
    public const string ArtFolder = "levels/maze/";
    public const string BoardArt = ArtFolder + "board";
    public const string StartPadArt = ArtFolder + "start_pad";
    public const string GoalArt = ArtFolder + "goal";
    public const string DeadEndArt = ArtFolder + "dead_end";
    public const string HintArt = ArtFolder + "hint_ribbon";
    public const float FigureSize = 150f;
    public const float PadSize = 170f;

    private static readonly Vector2 BoardSize = new(980f, 1400f);
    private static readonly Color Dim = new(0.09f, 0.05f, 0.16f, 0.55f);
    private static readonly Color RoadEdge = new(0.17f, 0.11f, 0.24f);
    private static readonly Color RoadFill = new(1f, 0.89f, 0.66f);

    /// <summary>Builds the maze as the last (top-most) child of <paramref name="parent"/>, inactive.</summary>
    public static Maze Build(RectTransform parent, GameContent content, MazeDesign design)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(design);
        if (design.Paths < 2 || design.Paths > MazeDesign.MaxPaths)
        {
            throw new ArgumentOutOfRangeException(nameof(design), design.Paths, "A maze has two to four paths.");
        }

        if (design.CorrectPath < 0 || design.CorrectPath >= design.Paths)
        {
            throw new ArgumentOutOfRangeException(nameof(design), design.CorrectPath, "The correct path must be one of the maze's paths.");
        }

        if (design.SecondExitPath is { } second && (second < 0 || second >= design.Paths || second == design.CorrectPath))
        {
            throw new ArgumentOutOfRangeException(nameof(design), second, "The second exit must be another of the maze's paths.");
        }

        var kit = new UiKit(content.Art);
        var sounds = AddSounds(parent, content, design.Paths);
        var root = UiKit.Fill(parent, "Maze");
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;

        // The dimmed level behind catches stray taps so nothing under the maze reacts while it is up.
        var backdrop = UiKit.Fill(root, "Backdrop").GameObject.AddComponent<Image>();
        backdrop.Color = Dim;

        var board = kit.Picture(root, "Board", BoardArt, new Vector2(0f, -60f), BoardSize).Transform;
        var roads = UiKit.Node(board, "Roads", Vector2.Zero, BoardSize);
        var ends = UiKit.Node(board, "Ends", Vector2.Zero, BoardSize);
        var paths = UiKit.Node(board, "Paths", Vector2.Zero, BoardSize);
        var pads = UiKit.Node(board, "Start buttons", Vector2.Zero, BoardSize);
        var figures = UiKit.Node(board, "Figures", Vector2.Zero, BoardSize);

        var maze = root.GameObject.AddComponent<Maze>();
        maze._canvasGroup = group;
        maze._soundController = sounds;
        for (var i = 0; i < design.Paths; i++)
        {
            maze._mazeOptions.Add(BuildOption(kit, content, design, i, roads, ends, paths, pads, figures));
        }

        maze._tutorialPanel = BuildHint(kit, root, design, pads.GetChild(0)).GameObject;
        root.GameObject.SetActive(false);
        return maze;
    }

    private static MazeOption BuildOption(UiKit kit, GameContent content, MazeDesign design, int index,
        RectTransform roads, RectTransform ends, RectTransform paths, RectTransform pads, RectTransform figures)
    {
        var start = MazeLayout.Start(index, design.Paths);
        var points = MazeLayout.Points(index, design.Paths);
        var pathType = design.PathTypeOf(index);
        var isCorrect = design.LeadsOut(index);
        var exit = design.ExitOf(index);
        DrawRoad(roads, index, MazeLayout.Road(start, points, pathType, MazeOption.PathResolution));

        var endArt = !isCorrect ? DeadEndArt : exit == 1 ? design.SecondGoalArt ?? GoalArt : design.HomeArt ?? GoalArt;
        var endName = !isCorrect ? "Hole " + index : exit == 1 ? "Second exit" : "Home";
        kit.Picture(ends, endName, endArt, points[^1] + new Vector2(0f, isCorrect ? 40f : -10f)).RaycastTarget = false;

        var option = new GameObject("Path " + index, paths).AddComponent<MazeOption>();
        var pointRects = new RectTransform[points.Length];
        for (var p = 0; p < points.Length; p++)
        {
            pointRects[p] = UiKit.Node(option.Transform, "Point " + p, points[p], Vector2.Zero);
        }

        var pad = kit.Picture(pads, "Start " + index, StartPadArt, start, new Vector2(PadSize));
        var button = pad.GameObject.AddComponent<Button>();
        button.TargetGraphic = pad;

        var figure = UiKit.Node(figures, "Figure " + index, start, new Vector2(FigureSize));
        var skeleton = figure.GameObject.AddComponent<UiSkeleton>();
        var art = content.Art;
        skeleton.Initialize(MazeFigureRig.Create(design.FigureArt, FigureSize), name => art.Get(name));
        // Taps go through the figure to the pad it stands on.
        skeleton.RaycastTarget = false;

        option._index = index;
        option._isCorrect = isCorrect;
        option._exit = exit;
        option._moveTime = design.MoveTime;
        option._pathType = pathType;
        option.SetPath(pointRects);
        option.ListenTo(button);
        option._character = figure;
        option._characterSkeleton = skeleton;
        return option;
    }

    private static void DrawRoad(RectTransform roads, int index, List<Vector2> road)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(road);
        foreach (var (name, width, color) in new[] { ("Road edge ", 76f, RoadEdge), ("Road ", 52f, RoadFill) })
        {
            var line = UiKit.Fill(roads, name + index).GameObject.AddComponent<UiLineRenderer>();
            line.Width = width;
            line.Color = color;
            line.RoundJoins = true;
            line.RoundCaps = true;
            line.SetPoints(span);
        }
    }

    /// <summary>
    /// The walking and verdict sounds live beside the maze, not in it: the maze is hidden until the level shows it,
    /// and a controller inside would only wake (its source, its listening to the sound setting) at that moment.
    /// </summary>
    private static SoundController AddSounds(RectTransform parent, GameContent content, int paths)
    {
        var sounds = new GameObject("Maze sounds", parent).AddComponent<SoundController>();
        var keys = new List<string>();
        for (var i = 0; i < paths; i++)
        {
            keys.Add(i.ToString(CultureInfo.InvariantCulture));
        }

        keys.Add(MazeOption.WrongSound);
        keys.Add(MazeOption.CorrectSound);
        sounds._sounds = [.. keys.Select(k => new AudioDefine(k, content.Sounds.Get(k)))];
        return sounds;
    }

    private static RectTransform BuildHint(UiKit kit, RectTransform root, MazeDesign design, RectTransform firstPad)
    {
        var hint = UiKit.Node(root, "Hint", Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(hint);
        var ribbon = kit.Picture(hint, "Ribbon", HintArt, new Vector2(0f, 720f));
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Transform, "Text", design.Hint, new Vector2(0f, 12f), new Vector2(640f, 100f), 46f);
        var hand = kit.Picture(hint, "Hand", KitArt.Hand, Vector2.Zero, new Vector2(140f));
        hand.RaycastTarget = false;

        // The fingertip (the top left of the kit's hand) is the pivot, and it rests on the first pad, just below and
        // to the right of its middle, so the glove hangs below the pad without covering it.
        hand.Transform.Pivot = new Vector2(0.3f, 0.9f);
        var pad = firstPad.AnchoredPosition + firstPad.Parent!.AnchoredPosition + firstPad.Parent.Parent!.AnchoredPosition;
        hand.Transform.AnchoredPosition = pad + new Vector2(20f, -20f);
        return hint;
    }
}
