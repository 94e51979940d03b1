using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using TarvikTransform;

/// <summary>
/// The Hat level's maze: once the pin step is done the hatted character steps aside for the maze, and when the
/// maze is solved it comes back for the claw and crane animations and its long final dance before the level ends.
/// </summary>
public sealed class StepMaze : Component
{
    public const float ReturnDelay = 0.1f;
    public const float CraneDelay = 0.5f;
    public const float CraneVibrationDelay = 1.8f;
    public const float FinalDelay = 2.7f;
    public const float FinalLength = 9.6f;

    public EventList OnDoneLevel { get; } = new();

    public UiSkeleton? _characterHat;
    public SoundController? _soundController;
    public IStepPinDone? _stepPinController;
    public Maze? _maze;

    private EventList? _listenedPinDone;
    private Action? _onPinDone;
    private Action? _onSolved;

    protected override void Start()
    {
        _onPinDone ??= OnPinDone;
        _listenedPinDone = _stepPinController?.OnDoneStepPin;
        _listenedPinDone?.AddListener(_onPinDone);
        if (_maze is not null)
        {
            _onSolved ??= OnMazeSolved;
            _maze.Solved += _onSolved;
        }
    }

    protected override void OnDestroy()
    {
        if (_onPinDone is not null)
        {
            _listenedPinDone?.RemoveListener(_onPinDone);
        }

        if (_maze is not null && _onSolved is not null)
        {
            _maze.Solved -= _onSolved;
        }
    }

    private void OnPinDone()
    {
        _characterHat?.GameObject.SetActive(false);
        _maze?.Show();
    }

    private void OnMazeSolved() => this.StartRoutine(async () =>
    {
        await this.WaitSeconds(ReturnDelay);
        _soundController?.Play("Claw_Move");
        _characterHat?.GameObject.SetActive(true);
        AnimationHelper.SetAnimation(_characterHat, "idle9", false, null);
        await this.WaitSeconds(CraneDelay);
        AnimationHelper.SetAnimation(_characterHat, "crane3", false, null);
        LevelFeel.BuzzAfter(CraneVibrationDelay);
        await this.WaitSeconds(FinalDelay);
        AnimationHelper.SetAnimation(_characterHat, "final", true, null);
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Hat1", true);
        await this.WaitSeconds(FinalLength);
        OnDoneLevel.Invoke();
    });
}
