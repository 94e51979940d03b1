/*
 * Drives the haircut as a state machine in which UpdateState stores the state and starts its work.
 * The scissors grow in, then three rounds follow, each a tutorial state that waits for the player
 * and a cut state that plays by itself. HandleDrop moves from waiting to cutting when the scissors
 * overlap the current target, and a timer set in Cut moves on to the next round or to the end. Cut
 * leaves the part, its fall and the following state in fields, which the later callbacks read.
 */
using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Plimbo's haircut: the scissors are dropped on two strands of hair and then on the necklace; each good drop snips
/// the part, which falls away and fades, and adds a third to the progress.
/// </summary>
public class PlimboStepScissors : MonsterTransformStepController
{
    /// <summary>
    /// The order of the values matters: HandleDrop adds 1 to a tutorial state to reach its cut, so
    /// each tutorial value must stay directly before the cut that belongs to it.
    /// </summary>
    public enum StepState
    {
        ScaleScissors = 0,
        TutorialCutHair1 = 1,
        CutHair1 = 2,
        TutorialCutHair2 = 3,
        CutHair2 = 4,
        TutorialCutNecklace = 5,
        CutNecklace = 6,
        End = 7,
    }

    /// <summary>
    /// Seconds from the start of a cut to the next state: 2 for the progress tween, then 1 for the
    /// fall that starts when it completes. Changing either of those lengths means changing this
    /// one.
    /// </summary>
    private const float CutLength = 3f;

    public UIDragAndDrop? _scissorsDnD;
    public PlimboScissorsAnimator? _scissorsAnim;
    public RectTransform? _hair1;
    public RectTransform? _hair2;
    public RectTransform? _necklace;
    public Image? _target1;
    public Image? _target2;
    public Image? _target3;
    public RectTransform? _tutorialHand;

    private Vector3 _tutorialStart;
    private Image? _currentTarget;
    private RectTransform? _cutPart;
    private float _cutFall;
    private StepState _afterCut;
    private Action _onCutDone = null!;
    private Action _onScissorsIn = null!;
    private DragItemListening _scissorsListening = null!;

