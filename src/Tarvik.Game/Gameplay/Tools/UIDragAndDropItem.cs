using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.BaseItem;

/// <summary>
/// A UI item the player drags and that goes home when released. Home is where it was at its first pick-up. While
/// held it lets the pointer through, so the drop target under it can be found; the listeners of a drop run before
/// the item heads home, so a step that accepts the drop can take the item away first.
/// </summary>
public class UIDragAndDropItem : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float ReturnSeconds = 0.2f;

    public EventList OnClickItem { get; } = new();
    public EventList OnDropItem { get; } = new();

    public bool _isDontBackPosition;
    public bool _isDontCanDrag;
    public bool _isNotDisable;
    public bool IsPivotFree;
    public Vector2 Offset;

    protected RectTransform? _rectTransform;
    protected CanvasGroup? _canvasGroup;
    protected Vector2 _initialPosition;
    protected bool _isInit;

    /// <summary>The item's new position in canvas units, after each move of the finger.</summary>
    public event Action<Vector2>? OnDragging;

    public event Action? OnPickup;

    public event Action? OnDrop;

    public RectTransform RectTransform => _rectTransform ?? Transform;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    /// <summary>Replaces home; the next first pick-up still overwrites it while the item has never been picked up.</summary>
    public void SetInitPosition(Vector2 initPosition) => _initialPosition = initPosition;

    public void ResetPosition() => ReturnHome();

    public void SetCanDrag()
    {
        _isDontCanDrag = false;
        SetGroup(interactable: true, blocksRaycasts: true);
    }

    public void SetDontDrag()
    {
        _isDontCanDrag = true;
        SetGroup(interactable: false, blocksRaycasts: false);
    }

    public void SetDontCanDrag(bool value) => _isDontCanDrag = value;

    /// <summary>Fades the item out and stops it taking the pointer, unless the template keeps it.</summary>
    public void Disable()
    {
        if (_isNotDisable)
        {
            return;
        }

        _isDontCanDrag = true;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.TweenFade(0f, 0.5f).SetId(LevelFeel.GameplayId);
        }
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
            _initialPosition = RectTransform.AnchoredPosition;
            _isInit = true;
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = false;
        }

        OnPickup?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDontCanDrag)
        {
            return;
        }

        var p = IsPivotFree ? eventData.Position + Offset : eventData.Position;
        RectTransform.Position = new Vector3(p.X, p.Y, 0f);
        var moved = RectTransform.Position;
        OnDragging?.Invoke(new Vector2(moved.X, moved.Y));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isDontCanDrag)
        {
            return;
        }

        OnDropItem.Invoke();
        OnDrop?.Invoke();
        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = true;
        }

        if (!_isDontBackPosition && Vector2.DistanceSquared(RectTransform.AnchoredPosition, _initialPosition) >= 1e-10f)
        {
            ReturnHome();
        }
    }

    private void ReturnHome() =>
        RectTransform.TweenLocalPosition(new Vector3(_initialPosition.X, _initialPosition.Y, 0f), ReturnSeconds).SetId(LevelFeel.GameplayId);

    private void SetGroup(bool interactable, bool blocksRaycasts)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = interactable;
            _canvasGroup.BlocksRaycasts = blocksRaycasts;
        }
    }
}
