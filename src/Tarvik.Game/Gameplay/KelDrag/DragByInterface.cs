/*
 * Handles press, drag and release as the UI event system delivers them, so the object moves only
 * when a drag event arrives and needs no loop. A press enlarges it and fixes the grab offset; each
 * accepted drag raises onDrag, moves the object and checks for a touched collider. A release, or a
 * drag that is refused, ends in the inherited EndHold as long as CanDrag is true.
 */
using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace KelDrag;

/// <summary>
/// A draggable that takes the pointer on its own picture from the UI's event system: press, drag, release.
/// </summary>
public class DragByInterface : DraggableObject, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    protected override void OnEnable() => isDragging = true;

    protected override void OnDisable() => isDragging = false;

    public virtual void OnPointerDown(PointerEventData pointerEventData)
    {
        if (!CanDrag)
        {
            return;
        }

        BeginHoldScale(pointerEventData);
        onBeginDrag?.Invoke();
    }

    private void BeginHoldScale(PointerEventData eventData)
    {
        Transform.LocalScale *= scaleWhenDrag;
        CalculateOffset(eventData);
        // Pairs with the scaling above: BackToOriginScale divides only while this is set, then
        // clears it.
        _isBacktoOrigin = true;
        // A new grab permits one more glide home.
        _isResetPosition = false;
        isDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (CanDrag && isDragging && (canHoverUI || !IsPointerOverOtherUi(eventData.Position)))
        {
            // Listeners run before the move and so see the previous position.
            onDrag?.Invoke();
            MoveTo(eventData.Position);
            CheckCollider();
            return;
        }

        // Reached when the hold was stopped or another element lies under the finger, which counts
        // as letting go; with CanDrag false, OnPointerUp returns at once.
        OnPointerUp(eventData);
    }

    public virtual void OnPointerUp(PointerEventData? pointerEventData)
    {
        if (!CanDrag)
        {
            return;
        }

        EndHold();
    }

    /// <summary>With the grab offset kept, the point grabbed stays under the finger; otherwise the pivot jumps to it.</summary>
    public virtual void CalculateOffset(PointerEventData eventData)
    {
        var position = Transform.Position;
        offset = isOffsetWithMouse ? new Vector2(position.X, position.Y) - eventData.Position : Vector2.Zero;
    }

    /// <summary>
    /// Clears only the gesture lists; the pointer handlers stay active, so a press can still move
    /// the object.
    /// </summary>
    public override void RemoveAllEvent() => RemoveGestureListeners();

    public override void SetActiveDrag(bool canDrag) => CanDrag = canDrag;

    public override void ResetPosition(Action? callback = null) => GlideHome(null, resetTime, callback);

    public override void ResetPosition(float duration, Action? callback = null) => GlideHome(null, duration, callback);

    public override void ResetPosition(bool isActiveDrag, Action? callback = null) => GlideHome(isActiveDrag, resetTime, callback);

    public override void ResetPosition(bool isActiveDrag, float duration, Action? callback = null) => GlideHome(isActiveDrag, duration, callback);

    public override void SetModel(Sprite? sprite)
    {
        if (model is not null)
        {
            model.Sprite = sprite;
        }
    }

    public override RectTransform? GetModel() => model?.Transform;

    /// <summary>
    /// The next drag event finds the flag false and takes the release path in OnDrag.
    /// </summary>
    public override void ForceStopDrag() => isDragging = false;
}
