namespace Tarvik.Engine.Logging;

/// <summary>
/// The engine's log. Messages are passed through unchanged so that the game's own texts appear exactly as written.
/// Writing can be switched off (the game switches it on once its services are ready); errors are always written.
/// </summary>
public sealed class Log
{
    private ILogSink[] _sinks = [];
    private readonly Lock _gate = new();

    /// <summary>When false, info and warning lines are dropped; errors still go out.</summary>
    public bool Enabled { get; set; } = true;

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports an exception that escaped game code; the message names its type and stack.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        var text = context is null ? $"Exception: {exception}" : $"Exception in {context}: {exception}";
        Write(LogLevel.Error, text);
    }

    public void Write(LogLevel level, string message)
    {
        if (!Enabled && level != LogLevel.Error)
        {
            return;
        }

        var sinks = _sinks;
        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }
}
