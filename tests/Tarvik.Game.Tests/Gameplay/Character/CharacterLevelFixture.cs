using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Sound;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Character;

/// <summary>
/// The real game, started with its ads in debug mode and a start-up wait of zero, whose level list holds a small
/// character level in the middle: a controller, a blob character inside its container, and the steps a test asks for.
/// </summary>
internal sealed class CharacterLevelFixture
{
    public const int LevelPosition = 1;

    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly SoundBank SharedSounds = new();

    private readonly Func<GameObject, LevelController> _addController;
    private readonly Action<GameObject, List<StepController>> _addSteps;

    public CharacterLevelFixture(Action<GameObject, List<StepController>> addSteps, int tools, Func<GameObject, LevelController>? addController = null)
    {
        _addSteps = addSteps;
        _addController = addController ?? (go => go.AddComponent<LevelController>());
        var tool = new Template<BaseLevelController>("test level", BuildLevel);
        Config = new LevelConfig
        {
            LevelKey = (LevelKey)12,
            LevelName = "Test",
            Prefab = tool,
            ToolSprites = [.. Enumerable.Range(0, tools).Select(i => new ToolSprite { ToolIndex = i, StepIndex = i })],
        };
        Levels = new LevelConfigCollection(
        [
            new LevelConfig { LevelKey = (LevelKey)11, LevelName = "Before", Prefab = tool },
            Config,
            new LevelConfig { LevelKey = (LevelKey)13, LevelName = "After", Prefab = tool },
        ]);
        Host = CharacterLevelPlay.Launch(SharedArt.Value, SharedSounds, Levels);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LevelConfig Config { get; }

    public LevelConfigCollection Levels { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UiSkeleton Skeleton => Level._skeletonGraphic!;

    public RectTransform Container => Level._characterContainer!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public bool Shows<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!.isShowing;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    /// <summary>Starts the level as the game flow does, and lets it run up to the moment its first step starts.</summary>
    public void PlayLevel()
    {
        GameManager.Instance.PlayLevel(Config.LevelKey);
        Host.RunFrame();
    }

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    /// <summary>Taps a slot of the tool bar through the event system, as the player picks a tool.</summary>
    public void PickTool(int index) => Host.TapOn(Tools._toolList[index], frames: 2);

    private LevelController BuildLevel(RectTransform? parent)
    {
        var root = new GameObject("Test level", parent);
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        root.Transform.SizeDelta = Vector2.Zero;
        var controller = _addController(root);
        var background = new GameObject("Background", root.Transform).AddComponent<Image>();
        var container = new GameObject("Character", root.Transform);
        var skeleton = new GameObject("Blob", container.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(BlobRig.Create());
        controller._backgroundRect = background.Transform;
        controller._characterContainer = container.Transform;
        controller._skeletonGraphic = skeleton;
        var steps = new GameObject("Steps", root.Transform);
        _addSteps(steps, controller._stepControllers);
        return controller;
    }
}

/// <summary>A step that counts how often it was started and played; the test decides when it completes.</summary>
internal sealed class RecordingStep : StepController
{
    public int Starts;
    public int Plays;

    public override void StartStep()
    {
        Starts++;
        base.StartStep();
    }

    public override void Play() => Plays++;

    public static void AddTo(GameObject parent, List<StepController> steps, int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add(new GameObject("Step " + i, parent.Transform).AddComponent<RecordingStep>());
        }
    }
}
