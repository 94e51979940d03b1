using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// A button the player presses and holds. The release comes to the pressed element wherever the finger is lifted,
/// so sliding off the button still ends the hold.
/// </summary>
public class UIHold : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? PointerDown;

    public event Action? PointerUp;

    public virtual void OnPointerDown(PointerEventData data) => PointerDown?.Invoke();

    public virtual void OnPointerUp(PointerEventData data) => PointerUp?.Invoke();
}
