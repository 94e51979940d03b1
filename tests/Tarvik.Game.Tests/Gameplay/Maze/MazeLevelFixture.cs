using Tarvik.Content;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Maze;

/// <summary>
/// A one-step character level of the real game whose ending runs the real maze board: two paths of 2 s each, path 0
/// lost and path 1 leading home. The test picks the controller, and how the level reaches the maze.
/// </summary>
internal sealed class MazeLevelFixture
{
    public const float WalkSeconds = 2f;
    public const int WrongPath = 0;
    public const int CorrectPath = 1;

    private static readonly Lazy<GameContent> SharedContent = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return new GameContent(art, new SoundBank());
    });

    private readonly MazeDesign? _design;
    private TarvikTransform.Maze? _maze;

    /// <summary>A level whose controller carries the maze; <paramref name="wire"/> connects its ending.</summary>
    public MazeLevelFixture(Func<GameObject, LevelController> addController, Action<LevelController, TarvikTransform.Maze>? wire = null, MazeDesign? design = null)
    {
        _design = design;
        Game = new CharacterLevelFixture((parent, steps) =>
        {
            var step = new GameObject("Only step", parent.Transform).AddComponent<TarvikStep>();
            step.OnToolClick.AddListener(step.CompleteStep);
            steps.Add(step);
        }, tools: 1, go =>
        {
            var controller = addController(go);
            var maze = BuildMaze(go);
            if (controller is TarvikLevel.Oruvo.TarvikLevelController withMaze)
            {
                withMaze._maze = maze;
            }

            wire?.Invoke(controller, maze);
            return controller;
        });
    }

    /// <summary>A level whose closing step shows the maze itself (the step the test adds ends with it).</summary>
    public MazeLevelFixture(Func<GameObject, TarvikTransform.Maze, StepController> addStep)
    {
        Game = new CharacterLevelFixture((parent, steps) => steps.Add(addStep(parent, BuildMaze(parent))), tools: 1);
    }

    public CharacterLevelFixture Game { get; }

    /// <summary>The game's real art and sounds, loaded once for every maze of the tests.</summary>
    public static GameContent Content => SharedContent.Value;

    public TarvikTransform.Maze Maze => _maze!;

    public float Now => Game.World.Time.Time;

    public MazeOption Option(int index) => Maze._mazeOptions[index];

    public bool MusicPaused => AudioManager.Instance.musicSource!.Volume == 0f;

    public AudioSource MazeSound => Maze._soundController!.GetComponent<AudioSource>()!;

    /// <summary>Plays up to the last (only) step and picks its tool, which ends the level into its maze.</summary>
    public void PlayToMaze()
    {
        Game.PlayUntilFirstStep();
        // The board sits over everything the level holds.
        Maze.Transform.SetAsLastSibling();
        Game.PickTool(0);
    }

    /// <summary>Taps a path's start button where it is on screen.</summary>
    public void TapStart(int index)
    {
        Game.Host.Tap(PointerPlay.At(Option(index)._startButton!));
    }

    private TarvikTransform.Maze BuildMaze(GameObject parent)
    {
        var design = _design ?? new MazeDesign("characters/purple", Paths: 2, CorrectPath: CorrectPath) { MoveTime = WalkSeconds };
        _maze = MazeBuilder.Build(parent.Transform, SharedContent.Value, design);
        return _maze;
    }
}
