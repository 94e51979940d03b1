using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// One path of a maze: a start button and a little figure of the character that walks the path's points when the
/// button is pressed, looping its own walking sound, and either reaches the goal or is lost on the way. A lost
/// figure and its button stay hidden, so every wrong path can be tried only once.
/// </summary>
public sealed class MazeOption : Component
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.3f;
    public const int PathResolution = 10;
    public const string WalkAnimation = "Sound_1";
    public const string CorrectSound = "MazeCorrect";
    public const string WrongSound = "MazeWrong";

    /// <summary>The pad that starts this figure's walk; set it with <see cref="ListenTo"/>.</summary>
    public Button? _startButton;
    public RectTransform? _character;
    public UiSkeleton? _characterSkeleton;
    public int _index;
    public float _moveTime = 3f;
    /// <summary>The points the figure walks through, in order; set them with <see cref="SetPath"/>.</summary>
    public RectTransform[] _point = [];
    public bool _isCorrect;
    /// <summary>Which of the maze's exits a correct path ends in (0 for a maze with one home); a level can end differently at each.</summary>
    public int _exit;
    public PathType _pathType = PathType.CatmullRom;

    // The walking sounds are keyed by the path's number; the keys of the paths a maze can have are spelled once.
    private static readonly string[] WalkSoundKeys = ["0", "1", "2", "3"];

    private readonly Action _onStartClicked;
    private readonly Action _onWalkEnded;
    private SoundController? _soundController;
    private Vector2[] _walk = [];

    public MazeOption()
    {
        _onStartClicked = OnStartClicked;
        _onWalkEnded = EndWalk;
    }

    public event Action? MoveStarted;

    /// <summary>Raised when the figure's walk ends, with whether it reached the goal.</summary>
    public event Action<bool>? MoveCompleted;

    public bool IsCorrect => _isCorrect;

    public int Exit => _exit;

    /// <summary>True from the press of the start button until the walk ends.</summary>
    public bool IsWalking { get; private set; }

    private string WalkSoundKey => _index >= 0 && _index < WalkSoundKeys.Length
        ? WalkSoundKeys[_index]
        : _index.ToString(CultureInfo.InvariantCulture);

    public void Init(SoundController? soundController) => _soundController = soundController;

    /// <summary>Sets the points of the walk, and the buffer the walk is read into, while the level is built.</summary>
    public void SetPath(RectTransform[] points)
    {
        _point = points;
        _walk = new Vector2[points.Length];
    }

    /// <summary>
    /// Makes <paramref name="startButton"/> this figure's start pad, wired once while the level is built: the maze
    /// shows and hides with both, and joining a button's listeners anew at each show would copy them every time.
    /// </summary>
    public void ListenTo(Button startButton)
    {
        _startButton = startButton;
        startButton.OnClick.AddListener(_onStartClicked);
    }

    /// <summary>Pulses the figure to say "tap me" until a walk starts.</summary>
    public void PlayTutorial() =>
        _character?.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetId(LevelFeel.GameplayId);

    public void StopTutorial() => _character?.KillTweens();

    private void OnStartClicked()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        IsWalking = true;
        MoveStarted?.Invoke();
        _soundController?.Play(WalkSoundKey, true);
        _startButton?.GameObject.SetActive(false);
        _characterSkeleton?.SetAnimation(0, WalkAnimation, true);
        if (_character is null || _point.Length == 0)
        {
            World.Log.Error("Maze path " + _index + " has no figure or no points");
            EndWalk();
            return;
        }

        // The points are read where they are now, so a board laid out after the template was built still walks right.
        if (_walk.Length != _point.Length)
        {
            _walk = new Vector2[_point.Length];
        }

        for (var i = 0; i < _point.Length; i++)
        {
            var p = _point[i].Position;
            _walk[i] = new Vector2(p.X, p.Y);
        }

        _character.TweenPath(_walk, _moveTime, _pathType, PathResolution).SetId(LevelFeel.GameplayId).OnComplete(_onWalkEnded);
    }

    private void EndWalk()
    {
        IsWalking = false;
        if (_isCorrect)
        {
            _soundController?.Play(CorrectSound);
        }
        else
        {
            _soundController?.Play(WrongSound);
            _character?.GameObject.SetActive(false);
        }

        _characterSkeleton?.AnimationState?.ClearTrack(0);
        MoveCompleted?.Invoke(_isCorrect);
    }
}
