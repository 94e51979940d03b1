using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// The choose-the-right-path puzzle that closes many character levels: the panel fades in, every figure pulses,
/// the player presses one start button, and while that figure walks no other button can be pressed. A lost figure
/// gives the buttons back; the figure that reaches the goal solves the maze, which then fades away. The music is
/// silenced while the maze is up, so the walking sounds carry the scene.
/// </summary>
public sealed class Maze : Component
{
    public const float FadeSeconds = 0.4f;
    public const float FadeOutDelay = 0.5f;

    public SoundController? _soundController;
    public CanvasGroup? _canvasGroup;
    public List<MazeOption> _mazeOptions = [];
    public GameObject? _tutorialPanel;

    private readonly Action _onMoveStarted;
    private readonly Action<bool> _onMoveCompleted;
    private MazeOption? _walking;
    private readonly Action _onShown;
    private readonly Action _onHidden;

    // Made with the level: the maze first wakes in the middle of it, when the level shows it.
    public Maze()
    {
        _onMoveStarted = OnMoveStarted;
        _onMoveCompleted = OnMoveCompleted;
        _onShown = OnShown;
        _onHidden = OnHidden;
    }

    /// <summary>Raised the moment a figure reaches the goal, before the panel fades out.</summary>
    public event Action? Solved;

    /// <summary>
    /// The exit the solving figure reached (its path's <see cref="MazeOption.Exit"/>), -1 until solved. Set before
    /// <see cref="Solved"/> is raised, so a listener can choose its ending by it.
    /// </summary>
    public int SolvedExit { get; private set; } = -1;

    /// <summary>Routines started (not awaited) right after <see cref="Solved"/>.</summary>
    public event Func<Task>? SolvedUniEvent;

    protected override void OnEnable()
    {
        AudioManager.Instance.PauseMusic();
        foreach (var option in _mazeOptions)
        {
            option.MoveStarted += _onMoveStarted;
            option.MoveCompleted += _onMoveCompleted;
        }
    }

    protected override void OnDisable()
    {
        foreach (var option in _mazeOptions)
        {
            option.MoveStarted -= _onMoveStarted;
            option.MoveCompleted -= _onMoveCompleted;
        }

        _soundController?.Stop();
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance.UnPauseMusic();
        }
    }

    protected override void Start()
    {
        foreach (var option in _mazeOptions)
        {
            option.Init(_soundController);
        }
    }

    /// <summary>Brings the maze up: it fades in, and only then do the figures pulse and the buttons answer.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (_canvasGroup is null)
        {
            OnShown();
            return;
        }

        _canvasGroup.Interactable = false;
        _canvasGroup.Alpha = 0f;
        _canvasGroup.TweenFade(1f, FadeSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onShown);
    }

    private void OnShown()
    {
        foreach (var option in _mazeOptions)
        {
            option.PlayTutorial();
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = true;
        }
    }

    private void OnMoveStarted()
    {
        _walking = null;
        foreach (var option in _mazeOptions)
        {
            option.StopTutorial();
            if (option.IsWalking)
            {
                _walking = option;
            }
        }

        _tutorialPanel?.SetActive(false);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = false;
        }
    }

    private void OnMoveCompleted(bool isCorrect)
    {
        if (!isCorrect)
        {
            if (_canvasGroup is not null)
            {
                _canvasGroup.Interactable = true;
            }

            return;
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.TweenFade(0f, FadeSeconds).SetDelay(FadeOutDelay).SetId(LevelFeel.GameplayId).OnComplete(_onHidden);
        }
        else
        {
            this.DelayedCall(FadeOutDelay + FadeSeconds, _onHidden).SetId(LevelFeel.GameplayId);
        }

        SolvedExit = _walking?.Exit ?? 0;
        Solved?.Invoke();
        RaiseSolvedRoutines();
    }

    private void RaiseSolvedRoutines()
    {
        if (SolvedUniEvent is null)
        {
            return;
        }

        foreach (var handler in SolvedUniEvent.GetInvocationList())
        {
            // Started and left running: each routine binds its own waits to its owner.
            _ = ((Func<Task>)handler).Invoke();
        }
    }

    private void OnHidden() => GameObject.SetActive(false);
}
