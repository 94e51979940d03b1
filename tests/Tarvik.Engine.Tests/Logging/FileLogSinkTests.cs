using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly DateTime At = new(2025, 3, 4, 5, 6, 7, 89);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, FileLogSink.DefaultFileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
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
        Assert.Equal(8 * 200 + 1, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2025-03-04 05:06:07\.089 info (thread \d line \d+|last line)$", l));
    }

    [Fact]
    public void WritingAfterDisposeIsIgnored()
    {
        var sink = new FileLogSink(LogPath, () => At);
        sink.Dispose();

        sink.Write(LogLevel.Error, "too late");

        Assert.Equal("", File.ReadAllText(LogPath));
    }
}
