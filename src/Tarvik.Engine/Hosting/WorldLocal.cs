namespace Tarvik.Engine.Hosting;

/// <summary>
/// One value per world, for state that belongs to a running game rather than to an object: the audio of a world, its
/// canvas, its singletons, a flag. Declare it once as a static field; every world then holds its own value, made by the
/// factory on first use and dropped with the world, so two games in one process (tests run many) never share it.
/// Reading it makes nothing once the value exists.
/// </summary>
/// <typeparam name="T">The value held per world; a value type is held in place and reachable by reference.</typeparam>
public sealed class WorldLocal<T>
{
    private readonly int _index = WorldLocalSlots.NextIndex();
    private readonly Func<World, T>? _create;

    /// <param name="create">Makes a world's value on its first use; without it the value starts as the default.</param>
    public WorldLocal(Func<World, T>? create = null)
    {
        _create = create;
    }

    /// <summary>The value of <paramref name="world"/>.</summary>
    public T this[World world]
    {
        get => Ref(world);
        set => Ref(world) = value;
    }

    /// <summary>The value of <paramref name="world"/>, by reference, so that a value type can be changed in place.</summary>
    public ref T Ref(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ref var slot = ref world.LocalSlot(_index);
        if (slot is Cell cell)
        {
            return ref cell.Value;
        }

        // The cell goes in before the factory runs, which may make other per-world values and so grow the world's
        // slots: the value is then written into the cell, never through a slot reference that may have moved.
        cell = new Cell();
        slot = cell;
        if (_create is not null)
        {
            try
            {
                cell.Value = _create(world);
            }
            catch
            {
                world.LocalSlot(_index) = null;
                throw;
            }
        }

        return ref cell.Value;
    }

    /// <summary>Whether <paramref name="world"/> already holds a value (reading with the indexer would make one).</summary>
    public bool HasValue(World world) => world.PeekLocalSlot(_index) is Cell;

    private sealed class Cell
    {
        public T Value = default!;
    }
}

/// <summary>Hands out the slot numbers of <see cref="WorldLocal{T}"/> declarations.</summary>
internal static class WorldLocalSlots
{
    private static int _count;

    public static int NextIndex() => Interlocked.Increment(ref _count) - 1;
}
