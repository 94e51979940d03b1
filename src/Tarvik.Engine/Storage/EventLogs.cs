using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Storage;

/// <summary>
/// Which event log each world writes to, without the world having to know about events: a memory log until the host
/// installs its own (the desktop's database table).
/// </summary>
public static class EventLogs
{
    private static readonly WorldLocal<IEventLog> Logs = new(static _ => new MemoryEventLog());

    /// <summary>The event log of <paramref name="world"/>.</summary>
    public static IEventLog For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Logs[world];
    }

    /// <summary>Installs <paramref name="log"/> as the event log of <paramref name="world"/>; the host owns it.</summary>
    public static void Install(World world, IEventLog log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(log);
        Logs[world] = log;
    }
}

/// <summary>Gives every world its <see cref="IEventLog"/>.</summary>
public static class WorldEventLogExtensions
{
    extension(World world)
    {
        /// <summary>This world's event log.</summary>
        public IEventLog EventLog => EventLogs.For(world);
    }
}
