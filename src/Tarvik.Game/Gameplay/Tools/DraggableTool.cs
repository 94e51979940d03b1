using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// A tool that slides in from the side when its step starts, can be dragged once it has landed, and slides out
/// when it is done. The tools of the levels watch for contact in their own fixed steps and react to pick-up and drop.
/// <para>Leaving disables this component, and appearing does not re-enable it: a tool brought back (a bonus tool)
/// must put itself on its rest with <see cref="DragDropController.BackToDefaultPosition"/> and enable itself again.</para>
/// </summary>
public class DraggableTool : Component
{
    public const float AppearOffset = 500f;
    public const float DisappearOffset = 800f;
    public const float MoveDuration = 0.5f;

    protected DragDropController? _dragDropController;
    protected RectTransform? _rectTransform;

    private readonly DragDropListening _listening;
    private readonly Action _onAppearComplete;
    private readonly Action _onDisappearComplete;

    public DragDropController? DragDropController => _dragDropController;

    // The tool's answers are made with the level (overrides included), not when the tool first shows: its first appearance is mid-level.
    public DraggableTool()
    {
        _listening = new DragDropListening(OnPickedUp, OnDropped);
        _onAppearComplete = OnAppearComplete;
        _onDisappearComplete = OnDisappeared;
    }

    protected override void Awake()
    {
        _dragDropController = GetComponent<DragDropController>();
        _rectTransform = Transform;
    }

    protected override void OnEnable() => _listening.Attach(_dragDropController);

    protected override void OnDisable() => _listening.Detach(_dragDropController);

    /// <summary>Shows the tool and slides it in from 500 units to the right; it becomes draggable where it lands.</summary>
    public virtual void Appear()
    {
        GameObject.SetActive(true);
        StopDragging();
        ItemHelper.PlayMoveInAnimation(Transform, MoveDirection.Left, AppearOffset, MoveDuration, _onAppearComplete);
    }

    public virtual void OnAppearComplete() => _dragDropController?.SetActive(true);

    /// <summary>Stops the tool's tests and dragging and slides it 800 units to the left, then hides it.</summary>
    public virtual void Disappear()
    {
        Enabled = false;
        StopDragging();
        ItemHelper.PlayMoveOutAnimation(Transform, MoveDirection.Left, DisappearOffset, MoveDuration, _onDisappearComplete);
    }

    private void OnDisappeared() => GameObject.SetActive(false);

    public virtual void OnPickedUp()
    {
    }

    public virtual void OnDropped()
    {
    }

    // Directly rather than through SetActive(false): the rest must stay where it was until the tool lands again.
    private void StopDragging()
    {
        if (_dragDropController is not null)
        {
            _dragDropController.ReleasePointer();
            _dragDropController._isEnable = false;
        }
    }
}
