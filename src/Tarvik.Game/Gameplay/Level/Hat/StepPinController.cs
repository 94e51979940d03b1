/*
 * Checks the held pin against the mount rectangle and, on overlap, plays the eating sequence that
 * ends by raising OnDoneStepPin. Pickup and drop switch _isCollider, the sound, the animation and
 * the hand, while FixedUpdate does the overlap test. Completion takes a separate path: the maze's
 * OnDoneLevel starts a wait that ends in CompleteStep. Play subscribes to the pin and the maze,
 * OnDisable unsubscribes, and _listening keeps the two paired.
 */
using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// The pin: held near, the character opens wide and begs for it; fed to its mouth it chews and swallows, and the
/// level hands over to its maze. The step, and with it the level, ends a while after the maze's ending.
/// </summary>
public class StepPinController : StepController, IStepPinDone
{
    public const float ChewDelay = 0.2f;
    public const float ChewSeconds = 1.8f;
    public const float SwallowSeconds = 1.4f;
    public const float AfterMazeDelay = 4f;

    public EventList OnDoneStepPin { get; } = new();

    public MonsterEyesController? _monsterEyes;
    public SoundController? _soundController;
    public UiSkeleton? _characterHat;
    public GameObject? _groupItem3;
    public UIDragAndDropItem? _pinItem;
    public DragTutorialHand? _tutorial;
    public RectTransform? _rectPin;
    public RectTransform? _rectMount;
    public StepMaze? _maze;
    /// <summary>
    /// Set on pickup, cleared on drop and on eating; the overlap test runs only while it is true.
    /// </summary>
    public bool _isCollider;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action? _onMazeDone;
    /// <summary>
    /// Set when the pin reaches the mouth and not reset here; it keeps the hand from coming back
    /// afterwards.
    /// </summary>
    private bool _eaten;
    private bool _listening;

    EventList? IStepPinDone.OnDoneStepPin => OnDoneStepPin;

    public override void Play()
    {
        _groupItem3?.SetActive(true);

        // The hand was shown with the tool bar; once the zoom has brought the mouth up, it shows the way there again.
        this.After(ZoomSeconds, static step =>
        {
            // By the time the zoom ends the player may already hold the pin or have fed it, and
            // then the hint is not wanted.
            if (!step._isCollider && !step._eaten)
            {
                step._tutorial?.Show();
            }
        });
        _onPickup ??= OnPickup;
        _onDrop ??= OnDrop;
        _onMazeDone ??= OnMazeDone;
        // A second Play without an OnDisable between would otherwise add the handlers twice, and
        // each event would be answered twice.
        if (_listening)
        {
            return;
        }

        _listening = true;
        if (_pinItem is not null)
        {
            _pinItem.OnPickup += _onPickup;
            _pinItem.OnDrop += _onDrop;
        }

        _maze?.OnDoneLevel.AddListener(_onMazeDone);
    }

    public override void StartStep()
    {
        base.StartStep();
        _tutorial?.Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_listening)
        {
            return;
        }

        _listening = false;
        if (_pinItem is not null)
        {
            _pinItem.OnPickup -= _onPickup;
            _pinItem.OnDrop -= _onDrop;
        }

        _maze?.OnDoneLevel.RemoveListener(_onMazeDone!);
    }

    protected override void FixedUpdate()
    {
        if (!_isCollider || _rectPin is null || _rectMount is null || !ItemHelper.IsOverlapping(_rectPin, _rectMount, true))
        {
            return;
        }

        // Cleared before Eat starts, so the next fixed update does not begin the sequence again
        // while the rectangles still overlap.
        _isCollider = false;
        _eaten = true;
        _tutorial?.Hide();
        _groupItem3?.SetActive(false);
        _monsterEyes?.Normalize();
        _ = Eat();
    }

    private void OnPickup()
    {
        _soundController?.Play("Oh", true);
        _isCollider = true;
        AnimationHelper.SetAnimation(_characterHat, "pin1", true, null);
        _tutorial?.Hide();
    }

    private void OnDrop()
    {
        _soundController?.Stop();
        _isCollider = false;
        AnimationHelper.SetAnimation(_characterHat, "idle8", true, null);
        if (!_eaten)
        {
            _tutorial?.Show();
        }
    }

    /// <summary>
    /// With the waits added up, chewing sounds from 0.2 s to 2.0 s, the swallow and buzz come at
    /// 2.0 s, and OnDoneStepPin is raised at about 3.4 s. The step is not completed here; that
    /// waits for the maze.
    /// </summary>
    private async Routine Eat()
    {
        _soundController?.Stop();
        AnimationHelper.SetAnimation(_characterHat, "pin2", false, null);
        await TaskHelpers.Wait(this, ChewDelay);
        _soundController?.Play("only_eat", true);
        await TaskHelpers.Wait(this, ChewSeconds);
        _soundController?.Stop();
        _soundController?.Play("swallow");
        LevelFeel.Buzz();
        await TaskHelpers.Wait(this, SwallowSeconds);
        OnDoneStepPin.Invoke();
    }

    /// <summary>
    /// Wraps the routine in a plain Action, so one stored delegate can be both added to and removed
    /// from the maze's event.
    /// </summary>
    private void OnMazeDone() => _ = CompleteAfterMaze();

    private async Routine CompleteAfterMaze()
    {
        await TaskHelpers.Wait(this, AfterMazeDelay);
        CompleteStep();
    }
}
