using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace TarvikLevel.White;

/// <summary>
/// Something the finger brings onto things: while the screen is held, each listed rectangle it touches reacts
/// (<see cref="OnInteract"/>), and by default both it and what it touched go away at the first touch.
/// </summary>
public class Interactable : Component
{
    /// <summary>The finger the game plays with.</summary>
    public const int PrimaryPointer = 0;

    public bool _disableObjectInteract = true;
    public bool _autoDisable = true;
    public RectTransform[] _interactRects = [];

    public EventList OnInteract { get; } = new();

    private RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = Transform;

    protected override void Update()
    {
        if (_rectTransform is null || !World.Input.Pressed.ContainsKey(PrimaryPointer))
        {
            return;
        }

        foreach (var rect in _interactRects)
        {
            if (!ItemHelper.IsOverlapping(rect, _rectTransform, true))
            {
                continue;
            }

            GameObject.SetActive(!_autoDisable);
            rect.GameObject.SetActive(!_disableObjectInteract);
            OnInteract.Invoke();
        }
    }
}
