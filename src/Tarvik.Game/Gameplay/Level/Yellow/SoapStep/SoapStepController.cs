/*
 * Runs one foaming step: a dragged spray turns waiting places into foamed ones until none are
 * left. StartStep opens the gate and hooks the drag, Play slides the bottle in, and OnArrived
 * makes it ready. From then on OnDrag moves one place at a time from _soapBubbleList to
 * _soapDoneList and closes _canSpawnSoap; the nozzle tween's end reopens it through OnDipEnded,
 * which also finishes the step once the waiting list is empty.
 */
using KelLimit;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.SoapStep;

/// <summary>
/// Yellow's sore spots are foamed: the player sweeps the spray bottle over the marked places and each one gets a
/// bubble. One bubble per dip of the nozzle, so a fast sweep over two places foams only one.
/// </summary>
public class SoapStepController : DragToolStep
{
    public const float BubbleSeconds = 0.2f;
    public const float NozzleDip = 20f;
    public const float NozzleDipSeconds = 0.2f;
    public const float BubbleFadeSeconds = 0.5f;

    public TarvikSound? _tarvikSound;
    public SoapBottle? _soapBottle;
    public RectTransform? _rectSpray;
    public List<SoapBubble> _soapBubbleList = [];
    public List<SoapBubble> _soapDoneList = [];
    public int _maxSoap;
    public int _currentSoap;
    /// <summary>
    /// Gate for OnDrag: false from the moment a place is foamed until the nozzle's dip has ended.
    /// </summary>
    public bool _canSpawnSoap;
    public UIScreenProgress? _progressScreen;

    private Action? _onBeginDrag;
    private Action? _onDrag;
    private Action? _arrived;
    private Action? _gone;

    protected override void Awake()
    {
        _onBeginDrag = HidePathHint;
        _onDrag = OnDrag;
        _arrived = OnArrived;
        _gone = OnGone;
        // Room for every place is made up front, so moving one across during a drag does not grow
        // the list.
        _soapDoneList.EnsureCapacity(_soapBubbleList.Count);
        PreparePathHint();
    }

    public override void StartStep()
    {
        base.StartStep();
        _canSpawnSoap = true;
        _soapBottle?.SetCallbackWithAction(_onBeginDrag, _onDrag, null);
        // Taken before any place is removed, because the waiting list shrinks as the player sprays
        // and this is the divisor for progress.
        _maxSoap = _soapBubbleList.Count;
        _progressScreen = UIManager.Instance.ShowScreen<UIScreenProgress>();
    }

    public override void Play() => SlideIn(_soapBottle, MoveDirection.Left, SlideInOffset, _arrived);

    private void OnArrived()
    {
        MakeReady(_soapBottle);
        for (var i = 0; i < _soapBubbleList.Count; i++)
        {
            _soapBubbleList[i]._goCircleTutorial?.SetActive(true);
        }

        if (_soapBottle?.GetComponent<LimitMovementArea>() is { } limit)
        {
            limit.Enabled = true;
        }

        StartPathHint();
    }

    private void OnDrag()
    {
        if (!_canSpawnSoap || _rectSpray is null)
        {
            return;
        }

        var place = FirstPlaceUnderSpray();
        if (place is null)
        {
            return;
        }

        _canSpawnSoap = false;
        _soapBubbleList.Remove(place);
        _soapDoneList.Add(place);
        _currentSoap++;
        // The cast keeps the division from being a whole-number one: 1 of 4 places gives 25, where
        // integers would give 0.
        _progressScreen?.UpdateProgress(_currentSoap / (float)_maxSoap * 100f);
        place._rtfBubble?.TweenScale(1f, BubbleSeconds).SetId(LevelFeel.GameplayId);
        place._goCircleTutorial?.SetActive(false);
        _tarvikSound?.Play();
        SkeletonHelper.PlayThen(_skeletonGraphic, "close_eye3", "idle_pen");
        // The relative move goes 20 down and the second yoyo loop brings it back, so the nozzle
        // ends where it began.
        _soapBottle?._rtfSprayNozzle?.TweenAnchoredY(-NozzleDip, NozzleDipSeconds)
            .SetRelative()
            .SetLoops(2, LoopType.Yoyo)
            .SetId(LevelFeel.GameplayId)
            .OnComplete(this, static step => step.OnDipEnded());
    }

    /// <summary>
    /// List order decides when the spray covers several places; OnDrag has already checked that
    /// _rectSpray is set.
    /// </summary>
    private SoapBubble? FirstPlaceUnderSpray()
    {
        for (var i = 0; i < _soapBubbleList.Count; i++)
        {
            var bubble = _soapBubbleList[i]._rtfBubble;
            if (bubble is not null && ItemHelper.IsOverlapping(bubble, _rectSpray!, true))
            {
                return _soapBubbleList[i];
            }
        }

        return null;
    }

    private void OnDipEnded()
    {
        if (_soapBubbleList.Count == 0)
        {
            Complete();
        }

        // This also runs after the last bubble, when the emptied list leaves OnDrag nothing to
        // foam.
        _canSpawnSoap = true;
    }

    private void Complete()
    {
        _progressScreen?.OnHide();
        if (_soapBottle?.GetComponent<LimitMovementArea>() is { } limit)
        {
            limit.Enabled = false;
        }

        HidePathHint();
        SlideOut(_soapBottle, MoveDirection.Left, _gone);
        CompleteStep();
    }

    // The foam has done its work once the bottle is away: the bubbles melt.
    private void OnGone()
    {
        _soapBottle?.GameObject.SetActive(false);
        for (var i = 0; i < _soapDoneList.Count; i++)
        {
            _soapDoneList[i]._rtfBubble?.GetComponent<Image>()?.TweenFade(0f, BubbleFadeSeconds).SetId(LevelFeel.GameplayId);
        }
    }
}
