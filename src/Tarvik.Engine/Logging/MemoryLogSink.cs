/*
 * Appends each line to a list under a lock and gives readers a copy taken under the same lock, so
 * a test can walk Lines while other threads keep logging.
 */
namespace Tarvik.Engine.Logging;

/// <summary>Keeps every log line in memory; tests and the autoplay player read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines.Add((level, message));
        }
    }

    /// <summary>
    /// Searches one snapshot, case-sensitively and one message at a time; the level plays no part.
    /// </summary>
    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }
}
