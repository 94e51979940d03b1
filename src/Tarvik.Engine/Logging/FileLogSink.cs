using System.Globalization;
using System.Text;

namespace Tarvik.Engine.Logging;

/// <summary>
/// Writes "time level message" lines to a file, the message exactly as the game wrote it. Lines are buffered and the
/// file is flushed on each warning and error and on dispose, so the lines that explain a crash are on disk. Safe to write to from
/// any thread. The previous run's file is kept beside the new one.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file the game keeps in its data folder.</summary>
    public const string DefaultFileName = "tarvik.log";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly Lock _gate = new();
    private readonly Func<DateTime> _clock;
    private StreamWriter? _writer;

    /// <summary>Starts a new log at <paramref name="path"/>, moving an existing one to "<c>name.previous.log</c>".</summary>
    public FileLogSink(string path, Func<DateTime>? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? (() => DateTime.Now);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (File.Exists(Path))
        {
            File.Move(Path, PreviousPath(Path), overwrite: true);
        }

        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    /// <summary>Starts a new log in <paramref name="dataFolder"/> under <see cref="DefaultFileName"/>.</summary>
    public static FileLogSink OpenIn(string dataFolder) => new(System.IO.Path.Combine(dataFolder, DefaultFileName));

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            // Formatted on the stack: a line logged while playing should leave no garbage behind.
            Span<char> time = stackalloc char[TimeFormat.Length];
            _clock().TryFormat(time, out var written, TimeFormat, CultureInfo.InvariantCulture);
            _writer.Write(time[..written]);
            _writer.Write(' ');
            _writer.Write(ConsoleLogSink.LevelTag(level));
            _writer.Write(' ');
            _writer.WriteLine(message);
            // What explains a crash must be on disk before the crash: warnings and errors go out at once.
            if (level >= LogLevel.Warning)
            {
                _writer.Flush();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    internal static string PreviousPath(string path) =>
        System.IO.Path.ChangeExtension(path, null) + ".previous" + System.IO.Path.GetExtension(path);
}
