namespace Tarvik.Engine.Objects;

/// <summary>
/// A list of listeners wired by a template (and added to at run time). Invoking it calls every listener in the order
/// added; a listener added or removed during an invocation takes effect from the next one. Invoking allocates nothing,
/// and neither does adding and removing once the list has had room for its listeners.
/// </summary>
public sealed class EventList
{
    private ListenerArray<Action> _listeners = new(1);

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.RemoveFirst(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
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

/// <summary>An <see cref="EventList"/> whose listeners take one argument.</summary>
public sealed class EventList<T>
{
    private ListenerArray<Action<T>> _listeners = new(1);

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.RemoveFirst(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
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
