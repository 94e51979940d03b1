namespace Tarvik.Engine.Storage;

/// <summary>One event as it was appended.</summary>
public sealed record LoggedEvent(long Id, double Time, string Name, IReadOnlyDictionary<string, object?> Parameters);

/// <summary>The event log kept in memory: what tests read, and what a world logs to until its host installs another.</summary>
public sealed class MemoryEventLog : IEventLog
{
    private readonly List<LoggedEvent> _events = [];

    /// <summary>Every event so far, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> Events => _events;

    public void Append(string name, EventParameters parameters, double time)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);

        // A copy, so that a caller reusing its set cannot rewrite history.
        _events.Add(new LoggedEvent(_events.Count + 1, time, name, parameters.ToDictionary()));
    }

    /// <summary>The events named <paramref name="name"/>, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> Named(string name) => _events.FindAll(e => e.Name == name);
}
