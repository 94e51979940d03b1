/*
 * Turns press and release events into the _isHolding flag, which Update reads to advance _angle
 * and pass it on to the toilet and Progress. A release clears the flag but keeps the angle, so the
 * next press carries on from there. Reaching FullTurn leads to Complete, which sets _isDone, and
 * from then on Update and both pointer handlers return at once. While the button is held, Update
 * also restarts the sound each time _nextZoomAt has passed.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// Holding the turn button swings the emptied toilet round until it stands on its head; letting go pauses it
/// where it is, so the turn adds up over however many presses it takes.
/// </summary>
public class CameramanStepRotate : MonsterTransformStepController
{
    public const float FullTurn = 180f;
    /// <summary>
    /// At this rate the whole turn takes three seconds of holding, added up over the presses.
    /// </summary>
    public const float ToiletDegreesPerSecond = 60f;
    /// <summary>
    /// Three times the toilet's speed, so the arrows make one and a half turns (540 degrees) in a
    /// full run.
    /// </summary>
    public const float ButtonDegreesPerSecond = 180f;

    private const float PressedScale = 0.7f;
    private const float SoundMargin = 0.1f;
    private const float HandSeconds = 0.8f;
    private static readonly Vector3 HandOffset = new(50f, -50f, 0f);

    public UIHold? _rotateButton;

    /// <summary>The arrows on the button, which spin while it is held.</summary>
    public RectTransform? _buttonImage;
    public RectTransform? _toilet;
    public RectTransform? _tutorialHand;
    public GameObject? _tutorialText;

    private float _angle;
    private float _buttonAngle;
    private bool _isHolding;
    private bool _isDone;
    private float _zoomLength;
    /// <summary>
    /// Compared with unscaled time, because the sound's length doesn't follow the game's time
    /// scale, while the turn itself advances by DeltaTime.
    /// </summary>
    private float _nextZoomAt;
    private Action _down = null!;
    private Action _up = null!;

    /// <summary>How far the toilet has turned, in degrees.</summary>
    public float Angle => _angle;

    protected override void Awake()
    {
        _down = HandlePointerDown;
        _up = HandlePointerUp;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_rotateButton is not null)
        {
            _rotateButton.PointerDown += _down;
            _rotateButton.PointerUp += _up;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_rotateButton is not null)
        {
            _rotateButton.PointerDown -= _down;
            _rotateButton.PointerUp -= _up;
        }
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _rotateButton?.GameObject.SetActive(false);
        _tutorialText?.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
        // With no clip the length is 0, which leaves only SoundMargin between repeats.
        _zoomLength = (float)(AudioManager.Instance.GetClip(AudioType.Sheep_Zoom)?.Length ?? 0.0);
    }

    public override void Begin()
    {
        base.Begin();
        _rotateButton?.GameObject.SetActive(true);
        ShowTutorial();
    }

    protected override void Update()
    {
        if (!_isHolding || _isDone)
        {
            return;
        }

        var dt = Time.DeltaTime;
        // Capped so a long frame can't overshoot: from 179.5 with a 0.02 s frame the sum is 180.7,
        // stored as 180.
        _angle = MathF.Min(_angle + (ToiletDegreesPerSecond * dt), FullTurn);
        _buttonAngle += ButtonDegreesPerSecond * dt;
        if (_buttonImage is not null)
        {
            // The minus sign spins the arrows the opposite way to the toilet.
            _buttonImage.LocalEulerAngles = new Vector3(0f, 0f, -_buttonAngle);
        }

        if (_toilet is not null)
        {
            _toilet.LocalEulerAngles = new Vector3(0f, 0f, _angle);
        }

        // Scales degrees to percent: 90 gives 50 and 180 gives 100.
        Progress = _angle / 1.8f;
        // Checked before the sound, so the frame that completes the turn doesn't start another
        // repeat.
        if (_angle >= FullTurn)
        {
            Complete();
            return;
        }

        if (Time.UnscaledTime >= _nextZoomAt)
        {
            Zoom();
        }
    }

    private void ShowTutorial()
    {
        _tutorialText?.SetActive(true);
        if (_tutorialHand is null || _rotateButton is null)
        {
            return;
        }

        var target = _rotateButton.Transform.Position;
        TutorialHands.Glide(_tutorialHand, target + HandOffset, target, HandSeconds);
    }

    private void HideTutorial()
    {
        _tutorialText?.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
    }

    private void Zoom()
    {
        LevelFeel.Sound(AudioType.Sheep_Zoom);
        LevelFeel.Buzz();
        // The next repeat is due once the clip has run its length plus a short gap; a new press
        // calls Zoom directly and sets this afresh.
        _nextZoomAt = Time.UnscaledTime + _zoomLength + SoundMargin;
    }

    private void HandlePointerDown()
    {
        if (_isDone)
        {
            return;
        }

        _isHolding = true;
        // The handler is attached only when the button exists, which is why null is ruled out
        // here.
        _rotateButton!.Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
        HideTutorial();
        Zoom();
    }

    private void HandlePointerUp()
    {
        // A release with no press before it, or one that comes after completion, must not stop the
        // sound or bring the tutorial back.
        if (!_isHolding || _isDone)
        {
            return;
        }

        _isHolding = false;
        AudioManager.Instance.StopSound();
        _rotateButton!.Transform.LocalScale = Vector3.One;
        ShowTutorial();
    }

    private void Complete()
    {
        // Set before the button is hidden and Finish runs, so a release arriving during either is
        // ignored.
        _isDone = true;
        _isHolding = false;
        _angle = FullTurn;
        if (_toilet is not null)
        {
            _toilet.LocalEulerAngles = new Vector3(0f, 0f, FullTurn);
        }

        _rotateButton?.GameObject.SetActive(false);
        Finish();
    }
}