    public StepState State { get; private set; } = StepState.ScaleScissors;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_scissorsDnD is not null)
        {
            _scissorsDnD.Enabled = false;
            // Taken before the player can move the scissors, so that the hint hand sets out from
            // their first place in all three rounds.
            _tutorialStart = _scissorsDnD.Transform.Position;
            _scissorsDnD?.GameObject.SetActive(false);
        }

        _scissorsAnim?.GameObject.SetActive(false);
        _target1?.GameObject.SetActive(false);
        _target2?.GameObject.SetActive(false);
        _target3?.GameObject.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
    }

    public override void Begin()
    {
        base.Begin();
        UpdateState(StepState.ScaleScissors);
    }

    protected override void Awake()
    {
        // No drag handler is needed, as only the place where the scissors are let go counts.
        _scissorsListening = new DragItemListening(HandlePickup, null, HandleDrop);
        _onCutDone = OnCutDone;
        _onScissorsIn = OnScissorsIn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _scissorsListening.Attach(_scissorsDnD);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _scissorsListening.Detach(_scissorsDnD);
    }

    private void UpdateState(StepState state)
    {
        State = state;
        switch (state)
        {
            case StepState.ScaleScissors:
                ScaleScissorsIn();
                break;
            case StepState.TutorialCutHair1:
                ShowTarget(_target1);
                break;
            case StepState.TutorialCutHair2:
                ShowTarget(_target2);
                break;
            case StepState.TutorialCutNecklace:
                ShowTarget(_target3);
                break;
            case StepState.CutHair1:
                Cut(0, 33, _hair1, 500f, StepState.TutorialCutHair2);
                break;
            case StepState.CutHair2:
                Cut(33, 66, _hair2, 1000f, StepState.TutorialCutNecklace);
                break;
            case StepState.CutNecklace:
                Cut(66, 100, _necklace, 250f, StepState.End);
                break;
            case StepState.End:
                this.After(1f, static s => s.Finish());
                break;
        }
    }

    private void ScaleScissorsIn()
    {
        LevelFeel.OneShot(AudioType.Sheep_Zoom);
        if (_scissorsDnD is not { } scissors)
        {
            return;
        }

        var rect = scissors.Transform;
        // Shrunk to nothing before being shown, so that the scissors do not appear at their old
        // size before the tween begins.
        rect.LocalScale = Vector3.Zero;
        scissors.GameObject.SetActive(true);
        rect.TweenScale(1f, 0.5f).SetId(LevelFeel.GameplayId).OnComplete(_onScissorsIn);
    }

    private void OnScissorsIn()
    {
        if (_scissorsDnD is not null)
        {
            // Dragging was switched off in Init and opens only now, once the scissors have their
            // full size.
            _scissorsDnD.Enabled = true;
        }

        UpdateState(StepState.TutorialCutHair1);
    }

    private void ShowTarget(Image? target)
    {
        _currentTarget = target;
        target?.GameObject.SetActive(true);
        // The previous cut hid the scissors, so each round has to bring them back.
        _scissorsDnD?.GameObject.SetActive(true);
        ShowTutorial();
    }

    private void ShowTutorial()
    {
        if (_currentTarget is not null)
        {
            TutorialHands.Glide(_tutorialHand, _tutorialStart, _currentTarget.Transform.Position, 2f);
        }
    }

    private void HandlePickup() => TutorialHands.Hide(_tutorialHand);

    private void HandleDrop()
    {
        // Drops count only while a round waits for the player; during the scale-in, a cut or the
        // end they change nothing.
        var isTutorial = State is StepState.TutorialCutHair1 or StepState.TutorialCutHair2 or StepState.TutorialCutNecklace;
        if (!isTutorial || _scissorsDnD is null || _currentTarget is null)
        {
            return;
        }

        if (Helpers.CheckRectsOverlapping(_scissorsDnD.Transform, _currentTarget.Transform))
        {
            // From TutorialCutHair1, which is 1, this gives CutHair1, which is 2.
            UpdateState(State + 1);
        }
        else
        {
            ShowTutorial();
        }
    }

    /// <summary>
    /// Plays one cut on a fixed timeline. At 0 seconds the target and the draggable scissors give
    /// way to the animated ones and the progress starts to climb; at 2 seconds OnCutDone hides the
    /// blades and drops the part; at 3 seconds the state given as next begins. The first strand
    /// runs the progress from 0 to 33, the second from 33 to 66 and the necklace from 66 to 100.
    /// </summary>
    private void Cut(int from, int to, RectTransform? part, float fall, StepState next)
    {
        TutorialHands.Hide(_tutorialHand);
        _currentTarget?.GameObject.SetActive(false);
        _scissorsDnD?.GameObject.SetActive(false);
        LevelFeel.OneShot(AudioType.Plimbo_Scissor);
        if (_scissorsAnim is not null && _currentTarget is not null)
        {
            _scissorsAnim.GameObject.SetActive(true);
            // The target is already hidden, but _currentTarget still refers to it, so its position
            // can place the blades.
            _scissorsAnim.Transform.Position = _currentTarget.Transform.Position;
            _scissorsAnim.Play(PlimboScissorsAnimator.CutState);
        }

        // One buzz per snip of the blades; bound to the step, so they die with the level.
        foreach (var at in (ReadOnlySpan<float>)[0.3f, 0.6f, 0.9f])
        {
            this.DelayedCall(at, LevelFeel.Buzz, unscaled: true);
        }

        // One cut at a time: the next can only begin once this one's state has moved on, after the whole cut.
        _cutPart = part;
        _cutFall = fall;
        _afterCut = next;
        // Set before the tween, whose getter reads the progress.
        Progress = from;
        World.Tweens.To(this, static s => (int)s.Progress, static (s, v) => s.Progress = v, to, 2f).SetEase(Ease.Linear).SetId(LevelFeel.GameplayId)
            .OnComplete(_onCutDone);
        // _afterCut is read when the delay ends, not when it is set up, so it must keep its value
        // until then.
        this.After(CutLength, static s => s.UpdateState(s._afterCut));
    }

    private void OnCutDone()
    {
        _scissorsAnim?.GameObject.SetActive(false);
        Fall(_cutPart, _cutFall);
    }

    private static void Fall(RectTransform? part, float distance)
    {
        // A cut with no part assigned still runs its full timeline; only the fall is left out.
        if (part is null)
        {
            return;
        }

        // The part is put away when its fall ends: a call of the same length on the same clock, handed the part.
        part.TweenAnchoredY(part.AnchoredPosition.Y - distance, 1f).SetId(LevelFeel.GameplayId);
        part.DelayedCall(1f, static p => p.GameObject.SetActive(false)).SetId(LevelFeel.GameplayId);
        // The fade is optional: a part without a CanvasGroup falls at full opacity until it is put
        // away.
        if (part.GetComponent<CanvasGroup>() is { } group)
        {
            group.TweenFade(0f, 1f).SetId(LevelFeel.GameplayId);
        }
    }
}
