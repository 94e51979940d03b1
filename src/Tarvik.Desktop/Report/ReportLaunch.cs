/*
 * Reads all events from the log in the data folder, builds the funnel against the level
 * collection, prints it and optionally writes the HTML page. The result is 0 on success and 1 when
 * the page cannot be written.
 */
using Tarvik.Content.Levels;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Desktop.Report;

/// <summary><c>--report [FILE.html]</c>: the funnel of the event log in the data folder, printed, and written as a page when asked.</summary>
internal static class ReportLaunch
{
    public static int Run(string dataDir, string? htmlPath, ArtLibrary art, Log log, TextWriter output)
    {
        using var events = SqliteEventLog.OpenIn(dataDir, log);
        var levels = LevelCollection.Create(art).LevelConfigs.Select(l => (l.LevelKey, l.LevelName));
        var report = FunnelReport.Build(events.ReadAll(), levels);
        FunnelReportText.Write(report, output);
        if (htmlPath is null)
        {
            return 0;
        }

        // The table is already printed by now, so a bad path costs only the page. Exceptions
        // outside the filter's four types still reach the caller.
        try
        {
            FunnelReportHtml.Write(report, htmlPath);
            output.WriteLine($"report: wrote {Path.GetFullPath(htmlPath)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Console.Error.WriteLine($"--report: cannot write '{htmlPath}': {e.Message}");
            return 1;
        }
    }
}
