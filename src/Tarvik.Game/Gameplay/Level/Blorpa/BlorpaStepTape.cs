/*
 * Leads the taping through UpdateState, whose states each start their own animation and delayed
 * calls. The roll's clip plays first, then ChooseTape offers whichever tapes are still unused. A
 * drop that hits goes to StickTape, which marks the eye as done and two seconds later returns to
 * ChooseTape or finishes; a miss enters ChooseTape again at once. The eyes may be taped in either
 * order, and the two _isTaped flags remember which are done. Drops count only in ChooseTape, so
 * nothing can be stuck while a lid is still rising.
 */
using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Blorpa's heavy eyelids are taped up: a strip is torn off the roll, then the player sticks one tape on each eyelid.
/// The left tape must land with its pivot on the left eyelid; the right one is forgiving and counts anywhere within
/// <see cref="RightTapeReach"/> of the right eyelid's centre.
/// </summary>
public class BlorpaStepTape : MonsterTransformStepController
{
    public enum State
    {
        None = 0,
        GetTape = 1,
        ChooseTape = 2,
        DragLeftEyelid = 3,
        DragRightEyelid = 4,
        Finish = 5,
    }

    public const float RightTapeReach = 200f;

    public UIDragAndDrop? _leftTapeMovable;
    public UIDragAndDrop? _rightTapeMovable;
    public TapeRollAnimator? _animator;
    public GetTapAnimationEvent? _tapAnimationEvent;
    public Image? _leftEyelid;
    public Image? _rightEyelid;
    public RectTransform? _leftInEyeTape;
    public RectTransform? _rightInEyeTape;
    public DragTutorialHand? _handTutorial;
    public RectTransform? _handStart;

    /// <summary>
    /// Set as soon as the tape sticks. ChooseTape uses the two flags to leave out used tapes, and
    /// StickTape to tell when both eyes are done.
    /// </summary>
    private bool _isTapedLeftEye;
    private bool _isTapedRightEye;
    private State _state;
    /// <summary>
    /// World position of the unused left tape, taken in Begin; the tutorial hand starts here
    /// wherever the tape has been dragged since.
    /// </summary>
    private Vector3 _leftTapeStart;
    private Vector3 _rightTapeStart;
    private DragItemListening _leftTapeListening = null!;
    private Action _onTapCut = null!;
    private DragItemListening _rightTapeListening = null!;

