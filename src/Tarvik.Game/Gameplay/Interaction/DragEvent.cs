using Tarvik.Engine.Objects;

/// <summary>
/// One event of a drag tool (pick-up, move or drop) with the listeners kept in an array that hooking on and off
/// reuses. A step and a tool both hook onto the same drag tool when they are enabled and off when they are disabled;
/// a multicast delegate would build a new delegate and list at every such hook beside another listener, this makes
/// nothing once the array has room for them all. As with a delegate, a listener hooked on or off while the event is
/// being raised counts from the next raise: the array being walked is then copied instead of changed.
/// </summary>
public sealed class DragEvent
{
    /// <summary>A drag tool is heard by its step and, at most, by the tool's own component.</summary>
    internal const int InitialCapacity = 2;

    private ListenerArray<Action> _listeners = new(InitialCapacity);

    public int Count => _listeners.Count;

    public void Add(Action? listener) => _listeners.Add(listener);

    public void Remove(Action? listener) => _listeners.RemoveLast(listener);

    public void Raise()
    {
        var listeners = _listeners.Enter(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                listeners[i]();
            }
        }
        finally
        {
            _listeners.Exit();
        }
    }
}

/// <summary>A <see cref="DragEvent"/> whose listeners are handed a value (the tool's new position).</summary>
public sealed class DragEvent<T>
{
    private ListenerArray<Action<T>> _listeners = new(DragEvent.InitialCapacity);

    public int Count => _listeners.Count;

    public void Add(Action<T>? listener) => _listeners.Add(listener);

    public void Remove(Action<T>? listener) => _listeners.RemoveLast(listener);

    public void Raise(T value)
    {
        var listeners = _listeners.Enter(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                listeners[i](value);
            }
        }
        finally
        {
            _listeners.Exit();
        }
    }
}
