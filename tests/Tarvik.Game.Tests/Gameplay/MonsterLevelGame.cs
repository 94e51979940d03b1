using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay;

/// <summary>
/// A game launched as far as the level life cycle by <see cref="MonsterLevelLaunch"/>, with the level list a fixture
/// gives, and the moves a player makes on the level screens: start the level, tap the start layer away, pick a tool,
/// take or close an offer, close the rating popup. Every move is pointer input at where things are on screen.
/// </summary>
internal abstract class MonsterLevelGame<TLevel> where TLevel : LevelController
{
    private readonly LevelKey _playKey;
    private readonly double _stepWaitSeconds;

    /// <param name="art">The fixture type's own art library.</param>
    /// <param name="levels">The level list, built from the content the launch uses.</param>
    /// <param name="playKey">The level that starting to play opens when a test names none.</param>
    /// <param name="stepWaitSeconds">How long a step may take to come before the test fails.</param>
    protected MonsterLevelGame(ArtLibrary art, Func<GameContent, LevelConfigCollection> levels, LevelKey playKey, double stepWaitSeconds = 10)
    {
        _playKey = playKey;
        _stepWaitSeconds = stepWaitSeconds;
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var content = new GameContent(art, new SoundBank([]));
        Levels = levels(content);

        MonsterLevelLaunch.Start(Host.World, Levels, content);

        Host.RunFrames(3);

        // Start-up finds no gameplay scene to load in this launch; only what happens in the level matters here.
        Host.LogLines.Clear();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LevelConfigCollection Levels { get; }

    public TLevel Level => (TLevel)GameManager.Instance.CurrentLevelController!;

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public UIScreenTools Tools => Screen<UIScreenTools>();

    public UIScreenProgress Progress => Screen<UIScreenProgress>();

    public UIScreenAdsTool Offer => Screen<UIScreenAdsTool>();

    public StepCompleteFx SuccessFx => Screen<StepCompleteFx>();

    public UIScreenJudge Judge => Screen<UIScreenJudge>();

    public FinishScreen Finish => Screen<FinishScreen>();

    public IEnumerable<string> Errors => Host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public static Vector2 At(Component element) => PointerPlay.At(element);

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    /// <summary>The running level's step of exactly this type.</summary>
    public T Step<T>() where T : MonsterTransformStepController => Level._steps.OfType<T>().First(s => s.GetType() == typeof(T));

    public UIItemTool.ToolState SlotState(int slot) => Tools._toolList[slot].State;

    /// <summary>Starts the level as the level list does and lets the showcase run until the first step's turn.</summary>
    public void PlayToFirstStep(LevelKey? key = null)
    {
        GameManager.Instance.PlayLevel(key ?? _playKey);
        RunToFirstStep();
    }

    /// <summary>Lets the started level's showcase run until the first step's turn, and taps the start layer away.</summary>
    public void RunToFirstStep()
    {
        Host.RunUntilOrFail(() => Level.CurrentState == LevelState.Play && Level.CurrentStep is not null, 10, "the showcase did not end");
        Host.RunSeconds(0.6);

        // An offer opening the level sits above the start layer and takes the player's first tap itself.
        if (!Offer.isShowing)
        {
            TapToStart();
        }
    }

    /// <summary>Lets time run until the step numbered <paramref name="index"/> is the current one.</summary>
    public void RunToStep(int index) =>
        Host.RunUntilOrFail(() => Level.CurrentStep?.StepIndex == index, _stepWaitSeconds, $"step {index} never came");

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
    public virtual void TapTool(int slot)
    {
        Host.RunSeconds(0.6);
        TapToStart();
        Tap(Tools._toolList[slot]._mainButton!);
    }

    /// <summary>Waits for the offer's panel to rise and takes the video (watched at once in debug mode).</summary>
    public virtual void AcceptOffer()
    {
        Host.RunSeconds(0.4);
        Tap(Offer._itemButton!);
    }

    /// <summary>Waits for the offer's close button to turn up and closes the offer.</summary>
    public virtual void RefuseOffer()
    {
        Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
        Tap(Offer._closeButton!);
    }

    /// <summary>A tap at the element's centre through the event system, and one frame for it to land.</summary>
    public void Tap(Component element) => Host.TapOn(element);

    /// <summary>Some tools' first tap on an install asks for a rating; a player closes the popup and goes on.</summary>
    protected void CloseRatingIfShown()
    {
        if (UIManager.Instance.GetPopup<RateUs>() is { } rate && rate.GameObject.ActiveInHierarchy)
        {
            Host.RunSeconds(RateUs.SlideSeconds + 0.1);
            Tap(rate.btnClose!);
            Host.RunSeconds(RateUs.CloseSeconds + 0.1);
        }
    }
}