    public State CurrentState => _state;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        SetShown(_leftTapeMovable, false);
        SetShown(_rightTapeMovable, false);
        _animator?.GameObject.SetActive(false);
        _leftInEyeTape?.GameObject.SetActive(false);
        _rightInEyeTape?.GameObject.SetActive(false);
        _handTutorial?.Hide();
    }

    protected override void Awake()
    {
        // Kept in a field so that OnEnable and OnDisable add and remove the same delegate without
        // making a new one each time.
        _onTapCut = HandleTapCut;
        _leftTapeListening = new DragItemListening(HandleLeftPickup, null, HandleLeftDrop);
        _rightTapeListening = new DragItemListening(HandleRightPickup, null, HandleRightDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _leftTapeListening.Attach(_leftTapeMovable);
        _rightTapeListening.Attach(_rightTapeMovable);

        if (_tapAnimationEvent is not null)
        {
            _tapAnimationEvent.OnTapCut += _onTapCut;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _leftTapeListening.Detach(_leftTapeMovable);
        _rightTapeListening.Detach(_rightTapeMovable);

        if (_tapAnimationEvent is not null)
        {
            _tapAnimationEvent.OnTapCut -= _onTapCut;
        }
    }

    public override void Begin()
    {
        // The start positions must be taken before the tapes can be dragged, or the hand would
        // later start from a dropped tape.
        if (_leftTapeMovable is not null)
        {
            _leftTapeStart = _leftTapeMovable.Transform.Position;
        }

        if (_rightTapeMovable is not null)
        {
            _rightTapeStart = _rightTapeMovable.Transform.Position;
        }

        SetShown(_leftTapeMovable, false);
        SetShown(_rightTapeMovable, false);
        _animator?.GameObject.SetActive(false);
        base.Begin();
        UpdateState(State.GetTape);
    }

    private void UpdateState(State state)
    {
        _state = state;
        switch (state)
        {
            case State.GetTape:
                if (_animator is not null)
                {
                    _animator.GameObject.SetActive(true);
                    _animator.Play(TapeRollAnimator.GetTape);
                }

                // Comes half a second after the tapes are offered, although it is set first: the
                // roll stays in view from 3 to 3.5 seconds while the player can already drag.
                this.After(3.5f, static s => s.HideAnimator());
                this.After(3f, static s => s.UpdateState(State.ChooseTape));
                break;
            case State.ChooseTape:
                ChooseTape();
                break;
            // The tapes slide from where they were laid to the upper rim of each eye, holding its lid up out of sight.
            case State.DragLeftEyelid:
                // The two numbers are the rise of the tape and of the lid in anchored units; the
                // right eye has its own, smaller pair.
                StickTape(_leftTapeMovable, _rightTapeMovable, _leftInEyeTape, _leftEyelid, 42f, 100f, left: true);
                break;
            case State.DragRightEyelid:
                StickTape(_rightTapeMovable, _leftTapeMovable, _rightInEyeTape, _rightEyelid, 32f, 80f, left: false);
                break;
            case State.Finish:
                Finish();
                break;
        }
    }

    private void ChooseTape()
    {
        // Also undoes PickUp after a miss: the tape that was switched off during the drag is
        // enabled again, while a used one stays hidden.
        if (!_isTapedLeftEye)
        {
            SetShown(_leftTapeMovable, true);
        }

        if (!_isTapedRightEye)
        {
            SetShown(_rightTapeMovable, true);
        }

        // The hand shows one tape at a time, the left first, but the player is free to begin with
        // the right one.
        if (!_isTapedLeftEye)
        {
            ShowHand(_leftTapeStart, _leftEyelid);
        }
        else if (!_isTapedRightEye)
        {
            ShowHand(_rightTapeStart, _rightEyelid);
        }
    }

    private void ShowHand(Vector3 from, Image? eyelid)
    {
        if (_handTutorial is null || _handStart is null || eyelid is null)
        {
            return;
        }

        // The hand takes a transform as its start, while the kept start is only a position, so
        // this helper object is moved there to carry it.
        _handStart.Position = from;
        _handTutorial.SetStartPoint(_handStart);
        _handTutorial.SetEndPoint(eyelid.Transform);
        _handTutorial._handMoveDuration = 2f;
        _handTutorial.Show();
    }

    /// <summary>
    /// Swaps the dragged tape for the one fixed in the eye and raises that tape and the lid
    /// together. Any of the parts may be missing: its movement is left out, but the eye still
    /// counts as taped and the step goes on.
    /// </summary>
    private void StickTape(UIDragAndDrop? tape, UIDragAndDrop? other, RectTransform? inEyeTape, Image? eyelid, float tapeRise, float lidRise, bool left)
    {
        LevelFeel.Sound(AudioType.Blorpa_Tap_Attack);
        LevelFeel.Buzz();
        if (left)
        {
            _isTapedLeftEye = true;
        }
        else
        {
            _isTapedRightEye = true;
        }

        // Keeps the second tape from being picked up during the two seconds of this one's
        // animation; ChooseTape enables it again if it is still needed.
        if (other is not null)
        {
            other.Enabled = false;
        }

        SetShown(tape, false);
        if (inEyeTape is not null)
        {
            inEyeTape.GameObject.SetActive(true);
            // The rise is added to where the tape lies now: from an anchored height of 10, a rise
            // of 42 ends at 52.
            inEyeTape.TweenAnchoredY(inEyeTape.AnchoredPosition.Y + tapeRise, 0.5f).SetId(LevelFeel.GameplayId);
        }

        if (eyelid is not null)
        {
            var lid = eyelid.Transform;
            lid.TweenAnchoredY(lid.AnchoredPosition.Y + lidRise, 0.5f).SetId(LevelFeel.GameplayId);

            // Hidden once it has risen: a call as long as the rise, bound to the lid like it.
            lid.DelayedCall(0.5f, static l => l.GameObject.SetActive(false)).SetId(LevelFeel.GameplayId);
        }

        // The flags are read when the call comes due. After the first eye one is still false and
        // the choice opens again; after the second both are true and the step finishes.
        this.After(2f, static s => s.UpdateState(s._isTapedLeftEye && s._isTapedRightEye ? State.Finish : State.ChooseTape));
    }

    private void HandleLeftPickup() => PickUp(_rightTapeMovable);

    private void HandleRightPickup() => PickUp(_leftTapeMovable);

    /// <summary>
    /// Called with the tape that is not held, so that only one can be dragged at a time.
    /// </summary>
    private void PickUp(UIDragAndDrop? other)
    {
        if (other is not null)
        {
            other.Enabled = false;
        }

        _handTutorial?.Hide();
    }

    private void HandleLeftDrop()
    {
        // A tape let go in any other state, such as while the other eye's lid is rising, is
        // ignored and starts nothing.
        if (_state != State.ChooseTape || _leftTapeMovable is null || _leftEyelid is null)
        {
            return;
        }

        // A miss enters the same state again on purpose: that enables both unused tapes and brings
        // back the hand that the pickup hid.
        UpdateState(Helpers.CheckIsPivotInside(_leftTapeMovable.Transform, _leftEyelid.Transform) ? State.DragLeftEyelid : State.ChooseTape);
    }

    private void HandleRightDrop()
    {
        if (_state != State.ChooseTape || _rightTapeMovable is null || _rightEyelid is null)
        {
            return;
        }

        var tape = _rightTapeMovable.Transform.Position;
        var lid = _rightEyelid.Transform.Position;
        // Measured flat, without depth, and the limit counts: a tape 120 across and 160 down from
        // the lid is exactly 200 away and sticks.
        var near = Vector2.Distance(new Vector2(tape.X, tape.Y), new Vector2(lid.X, lid.Y)) <= RightTapeReach;
        UpdateState(near ? State.DragRightEyelid : State.ChooseTape);
    }

    private void HandleTapCut() => LevelFeel.Sound(AudioType.Blorpa_Tap_Cut);

    private void HideAnimator()
    {
        if (_animator is not null)
        {
            _animator.Enabled = false;
            _animator.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Visibility and dragging are switched together, so a hidden tape is never left draggable by
    /// this call. PickUp and StickTape set Enabled alone where the other tape should stay in view.
    /// </summary>
    private static void SetShown(UIDragAndDrop? tool, bool shown)
    {
        if (tool is null)
        {
            return;
        }

        tool.GameObject.SetActive(shown);
        tool.Enabled = shown;
    }
}
