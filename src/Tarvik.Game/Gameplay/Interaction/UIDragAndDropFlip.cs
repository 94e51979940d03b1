using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A drag item measured in the space of a reference rectangle (so it follows the finger inside a zoomed or flipped
/// frame). Its home is where it was first picked up; unless told to stay, it glides home when dropped. A step can
/// switch it off, which also fades it away, and switch it back on.
/// </summary>
public class UIDragAndDropFlip : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float SamePlaceSquared = 1e-10f;
    private const float GlideHomeDuration = 0.2f;
    private const float FadeOutDuration = 0.5f;

    public EventList OnClickItem = new();
    public EventList OnDropItem = new();

    /// <summary>The rectangle in whose local space the finger is measured; the template must set it.</summary>
    public RectTransform? DragReference;

    public bool _isDontBackPosition;
    public bool _isDontCanDrag;
    public bool _isNotDisable;

    private RectTransform _rectTransform = null!;
    private CanvasGroup _canvasGroup = null!;
    private Vector2 _initialPosition;
    private bool _isInit;
    private Vector2 _offset;
    private Tween _glide;

    public event Action? OnPickup;

    public event Action? OnDrop;

    /// <summary>The item's new anchored position after each move of the finger.</summary>
    public event Action<Vector2>? OnDragging;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_isDontCanDrag)
        {
            return;
        }

        OnClickItem.Invoke();
        if (!_isInit)
        {
            _initialPosition = _rectTransform.AnchoredPosition;
            _isInit = true;
        }

        // Caught mid-glide: the finger takes it from here.
        _glide.Kill();
        if (DragReference is not null)
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(DragReference, eventData.Position, out _offset);
        }

        _canvasGroup.BlocksRaycasts = false;
        OnPickup?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDontCanDrag || DragReference is null)
        {
            return;
        }

        RectTransformUtility.ScreenPointToLocalPointInRectangle(DragReference, eventData.Position, out var local);
        _rectTransform.AnchoredPosition = local - _offset;
        OnDragging?.Invoke(_rectTransform.AnchoredPosition);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isDontCanDrag)
        {
            return;
        }

        OnDropItem.Invoke();
        OnDrop?.Invoke();
        _canvasGroup.BlocksRaycasts = true;
        if (!_isDontBackPosition && Vector2.DistanceSquared(_rectTransform.AnchoredPosition, _initialPosition) >= SamePlaceSquared)
        {
            _glide = _rectTransform.TweenAnchoredPosition(_initialPosition, GlideHomeDuration).SetId(LevelFeel.GameplayId);
        }
    }

    /// <summary>Lets the player drag the item again.</summary>
    public void SetCanDrag() => _isDontCanDrag = false;

    /// <summary>Switches the item off and fades it away, unless the template keeps it always on.</summary>
    public void Disable()
    {
        if (_isNotDisable)
        {
            return;
        }

        _isDontCanDrag = true;
        _canvasGroup.Interactable = false;
        _canvasGroup.TweenFade(0f, FadeOutDuration).SetId(LevelFeel.GameplayId);
    }
}
