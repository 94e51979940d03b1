using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace KelDrag;

/// <summary>
/// Something on the canvas the player picks up and drags: it grows a little while held, tells its step when the
/// gesture begins, moves and ends, tells it when it touches a target collider, and glides back home on request.
/// The two ways of receiving the pointer (<see cref="DragByInterface"/>, <see cref="DragByEventTrigger"/>) share the
/// held-state bookkeeping kept here.
/// </summary>
public abstract class DraggableObject : Component
{
    private const string GameplayTweenId = LevelFeel.GameplayId;

    public Collider2D? detectCollider2D;
    public ContactFilter2D contactFilter = new();
    public List<Collider2D> results;
    public EventList onDone = new();
    public EventList? onBeginDrag;
    public EventList? onDrag;
    public EventList? onEndDrag;
    public Vector3 initResetPosition;

    public Image? model;
    public float scaleWhenDrag = 1.1f;
    public float resetTime = 0.2f;
    public Vector2 offset;
    public bool canHoverUI = true;
    public bool isDragging;
    public Vector2 mousePosition;
    public bool isOffsetWithMouse;

    protected bool _canDrag;
    protected bool _isBacktoOrigin;
    protected bool _isResetPosition;
    private bool _canDragAfterGlide;
    private Action? _afterGlide;
    private Action? _glidedHome;

    protected DraggableObject()
    {
        results = [];
    }

    public Collider2D? DetectCollider2D => detectCollider2D;

    public List<Collider2D> Results => results;

    /// <summary>A non-draggable object also stops catching the pointer, so taps fall through to what lies below.</summary>
    public bool CanDrag
    {
        get => _canDrag;
        set
        {
            _canDrag = value;
            if (GetComponent<Image>() is { } image)
            {
                image.RaycastTarget = value;
            }
        }
    }

    public virtual void SetInitPosition() => initResetPosition = Transform.Position;

    public virtual void SetCallbackWithAction(Action? beginDrag, Action? drag, Action? endDrag)
    {
        if (beginDrag is not null)
        {
            (onBeginDrag ??= new EventList()).AddListener(beginDrag);
        }

        if (drag is not null)
        {
            (onDrag ??= new EventList()).AddListener(drag);
        }

        if (endDrag is not null)
        {
            (onEndDrag ??= new EventList()).AddListener(endDrag);
        }
    }

    /// <summary>As <see cref="SetCallbackWithAction"/>, for reactions wired as event lists in a template.</summary>
    public virtual void SetCallbackWithEventAction(EventList? beginDrag, EventList? drag, EventList? endDrag) =>
        SetCallbackWithAction(beginDrag is null ? null : beginDrag.Invoke, drag is null ? null : drag.Invoke, endDrag is null ? null : endDrag.Invoke);

    public abstract void RemoveAllEvent();

    public abstract void SetActiveDrag(bool canDrag);

    public abstract void ResetPosition(Action? callback = null);

    public abstract void ResetPosition(float duration, Action? callback = null);

    public abstract void ResetPosition(bool isActiveDrag, Action? callback = null);

    public abstract void ResetPosition(bool isActiveDrag, float duration, Action? callback = null);

    public abstract void SetModel(Sprite? sprite);

    public abstract RectTransform? GetModel();

    public abstract void ForceStopDrag();

    public void SetCallbackDone(Action callback) => onDone.AddListener(callback);

    public void RemoveEvent(params Action[] actions)
    {
        foreach (var action in actions)
        {
            onBeginDrag?.RemoveListener(action);
            onDrag?.RemoveListener(action);
            onEndDrag?.RemoveListener(action);
        }
    }

    /// <summary>Whether another element of the UI lies under the finger (this object's own pictures do not count).</summary>
    public bool IsPointerOverUIObject() => IsPointerOverOtherUi(mousePosition);

    protected bool IsPointerOverOtherUi(Vector2 pointer)
    {
        // The dragged picture sits on top; let the pointer through this object's own pictures for the look below.
        var events = EventSystem.Of(World);
        var hidden = 0;
        var hit = events.Raycast(pointer);
        while (hit is not null && IsOwn(hit) && hidden < _hidden.Length)
        {
            hit.RaycastTarget = false;
            _hidden[hidden++] = hit;
            hit = events.Raycast(pointer);
        }

        for (var i = 0; i < hidden; i++)
        {
            _hidden[i]!.RaycastTarget = true;
            _hidden[i] = null;
        }

        return hit is not null && !IsOwn(hit);
    }

    private bool IsOwn(Graphic graphic) => graphic.Transform == Transform || graphic.Transform.IsChildOf(Transform);

    // At most a few own pictures overlap at one point (the model and its props).
    private readonly Graphic?[] _hidden = new Graphic?[8];

    public void BackToOriginScale()
    {
        if (_isBacktoOrigin)
        {
            _isBacktoOrigin = false;
            Transform.LocalScale /= scaleWhenDrag;
        }
    }

    /// <summary>Shared part of a release: shrink back once, end the gesture and tell the step.</summary>
    protected void EndHold()
    {
        BackToOriginScale();
        isDragging = false;
        onEndDrag?.Invoke();
    }

    protected void MoveTo(Vector2 pointer)
    {
        mousePosition = pointer;
        var target = mousePosition + offset;
        Transform.Position = new Vector3(target, 0f);
    }

    /// <summary>Reports a touch on every movement while the overlap lasts.</summary>
    public virtual void CheckCollider()
    {
        if (detectCollider2D is not null && detectCollider2D.Overlap(contactFilter, results) > 0)
        {
            onDone.Invoke();
        }
    }

    /// <summary>Glides home once per grab; the object cannot be dragged on the way.</summary>
    protected void GlideHome(bool? isActiveDrag, float duration, Action? callback)
    {
        if (_isResetPosition)
        {
            return;
        }

        _isResetPosition = true;
        _canDragAfterGlide = isActiveDrag ?? CanDrag;
        _afterGlide = callback;
        CanDrag = false;
        Transform.TweenPosition(initResetPosition, duration)
            .SetId(GameplayTweenId)
            .OnComplete(_glidedHome ??= GlidedHome);
    }

    // One glide at a time (see _isResetPosition), so its outcome can wait in fields instead of a closure per drop.
    private void GlidedHome()
    {
        CanDrag = _canDragAfterGlide;
        var callback = _afterGlide;
        _afterGlide = null;
        callback?.Invoke();
    }

    protected void RemoveGestureListeners()
    {
        BackToOriginScale();
        isDragging = false;
        onBeginDrag?.RemoveAllListeners();
        onDrag?.RemoveAllListeners();
        onEndDrag?.RemoveAllListeners();
    }
}
