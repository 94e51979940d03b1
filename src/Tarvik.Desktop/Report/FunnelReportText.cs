/*
 * Prints the report's event count, then one table of levels and one of ad formats, to whichever
 * writer the caller passes. Rows keep the order the report already has, and nothing is sorted or
 * summed here.
 */
using System.Globalization;

namespace Tarvik.Desktop.Report;

/// <summary>The funnel as a plain table for the terminal.</summary>
internal static class FunnelReportText
{
    public static void Write(FunnelReport report, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine($"report: {report.EventCount} events");
        // Header and rows repeat the same column widths, so change them together. A negative width
        // aligns left, and a value longer than its column pushes the rest of that row right
        // instead of being cut.
        output.WriteLine(string.Format(c, "{0,-22} {1,7} {2,9} {3,14}  {4}", "level", "started", "completed", "video_unlocks", "offers (accepted/refused)"));
        foreach (var level in report.Levels)
        {
            var offers = level.Offers.Count == 0 ? "-" : string.Join(", ", level.Offers.Select(o => $"{o.Part} {o.Accepted}/{o.Refused}"));
            output.WriteLine(string.Format(c, "{0,-22} {1,7} {2,9} {3,14}  {4}", $"{level.Name} ({level.Key})", level.Started, level.Completed, level.UnlockedByVideo, offers));
        }

        output.WriteLine(string.Format(c, "{0,-22} {1,11} {2,8} {3,12}", "ad format", "impressions", "failures", "revenue_usd"));
        foreach (var ad in report.Ads)
        {
            output.WriteLine(string.Format(c, "{0,-22} {1,11} {2,8} {3,12:0.0000}", ad.Format, ad.Impressions, ad.Failures, ad.RevenueUsd));
        }
    }
}
