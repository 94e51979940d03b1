namespace Tarvik.Engine.Storage;

/// <summary>
/// An append-only log of named events with their parameters (analytics and attribution). Values are strings,
/// whole numbers or doubles; an append never throws into the game: a back end that cannot write logs and drops.
/// </summary>
public interface IEventLog
{
    /// <summary>Adds one event; <paramref name="time"/> is when it happened, in Unix seconds.</summary>
    void Append(string name, IReadOnlyDictionary<string, object?> parameters, double time);
}
