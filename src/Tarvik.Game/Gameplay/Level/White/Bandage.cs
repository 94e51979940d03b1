using System.Numerics;
using Pemsy;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

namespace TarvikLevel.White;

/// <summary>
/// The plaster: dragged onto a wound it goes on at once (the finger lets go of it), the character shows it, and the
/// first time the box offers the second plaster; the second one completes the pair (<see cref="OnComplete"/>).
/// Which animations play depends on the wound covered first.
/// </summary>
public class Bandage : Component
{
    public RectTransform? _bandage1;
    public RectTransform? _bandage2;

    public EventList OnInteract { get; } = new();
    public EventList OnComplete { get; } = new();

    public bool _first = true;

    private RectTransform? _rectTransform;
    private UIDragAndDropItem? _draggable;
    private Action<Vector2>? _onDragging;
    private Action? _onTopOn;
    private Action? _onBottomOn;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _draggable = GetComponent<UIDragAndDropItem>();
        _onDragging = OnDragging;
        _onTopOn = OnTopOn;
        _onBottomOn = OnBottomOn;
        if (_draggable is not null)
        {
            _draggable.OnDragging += _onDragging;
        }
    }

    protected override void OnDestroy()
    {
        if (_draggable is not null)
        {
            _draggable.OnDragging -= _onDragging;
        }
    }

    private void OnDragging(Vector2 position)
    {
        if (_rectTransform is null)
        {
            return;
        }

        if (_bandage1 is not null && ItemHelper.IsOverlapping(_rectTransform, _bandage1, true))
        {
            PutOn(_bandage1, _first ? "badage1" : "badage4", _onTopOn);
        }
        else if (_bandage2 is not null && ItemHelper.IsOverlapping(_rectTransform, _bandage2, true))
        {
            PutOn(_bandage2, _first ? "badage3" : "badage2", _onBottomOn);
        }
    }

    private void PutOn(RectTransform wound, string animation, Action? then)
    {
        // The plaster is let go of where it is, as a lifted finger would; the drop needs nothing of the pointer.
        _draggable?.OnPointerUp(null!);
        GameObject.SetActive(false);
        wound.GameObject.SetActive(false);
        OnInteract.Invoke();
        AnimationHelper.SetAnimation(TarvikAnimation.Character, animation, false, then);
    }

    private void OnTopOn() => Settle(_first ? "idle6" : "idle8");

    private void OnBottomOn() => Settle(_first ? "idle7" : "idle8");

    private void Settle(string idle)
    {
        AnimationHelper.SetAnimation(TarvikAnimation.Character, idle, true, null);
        if (_first)
        {
            _first = false;
            GameObject.SetActive(true);
            return;
        }

        OnComplete.Invoke();
    }
}
