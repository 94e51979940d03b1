/*
 * Turns pencil drags into strokes on a scratch surface that starts filled and is restored as the
 * pencil moves. Pickup records the starting point, each drag draws a segment from the last point
 * to the new one, and drop stops the drawing and brings the hint back. The step can end through
 * the surface's own completion event or through the percentage check after a stroke. Both go to
 * Complete, where _isDone lets only the first one finish the step.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

/// <summary>
/// With his old mouth gone, Brasko gets a new one drawn in pencil: the smile line fills in wherever the pencil's
/// tip passes, and once it is nearly all there it is drawn whole.
/// </summary>
public class BraskoStepDrawMouth : MonsterTransformStepController
{
    /// <summary>
    /// In percent of the line drawn, on the same scale as Progress.
    /// </summary>
    public const float DoneAt = 98f;

    private const float HandSeconds = 2f;

    public UIDragAndDrop? _pencil;
    public ScratchSurface? _mouthLine;
    public RectTransform? _tutorialStart;
    public RectTransform? _tutorialEnd;
    public RectTransform? _tutorialHand;

    private DragItemListening _pencilListening = null!;
    private Action _completed = null!;
    private Vector2 _lastPoint;
    private bool _isDrawing;
    private bool _isDone;

    protected override void Awake()
    {
        // The same listening object is attached in OnEnable and detached in OnDisable, so it is
        // built once here.
        _pencilListening = new DragItemListening(HandlePickup, HandleDragging, HandleDrop);
        _completed = Complete;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _pencilListening.Attach(_pencil);
        _mouthLine?.OnCompleted.AddListener(_completed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pencilListening.Detach(_pencil);
        _mouthLine?.OnCompleted.RemoveListener(_completed);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_mouthLine is not null)
        {
            // The line starts undrawn and the pencil brings it in.
            _mouthLine.Mode = ScratchMode.Restore;
            _mouthLine.FillInstantly();
            // Input is turned on at pickup and off again at drop and at the finish.
            _mouthLine.InputEnabled = false;
        }

        _pencil?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _pencil?.GameObject.SetActive(true);
        ShowHand();
    }

    protected override void Finish()
    {
        _pencil?.GameObject.SetActive(false);
        if (_mouthLine is not null)
        {
            // Completes whatever the strokes missed, up to the last two percent when the
            // percentage check ended the step.
            _mouthLine.ClearInstantly();
            _mouthLine.InputEnabled = false;
        }

        base.Finish();
    }

    private void ShowHand()
    {
        if (_tutorialStart is not null && _tutorialEnd is not null)
        {
            TutorialHands.Glide(_tutorialHand, _tutorialStart.Position, _tutorialEnd.Position, HandSeconds);
        }
    }

    private void HandlePickup()
    {
        if (_isDone || _pencil is null || _mouthLine is null)
        {
            return;
        }

        TutorialHands.Hide(_tutorialHand);
        var p = _pencil.Transform.Position;
        // Starts the stroke at the pencil's present position; otherwise the first segment would
        // run from where the previous drag ended.
        _lastPoint = new Vector2(p.X, p.Y);
        _mouthLine.InputEnabled = true;
        _isDrawing = true;
    }

    private void HandleDragging(Vector2 position)
    {
        if (!_isDrawing || _isDone || _mouthLine is null)
        {
            return;
        }

        _mouthLine.ScratchLine(_lastPoint, position);
        _lastPoint = position;
        // ScratchLine can raise the completion event, which runs Complete before returning here.
        // Going on would overwrite the final Progress of a finished step.
        if (_isDone)
        {
            // The surface's own completion came with this stroke.
            return;
        }

        // The surface's value falls as the line appears, so it is inverted: 0.25 left gives 75,
        // and 0.02 left gives about 98, the threshold.
        Progress = (1f - _mouthLine.Progress) * 100f;
        if (Progress >= DoneAt)
        {
            Complete();
        }
    }

    private void HandleDrop()
    {
        _isDrawing = false;
        if (_mouthLine is not null)
        {
            _mouthLine.InputEnabled = false;
        }

        // A drop after completion must not bring the hint back.
        if (!_isDone)
        {
            ShowHand();
        }
    }

    private void Complete()
    {
        if (_isDone || !IsSuccess)
        {
            return;
        }

        // Set before Finish, so a completion event raised while the surface is cleared there stops
        // at the guard above.
        _isDone = true;
        _isDrawing = false;
        TutorialHands.Hide(_tutorialHand);
        Progress = 100f;
        Finish();
    }
}
