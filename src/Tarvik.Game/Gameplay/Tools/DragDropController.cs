using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// Keeps a tool under the finger that picked it up and remembers where the tool rests. One finger at a time: a
/// second finger is ignored until the first lifts, and switching dragging off forgets the finger, so a release
/// after that reports nothing.
/// </summary>
public class DragDropController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool _isBackToDefaultPos;
    public bool _isEnable = true;
    public PointerEventData? _currentEventData;
    public Vector3 _defaultPosition;

    public event Action? PickedUp;

    public event Action? Dropped;

    /// <summary>Where the tool rests, in canvas units.</summary>
    public Vector3 DefaultPosition => _defaultPosition;

    /// <summary>Switches dragging on (the present place becomes the rest) or off (the holding finger is forgotten).</summary>
    public void SetActive(bool isActive)
    {
        _isEnable = isActive;
        if (isActive)
        {
            _defaultPosition = Transform.Position;
        }
        else
        {
            _currentEventData = null;
        }
    }

    /// <summary>Forgets the finger that holds the tool, so its release raises no <see cref="Dropped"/>.</summary>
    public void ReleasePointer() => _currentEventData = null;

    public void BackToDefaultPosition() => Transform.Position = _defaultPosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isEnable || _currentEventData is not null)
        {
            return;
        }

        _currentEventData = eventData;
        MoveTo(eventData.Position);
        PickedUp?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isEnable || _currentEventData != eventData)
        {
            return;
        }

        MoveTo(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isEnable || _currentEventData != eventData)
        {
            return;
        }

        _currentEventData = null;
        if (_isBackToDefaultPos)
        {
            BackToDefaultPosition();
        }

        Dropped?.Invoke();
    }

    private void MoveTo(Vector2 pointer) => Transform.Position = new Vector3(pointer.X, pointer.Y, 0f);
}
