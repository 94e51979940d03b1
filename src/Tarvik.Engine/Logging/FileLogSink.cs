using System.Globalization;
using System.Text;

namespace Tarvik.Engine.Logging;

/// <summary>
/// Writes "time level message" lines to a file, the message exactly as the game wrote it. Lines are buffered and the
/// file is flushed on each warning and error and on dispose, so the lines that explain a crash are on disk. Safe to write to from
/// any thread. The previous run's file is kept beside the new one. A file that stops taking lines (a full disk) is
/// given up with one line on the terminal, never thrown into the game: the other sinks go on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file the game keeps in its data folder.</summary>
    public const string DefaultFileName = "tarvik.log";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly Lock _gate = new();
    private readonly Func<DateTime> _clock;
    private readonly TextWriter? _complaints;
    private StreamWriter? _writer;

    /// <summary>Starts a new log at <paramref name="path"/>, moving an existing one to "<c>name.previous.log</c>".</summary>
    public FileLogSink(string path, Func<DateTime>? clock = null)
        : this(System.IO.Path.GetFullPath(path), OpenFresh(System.IO.Path.GetFullPath(path)), clock, complaints: null)
    {
    }

    /// <summary>
    /// Writes the lines of the log at <paramref name="path"/> into <paramref name="stream"/>; why it gave up goes to
    /// <paramref name="complaints"/> (the terminal's error stream when null).
    /// </summary>
    internal FileLogSink(string path, Stream stream, Func<DateTime>? clock, TextWriter? complaints)
    {
        Path = path;
        _clock = clock ?? (() => DateTime.Now);
        _complaints = complaints;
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
            try
            {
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
            catch (IOException e)
            {
                GiveUp(e);
            }
        }
    }

    /// <summary>Why the file stopped taking lines; null while it takes them.</summary>
    public string? Failure { get; private set; }

    public void Dispose()
    {
        lock (_gate)
        {
            var writer = _writer;
            _writer = null;
            try
            {
                writer?.Dispose();
            }
            catch (IOException e)
            {
                Complain(e);
            }
        }
    }

    private static FileStream OpenFresh(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (File.Exists(path))
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }

        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
    }

    // A log that throws would turn a full disk into a crash, and the crash's own report into a second one.
    private void GiveUp(IOException e)
    {
        var writer = _writer;
        _writer = null;
        try
        {
            // Closes the file; what is still buffered cannot be written any more than the line that failed.
            writer?.Dispose();
        }
        catch (Exception again) when (again is IOException or ObjectDisposedException)
        {
        }

        Complain(e);
    }

    private void Complain(IOException e)
    {
        Failure = e.Message;
        (_complaints ?? Console.Error).WriteLine($"The log file {Path} cannot be written ({e.Message}); the log goes on in the terminal only.");
    }

    internal static string PreviousPath(string path) =>
        System.IO.Path.ChangeExtension(path, null) + ".previous" + System.IO.Path.GetExtension(path);
}
