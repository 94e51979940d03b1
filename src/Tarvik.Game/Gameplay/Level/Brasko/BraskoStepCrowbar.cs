/*
 * Runs the step from a single tap on the mouth button. Init hides the props and locks the button,
 * and Begin shows them, starts the skeleton animation and unlocks it. HandleMouthTap then queues
 * the rest by time alone: Pry when the crowbar arrives, TakeAway after the fall and a pause,
 * Finish once the bar has slid off. The _isPried flag is never reset, so the sequence starts at
 * most once per instance.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A tap on Brasko's fanged mouth sets the crowbar to it: the bar levers the whole mouth off, it drops out of the
/// picture, and the crowbar swings away.
/// </summary>
public class BraskoStepCrowbar : MonsterTransformStepController
{
    public const string AnimationName = "remove_mouth";

    public const float ToTargetSeconds = 0.5f;
    public const float PrySeconds = 2f;
    /// <summary>
    /// Counted from the end of the pry, so the crowbar rests this long before TakeAway moves it.
    /// </summary>
    public const float PauseSeconds = 3f;
    public const float AwaySeconds = 0.5f;

    private const float MouthFall = 2000f;
    private const float CrowbarAway = 1000f;
    private const float HandSeconds = 0.8f;
    private static readonly Vector3 HandOffset = new(50f, -50f, 0f);

    public Button? _mouth;
    public RectTransform? _crowbar;

    /// <summary>Where the crowbar's tip sets against the mouth.</summary>
    public RectTransform? _crowbarTarget;

    /// <summary>The mark on the mouth the hand points at.</summary>
    public RectTransform? _targetMark;
    public RectTransform? _tutorialHand;

    /// <summary>How the mouth drops as it is levered off: a slow give, then a fall.</summary>
    public EaseCurve? _mouthPryAnimationCurve;

    private Action _tap = null!;
    private bool _isPried;

    /// <summary>
    /// OnEnable and OnDisable share this one delegate, so it has to exist before the first
    /// AddListener.
    /// </summary>
    protected override void Awake() => _tap = HandleMouthTap;

    protected override void OnEnable()
    {
        base.OnEnable();
        _mouth?.OnClick.AddListener(_tap);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _mouth?.OnClick.RemoveListener(_tap);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _crowbar?.GameObject.SetActive(false);
        _targetMark?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
        if (_mouth is not null)
        {
            _mouth.Interactable = false;
        }
    }

    public override void Begin()
    {
        base.Begin();
        _crowbar?.GameObject.SetActive(true);
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        if (_mouth is not null)
        {
            _mouth.Interactable = true;
        }

        if (_targetMark is not null)
        {
            _targetMark.GameObject.SetActive(true);
            // The hand glides in from an offset of (50, -50) and ends on the mark itself.
            TutorialHands.Glide(_tutorialHand, _targetMark.Position + HandOffset, _targetMark.Position, HandSeconds);
        }
    }

    protected override void Finish()
    {
        _crowbar?.GameObject.SetActive(false);
        base.Finish();
    }

    private void HandleMouthTap()
    {
        // Checked before anything changes, so a missing reference leaves the button and the hint
        // as they were.
        if (_isPried || _mouth is null || _crowbar is null || _crowbarTarget is null)
        {
            return;
        }

        _isPried = true;
        _mouth.Interactable = false;
        TutorialHands.Hide(_tutorialHand);
        _targetMark?.GameObject.SetActive(false);
        _crowbar.TweenPosition(_crowbarTarget.Position, ToTargetSeconds).SetEase(Ease.OutQuad).SetId(LevelFeel.GameplayId);
        // All three delays count from the tap, not from each other: Pry at 0.5 s, TakeAway at 0.5
        // + 2 + 3 = 5.5 s, Finish at 6 s. Changing one duration shifts each later call that
        // includes it in its sum.
        this.After(ToTargetSeconds, static s => s.Pry());
        this.After(ToTargetSeconds + PrySeconds + PauseSeconds, static s => s.TakeAway());
        this.After(ToTargetSeconds + PrySeconds + PauseSeconds + AwaySeconds, static s => s.Finish());
    }

    private void Pry()
    {
        LevelFeel.Sound(AudioType.Brasko_Crowbar);
        LevelFeel.Buzz();
        if (_crowbar is null || _mouth is null)
        {
            return;
        }

        // The turn is relative to the bar's present angle: from 10 degrees it goes to -35.
        _crowbar.TweenRotation(new Vector3(0f, 0f, _crowbar.LocalEulerAngles.Z - 45f), 0.3f).SetId(LevelFeel.GameplayId);
        var mouth = _mouth.Transform;
        var fall = mouth.TweenAnchoredY(mouth.AnchoredPosition.Y - MouthFall, PrySeconds).SetId(LevelFeel.GameplayId);
        // Without a curve the fall keeps the tween's default easing.
        if (_mouthPryAnimationCurve is not null)
        {
            fall.SetEase(_mouthPryAnimationCurve);
        }
    }

    private void TakeAway()
    {
        // The fall ended three seconds earlier, so hiding the mouth here does not cut it short.
        _mouth?.GameObject.SetActive(false);
        _crowbar?.TweenAnchoredX(_crowbar.AnchoredPosition.X + CrowbarAway, AwaySeconds).SetEase(Ease.InQuad).SetId(LevelFeel.GameplayId);
    }
}
