/*
 * Runs a loop of hammer blows over a list of dents, with one index marking the dent whose turn it
 * is. Play slides the hammer in and OnArrived hands it to the player; OnDrag then watches for an
 * overlap with the current target. A hit passes through PlaceHammer and StartBlow to Blow, which
 * waits out the animation, advances the index and either arms the hammer again or calls
 * CompleteStep. StartStep hooks the skeleton's events, so the landing effects come from the
 * animation and not from a timer.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.HammerStep;

/// <summary>
/// The robot's dents are knocked out: the player brings the hammer to each marked dent in turn, and the robot's own
/// animation swings the blow, sounding when the hammer lands.
/// </summary>
public class HammerStepController : DragToolStep
{
    public const float SideShift = 150f;
    public const float ShiftSeconds = 0.5f;
    public const float PlaceSeconds = 0.2f;
    public const string SoundEvent = "sound";

    public TarvikSound? _slamSound;
    public Hammer? _hammer;
    public List<HammerSlamInfor> _slamInforList = [];
    public List<GameObject> _goSeamlessList = [];
    public List<GameObject> _goLineBodyList = [];
    public RectTransform? _tfHammerBone;
    public int _currentRectIndex;
    /// <summary>
    /// True from the moment a dent is hit until Blow arms the next one, so further drag reports in
    /// between cannot start a second blow.
    /// </summary>
    public bool _isDetected;

    private Action? _onDrag;
    private Action? _onEnd;
    private Action? _arrived;
    private Action<TrackEntry, AnimationEvent>? _onEvent;
    private bool _listening;

    /// <summary>
    /// Null once the index reaches the count: with two blows, indexes 0 and 1 give a blow and 2
    /// gives null, which Blow takes as the end of the step.
    /// </summary>
    private HammerSlamInfor? Current => _currentRectIndex < _slamInforList.Count ? _slamInforList[_currentRectIndex] : null;

    protected override void Awake()
    {
        _onDrag = OnDrag;
        _onEnd = OnEndDrag;
        _arrived = OnArrived;
        _onEvent = OnAnimationEvent;
        PreparePathHint(_blowPath!);
    }

    // The hand's way to the dent of the next blow: from where the hammer rests to that dent.
    private readonly RectTransform?[] _blowPath = new RectTransform?[2];

    private void ShowNextBlowHint()
    {
        if (_tfPathList.Length == 0 || Current?.RectSlam is not { } target)
        {
            return;
        }

        _blowPath[0] = _tfPathList[0];
        _blowPath[1] = target;
        StartPathHint(_blowPath!);
    }

    protected override void OnDestroy()
    {
        if (_listening && _skeletonGraphic?.AnimationState is { } state)
        {
            state.Event -= _onEvent;
        }
    }

    public override void StartStep()
    {
        base.StartStep();
        _hammer?.SetCallbackWithAction(HidePathHintAction, _onDrag, _onEnd);
        // The flag keeps a repeated StartStep from adding the handler twice, which would play the
        // slam sound twice per blow.
        if (!_listening && _skeletonGraphic?.AnimationState is { } state)
        {
            state.Event += _onEvent;
            _listening = true;
        }
    }

    private Action? _hideHint;

    private Action HidePathHintAction => _hideHint ??= HidePathHint;

    public override void Play()
    {
        if (_hammer is not null && _tfHammerBone is not null)
        {
            _hammer.Transform.Position = _tfHammerBone.Position;
        }

        _skeletonGraphic?.Transform.TweenAnchoredX(SideShift, ShiftSeconds).SetId(LevelFeel.GameplayId);
        SlideIn(_hammer, MoveDirection.Right, SlideInOffset, _arrived);
    }

    private void OnArrived()
    {
        MakeReady(_hammer);
        for (var i = 0; i < _goSeamlessList.Count; i++)
        {
            _goSeamlessList[i].SetActive(true);
        }

        ShowNextBlowHint();
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent animationEvent)
    {
        // The index moves on only after the blow's wait, so an event raised during the swing still
        // finds the blow being played.
        if (animationEvent.Name != SoundEvent || Current is not { } blow)
        {
            return;
        }

        blow.GOFront?.SetActive(true);
        _slamSound?.Play();
    }

    private void OnDrag()
    {
        if (_isDetected || _hammer is null || Current is not { RectSlam: { } target } || !ItemHelper.IsOverlapping(_hammer.Transform, target, true))
        {
            return;
        }

        _isDetected = true;
        _hammer.SetActiveDrag(false);
        // PlaceHammer drops the hammer's listeners, so it is put off until the drag's own report
        // is over.
        AfterGesture(this, static step => step.PlaceHammer());
    }

    private void PlaceHammer()
    {
        _hammer?.RemoveAllEvent();
        if (_hammer is not null && Current?.TfInit is { } at)
        {
            _hammer.Transform.TweenPosition(at.Position, PlaceSeconds).SetId(LevelFeel.GameplayId).OnComplete(this, static step => step.StartBlow());
        }
        else
        {
            // With no start mark there is no tween to wait for, so the blow follows at once.
            StartBlow();
        }
    }

    private void StartBlow() => _ = Blow();

    private async Routine Blow()
    {
        _hammer?.GameObject.SetActive(false);
        _hammer?.ResetPosition(0f);
        var blow = Current;
        blow?.PlayAnimation(_skeletonGraphic);
        // The length is read after PlayAnimation because it comes from the entry now on track 0;
        // without a blow or a skeleton the wait is 0.
        await TaskHelpers.Wait(this, blow?.GetAnimationLength(_skeletonGraphic) ?? 0f);
        _currentRectIndex++;
        if (Current is not null && _hammer is not null)
        {
            _hammer.SetActiveDrag(true);
            _hammer.GameObject.SetActive(true);
            // PlaceHammer removed the callbacks, so they must be attached again for each further
            // dent.
            _hammer.SetCallbackWithAction(HidePathHintAction, _onDrag, _onEnd);
            _isDetected = false;
            ShowNextBlowHint();
        }
        else
        {
            CompleteStep();
        }
    }

    private void OnEndDrag() => _hammer?.ResetPosition(true);

    public override void CompleteStep()
    {
        HidePathHint();
        // Takes back the shift of 150 that Play gave the robot.
        _skeletonGraphic?.Transform.TweenAnchoredX(0f, ShiftSeconds).SetId(LevelFeel.GameplayId);
        SlideOut(_hammer, MoveDirection.Left);
        for (var i = 0; i < _goSeamlessList.Count; i++)
        {
            _goSeamlessList[i].SetActive(false);
        }

        for (var i = 0; i < _goLineBodyList.Count; i++)
        {
            _goLineBodyList[i].SetActive(false);
        }

        for (var i = 0; i < _slamInforList.Count; i++)
        {
            // Each front object stays on after its blow lands, so they are cleared together here.
            _slamInforList[i].GOFront?.SetActive(false);
        }

        base.CompleteStep();
    }
}
