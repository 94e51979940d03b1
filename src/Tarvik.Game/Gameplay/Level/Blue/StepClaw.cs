/*
 * Plays a chain of crane clips in which the completion of one clip, a finished walk or a button
 * press triggers the next stage. ZoomInCharacter starts it: zoom, walk right, crane1, first
 * button, crane2 and crane3, second button, crane4, then the offer. Accepting leads through a walk
 * left, crane5, the third button and crane6 to crane6_end_ad; refusing goes straight to
 * crane6_end. Both endings call CompleteStep. The stages are linked by delegates built in the
 * constructor, so a new stage has to be hooked into the one before it.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;

/// <summary>
/// The Blue level's claw machine: the character steps aside, the claw picks it up at the first button, carries it
/// over the chute at the second and drops it out, dizzy; then a golden claw may be offered, which gives it a crown.
/// The step runs from its zoom-in; each button press clicks, buzzes and sets the motor going again.
/// </summary>
public class StepClaw : StepController
{
    public const float ClawZoomScale = 0.8f;
    /// <summary>
    /// Distance from the middle, used with both signs: +240 for the first claw and -240 for the
    /// golden one.
    /// </summary>
    public const float SideX = 240f;
    public const float MoveSeconds = 0.4f;
    public const float MoveLeftSeconds = 0.3f;
    public const float ClickClawDelay = 0.4f;
    public const float Crane3Delay = 0.5f;
    /// <summary>
    /// Counted from the press of the first button, not from the end of crane2. The motor sounds at
    /// 0.4 s through ClickFeedback and again at 2.6 s.
    /// </summary>
    public const float MotorAgainDelay = 2.6f;
    public const float EyeSoundDelay = 0.2f;
    public const float OfferDelay = 0.5f;
    public const float RefusedDelay = 0.5f;
    public const int ButtonBuzzMs = 50;

    public UiSkeleton? _characterBlue;
    public TarvikStepAds? _stepAds;
    public Button? _buttonClaw1;
    public Button? _buttonClaw2;
    public Button? _buttonClawAds;
    public TarvikSound? _soundClaw;
    public TarvikSound? _soundClick;
    public TarvikSound? _sound2Claw;
    public TarvikSound? _sound3Claw;
    public TarvikSound? _soundEye2;

    /// <summary>The hands that poke each button while it waits to be pressed.</summary>
    public DragTutorialHand? _handClaw1;
    public DragTutorialHand? _handClaw2;
    public DragTutorialHand? _handClawAds;

    // Every answer is made with the step, so pressing and animating allocate nothing.
    private readonly Action _onButton1;
    private readonly Action _onButton2;
    private readonly Action _onButtonAds;
    private readonly Action _onAdsClick;
    private readonly Action _onCloseClick;
    private readonly Action _onZoomedIn;
    private readonly Action _onMovedRight;
    private readonly Action _onIdle6;
    private readonly Action _onMovedLeft;
    private readonly Action _onResetForAdEnd;
    private readonly Action<TrackEntry> _onCrane1Done;
    private readonly Action<TrackEntry> _onCrane2Done;
    private readonly Action<TrackEntry> _onCrane3Done;
    private readonly Action<TrackEntry> _onCrane4Done;
    private readonly Action<TrackEntry> _onCrane5Done;
    private readonly Action<TrackEntry> _onCrane6Done;
    private readonly Action<TrackEntry> _onCrane6EndAdDone;
    private readonly Action<TrackEntry> _onCrane6EndDone;
    private readonly Action<TrackEntry, AnimationEvent> _onCrane2Event;
    private readonly Action<TrackEntry, AnimationEvent> _onEyeEvent;
    private bool _listening;

    public StepClaw()
    {
        _onButton1 = OnButtonClaw1;
        _onButton2 = OnButtonClaw2;
        _onButtonAds = OnButtonClawAds;
        _onAdsClick = OnAdsClick;
        _onCloseClick = OnCloseClick;
        _onZoomedIn = MoveRightCharacter;
        _onMovedRight = OnMovedRight;
        _onIdle6 = LoopIdle6;
        _onMovedLeft = OnMovedLeft;
        _onResetForAdEnd = PlayAdEnd;
        _onCrane1Done = _ => Show(_buttonClaw1, _handClaw1);
        // crane3 follows without a press, after a pause of half a second.
        _onCrane2Done = _ => this.After(Crane3Delay, static s => s.PlayCrane3());
        _onCrane3Done = _ => Show(_buttonClaw2, _handClaw2);
        _onCrane4Done = _ => OnCrane4Done();
        _onCrane5Done = _ => Show(_buttonClawAds, _handClawAds);
        // The walk back to the middle has to finish before crane6_end_ad starts, so the ending is
        // passed on as the arrival callback.
        _onCrane6Done = _ => ResetCharacter(_onResetForAdEnd);
        // The step completes before idle7 starts, so whatever CompleteStep runs synchronously
        // comes ahead of the loop. The refusal ending below has the opposite order.
        _onCrane6EndAdDone = _ =>
        {
            CompleteStep();
            SkeletonHelper.Loop(_characterBlue, "idle7");
        };
        _onCrane6EndDone = _ =>
        {
            SkeletonHelper.Loop(_characterBlue, "idle6");
            CompleteStep();
        };
        _onCrane2Event = OnCrane2Event;
        _onEyeEvent = OnEyeEvent;
    }

    protected override void Start()
    {
        // Guards against a second Start: doubled listeners would play a crane clip twice for one
        // press.
        if (_listening)
        {
            return;
        }

        _listening = true;
        _buttonClaw1?.OnClick.AddListener(_onButton1);
        _buttonClaw2?.OnClick.AddListener(_onButton2);
        _buttonClawAds?.OnClick.AddListener(_onButtonAds);
        _stepAds?.OnAdsClick.AddListener(_onAdsClick);
        _stepAds?.OnCloseClick.AddListener(_onCloseClick);
    }

    // The character is fetched from the side of the machine: the picture steps back and lifts, then it walks over.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(ClawZoomScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
        _skeletonGraphic?.Transform.KillTweens();
        // The lift is relative to the current height, so a second call would add ZoomLift again.
        // Its completion is what sets the rest of the step going; MoveRightCharacter hangs on it.
        _skeletonGraphic?.Transform.TweenAnchoredY(ZoomLift, ZoomSeconds).SetRelative().SetId(LevelFeel.GameplayId).OnComplete(_onZoomedIn);
    }

    /// <summary>
    /// Empty because the sequence already starts from the zoom-in; starting it here as well would
    /// run it twice.
    /// </summary>
    public override void Play()
    {
    }

    public virtual void MoveRightCharacter()
    {
        var rect = _characterBlue?.Transform;
        rect?.KillTweens();
        rect?.TweenAnchoredX(SideX, MoveSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onMovedRight);
    }

    /// <summary>Walks the character back to the middle; <paramref name="onComplete"/> runs on arrival.</summary>
    public virtual void ResetCharacter(Action? onComplete)
    {
        var rect = _characterBlue?.Transform;
        // Drops a walk still under way, so that two tweens do not pull X in different directions.
        rect?.KillTweens();
        var tween = rect?.TweenAnchoredX(0f, MoveSeconds).SetId(LevelFeel.GameplayId);
        // A null callback means a plain walk with nothing to follow. Without a character there is
        // no tween, and the callback does not run.
        if (onComplete is not null)
        {
            tween?.OnComplete(onComplete);
        }
    }

    public virtual void MoveLeftCharacter(Action? onComplete)
    {
        var rect = _characterBlue?.Transform;
        rect?.KillTweens();
        var tween = rect?.TweenAnchoredX(-SideX, MoveLeftSeconds).SetId(LevelFeel.GameplayId);
        if (onComplete is not null)
        {
            tween?.OnComplete(onComplete);
        }
    }

    private void OnMovedRight()
    {
        _soundClaw?.Play();
        Then(SkeletonHelper.SetAnimation(_characterBlue, "crane1", false), _onCrane1Done);
    }

    private void OnButtonClaw1()
    {
        ClickFeedback(_handClaw1);
        // Then hands back the entry it was given, so the sound events are hooked to the same
        // crane2 playback whose end leads to crane3.
        var entry = Then(SkeletonHelper.SetAnimation(_characterBlue, "crane2", false), _onCrane2Done);
        if (entry is not null)
        {
            entry.Event += _onCrane2Event;
        }

        this.After(MotorAgainDelay, static s => s._soundClaw?.Play());
    }

    private void PlayCrane3()
    {
        _soundClaw?.Play();
        Then(SkeletonHelper.SetAnimation(_characterBlue, "crane3", false), _onCrane3Done);
    }

    private void OnButtonClaw2()
    {
        ClickFeedback(_handClaw2);
        var entry = Then(SkeletonHelper.SetAnimation(_characterBlue, "crane4", false), _onCrane4Done);
        if (entry is not null)
        {
            entry.Event += _onEyeEvent;
        }
    }

    private void OnCrane4Done()
    {
        // The walk and the offer timer start together: the character arrives after 0.4 s and
        // begins idle6, and the offer comes at 0.5 s, about 0.1 s later.
        ResetCharacter(_onIdle6);
        this.After(OfferDelay, static s => s.OfferGoldenClaw());
    }

    private void OfferGoldenClaw()
    {
        // With no offer to show, the step takes the refusal path so that it still reaches an
        // ending. crane6_end then starts about 1 s after crane4: 0.5 s for OfferDelay plus 0.5 s
        // for RefusedDelay.
        if (_stepAds is null)
        {
            OnCloseClick();
            return;
        }

        _stepAds.ShowItem();
    }

    /// <summary>
    /// crane5 waits for the character to arrive on the left, as the third button in turn waits for
    /// crane5.
    /// </summary>
    private void OnAdsClick() => MoveLeftCharacter(_onMovedLeft);

    private void OnMovedLeft() => Then(SkeletonHelper.SetAnimation(_characterBlue, "crane5", false), _onCrane5Done);

    private void OnButtonClawAds()
    {
        ClickFeedback(_handClawAds);
        var entry = Then(SkeletonHelper.SetAnimation(_characterBlue, "crane6", false), _onCrane6Done);
        if (entry is not null)
        {
            entry.Event += _onEyeEvent;
        }
    }

    private void PlayAdEnd() => Then(SkeletonHelper.SetAnimation(_characterBlue, "crane6_end_ad", false), _onCrane6EndAdDone);

    private void OnCloseClick() => this.After(RefusedDelay, static s =>
        s.Then(SkeletonHelper.SetAnimation(s._characterBlue, "crane6_end", false), s._onCrane6EndDone));

    private void LoopIdle6() => SkeletonHelper.Loop(_characterBlue, "idle6");

    /// <summary>
    /// Shared by the three buttons: hides the hand, clicks and buzzes at once, while the motor
    /// sound follows 0.4 s later so that it comes after the click.
    /// </summary>
    private void ClickFeedback(DragTutorialHand? hand)
    {
        hand?.Hide();
        _soundClick?.Play();
        VibrationManager.Instance.Vibrate(ButtonBuzzMs);
        this.After(ClickClawDelay, static s => s._soundClaw?.Play());
    }

    private void OnCrane2Event(TrackEntry entry, AnimationEvent e)
    {
        // Matches events by exact name because crane2 carries two different sounds; sound2 also
        // buzzes, and other names are ignored.
        if (e.Name == "sound2")
        {
            _sound2Claw?.Play();
            VibrationManager.Instance.Vibrate(ButtonBuzzMs);
        }
        else if (e.Name == "sound3")
        {
            _sound3Claw?.Play();
        }
    }

    private void OnEyeEvent(TrackEntry entry, AnimationEvent e)
    {
        if (SkeletonHelper.IsSoundEvent(e))
        {
            // The sound trails its animation event by 0.2 s. Used by crane4 and crane6, whose
            // entries both get this handler.
            this.After(EyeSoundDelay, static s => s._soundEye2?.Play());
        }
    }

    /// <summary>
    /// Runs when a clip completes, so a button is switched on here just as the claw is ready for
    /// its press.
    /// </summary>
    private static void Show(Button? button, DragTutorialHand? hand)
    {
        button?.GameObject.SetActive(true);
        hand?.Show();
    }

    /// <summary>
    /// Adds the completion handler and returns the same entry, which lets a caller attach an event
    /// handler too. A null entry passes through without running onComplete, so the chain does not
    /// go on from there.
    /// </summary>
    private TrackEntry? Then(TrackEntry? entry, Action<TrackEntry> onComplete)
    {
        if (entry is not null)
        {
            entry.Complete += onComplete;
        }

        return entry;
    }
}
