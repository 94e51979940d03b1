/*
 * Runs a chain of taps in which each plank tap plays one row of HitBeats and hides the plank until
 * a delayed call brings it back. After the last hit the delayed call shows the flush button
 * instead, and tapping that finishes the step. The two tap handlers check _hits and _isFlushed
 * first, so a tap out of turn changes nothing. Init hides the controls, and Begin then shows the
 * plank; the listeners are attached only while the component is enabled.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Three bonks with a wooden plank knock the toilet monster silly; the third sends it down the bowl and it pops
/// back up, dizzy, so a pull of the flush washes its grime away.
/// </summary>
public class CameramanStepPlank : MonsterTransformStepController
{
    public const int Hits = 3;

    public const string FlushAnimation = "4";

    /// <summary>Per hit: the character's animation, when the bonk lands and when the plank (or the flush) comes back.</summary>
    private static readonly (string Animation, float PunchAt, float NextAt)[] HitBeats =
    [
        ("1", 0.7f, 2f),
        ("2", 0.7f, 1.3f),
        ("3", 1.3f, 4.7f),
    ];

    private const float PopUpAt = 3f;
    private const long PopUpBuzzMs = 500;
    private const long FlushBuzzMs = 300;
    private const float FlushSeconds = 3f;
    private const float HandSeconds = 0.8f;
    private static readonly Vector3 HandOffset = new(-50f, -50f, 0f);

    public Button? _plank;
    public Button? _flushButton;
    public RectTransform? _tutorialHand;

    private int _hits;
    private bool _isFlushed;
    /// <summary>
    /// Both delegates are built once in Awake, so OnDisable removes the very ones OnEnable added.
    /// </summary>
    private Action _plankTap = null!;
    private Action _flushTap = null!;

    public int HitCount => _hits;

    protected override void Awake()
    {
        _plankTap = HandlePlankTap;
        _flushTap = HandleFlushTap;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _plank?.OnClick.AddListener(_plankTap);
        _flushButton?.OnClick.AddListener(_flushTap);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _plank?.OnClick.RemoveListener(_plankTap);
        _flushButton?.OnClick.RemoveListener(_flushTap);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _plank?.GameObject.SetActive(false);
        _flushButton?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        if (_plank is null)
        {
            return;
        }

        _plank.GameObject.SetActive(true);
        _plank.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f).SetId(LevelFeel.GameplayId);
        ShowHandOn(_plank.Transform);
    }

    /// <summary>
    /// The hand starts at the target's position shifted by HandOffset, 50 less in both x and y, and
    /// glides onto the target itself.
    /// </summary>
    private void ShowHandOn(RectTransform target)
    {
        TutorialHands.Glide(_tutorialHand, target.Position + HandOffset, target.Position, HandSeconds);
    }

    private void HideHand() => TutorialHands.Hide(_tutorialHand);

    private void HandlePlankTap()
    {
        // The count check also keeps the index into HitBeats in range, as the table has one row
        // per hit.
        if (_hits >= Hits || _plank is null)
        {
            return;
        }

        // The row is read before the count goes up: the first tap takes row 0, with the punch
        // after 0.7 s and the plank back after 2 s.
        var (animation, punchAt, nextAt) = HitBeats[_hits];
        _hits++;
        // With the plank hidden until ReturnPlank, the next hit can't start before this one's beat
        // is over.
        _plank.GameObject.SetActive(false);
        HideHand();
        // The hits give 20, 40 and 60; the flush raises it to 100.
        Progress = 20f * _hits;
        SkeletonHelper.SetAnimation(_monsterSkeleton, animation, false);
        this.After(punchAt, static () =>
        {
            LevelFeel.Sound(AudioType.Cameraman_Punch);
            LevelFeel.Buzz();
        });
        if (_hits < Hits)
        {
            this.After(nextAt, static s => s.ReturnPlank());
            return;
        }

        // Only the third hit gets here, and its delays all count from the same tap: punch at 1.3
        // s, pop-up at 3 s, flush button at 4.7 s.
        this.After(PopUpAt, static () =>
        {
            LevelFeel.Sound(AudioType.Cameraman_Flonk_Up);
            VibrationManager.Instance.Vibrate(PopUpBuzzMs);
        });
        this.After(nextAt, static s => s.ShowFlush());
    }

    private void ReturnPlank()
    {
        if (_plank is null)
        {
            return;
        }

        _plank.GameObject.SetActive(true);
        ShowHandOn(_plank.Transform);
    }

    private void ShowFlush()
    {
        if (_flushButton is null)
        {
            return;
        }

        _flushButton.GameObject.SetActive(true);
        ShowHandOn(_flushButton.Transform);
    }

    private void HandleFlushTap()
    {
        // The flush counts only after the third hit, and only once, since a second pass would
        // schedule Finish again.
        if (_hits < Hits || _isFlushed)
        {
            return;
        }

        _isFlushed = true;
        HideHand();
        Progress = 100f;
        _flushButton?.GameObject.SetActive(false);
        SkeletonHelper.SetAnimation(_monsterSkeleton, FlushAnimation, false);
        AudioManager.Instance.PlayOnceShot(AudioType.Cameraman_ToiletFlush);
        VibrationManager.Instance.Vibrate(FlushBuzzMs);
        this.After(FlushSeconds, static s => s.Finish());
    }
}
