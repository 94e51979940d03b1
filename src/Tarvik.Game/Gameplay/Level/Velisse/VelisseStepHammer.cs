/*
 * Takes six taps in a fixed order, three on the right shoulder and three on the left. Begin calls
 * SwitchSide, which resets the count and shows one hit box with its pointing hand. A tap reaches
 * Strike, which hides both hit boxes, plays the blow and sets a timer: NextBlow after the first
 * two blows, SwitchToLeft or Finish after the third. The timers alone move the step on, so their
 * lengths have to cover the animations they wait for.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Three hammer blows on each stone shoulder, right first. A hit box is hidden while its blow plays, so a blow can
/// never be struck twice; the third blow on a side spins the hammer and moves on.
/// </summary>
public class VelisseStepHammer : MonsterTransformStepController
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    private const float HandOffset = 50f;
    private const float HandSeconds = 0.8f;
    private const float BlowSeconds = 1.1f;
    private const float SpinSeconds = 4.5f;

    private static readonly string[] RightAnimations = ["hammer_right_1", "hammer_right_2", "hammer_right_3"];
    private static readonly string[] LeftAnimations = ["hammer_left_4", "hammer_left_5", "hammer_left_6"];
    /// <summary>
    /// Indexed by the blow and assigned, not added: the right side ends at 50 and the left carries
    /// on from there to 100.
    /// </summary>
    private static readonly float[] RightProgress = [15f, 30f, 50f];
    private static readonly float[] LeftProgress = [65f, 80f, 100f];

    public Button? _rightShoulderHitbox;
    public Button? _leftShoulderHitbox;
    public RectTransform? _rightHandTutor;
    public RectTransform? _lefHandTutor;
    public MonsterTransformStepController? _stepLowerJaw;
    public GameObject? _lowerJawMonster;

    private Side _currentSide = Side.Right;
    /// <summary>
    /// The blow due on the current side, 0 to 2, and 3 once the last has been struck; SwitchSide
    /// puts it back to 0.
    /// </summary>
    private int _currentStep;
    /// <summary>
    /// Not reset when the side changes, so the jaw is checked on the first accepted blow and not
    /// again on the left shoulder.
    /// </summary>
    private bool _struckFirstBlow;
    private Action? _onRight;
    private Action? _onLeft;

    public Side CurrentSide => _currentSide;

    public int CurrentBlow => _currentStep;

    protected override void Awake()
    {
        _onRight = OnRightShoulderTap;
        _onLeft = OnLeftShoulderTap;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _rightShoulderHitbox?.OnClick.AddListener(_onRight!);
        _leftShoulderHitbox?.OnClick.AddListener(_onLeft!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _rightShoulderHitbox?.OnClick.RemoveListener(_onRight!);
        _leftShoulderHitbox?.OnClick.RemoveListener(_onLeft!);
    }

    protected override void Start()
    {
        // Before its turn the shoulders are plain stone, not buttons.
        if (!IsSuccess)
        {
            SetActive(_rightShoulderHitbox, false);
            SetActive(_leftShoulderHitbox, false);
        }
    }

    public override void Begin()
    {
        base.Begin();
        SetActive(_lefHandTutor, false);
        SwitchSide(Side.Right);
    }

    protected override void Finish()
    {
        base.Finish();
        SetActive(_lefHandTutor, false);
        SetActive(_rightShoulderHitbox, false);
        SetActive(_leftShoulderHitbox, false);
    }

    private void SwitchSide(Side side)
    {
        _currentSide = side;
        _currentStep = 0;
        ShowCurrentSide();
    }

    private void ShowCurrentSide()
    {
        var right = _currentSide == Side.Right;
        var hitbox = right ? _rightShoulderHitbox : _leftShoulderHitbox;
        // Both boxes are set before the null check below, so a missing hand costs the hint but not
        // the tap.
        SetActive(_rightShoulderHitbox, right);
        SetActive(_leftShoulderHitbox, !right);
        var hand = right ? _rightHandTutor : _lefHandTutor;
        SetActive(right ? _lefHandTutor : _rightHandTutor, false);
        if (hand is null || hitbox is null)
        {
            return;
        }

        // The hand's tween loops without end, so the one from the previous blow has to go before a
        // new one starts, or both would move the hand.
        hand.KillTweens();
        hand.GameObject.SetActive(true);
        var target = hitbox.Transform.Position;
        // The hand starts below the box and to its outer side: for a box at (200, 100) the right
        // hand starts at (150, 50) and the left at (250, 50), then glides to the box and starts
        // over.
        hand.Position = target + new Vector3(right ? -HandOffset : HandOffset, -HandOffset, 0f);
        hand.TweenPosition(target, HandSeconds).SetLoops(-1, LoopType.Restart).SetId(LevelFeel.GameplayId);
    }

    private void OnRightShoulderTap() => Strike(Side.Right);

    private void OnLeftShoulderTap() => Strike(Side.Left);

    private void Strike(Side side)
    {
        // The count check also keeps the index inside the three-entry tables read below.
        if (side != _currentSide || _currentStep > 2 || !IsSuccess)
        {
            return;
        }

        SetActive(_rightShoulderHitbox, false);
        SetActive(_leftShoulderHitbox, false);
        SetActive(_rightHandTutor, false);
        SetActive(_lefHandTutor, false);

        if (!_struckFirstBlow)
        {
            _struckFirstBlow = true;

            // Without the new jaw the hammering shakes the old, crooked one into view.
            if (_stepLowerJaw is { IsSuccess: false })
            {
                _lowerJawMonster?.SetActive(true);
            }
        }

        var blow = _currentStep;
        var right = side == Side.Right;
        _animation?.SetAnimation(0, right ? RightAnimations[blow] : LeftAnimations[blow], false);
        Progress = right ? RightProgress[blow] : LeftProgress[blow];
        // Blows 0 and 1 return to the same shoulder after BlowSeconds; blow 2 falls through to the
        // spin.
        if (blow < 2)
        {
            this.After(0.5f, static () => LevelFeel.Sound(AudioType.Velisse_Hammer));
            this.After(0.55f, LevelFeel.Buzz);
            this.After(BlowSeconds, static s => s.NextBlow());
            return;
        }

        // Shuts out further strikes on this side while the hammer spins.
        _currentStep = 3;
        LevelFeel.Sound(AudioType.Velisse_Spining_Hammer);
        this.After(2.2f, LevelFeel.Buzz);
        if (right)
        {
            this.After(SpinSeconds, static s => s.SwitchToLeft());
        }
        else
        {
            this.After(SpinSeconds, static s => s.Finish());
        }
    }

    private void NextBlow()
    {
        // Counted only when the blow's time is up, so the hit box comes back together with the
        // next blow's index.
        _currentStep++;
        ShowCurrentSide();
    }

    private void SwitchToLeft() => SwitchSide(Side.Left);

    private static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);
}
