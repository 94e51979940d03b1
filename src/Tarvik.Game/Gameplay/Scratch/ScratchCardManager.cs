using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// The game's handle on a scratch surface: its card (the <see cref="ScratchSurface"/> on the same object, which also
/// reports the progress), its mode and an input switch of its own. While both its switch and the card's are on, every
/// finger held down rubs the card along its path, wherever the events of that finger are delivered (usually to the
/// tool being dragged over the surface).
/// </summary>
public sealed class ScratchCardManager : Component
{
    private const int MaxPointers = 10;

    private readonly int[] _pointerIds = new int[MaxPointers];
    private readonly Vector2[] _lastPositions = new Vector2[MaxPointers];
    private int _pressedCount;
    private bool _wasScratching;

    public ScratchSurface? Card { get; private set; }

    public bool InputEnabled { get; set; } = true;

    public ScratchMode Mode
    {
        get => Card?.Mode ?? ScratchMode.Erase;
        set
        {
            if (Card is not null)
            {
                Card.Mode = value;
            }
        }
    }

    protected override void Awake() => Card = GetComponent<ScratchSurface>();

    protected override void Update()
    {
        var events = World.Input.FrameEvents;
        var scratching = Card is not null && InputEnabled && Card.InputEnabled;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var slot = SlotOf(e.PointerId);
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    slot = slot < 0 ? AddSlot(e.PointerId) : slot;
                    if (scratching)
                    {
                        Card!.ScratchAt(e.Position);
                    }

                    break;
                case PointerEventKind.Move when slot >= 0:
                    // A stroke only joins up with where the finger was while this surface was already listening,
                    // so switching input on mid-drag does not rub a line back to the touch-down point.
                    if (scratching && _wasScratching)
                    {
                        Card!.ScratchLine(_lastPositions[slot], e.Position);
                    }
                    else if (scratching)
                    {
                        Card!.ScratchAt(e.Position);
                    }

                    break;
                case PointerEventKind.Up when slot >= 0:
                    if (scratching && _wasScratching)
                    {
                        Card!.ScratchLine(_lastPositions[slot], e.Position);
                    }

                    RemoveSlot(slot);
                    continue;
                default:
                    continue;
            }

            if (slot >= 0)
            {
                _lastPositions[slot] = e.Position;
            }

            _wasScratching = scratching;
        }

        _wasScratching = scratching;
    }

    private int SlotOf(int pointerId)
    {
        for (var i = 0; i < _pressedCount; i++)
        {
            if (_pointerIds[i] == pointerId)
            {
                return i;
            }
        }

        return -1;
    }

    private int AddSlot(int pointerId)
    {
        if (_pressedCount == MaxPointers)
        {
            return -1;
        }

        _pointerIds[_pressedCount] = pointerId;
        return _pressedCount++;
    }

    private void RemoveSlot(int slot)
    {
        _pressedCount--;
        _pointerIds[slot] = _pointerIds[_pressedCount];
        _lastPositions[slot] = _lastPositions[_pressedCount];
    }
}
