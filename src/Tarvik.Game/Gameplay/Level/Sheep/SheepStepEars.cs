/*
 * Runs two rounds of dragging a carrot onto an ear, driven by a small state machine. Enter opens a
 * round by showing the carrot, the current ear's target and the tutorial hand. A drop that
 * overlaps the target plays the ear's animation, closes the round and, 3 s later, enters the state
 * kept in _next; a miss leaves the round open. Entering Done hides everything and finishes the
 * step.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Ui;
using TarvikTransform;

/// <summary>
/// A carrot-crayon redraws the sheep's ears one at a time, left first: each good drop plays that ear's change and,
/// a moment later, the scribble of the drawing.
/// </summary>
public class SheepStepEars : MonsterTransformStepController
{
    public enum State
    {
        /// <summary>
        /// Holds before Begin and during the wait after a good drop; no ear has a target then.
        /// </summary>
        None = 0,
        CutLeft = 1,
        CutRight = 2,
        Done = 3,
    }

    public UIDragAndDrop? _carrot;
    public RectTransform? _leftTarget;
    public RectTransform? _rightTarget;
    public DragTutorialHand? _tutorialHand;
    public MonsterEyesController? _eyes;
    public string _leftEarAnimName = "carrot";
    public string _rightEarAnimName = "carrot2";

    /// <summary>Seconds from the first good drop to its drawing sound; the second ear's waits 1 s.</summary>
    public float time = 0.5f;

    private State _state;

    /// <summary>The ear offered once the one just cut has grown back.</summary>
    private State _next;
    private DragItemListening _carrotListening = null!;

    public State CurrentState => _state;

    /// <summary>
    /// Null in None and Done, which is what makes HandleDrop ignore drops outside a round.
    /// </summary>
    private RectTransform? CurrentTarget => _state == State.CutLeft ? _leftTarget : _state == State.CutRight ? _rightTarget : null;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _carrot?.GameObject.SetActive(false);
        _leftTarget?.GameObject.SetActive(false);
        _rightTarget?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        _eyes?.Show();
        Enter(State.CutLeft);
    }

    protected override void Awake()
    {
        _carrotListening = new DragItemListening(HandlePickup, null, HandleDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _carrotListening.Attach(_carrot);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _carrotListening.Detach(_carrot);
    }

    private void Enter(State state)
    {
        _state = state;
        if (state == State.Done)
        {
            _carrot?.GameObject.SetActive(false);
            _leftTarget?.GameObject.SetActive(false);
            _rightTarget?.GameObject.SetActive(false);
            _tutorialHand?.Hide();
            Finish();
            return;
        }

        // The carrot was hidden by the previous good drop, so each round has to show it again.
        _carrot?.GameObject.SetActive(true);
        CurrentTarget?.GameObject.SetActive(true);
        ShowHand();
    }

    private void ShowHand()
    {
        if (_tutorialHand is null)
        {
            return;
        }

        _tutorialHand.SetStartPoint(_carrot?.RectTransform);
        _tutorialHand.SetEndPoint(CurrentTarget);
        _tutorialHand.Show();
    }

    private void HandlePickup()
    {
        _tutorialHand?.Hide();
        _eyes?.SetLookingObject(_carrot?.RectTransform);
    }

    private void HandleDrop()
    {
        // Comes before the checks, so the eyes stop following the carrot after a miss or an
        // ignored drop too.
        _eyes?.Normalize();
        var target = CurrentTarget;
        if (_carrot is null || target is null)
        {
            return;
        }

        if (!Helpers.CheckRectsOverlapping(_carrot.RectTransform, target))
        {
            // The state is unchanged after a miss, so the hand points at the same ear for another
            // try.
            ShowHand();
            return;
        }

        _leftTarget?.GameObject.SetActive(false);
        _rightTarget?.GameObject.SetActive(false);
        _carrot.GameObject.SetActive(false);
        // Read now because _state is cleared below, while the animation, the sound delay and the
        // next state all depend on it.
        var isLeft = _state == State.CutLeft;
        SkeletonHelper.SetAnimation(_monsterSkeleton, isLeft ? _leftEarAnimName : _rightEarAnimName, false);
        this.After(isLeft ? time : 1f, static () => LevelFeel.Sound(AudioType.Sheep_Drawing));
        _next = isLeft ? State.CutRight : State.Done;

        // Nothing more can be dropped until the next ear is offered.
        _state = State.None;
        // The static callback captures no locals and receives only the step, so the coming state
        // travels in _next: CutRight after the left ear, Done after the right.
        this.After(3f, static s => s.Enter(s._next));
    }
}
