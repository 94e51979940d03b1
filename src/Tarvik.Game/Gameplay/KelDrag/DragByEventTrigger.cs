/*
 * Hears press and release through entries on an event trigger and, between the two, moves the
 * object from a per-frame routine. A press stores the pointer record, enlarges the object, works
 * out the grab offset and starts the loop; each pass raises onDrag, moves the object and looks for
 * a touched collider. A release, or another UI element under the finger when canHoverUI is false,
 * goes through the inherited EndHold, which clears isDragging and so stops the loop.
 */
using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace KelDrag;

/// <summary>
/// A draggable wired through an event trigger: it hears only press and release there, and while held it follows
/// the finger once per frame from its own loop.
/// </summary>
public class DragByEventTrigger : DraggableObject
{
    public EventTrigger? eventTrigger;
    public bool autoInitEvent = true;

    // What each registered entry calls, so a listener can later be found again by its target and method.
    private readonly List<(EventTriggerEntry Entry, Action<PointerEventData> Action)> _registered = [];
    /// <summary>
    /// Null until the first press; PointerPosition then falls back on mousePosition. A release does
    /// not clear it.
    /// </summary>
    private PointerEventData? _holdingPointer;

    protected override void Start()
    {
        if (autoInitEvent)
        {
            InitEvent();
        }
    }

    protected override void OnEnable() => isDragging = true;

    protected override void OnDisable() => isDragging = false;

    /// <summary>
    /// Meant to run once: with two pairs of entries a press would scale twice (1.1 × 1.1 = 1.21),
    /// while the release divides by 1.1 once.
    /// </summary>
    public void InitEvent()
    {
        AddEvent(EventTriggerType.PointerDown, OnPointerDown);
        AddEvent(EventTriggerType.PointerUp, OnPointerUp);
        // OnEnable sets this flag to true; clearing it means no hold counts as under way until a
        // press.
        isDragging = false;
    }

    public void AddEvent(EventTriggerType eventType, Action<PointerEventData> action)
    {
        if (eventTrigger is null)
        {
            return;
        }

        var entry = new EventTriggerEntry(eventType);
        entry.Callback.AddListener(action);
        eventTrigger.Triggers.Add(entry);
        // Kept beside the trigger's own list, because RemoveEvent searches only here.
        _registered.Add((entry, action));
    }

    /// <summary>Drops every entry of <paramref name="eventType"/> that calls the same method on the same target.</summary>
    public virtual void RemoveEvent(EventTriggerType eventType, Action<PointerEventData> action)
    {
        if (eventTrigger is null)
        {
            return;
        }

        // Matches are gathered first, since removing from _registered while enumerating it would
        // throw.
        var matches = new List<(EventTriggerEntry, Action<PointerEventData>)>();
        foreach (var registered in _registered)
        {
            if (registered.Entry.EventId == eventType
                && ReferenceEquals(registered.Action.Target, action.Target)
                && registered.Action.Method.Name == action.Method.Name)
            {
                matches.Add(registered);
            }
        }

        foreach (var match in matches)
        {
            eventTrigger.Triggers.Remove(match.Item1);
            _registered.Remove(match);
        }
    }

    public virtual void OnPointerDown(PointerEventData baseEventData)
    {
        if (!CanDrag)
        {
            return;
        }

        // Must come before CalculateOffset and Hold, which read the finger's place through
        // PointerPosition.
        _holdingPointer = baseEventData;
        Transform.LocalScale *= scaleWhenDrag;
        CalculateOffset();
        // Lets BackToOriginScale divide the scale back exactly once for this press.
        _isBacktoOrigin = true;
        // Allows GlideHome to run again; it ignores calls after the first one of each grab.
        _isResetPosition = false;
        // Must be true before Hold, whose loop tests it before the first move.
        isDragging = true;
        Hold();
        onBeginDrag?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData? baseEventData)
    {
        if (!CanDrag)
        {
            return;
        }

        EndHold();
    }

    /// <summary>Follows the finger once per frame while held; the first move happens at once.</summary>
    public void Hold() => this.StartRoutine(async () =>
    {
        while (isDragging)
        {
            OnHold();
            await this.NextFrame();
        }
    });

    public virtual void OnHold()
    {
        var pointer = PointerPosition();
        if (!canHoverUI && IsPointerOverOtherUi(pointer))
        {
            OnPointerUp(null);
            return;
        }

        // Raised before the move, so listeners still see the object where the previous pass left
        // it.
        onDrag?.Invoke();
        MoveTo(pointer);
        CheckCollider();
    }

    public virtual void CalculateOffset()
    {
        if (isOffsetWithMouse)
        {
            mousePosition = PointerPosition();
            var position = Transform.Position;
            // With the object at (100, 50) and the finger at (90, 45) the offset is (10, 5);
            // MoveTo adds it, so a finger at (200, 100) puts the object at (210, 105).
            offset = new Vector2(position.X, position.Y) - mousePosition;
        }
        else
        {
            offset = Vector2.Zero;
        }
    }

    // The event system keeps one live record per pointer, so the press's record tells where the finger is now.
    private Vector2 PointerPosition() => _holdingPointer?.Position ?? mousePosition;

    /// <summary>
    /// The mask has one bit per layer: layers 1 and 3 give 2 + 8 = 10.
    /// </summary>
    public void ChangeContactFilterLayer(int layerMask)
    {
        if (!contactFilter.useLayerMask || contactFilter.layerMask != layerMask)
        {
            contactFilter.ClearLayerMask();
            contactFilter.SetLayerMask(layerMask);
        }
    }

    /// <summary>
    /// Empties the trigger's whole list, including entries that did not come from AddEvent; presses
    /// are heard again only after new entries are added.
    /// </summary>
    public override void RemoveAllEvent()
    {
        RemoveGestureListeners();
        eventTrigger?.Triggers.Clear();
        _registered.Clear();
    }

    public override void SetActiveDrag(bool canDrag) => CanDrag = canDrag;

    /// <summary>
    /// Passing null makes GlideHome restore the CanDrag value found when the glide starts. If it
    /// has already run since the last grab, the call is ignored and the callback is not invoked.
    /// </summary>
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
    /// The loop ends at its next check; the scale is left as it is and onEndDrag is not raised.
    /// </summary>
    public override void ForceStopDrag() => isDragging = false;
}
