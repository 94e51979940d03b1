using System.Numerics;
using MonsterTransform;
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Level;
using Tarvik.Content.Screens.Results;
using Tarvik.Content.Sound;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Monster;

/// <summary>One step of a test level: how it starts, its place in the play order and its flags.</summary>
internal sealed record StepPlan(StepType Type, int Index, int Slot = 0, bool Final = false, bool Progress = false, bool Fx = true, int? FallbackOf = null);

/// <summary>
/// A game launched as far as the level life cycle: the managers (ads in debug mode, so an offer's video is watched
/// at once), the gameplay canvas, the game manager, and the level and closing screens built as the gameplay scene
/// builds them. The level list holds four levels made of <see cref="TestStep"/>s; the ones under test sit in the middle
/// (Sheep at 1 with the base controller, Rudlu at 2 with Velisse's), so the position a level records can be told.
/// </summary>
internal sealed class MonsterLevelFixture
{
    public const float MonsterY = 300f;
    public const int ToolCount = 3;

    private static readonly ArtLibrary Art = CreateArt();
    private static readonly LevelKey[] Keys = [LevelKey.Velly, LevelKey.Sheep, LevelKey.Rudlu, LevelKey.Blorpa];

    public MonsterLevelFixture(params StepPlan[] steps)
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var world = Host.World;
        Levels = new LevelConfigCollection(Keys.Select(key => new LevelConfig
        {
            LevelKey = key,
            LevelName = key.ToString(),
            Final = Art.Get(LevelArt.Home),
            ToolSprites = LevelArt.SampleToolSprites(Art, ToolCount),
            Prefab = key == LevelKey.Rudlu ? LevelTemplate<VelisseLevelController>(key, steps) : LevelTemplate<LevelController>(key, steps),
        }));

        MonsterLevelLaunch.Start(world, Levels, new GameContent(Art, new SoundBank([])));

        Host.RunFrames(3);

        // Start-up finds no gameplay scene to load in this launch; only what happens in the level matters here.
        Host.LogLines.Clear();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LevelConfigCollection Levels { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    /// <summary>The running level's steps, by their index in the plan list.</summary>
    public IReadOnlyList<TestStep> Steps => Level._steps.Cast<TestStep>().ToList();

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public UIScreenTools Tools => Screen<UIScreenTools>();

    public UIScreenProgress Progress => Screen<UIScreenProgress>();

    public UIScreenAdsTool Offer => Screen<UIScreenAdsTool>();

    public StepCompleteFx SuccessFx => Screen<StepCompleteFx>();

    public UIScreenJudge Judge => Screen<UIScreenJudge>();

    public FinishScreen Finish => Screen<FinishScreen>();

    public IEnumerable<string> Errors => Host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    public UIItemTool.ToolState SlotState(int slot) => Tools._toolList[slot].State;

    /// <summary>Starts the level as the level list does and lets the showcase run until the first step's turn.</summary>
    public void PlayToFirstStep(LevelKey key = LevelKey.Sheep)
    {
        GameManager.Instance.PlayLevel(key);
        RunToFirstStep();
    }

    /// <summary>Lets the started level's showcase run until the first step's turn, and taps the start layer away.</summary>
    public void RunToFirstStep()
    {
        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Play && Level.CurrentStep is not null, 10), "the showcase did not end");
        Host.RunSeconds(0.6);

        // An offer opening the level sits above the start layer and takes the player's first tap itself.
        if (!Offer.isShowing)
        {
            TapToStart();
        }
    }

    /// <summary>Lets time run until the step numbered <paramref name="index"/> is the current one.</summary>
    public void RunToStep(int index) =>
        Assert.True(Host.RunUntil(() => Level.CurrentStep?.StepIndex == index, 10), $"step {index} never came");

    /// <summary>Taps the start layer away when it is still up: a player does that before reaching the tool bar.</summary>
    public void TapToStart()
    {
        var start = Screen<UIScreenIngame>()._startGameGO!;
        if (start.ActiveSelf)
        {
            Tap(start.GetComponent<Button>()!);
        }
    }

    /// <summary>Waits for the bar to slide in and taps a tool slot.</summary>
    public void TapTool(int slot)
    {
        Host.RunSeconds(0.6);
        TapToStart();
        Tap(Tools._toolList[slot]._mainButton!);
    }

    /// <summary>Waits for the offer's panel to rise and takes the video (watched at once in debug mode).</summary>
    public void AcceptOffer()
    {
        Host.RunSeconds(0.4);
        Tap(Offer._itemButton!);
    }

    /// <summary>Waits for the offer's close button to turn up and closes the offer.</summary>
    public void RefuseOffer()
    {
        Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
        Tap(Offer._closeButton!);
    }

    /// <summary>A tap at the element's centre through the event system, and one frame for it to land.</summary>
    public void Tap(Component element)
    {
        var p = element.Transform.Position;
        Host.Tap(new Vector2(p.X, p.Y));
        Host.RunFrame();
    }

    /// <summary>A test level: a background, the blob character and one <see cref="TestStep"/> per plan, listed in plan order.</summary>
    private static Template<BaseLevelController> LevelTemplate<T>(LevelKey key, StepPlan[] plans) where T : LevelController, new() =>
        new("Level " + key, parent =>
        {
            var level = new GameObject("Level " + key, parent).AddComponent<T>();
            level._backgroundRect = new GameObject("Background", level.Transform).AddComponent<Image>().Transform;
            var skeleton = new GameObject("Monster", level.Transform).AddComponent<UiSkeleton>();
            skeleton.Initialize(BlobRig.Create());
            skeleton.Transform.AnchoredPosition = new Vector2(0f, MonsterY);
            level._monsterSkeleton = skeleton;

            var steps = new TestStep[plans.Length];
            for (var i = 0; i < plans.Length; i++)
            {
                var go = new GameObject("Step " + i, level.Transform);
                steps[i] = plans[i].FallbackOf is null ? go.AddComponent<TestStep>() : go.AddComponent<TestFallbackStep>();
            }

            for (var i = 0; i < plans.Length; i++)
            {
                var plan = plans[i];
                var step = steps[i];
                step.StepType = plan.Type;
                step.StepIndex = plan.Index;
                step.ToolSlot = plan.Slot;
                step.IsFinalStep = plan.Final;
                step.IsHaveProgress = plan.Progress;
                step.IsPlaySuccessFx = plan.Fx;
                if (step is TestFallbackStep fallback)
                {
                    fallback._lastStep = steps.First(s => s.StepIndex == plan.FallbackOf);
                }

                level._steps.Add(step);
            }

            return level;
        });

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }
}
