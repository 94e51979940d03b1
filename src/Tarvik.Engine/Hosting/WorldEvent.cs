using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Hosting;

/// <summary>
/// The listeners of a class-wide event, held per world: a static event keeps its name and its <c>+=</c>/<c>-=</c>
/// surface, but a game raising it reaches only its own listeners, never those of another world in the same process.
/// Declare the event with custom accessors that forward here:
/// <code>
/// private static readonly WorldEvent&lt;Action&lt;int&gt;&gt; ToolClick = new();
/// public static event Action&lt;int&gt;? OnToolClick { add => ToolClick.Add(value); remove => ToolClick.Remove(value); }
/// // raising, from a component:
/// ToolClick.In(World)?.Invoke(id);
/// </code>
/// A listener whose target is a component belongs to that component's world; any other listener to the world current
/// when it is added. Raising makes nothing; adding and removing combine delegates as an ordinary event does.
/// </summary>
public sealed class WorldEvent<TDelegate>
    where TDelegate : Delegate
{
    private readonly WorldLocal<TDelegate?> _listeners = new();

    /// <summary>The listeners of <paramref name="world"/>, to invoke; null when it has none.</summary>
    public TDelegate? In(World world) => _listeners.HasValue(world) ? _listeners[world] : null;

    /// <summary>The listeners of the world whose frame is running on this thread; null when it has none.</summary>
    public TDelegate? Current => World.Current is { } world ? In(world) : null;

    public void Add(TDelegate? listener)
    {
        if (listener is not null && WorldOf(listener) is { } world)
        {
            ref var list = ref _listeners.Ref(world);
            list = (TDelegate?)Delegate.Combine(list, listener);
        }
    }

    public void Remove(TDelegate? listener)
    {
        if (listener is not null && WorldOf(listener) is { } world && _listeners.HasValue(world))
        {
            ref var list = ref _listeners.Ref(world);
            list = (TDelegate?)Delegate.Remove(list, listener);
        }
    }

    private static World? WorldOf(TDelegate listener) => listener.Target is Component { AttachedObject: { } owner } ? owner.World : World.Current;
}
