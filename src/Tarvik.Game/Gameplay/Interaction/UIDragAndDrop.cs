using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// A tool the player drags with a finger. It reports pick-up, every move and the drop to the step that owns it, and
/// jumps back to where it was picked up once released. The drop is reported before the jump, so the step judges it
/// where the finger let go.
/// </summary>
public class UIDragAndDrop : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float SamePlaceSquared = 1e-10f;

    /// <summary>True: the tool keeps the point where it was grabbed under the finger; false: its pivot goes there.</summary>
    public bool IsPivotFree;

    /// <summary>Tool position minus finger position, taken at pick-up.</summary>
    public Vector2 Offset;

    protected RectTransform _rectTransform = null!;
    protected CanvasGroup _canvasGroup = null!;
    protected Vector2 _initialPosition;

    // Listeners hook on and off as steps and tools are enabled; these lists make no garbage doing so.
    private readonly DragEvent _pickup = new();
    private readonly DragEvent<Vector2> _dragging = new();
    private readonly DragEvent _drop = new();

    public event Action? OnPickup
    {
        add => _pickup.Add(value);
        remove => _pickup.Remove(value);
    }

    /// <summary>The tool's new canvas position after each move of the finger.</summary>
    public event Action<Vector2>? OnDragging
    {
        add => _dragging.Add(value);
        remove => _dragging.Remove(value);
    }

    /// <summary>The finger let go; the tool is still where it was dropped.</summary>
    public event Action? OnDrop
    {
        add => _drop.Add(value);
        remove => _drop.Remove(value);
    }

    public RectTransform RectTransform => _rectTransform;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        var position = _rectTransform.Position;
        Offset = new Vector2(position.X, position.Y) - eventData.Position;
        _initialPosition = _rectTransform.AnchoredPosition;
        // Let the finger's rays pass through the tool to whatever lies under it.
        _canvasGroup.BlocksRaycasts = false;
        _pickup.Raise();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _drop.Raise();
        _canvasGroup.BlocksRaycasts = true;
        if (Vector2.DistanceSquared(_rectTransform.AnchoredPosition, _initialPosition) >= SamePlaceSquared)
        {
            _rectTransform.AnchoredPosition = _initialPosition;
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        var p = eventData.Position;
        if (IsPivotFree)
        {
            p += Offset;
        }

        _rectTransform.Position = new Vector3(p, 0f);
        var position = _rectTransform.Position;
        _dragging.Raise(new Vector2(position.X, position.Y));
    }
}
