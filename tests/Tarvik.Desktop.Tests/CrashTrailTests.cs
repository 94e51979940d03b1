/*
 * Runs an action that throws under CrashTrail.Guard, with a log that writes to a real file, and
 * checks what the file holds. The file is read twice while the sink is still open: once inside the
 * action after a warning, and once after the guard has returned its exit code. Both reads must
 * find their text without the sink being disposed first. The console's error stream is silenced
 * for the run and then restored.
 */
using Tarvik.Engine.Logging;

namespace Tarvik.Desktop.Tests;

[Collection(nameof(ConsoleCollection))]
public sealed class CrashTrailTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"tarvik-crash-{Guid.NewGuid():N}");

    [Fact]
    public void AnExceptionThatEndsTheRunIsInTheLogFileBeforeTheProcessEnds()
    {
        using var file = FileLogSink.OpenIn(_folder);
        var log = new Log();
        log.AddSink(file);
        var before = Console.Error;
        Console.SetError(TextWriter.Null);
        int code;
        var afterWarning = "";
        try
        {
            code = CrashTrail.Guard(log, file.Path, () =>
            {
                log.Warning("the level's art is late");
                // Captured before the throw, so that a flush made only while handling the crash
                // could not make the warning check pass.
                afterWarning = ReadWhileOpen(file.Path);
                throw new InvalidOperationException("boom in the middle of a level");
            });
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(CrashTrail.CrashedExitCode, code);
        Assert.Contains(" warn the level's art is late", afterWarning, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: boom in the middle of a level", ReadWhileOpen(file.Path), StringComparison.Ordinal);
    }

    // Read while the sink is still open, as a crash would leave it.
    private static string ReadWhileOpen(string path)
    {
        // The sink still holds the file open for writing, so the reader must share write access or
        // the open can be refused.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
