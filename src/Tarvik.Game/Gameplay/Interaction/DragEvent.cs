/// <summary>
/// One event of a drag tool (pick-up, move or drop) with the listeners kept in an array that hooking on and off
/// reuses. A step and a tool both hook onto the same drag tool when they are enabled and off when they are disabled;
/// a multicast delegate would build a new delegate and list at every such hook beside another listener, this makes
/// nothing once the array has room for them all. As with a delegate, a listener hooked on or off while the event is
/// being raised counts from the next raise: the array being walked is then copied instead of changed.
/// </summary>
public sealed class DragEvent
{
    private DragListeners<Action> _listeners = new(DragListeners<Action>.InitialCapacity);

    public int Count => _listeners.Count;

    public void Add(Action? listener) => _listeners.Add(listener);

    public void Remove(Action? listener) => _listeners.Remove(listener);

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
    private DragListeners<Action<T>> _listeners = new(DragListeners<Action<T>>.InitialCapacity);

    public int Count => _listeners.Count;

    public void Add(Action<T>? listener) => _listeners.Add(listener);

    public void Remove(Action<T>? listener) => _listeners.Remove(listener);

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

/// <summary>The storage both kinds of <see cref="DragEvent"/> share.</summary>
internal struct DragListeners<TDelegate>(int capacity)
    where TDelegate : Delegate
{
    /// <summary>A drag tool is heard by its step and, at most, by the tool's own component.</summary>
    public const int InitialCapacity = 2;

    private TDelegate[] _items = new TDelegate[capacity];
    private int _raising;

    public int Count { get; private set; }

    public void Add(TDelegate? listener)
    {
        if (listener is null)
        {
            return;
        }

        if (_raising > 0 || Count == _items.Length)
        {
            Reallocate(Count == _items.Length ? _items.Length * 2 : _items.Length);
        }

        _items[Count++] = listener;
    }

    /// <summary>Unhooks the last hook of an equal listener, as <c>-=</c> on a delegate does.</summary>
    public void Remove(TDelegate? listener)
    {
        if (listener is null || Count == 0)
        {
            return;
        }

        var index = Array.LastIndexOf(_items, listener, Count - 1, Count);
        if (index < 0)
        {
            return;
        }

        if (_raising > 0)
        {
            Reallocate(_items.Length);
        }

        Array.Copy(_items, index + 1, _items, index, Count - index - 1);
        _items[--Count] = null!;
    }

    /// <summary>The listeners to call now; until <see cref="Exit"/>, changes go to a copy.</summary>
    public TDelegate[] Enter(out int count)
    {
        _raising++;
        count = Count;
        return _items;
    }

    public void Exit() => _raising--;

    private void Reallocate(int capacity)
    {
        var copy = new TDelegate[Math.Max(capacity, 1)];
        Array.Copy(_items, copy, Count);
        _items = copy;
    }
}
