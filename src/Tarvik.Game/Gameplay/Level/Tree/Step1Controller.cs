using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// The magic circle is drawn in flour on the ground for as long as the draw button is held; letting go pauses the
/// drawing where it is. Once the circle is closed the sifter goes and the chalked circle stays on the ground.
/// </summary>
public class Step1Controller : StepController
{
    public const float LiftedY = 700f;
    public const float FirstStrokeSeconds = 0.2f;
    public const float DrawSeconds = 5.3f;
    public const float AfterDrawSeconds = 1f;

    public SoundController? _soundController;
    public UiSkeleton? _magicCircle;
    public UIHold? _drawButton;
    public DragTutorialHand? _tutorialHand;

    /// <summary>The finished circle left on the ground once the drawing is done.</summary>
    public GameObject? _drawnCircle;
    public bool _isCheckFinish;
    public TrackEntry? _currentDrawTrack;
    public float _currentDrawTrackTime;

    private readonly Action _onDown;
    private readonly Action _onUp;

    public Step1Controller()
    {
        _onDown = OnDrawDown;
        _onUp = OnDrawUp;
    }

    public float CurrentDrawTrackTime => _currentDrawTrackTime;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_drawButton is not null)
        {
            _drawButton.PointerDown += _onDown;
            _drawButton.PointerUp += _onUp;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_drawButton is not null)
        {
            _drawButton.PointerDown -= _onDown;
            _drawButton.PointerUp -= _onUp;
        }
    }

    // The seed hangs out of the way, high up, while the ground is drawn on.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _skeletonGraphic?.Transform.KillTweens();
        _characterContainer?.TweenScale(1f, ZoomSeconds).SetId(LevelFeel.GameplayId);
        _skeletonGraphic?.Transform.TweenAnchoredY(LiftedY, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void Play()
    {
        _magicCircle?.GameObject.SetActive(true);
        _currentDrawTrack = SkeletonHelper.SetAnimation(_magicCircle, "flour", false);
        this.After(FirstStrokeSeconds, static s => s.WaitForTheButton());
    }

    protected override void Update()
    {
        if (!_isCheckFinish || _currentDrawTrack is null)
        {
            return;
        }

        _currentDrawTrackTime = _currentDrawTrack.TrackTime;
        if (_currentDrawTrackTime < DrawSeconds)
        {
            return;
        }

        _isCheckFinish = false;
        _soundController?.Stop();
        SkeletonHelper.Resume(_magicCircle);
        _drawButton?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
        this.After(AfterDrawSeconds, static s => s.Finish());
    }

    private void WaitForTheButton()
    {
        _currentDrawTrackTime = SkeletonHelper.Pause(_magicCircle);
        _isCheckFinish = true;
        _drawButton?.GameObject.SetActive(true);
        _tutorialHand?.Show();
    }

    private void OnDrawDown()
    {
        if (!_isCheckFinish)
        {
            return;
        }

        _tutorialHand?.Hide();
        SkeletonHelper.Resume(_magicCircle, _currentDrawTrackTime);
        _soundController?.Play("Draw", true);
    }

    private void OnDrawUp()
    {
        if (!_isCheckFinish)
        {
            return;
        }

        _currentDrawTrackTime = SkeletonHelper.Pause(_magicCircle);
        _soundController?.Stop();
        _tutorialHand?.Show();
    }

    private void Finish()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle2");
        _magicCircle?.GameObject.SetActive(false);
        _drawnCircle?.SetActive(true);
        CompleteStep();
    }
}
