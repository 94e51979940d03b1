namespace Tarvik.Engine.Objects;

/// <summary>
/// The listeners of one event, kept in an array that hooking on and off reuses: once it has room for them all,
/// adding and removing make nothing, where a multicast delegate or a copied array would make a new one each time.
/// A listener added or removed while the event is being raised counts from the next raise: the array being walked is
/// then copied instead of changed.
/// </summary>
public struct ListenerArray<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] _items;
    private int _raising;

    public ListenerArray(int capacity) => _items = new TDelegate[Math.Max(capacity, 1)];

    public int Count { get; private set; }

    /// <summary>Adds <paramref name="listener"/> after the others; null is ignored.</summary>
    public void Add(TDelegate? listener)
    {
        if (listener is null)
        {
            return;
        }

        _items ??= new TDelegate[1];
        if (_raising > 0 || Count == _items.Length)
        {
            Reallocate(Count == _items.Length ? _items.Length * 2 : _items.Length);
        }

        _items[Count++] = listener;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/>.</summary>
    public void RemoveFirst(TDelegate? listener)
    {
        if (listener is not null && Count > 0)
        {
            RemoveAt(Array.IndexOf(_items, listener, 0, Count));
        }
    }

    /// <summary>Removes the last listener equal to <paramref name="listener"/>, as <c>-=</c> on a delegate does.</summary>
    public void RemoveLast(TDelegate? listener)
    {
        if (listener is not null && Count > 0)
        {
            RemoveAt(Array.LastIndexOf(_items, listener, Count - 1, Count));
        }
    }

    public void Clear()
    {
        if (Count == 0)
        {
            return;
        }

        if (_raising > 0)
        {
            Reallocate(_items.Length);
        }

        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>The listeners to call now, <paramref name="count"/> of them; until <see cref="Exit"/>, changes go to a copy.</summary>
    public TDelegate[] Enter(out int count)
    {
        _items ??= new TDelegate[1];
        _raising++;
        count = Count;
        return _items;
    }

    public void Exit() => _raising--;

    private void RemoveAt(int index)
    {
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

    private void Reallocate(int capacity)
    {
        var copy = new TDelegate[Math.Max(capacity, 1)];
        Array.Copy(_items, copy, Count);
        _items = copy;
    }
}
