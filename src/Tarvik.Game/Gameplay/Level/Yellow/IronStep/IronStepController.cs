using Pemsy.Custom;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.IronStep;

/// <summary>
/// The printed patch is still lumpy: the player irons it smooth. The smooth skin is drawn in wherever the hot
/// iron passes (the surface's uncovered share falls), and once only a twentieth is left the patch is done.
/// </summary>
public class IronStepController : DragToolStep
{
    public HintPulse? _woundTweenTutorial;
    public TarvikSound? _tarvikSound;
    public Iron? _iron;
    public UiSkeleton? _smoke;
    public ScratchCardManager? _woundScratch;
    public RectTransform? _rectDetect;
    public RectTransform? _rectWound;
    public GameObject? _goEyeBrownOverride;
    public float _doneValue = 0.95f;
    public bool isIroning;

    private Action? _onBegin;
    private Action? _onDrag;
    private Action? _onEnd;
    private Action? _arrived;
    private Action<float>? _onProgress;
    private bool _listening;
    private bool _done;
    private bool _started;

    protected override void Awake()
    {
        _onBegin = OnBeginDrag;
        _onDrag = OnDrag;
        _onEnd = OnEndDrag;
        _arrived = OnArrived;
        _onProgress = OnProgress;
        PreparePathHint();

        // Hooked on while the level is built; the reports count only once the step has started.
        if (_woundScratch?.Card is { } card)
        {
            card.OnProgress.AddListener(_onProgress);
            _listening = true;
        }
    }

    protected override void OnDestroy() => StopListening();

    public override void StartStep()
    {
        base.StartStep();
        _started = true;
        _iron?.SetCallbackWithAction(_onBegin, _onDrag, _onEnd);
    }

    public override void Play() => SlideIn(_iron, MoveDirection.Left, SlideInOffset, _arrived);

    private void OnArrived()
    {
        StartPathHint();
        MakeReady(_iron);
        _goEyeBrownOverride?.SetActive(true);
        _woundTweenTutorial?.Play();
    }

    private void OnBeginDrag()
    {
        HidePathHint();
        SetInput(true);
    }

    private void OnDrag()
    {
        if (_rectDetect is null || _rectWound is null)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_rectDetect, _rectWound, true))
        {
            _woundTweenTutorial?.Rewind();
            if (!isIroning)
            {
                isIroning = true;
                _tarvikSound?.Play();
                SkeletonHelper.Loop(_skeletonGraphic, "close_eye");
                SkeletonHelper.SetAnimation(_smoke, "smoke", true);
            }
        }
        else if (isIroning)
        {
            isIroning = false;
            _tarvikSound?.Stop();
            SkeletonHelper.SetAnimation(_skeletonGraphic, "idle4", false);
            SkeletonHelper.SetAnimation(_smoke, "empty", false);
        }
    }

    private void OnEndDrag()
    {
        _tarvikSound?.Stop();
        _iron?.ResetPosition(true);
        if (!_done)
        {
            isIroning = false;
            SkeletonHelper.SetAnimation(_skeletonGraphic, "idle4", false);
            SkeletonHelper.SetAnimation(_smoke, "empty", false);
            SetInput(false);
        }
    }

    private void OnProgress(float progress)
    {
        if (!_started || _done || _doneValue > 1f - progress)
        {
            return;
        }

        // Done once: the card's report is left to the guard above (it is being raised right now), and the step stops
        // listening when it goes.
        _done = true;
        // The card stays drawn (it is the smooth patch now); it only stops taking the iron.
        SetInput(false);
        if (_woundScratch is not null)
        {
            _woundScratch.Card?.ClearInstantly();
            _woundScratch.Enabled = false;

            if (_woundScratch.GetComponent<ScratchProgressHelper>() is { } reporter)
            {
                reporter.Enabled = false;
            }
        }

        HidePathHint();
        SlideOut(_iron, MoveDirection.Left);
        SkeletonHelper.PlayThen(_skeletonGraphic, "open_eye", "idle5");
        SkeletonHelper.SetAnimation(_smoke, "empty", false);
        _tarvikSound?.Stop();
        CompleteStep();
    }

    private void SetInput(bool on)
    {
        if (_woundScratch?.Card is { } card)
        {
            card.InputEnabled = on;
        }
    }

    private void StopListening()
    {
        if (_listening && _woundScratch?.Card is { } card)
        {
            card.OnProgress.RemoveListener(_onProgress!);
        }

        _listening = false;
    }
}
