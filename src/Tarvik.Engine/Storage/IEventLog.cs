namespace Tarvik.Engine.Storage;

/// <summary>
/// An append-only log of named events with their parameters (analytics and attribution). Values are strings,
/// whole numbers, doubles, booleans or null; an append never throws into the game: a back end that cannot write logs
/// and drops. The log reads the parameters during the call only, so the caller may reuse the set at once.
/// </summary>
public interface IEventLog
{
    /// <summary>Adds one event; <paramref name="time"/> is when it happened, in Unix seconds.</summary>
    void Append(string name, EventParameters parameters, double time);
}

/// <summary>Appending events whose parameters come as a dictionary of objects.</summary>
public static class EventLogExtensions
{
    /// <summary>Adds one event with the values of <paramref name="parameters"/>, in their order.</summary>
    public static void Append(this IEventLog log, string name, IReadOnlyDictionary<string, object?> parameters, double time)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.Append(name, EventParameters.From(parameters), time);
    }
}
