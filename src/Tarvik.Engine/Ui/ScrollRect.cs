using System.Numerics;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>, and after release it glides on
/// and slows down. The content never leaves the viewport's edges (no elastic overshoot); content shorter than the
/// viewport stays at its top. Normalized positions run 0..1 (vertical: 1 at the top, horizontal: 0 at the left).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousContentPosition;

    // What the content's layout was last worked out from: its children, their being shown and their sizes, and the
    // content's own size. The layout is worked out again only when one of them changed.
    private RectTransform? _laidOutContent;
    private Vector2 _laidOutSize;
    private bool[] _laidOutActive = [];
    private Vector2[] _laidOutChildSizes = [];
    private RectTransform?[] _laidOutChildren = [];
    private int _laidOutCount = -1;

    /// <summary>The moving rectangle, normally a child of the viewport, often sized by a layout and a content fitter.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Keep moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public EventList<Vector2> OnValueChanged { get; } = new();

    public float VerticalNormalizedPosition
    {
        get => NormalizedOnAxis(1);
        set => SetNormalizedOnAxis(1, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOnAxis(0);
        set => SetNormalizedOnAxis(0, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    private RectTransform View => Viewport ?? Transform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from where the finger went down, so the content stays under the finger despite the drag threshold.
        if (Content is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.PressPosition, out _pointerStart))
        {
            return;
        }

        _dragging = true;
        _contentStart = Content.AnchoredPosition;
        _previousContentPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.Position, out var pointer))
        {
            return;
        }

        var moved = ViewToContentParent(pointer - _pointerStart);
        var target = _contentStart + AxisMask(moved);
        Content.AnchoredPosition = target;
        Content.AnchoredPosition += ViewToContentParent(ClampOffset());
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Canvas units the content moves per notch of a mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 160f;

    /// <summary>
    /// A wheel rolled down moves the content up, as a finger pushing the list would; a view that only scrolls
    /// sideways takes the wheel's turn along its own axis. The content stops at its edges, with no glide.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (_dragging || Content is null)
        {
            return;
        }

        // Rolling up or to the right brings back what came before: the content moves the other way.
        var turn = eventData.ScrollDelta;
        var move = new Vector2(-turn.X, -turn.Y);
        if (!Vertical && Horizontal && turn.X == 0f)
        {
            move = new Vector2(turn.Y, 0f);
        }

        Velocity = Vector2.Zero;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition += AxisMask(ViewToContentParent(move * ScrollSensitivity));
        Content.AnchoredPosition += ViewToContentParent(ClampOffset());
        if (Content.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        RefreshContentLayout();
        var dt = Time.UnscaledDeltaTime;
        var before = Content.AnchoredPosition;
        if (!_dragging && Velocity != Vector2.Zero && dt > 0f)
        {
            if (Inertia)
            {
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Velocity.Length() < StopSpeed)
                {
                    Velocity = Vector2.Zero;
                }

                Content.AnchoredPosition += AxisMask(Velocity * dt);
            }
            else
            {
                Velocity = Vector2.Zero;
            }
        }

        var offset = ClampOffset();
        if (offset != Vector2.Zero)
        {
            Content.AnchoredPosition += ViewToContentParent(offset);
            // Hitting an edge stops the glide along that axis.
            Velocity = new Vector2(offset.X != 0f ? 0f : Velocity.X, offset.Y != 0f ? 0f : Velocity.Y);
        }

        if (_dragging && dt > 0f)
        {
            var speed = (Content.AnchoredPosition - _previousContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
            _previousContentPosition = Content.AnchoredPosition;
        }

        if (Content.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 AxisMask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    // The content's layout may have changed this frame; bounds must see its current size.
    private void RefreshContentLayout()
    {
        if (Content is null || !ContentChanged(Content))
        {
            return;
        }

        var layout = UiLookup.GetActive<LayoutGroup>(Content.GameObject);
        if (layout is not null)
        {
            layout.Rebuild();
        }
        else
        {
            UiLookup.GetActive<ContentSizeFitter>(Content.GameObject)?.Fit();
        }

        RememberLayout(Content);
    }

    private bool ContentChanged(RectTransform content)
    {
        var count = content.ChildCount;
        if (!ReferenceEquals(content, _laidOutContent) || count != _laidOutCount || content.Rect.Size != _laidOutSize)
        {
            return true;
        }

        for (var i = 0; i < count; i++)
        {
            var child = content.GetChild(i);
            if (!ReferenceEquals(child, _laidOutChildren[i]) || child.GameObject.ActiveSelf != _laidOutActive[i]
                || child.Rect.Size != _laidOutChildSizes[i])
            {
                return true;
            }
        }

        return false;
    }

    // Taken after the layout ran, so that what it changed itself does not count as a change next frame.
    private void RememberLayout(RectTransform content)
    {
        var count = content.ChildCount;
        if (_laidOutChildren.Length < count)
        {
            // Grows with the list, which is filled while its screen is built.
            Array.Resize(ref _laidOutChildren, count);
            Array.Resize(ref _laidOutActive, count);
            Array.Resize(ref _laidOutChildSizes, count);
        }

        for (var i = 0; i < count; i++)
        {
            var child = content.GetChild(i);
            _laidOutChildren[i] = child;
            _laidOutActive[i] = child.GameObject.ActiveSelf;
            _laidOutChildSizes[i] = child.Rect.Size;
        }

        _laidOutContent = content;
        _laidOutCount = count;
        _laidOutSize = content.Rect.Size;
    }

    // Content bounds in the viewport's space; a content smaller than the view is treated as the view's size, kept
    // at the top and the left.
    private void GetBounds(out Rect view, out Rect content)
    {
        view = View.Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var toView = View.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        if (max.X - min.X < view.Width)
        {
            max.X = min.X + view.Width;
        }

        if (max.Y - min.Y < view.Height)
        {
            min.Y = max.Y - view.Height;
        }

        content = Rect.FromMinMax(min, max);
    }

    // How far (in view space) the content must move to sit inside the view's edges.
    private Vector2 ClampOffset()
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }

        GetBounds(out var view, out var content);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = content.X > view.X ? view.X - content.X : content.XMax < view.XMax ? view.XMax - content.XMax : 0f;
        }

        if (Vertical)
        {
            offset.Y = content.Y > view.Y ? view.Y - content.Y : content.YMax < view.YMax ? view.YMax - content.YMax : 0f;
        }

        return offset;
    }

    private Vector2 ViewToContentParent(Vector2 viewVector)
    {
        var world = View.TransformVector(viewVector);
        return Content?.Parent?.InverseTransformVector(world) ?? world;
    }

    private float NormalizedOnAxis(int axis)
    {
        if (Content is null)
        {
            return axis == 1 ? 1f : 0f;
        }

        RefreshContentLayout();
        GetBounds(out var view, out var content);
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0.001f)
        {
            return axis == 1 ? 1f : 0f;
        }

        var travelled = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return Math.Clamp(travelled / range, 0f, 1f);
    }

    private void SetNormalizedOnAxis(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        RefreshContentLayout();
        GetBounds(out var view, out var content);
        value = Math.Clamp(value, 0f, 1f);
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var shift = Vector2.Zero;
        if (axis == 0)
        {
            shift.X = view.X - value * MathF.Max(0f, range) - content.X;
        }
        else
        {
            shift.Y = view.Y - value * MathF.Max(0f, range) - content.Y;
        }

        if (shift != Vector2.Zero)
        {
            Content.AnchoredPosition += ViewToContentParent(shift);
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
