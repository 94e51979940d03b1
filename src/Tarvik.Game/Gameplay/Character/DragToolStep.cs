using System.Numerics;
using KelDrag;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// A character step played with one draggable tool: the tool slides in from the side, a hand traces where to take
/// it, and the tool slides away once its work is done. The Yellow and Robot steps are built on it.
/// </summary>
public abstract class DragToolStep : StepController
{
    public const float SlideInOffset = 300f;
    public const float SlideOutOffset = 1000f;
    public const float SlideSeconds = 0.5f;

    /// <summary>The hand of the path hint, and the points it glides through.</summary>
    public RectTransform? _tfHand;
    public RectTransform[] _tfPathList = [];
    public float _moveTime = 1f;

    // One buffer per path the hand takes, sized when the step is built, so showing the hand makes nothing.
    private Vector2[] _hintWaypoints = [];
    private Vector2[] _otherWaypoints = [];

    /// <summary>Sizes the hand's buffers for its main path and, if the step has one, its second path.</summary>
    protected void PreparePathHint(RectTransform[]? otherPath = null)
    {
        _hintWaypoints = new Vector2[Math.Max(_tfPathList.Length - 1, 0)];
        _otherWaypoints = new Vector2[Math.Max((otherPath?.Length ?? 0) - 1, 0)];
    }

    /// <summary>Starts the hand's endless glide along the path.</summary>
    protected void StartPathHint() => ToolPathHint.Start(_tfHand, _tfPathList, _moveTime, ref _hintWaypoints);

    /// <summary>Starts the hand along the step's second path (a second tool, a second target).</summary>
    protected void StartPathHint(RectTransform[] path) => ToolPathHint.Start(_tfHand, path, _moveTime, ref _otherWaypoints);

    /// <summary>
    /// Runs <paramref name="action"/> later in this frame, once the gesture's listeners have all been told: a step
    /// that ends its tool's gesture (dropping its listeners) from inside a drag callback would otherwise make the
    /// tool copy its listener lists.
    /// </summary>
    protected void AfterGesture<T>(T step, Action<T> action)
        where T : DragToolStep => step.After(0f, action);

    protected void HidePathHint() => ToolPathHint.Hide(_tfHand);

    /// <summary>Shows the tool, not yet draggable, and slides it in; <paramref name="arrived"/> runs when it is in place.</summary>
    protected static void SlideIn(DraggableObject? tool, MoveDirection direction, float offset, Action? arrived)
    {
        if (tool is null)
        {
            return;
        }

        tool.SetActiveDrag(false);
        tool.GameObject.SetActive(true);
        ItemHelper.PlayMoveInAnimation(tool.Transform, direction, offset, SlideSeconds, arrived);
    }

    /// <summary>The tool stops taking the finger, forgets the step's callbacks and slides away.</summary>
    protected static void SlideOut(DraggableObject? tool, MoveDirection direction, Action? gone = null)
    {
        if (tool is null)
        {
            return;
        }

        tool.SetActiveDrag(false);
        tool.RemoveAllEvent();
        ItemHelper.PlayMoveOutAnimation(tool.Transform, direction, SlideOutOffset, SlideSeconds, gone);
    }

    /// <summary>The tool arrived: it can be dragged, and where it stands is its home.</summary>
    protected static void MakeReady(DraggableObject? tool)
    {
        if (tool is null)
        {
            return;
        }

        tool.SetActiveDrag(true);
        tool.SetInitPosition();
    }
}
