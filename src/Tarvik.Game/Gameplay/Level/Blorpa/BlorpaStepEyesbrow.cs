/*
 * Takes the step through its states with UpdateState: the left pad, the right pad, the drawing
 * clips, then Finish. While a pad is dragged, its handler calls Rub, which fades the brow, darkens
 * the ink on the pad and tells when that side is clean. The ink's alpha is the real measure of the
 * work, and both sides together give Progress. The tutorial hands hide on pickup and return
 * shortly after a drop, chosen by the state at that moment. The drawing part needs no input and
 * runs on delayed calls alone.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Ui;

/// <summary>
/// Blorpa's scruffy eyebrows are wiped off with a cleaning pad, left then right; the pad soaks up the ink as the brow
/// fades. Rubbing counts only while the finger moves, so a pad resting on a brow does nothing. Then neat brows and
/// lashes are drawn on.
/// </summary>
public class BlorpaStepEyesbrow : MonsterTransformStepController
{
    public enum State
    {
        None = 0,
        LeftHand = 1,
        RightHand = 2,
        DrawnEyesLash = 3,
        Done = 4,
    }

    public const string DrawBrowsAnimation = "1";
    public const string DrawLashesAnimation = "2";

    public UIDragAndDrop? _leftHand;
    public UIDragAndDrop? _rightHand;
    public RectTransform? _leftHandInk;
    public RectTransform? _rightHandInk;
    public CanvasGroup? _leftHandInkGroup;
    public CanvasGroup? _rightHandInkGroup;
    public RectTransform? _leftEyebrow;
    public RectTransform? _rightEyebrow;
    public CanvasGroup? _leftEyebrowGroup;
    public CanvasGroup? _rightEyebrowGroup;
    public const float HandAgainSeconds = 0.1f;

    public DragTutorialHand? _leftTutorial;
    public DragTutorialHand? _rightTutorial;

    private State _state;
    /// <summary>
    /// Cleaned share of the left side, 0 to 100; written only by Rub, through its ref parameter.
    /// </summary>
    private float _leftProgress;
    private float _rightProgress;
    private ThrottledSound _cleaningSound;
    private DragItemListening _leftHandListening = null!;
    private DragItemListening _rightHandListening = null!;

    public State CurrentState => _state;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        Show(_leftHand, false);
        Show(_rightHand, false);
        // The ink has to start at zero, because Rub reads a side's progress from it: a pad that
        // began half inked would need only half the rubbing.
        SetAlpha(_leftHandInkGroup, 0f);
        SetAlpha(_rightHandInkGroup, 0f);
        _leftTutorial?.Hide();
        _rightTutorial?.Hide();
    }

    protected override void Awake()
    {
        // Both pads share the pickup and drop answers, which look at both hands or at the state;
        // only the dragging answer differs by side.
        _leftHandListening = new DragItemListening(HandlePickup, HandleLeftDragging, HandleDrop);
        _rightHandListening = new DragItemListening(HandlePickup, HandleRightDragging, HandleDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _leftHandListening.Attach(_leftHand);
        _rightHandListening.Attach(_rightHand);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _leftHandListening.Detach(_leftHand);
        _rightHandListening.Detach(_rightHand);
    }

    public override void Begin()
    {
        base.Begin();
        UpdateState(State.LeftHand);
    }

    private void UpdateState(State state)
    {
        _state = state;
        switch (state)
        {
            case State.LeftHand:
                Show(_leftHand, true);
                _leftTutorial?.Show();
                break;
            case State.RightHand:
                // The left pad goes away at the very move that cleaned its brow, even while held,
                // and the right one takes over.
                Show(_leftHand, false);
                _leftTutorial?.Hide();
                Show(_rightHand, true);
                _rightTutorial?.Show();
                break;
            case State.DrawnEyesLash:
                Show(_leftHand, false);
                Show(_rightHand, false);
                _leftTutorial?.Hide();
                _rightTutorial?.Hide();
                SkeletonHelper.SetAnimation(_monsterSkeleton, DrawBrowsAnimation, false);
                // All these times count from entering the state: brows clip at 0, sound at 1,
                // lashes clip at 2.3, sound at 3, end at 5.1 seconds. Changing a clip's length
                // means moving the calls after it too.
                this.After(1f, static () => LevelFeel.Sound(AudioType.Blorpa_Draw_Eyebrow));
                this.After(2.3f, static s => SkeletonHelper.SetAnimation(s._monsterSkeleton, DrawLashesAnimation, false));
                this.After(3f, static () => LevelFeel.Sound(AudioType.Blorpa_Draw_Eyebrow));
                this.After(5.1f, static s => s.UpdateState(State.Done));
                break;
            case State.Done:
                Finish();
                break;
        }
    }

    private void HandlePickup()
    {
        _leftTutorial?.Hide();
        _rightTutorial?.Hide();
    }

    // The pad jumps back to its spot only after the drop is told: the hand starts from there a moment later.
    private void HandleDrop() => this.After(HandAgainSeconds, static s => s.ShowHandAgain());

    private void ShowHandAgain()
    {
        // The state is read when the call comes due, not at the drop, so a side finished in
        // between shows the right hand; while the brows are drawn neither appears.
        if (_state == State.LeftHand)
        {
            _leftTutorial?.Show();
        }
        else if (_state == State.RightHand)
        {
            _rightTutorial?.Show();
        }
    }

    private void HandleLeftDragging(Vector2 position)
    {
        // The finger's position is not used: Rub tests where the ink lies. The state check keeps a
        // finished side from moving the step on twice.
        if (_state == State.LeftHand && Rub(_leftHandInk, _leftHandInkGroup, _leftEyebrow, _leftEyebrowGroup, ref _leftProgress))
        {
            UpdateState(State.RightHand);
        }
    }

    private void HandleRightDragging(Vector2 position)
    {
        if (_state == State.RightHand && Rub(_rightHandInk, _rightHandInkGroup, _rightEyebrow, _rightEyebrowGroup, ref _rightProgress))
        {
            UpdateState(State.DrawnEyesLash);
        }
    }

    /// <summary>One rubbing move over a brow; true once that side is clean.</summary>
    private bool Rub(RectTransform? ink, CanvasGroup? inkGroup, RectTransform? eyebrow, CanvasGroup? eyebrowGroup, ref float sideProgress)
    {
        // If any of the four parts is missing the side can never become clean, so each must be set
        // for the step to end.
        if (ink is null || inkGroup is null || eyebrow is null || eyebrowGroup is null || !Helpers.CheckIsPivotInside(ink, eyebrow))
        {
            return false;
        }

        var dt = Time.DeltaTime;
        // Brow and ink change by the same amount, one full alpha per second of rubbing, so a brow
        // that starts opaque is gone just as the pad is fully inked.
        eyebrowGroup.Alpha = MathF.Max(0f, eyebrowGroup.Alpha - dt);
        inkGroup.Alpha = MathF.Min(1f, inkGroup.Alpha + dt);
        // Taken from the ink and not added up: an ink alpha of 0.4 gives 40.
        sideProgress = MathF.Min(100f, inkGroup.Alpha * 100f);
        // The ref parameter is one of these two fields, so the new value is already in. Left clean
        // and right at 50 gives (100 + 50) / 2 = 75.
        Progress = (_leftProgress + _rightProgress) / 2f;
        // The buzz comes only on moves where the sound reports that it played, so it keeps the
        // sound's pace and does not fire on each move.
        if (_cleaningSound.Play(this, AudioType.Blorpa_Eyebrow_Cleaning))
        {
            LevelFeel.Buzz();
        }

        return sideProgress >= 100f;
    }

    private static void Show(UIDragAndDrop? hand, bool shown)
    {
        if (hand is not null)
        {
            hand.GameObject.SetActive(shown);
            hand.Enabled = shown;
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}
