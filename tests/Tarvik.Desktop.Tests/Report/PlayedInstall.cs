using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Storage;

namespace Tarvik.Desktop.Tests.Report;

/// <summary>
/// One fresh install that played every level headless by autoplay, with the simulated ad network and the offers
/// answered in turn, so that its event log holds what a real player's would: starts, completions, video unlocks of
/// locked cards, offers taken and turned down, and the ads around them.
/// </summary>
public sealed class PlayedInstall : IDisposable
{
    public PlayedInstall()
    {
        Folder = Path.Combine(Path.GetTempPath(), $"tarvik-report-{Guid.NewGuid():N}");
        ExitCode = Program.Launch(["--headless", "--autoplay", "all", "--ads", "sim", "--offers", "alternate", "--seed", "7", "--data-dir", Folder]);
        using var log = SqliteEventLog.OpenIn(Folder);
        Events = log.ReadAll();
    }

    public string Folder { get; }

    public int ExitCode { get; }

    public IReadOnlyList<LoggedEvent> Events { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
