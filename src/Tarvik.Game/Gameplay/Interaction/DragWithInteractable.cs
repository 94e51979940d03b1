using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// Fires once when a dragged item first touches a target: the item is taken away and the template's wiring does
/// the rest (play an animation, show the next prop). After that contact it stays quiet.
/// </summary>
public class DragWithInteractable : Component
{
    public RectTransform? _interactableRect;

    /// <summary>Wired by the level template; raised at the first contact.</summary>
    public EventList OnInteract = new();

    private UIDragAndDropItem? _draggable;
    private RectTransform _rectTransform = null!;

    protected override void Awake()
    {
        _draggable = GetComponent<UIDragAndDropItem>();
        _rectTransform = Transform;
        if (_draggable is not null)
        {
            _draggable.OnDragging += HandleDragging;
        }
    }

    protected override void OnDestroy()
    {
        if (_draggable is not null)
        {
            _draggable.OnDragging -= HandleDragging;
        }
    }

    private void HandleDragging(Vector2 position)
    {
        if (!Enabled || _interactableRect is null || !ItemHelper.IsOverlapping(_rectTransform, _interactableRect, true))
        {
            return;
        }

        _draggable!.GameObject.SetActive(false);
        OnInteract.Invoke();
        Enabled = false;
    }
}
