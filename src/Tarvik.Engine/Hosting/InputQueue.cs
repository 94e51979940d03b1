using System.Numerics;

namespace Tarvik.Engine.Hosting;

/// <summary>
/// Pointer events and key presses the host collected since the last frame. The event system drains it at the start
/// of each frame, before any component runs.
/// </summary>
public sealed class InputQueue
{
    private readonly List<PointerEvent> _pending = new(32);
    private readonly List<PointerEvent> _frame = new(32);
    private readonly Dictionary<int, Vector2> _pressed = [];
    private int _backPresses;
    private readonly List<InputKey> _pendingKeys = new(4);
    private readonly List<InputKey> _frameKeys = new(4);

    /// <summary>Events handed to this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => _frame;

    /// <summary>Back-key presses handed to this frame.</summary>
    public int FrameBackPresses { get; private set; }

    /// <summary>Pointers held down after this frame's events, by id, with their last position.</summary>
    public IReadOnlyDictionary<int, Vector2> Pressed => _pressed;

    public void Enqueue(PointerEvent pointerEvent) => _pending.Add(pointerEvent);

    public void PointerDown(int pointerId, Vector2 position) => Enqueue(new(pointerId, PointerEventKind.Down, position));

    public void PointerMove(int pointerId, Vector2 position) => Enqueue(new(pointerId, PointerEventKind.Move, position));

    public void PointerUp(int pointerId, Vector2 position) => Enqueue(new(pointerId, PointerEventKind.Up, position));

    /// <summary>A wheel turned by <paramref name="notches"/> over <paramref name="position"/>.</summary>
    public void Scroll(int pointerId, Vector2 position, Vector2 notches) => Enqueue(new(pointerId, PointerEventKind.Scroll, position, notches));

    public void PressBack() => _backPresses++;

    /// <summary>A key other than back went down (the developer keys of the desktop).</summary>
    public void PressKey(InputKey key) => _pendingKeys.Add(key);

    /// <summary>Whether <paramref name="key"/> went down since the last frame.</summary>
    public bool WasPressed(InputKey key) => _frameKeys.Contains(key);

    /// <summary>Moves the collected events into this frame.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        _frame.AddRange(_pending);
        _pending.Clear();
        FrameBackPresses = _backPresses;
        _backPresses = 0;
        _frameKeys.Clear();
        _frameKeys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
        foreach (var e in _frame)
        {
            if (e.Kind == PointerEventKind.Up)
            {
                _pressed.Remove(e.PointerId);
            }
            else
            {
                _pressed[e.PointerId] = e.Position;
            }
        }
    }
}
