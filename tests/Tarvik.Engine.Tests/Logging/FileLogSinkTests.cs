/*
 * Exercises the file log sink: line format, flushing on errors, keeping the previous log,
 * concurrent writers, use after disposal and a disk that fills up. The sink takes its clock as a
 * delegate, so a fixed time makes whole lines comparable. Most tests write to a real file in a
 * temporary folder and close the sink before reading it back. The full-disk test passes in a
 * stream with limited room and a writer that collects complaints.
 */
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The 89 milliseconds show the padding to three digits, ".089".
    /// </summary>
    private static readonly DateTime At = new(2025, 3, 4, 5, 6, 7, 89);

    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder. Nothing
    /// here creates it; that is left to the sink.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, FileLogSink.DefaultFileName);

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, so a test that made none must pass through
        // here quietly.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must share write access or
        // the open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void LinesCarryTimeLevelAndTheMessageExactlyAsWritten()
    {
        var log = new Log();
        using (var sink = new FileLogSink(LogPath, () => At))
        {
            log.AddSink(sink);
            log.Info("Sound with key Cut_Hair not found");
            log.Warning("No instance of AudioManager, a temporary one is created.");
            // The placeholder must come out untouched, as the message is not a format string.
            log.Error("Miss AudioType :{0}");
        }

        Assert.Equal(
            "2025-03-04 05:06:07.089 info Sound with key Cut_Hair not found\n" +
            "2025-03-04 05:06:07.089 warn No instance of AudioManager, a temporary one is created.\n" +
            "2025-03-04 05:06:07.089 error Miss AudioType :{0}\n",
            File.ReadAllText(LogPath));
    }

    [Fact]
    public void AnErrorPutsItselfAndEveryEarlierLineOnDiskAtOnce()
    {
        using var sink = new FileLogSink(LogPath, () => At);
        sink.Write(LogLevel.Info, "loading");
        sink.Write(LogLevel.Error, "NO SCENE FOUND!");

        // Read while the sink is still open, so closing it cannot be what put the lines on disk.
        var onDisk = ReadShared(LogPath);

        Assert.EndsWith("error NO SCENE FOUND!\n", onDisk, StringComparison.Ordinal);
        Assert.Contains("info loading\n", onDisk, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePreviousRunsLogIsKeptBesideTheNewOne()
    {
        using (var first = new FileLogSink(LogPath, () => At))
        {
            first.Write(LogLevel.Info, "first run");
        }

        // Opening the same path again moves the first log aside under the previous name instead of
        // appending to it or losing it.
        using (var second = new FileLogSink(LogPath, () => At))
        {
            second.Write(LogLevel.Info, "second run");
        }

        Assert.Contains("second run", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.DoesNotContain("first run", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(_folder, "tarvik.previous.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void LinesWrittenFromManyThreadsStayWhole()
    {
        using (var sink = new FileLogSink(LogPath, () => At))
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 200; i++)
                {
                    sink.Write(LogLevel.Info, $"thread {t} line {i}");
                }
            });
            sink.Write(LogLevel.Info, "last line");
        }

        var lines = File.ReadAllLines(LogPath);
        // 8 threads with 200 lines each and the last line make 1601; lost or split lines change
        // the count, and interleaved ones fail the pattern below.
        Assert.Equal(8 * 200 + 1, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2025-03-04 05:06:07\.089 info (thread \d line \d+|last line)$", l));
    }

    [Fact]
    public void WritingAfterDisposeIsIgnored()
    {
        var sink = new FileLogSink(LogPath, () => At);
        sink.Dispose();

        sink.Write(LogLevel.Error, "too late");

        // The file exists but is empty: the sink created it on construction, and the late write
        // neither threw nor left text.
        Assert.Equal("", File.ReadAllText(LogPath));
    }

    public static TheoryData<int, LogLevel, string> FullDisks => new()
    {
        // room on the disk, the level of the lines, what is on disk in the end
        { 0, LogLevel.Warning, "" },
        { 0, LogLevel.Info, "" },
        { 60, LogLevel.Error, "2025-03-04 05:06:07.089 error line 0\n" },
    };

    [Theory]
    [MemberData(nameof(FullDisks))]
    public void AFileTheDiskStopsTakingIsGivenUpWithOneLineAndTheLogGoesOn(int room, LogLevel level, string kept)
    {
        var disk = new FillingStream(room);
        var complaints = new StringWriter();
        var others = new MemoryLogSink();
        var log = new Log();
        var sink = new FileLogSink(LogPath, disk, () => At, complaints);
        log.AddSink(sink);
        // Added after the failing sink, so it receives all 5 lines only if the failure never
        // escapes into the log.
        log.AddSink(others);

        for (var i = 0; i < 5; i++)
        {
            log.Write(level, $"line {i}");
        }

        // Closed before the checks, so that a line held back until now also meets the full disk.
        sink.Dispose();

        Assert.Equal(5, others.Lines.Count);
        // Five lines were written, but a single complaint is allowed; one per failed line would
        // flood the terminal.
        var said = Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"The log file {LogPath} cannot be written (No space left on device); the log goes on in the terminal only.", said);
        Assert.Equal("No space left on device", sink.Failure);
        Assert.Equal(kept, System.Text.Encoding.UTF8.GetString(disk.Kept));
    }

    /// <summary>A file on a disk that fills after so many bytes.</summary>
    private sealed class FillingStream(int room) : Stream
    {
        private readonly MemoryStream _kept = new();

        public byte[] Kept => _kept.ToArray();

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _kept.Length;

        public override long Position { get => _kept.Length; set => throw new NotSupportedException(); }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // All or nothing: a buffer that does not fit is refused whole, so no partial line is
            // ever kept. A buffer that fills the room exactly is accepted.
            if (_kept.Length + buffer.Length > room)
            {
                throw new IOException("No space left on device", 28);
            }

            _kept.Write(buffer);
        }

        /// <summary>
        /// Forwards to the span overload so that both ways of writing obey the same limit.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
