using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace TarvikTransform.Grey;

/// <summary>
/// The bellows puff Grey up into a fluffy cloud, but only while the button is held: let go and the air seeps back
/// out and Grey shrinks again, so the puffing has to be done in one long press.
/// </summary>
public class PumpStepController : StepController
{
    /// <summary>Seconds of holding from flat to fully fluffy.</summary>
    public const float FillSeconds = 2.5f;

    /// <summary>Seconds a full cloud takes to go flat again once let go.</summary>
    public const float LeakSeconds = 4f;

    /// <summary>The button gives under the finger, so that the press shows.</summary>
    public const float PressedScale = 0.88f;
    public const float PressSeconds = 0.1f;

    public UIHold? _pumpButton;
    public DragTutorialHand? _tutorialHand;
    public SoundController? _soundController;

    private Action? _onHold;
    private Action? _onRelease;
    private Action<TrackEntry>? _onFluffed;
    private TrackEntry? _puff;
    private bool _pumping;
    private bool _holding;

    /// <summary>How full of air Grey is, 0 to 1.</summary>
    public float Fill { get; private set; }

    protected override void Awake()
    {
        _onHold = OnHold;
        _onRelease = OnRelease;
        _onFluffed = _ => OnFluffed();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_pumpButton is not null)
        {
            _pumpButton.PointerDown += _onHold;
            _pumpButton.PointerUp += _onRelease;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_pumpButton is not null)
        {
            _pumpButton.PointerDown -= _onHold;
            _pumpButton.PointerUp -= _onRelease;
        }
    }

    public override void Play()
    {
        // The puff is scrubbed by hand: it stands still and its time follows how much air is in.
        _puff = SkeletonHelper.SetAnimation(_skeletonGraphic, "puff", false);
        if (_puff is not null)
        {
            _puff.MixDuration = 0f;
            _puff.TimeScale = 0f;
            _puff.TrackTime = 0f;
        }

        Fill = 0f;
        _pumping = true;
        _pumpButton?.GameObject.SetActive(true);
        _tutorialHand?.Show();
    }

    protected override void Update()
    {
        if (!_pumping || _puff is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Fill = _holding ? MathF.Min(1f, Fill + (dt / FillSeconds)) : MathF.Max(0f, Fill - (dt / LeakSeconds));
        _puff.TrackTime = Fill * _puff.Animation.Duration;
        if (Fill >= 1f)
        {
            Fluffed();
        }
    }

    private void OnHold()
    {
        if (!_pumping)
        {
            return;
        }

        _holding = true;
        Press(PressedScale);
        _tutorialHand?.Hide();
        _soundController?.Play("Pump", true);
    }

    private void OnRelease()
    {
        if (!_pumping)
        {
            return;
        }

        _holding = false;
        Press(1f);
        _soundController?.Stop();
        _tutorialHand?.Show();
    }

    private void Fluffed()
    {
        _pumping = false;
        _holding = false;
        _soundController?.Stop();
        _soundController?.Play("Kapok");
        _tutorialHand?.Hide();
        _pumpButton?.GameObject.SetActive(false);
        LevelFeel.Buzz();
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "fluffed", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onFluffed;
        }
    }

    private void Press(float scale) => _pumpButton?.Transform.TweenScale(scale, PressSeconds).SetId(LevelFeel.GameplayId);

    private void OnFluffed()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle4");
        CompleteStep();
    }
}
