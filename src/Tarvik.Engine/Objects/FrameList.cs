namespace Tarvik.Engine.Objects;

/// <summary>
/// The components that receive one per-frame hook. Removal leaves a hole that is closed after the pass, so a
/// component may disable or destroy others while the list is being walked; components added during a pass wait for
/// the next one.
/// </summary>
internal sealed class FrameList
{
    private readonly Func<Component, int> _getIndex;
    private readonly Action<Component, int> _setIndex;
    private Component?[] _items = new Component?[64];
    private int _count;
    private bool _hasHoles;

    public FrameList(Func<Component, int> getIndex, Action<Component, int> setIndex)
    {
        _getIndex = getIndex;
        _setIndex = setIndex;
    }

    public int Count => _count;

    public void Add(Component component)
    {
        if (_getIndex(component) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setIndex(component, _count);
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var index = _getIndex(component);
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        _setIndex(component, -1);
        _hasHoles = true;
    }

    /// <summary>Calls <paramref name="invoke"/> on every component present when the pass began.</summary>
    public void Run(Action<Component> invoke)
    {
        var end = _count;
        for (var i = 0; i < end; i++)
        {
            var component = _items[i];
            if (component is not null)
            {
                invoke(component);
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }

            _items[write] = component;
            _setIndex(component, write);
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
