/*
 * Turns a finished FunnelReport into one HTML string and puts it on disk. Write calls Render,
 * which passes a single StringBuilder through the chart, the level table and the ad table, so the
 * order of those calls is the order on the page. The chart gets its geometry from the constants
 * below and its colours and labels from Series. Level names, tool names and ad formats are
 * HTML-encoded where they are inserted, so a "<" in one shows as text instead of becoming markup.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Tarvik.Desktop.Report;

/// <summary>
/// The funnel as one self-contained page: a bar chart drawn as inline SVG (per level, started, completed and unlocked
/// by video, each bar as long as its share of the most started level) and the two tables. No script, no outside file.
/// </summary>
internal static class FunnelReportHtml
{
    /// <summary>
    /// A row must hold three bars with one pixel between them: they start 4, 16 and 28 below the
    /// row's top and the last ends at 39, leaving 3 of the 42. A taller bar or a fourth series
    /// needs a larger RowHeight.
    /// </summary>
    private const int RowHeight = 42;
    private const int BarHeight = 11;
    private const int LabelWidth = 220;
    private const int ChartWidth = 520;
    private const int Top = 40;

    /// <summary>
    /// The order must match the values array in AppendChart, which picks a bar's colour and label
    /// by the same index.
    /// </summary>
    private static readonly (string Label, string Colour)[] Series =
    [
        ("started", "#4f8ef7"),
        ("completed", "#3cc46b"),
        ("unlocked by video", "#f5a623"),
    ];

    public static string Render(FunnelReport report)
    {
        var c = CultureInfo.InvariantCulture;
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Tarvik funnel</title>\n")
            .Append("<style>body{font-family:sans-serif;margin:2em;color:#2b2340}table{border-collapse:collapse;margin:1em 0}")
            .Append("td,th{border:1px solid #d8d2e6;padding:4px 10px;text-align:right}td:first-child,th:first-child{text-align:left}")
            .Append("th{background:#f1ecfa}</style></head><body>\n")
            .Append(c, $"<h1>Tarvik funnel</h1><p>{report.EventCount} events in the log.</p>\n");
        AppendChart(html, report);
        AppendLevelTable(html, report);
        AppendAdTable(html, report);
        html.Append("</body></html>\n");
        return html.ToString();
    }

    /// <summary>Writes the page next to where it goes and then moves it there, so a reader never sees half a page.</summary>
    public static void Write(FunnelReport report, string path)
    {
        var full = Path.GetFullPath(path);
        // The temporary file sits in the target's own folder, so the move need not cross volumes.
        // If writing fails, the move is not reached and an earlier page at the path stays as it
        // was.
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, Render(report), new UTF8Encoding(false));
        File.Move(temporary, full, overwrite: true);
    }

    private static void AppendChart(StringBuilder html, FunnelReport report)
    {
        var c = CultureInfo.InvariantCulture;
        // The scale is the largest of all three counts over all levels: with 3 starts and 5
        // unlocks it is 5. DefaultIfEmpty keeps Max from throwing when there are no levels, and
        // the floor of 1 keeps the bar width from dividing by zero.
        var most = Math.Max(1, report.Levels.Select(l => Math.Max(l.Started, Math.Max(l.Completed, l.UnlockedByVideo))).DefaultIfEmpty(0).Max());
        var height = Top + (report.Levels.Count * RowHeight) + 10;
        // The 60 beyond the chart leaves room for the count written after a full-length bar, which
        // starts at 220 + 520 + 6 = 746 of 800.
        html.Append(c, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{LabelWidth + ChartWidth + 60}\" height=\"{height}\" role=\"img\" aria-label=\"Level funnel\">\n");
        for (var s = 0; s < Series.Length; s++)
        {
            var x = LabelWidth + (s * 170);
            html.Append(c, $"<rect x=\"{x}\" y=\"8\" width=\"14\" height=\"14\" fill=\"{Series[s].Colour}\"/>")
                .Append(c, $"<text x=\"{x + 20}\" y=\"20\" font-size=\"13\">{Series[s].Label}</text>\n");
        }

        for (var i = 0; i < report.Levels.Count; i++)
        {
            var level = report.Levels[i];
            var y = Top + (i * RowHeight);
            html.Append(c, $"<text x=\"{LabelWidth - 10}\" y=\"{y + 22}\" font-size=\"14\" text-anchor=\"end\">{WebUtility.HtmlEncode(level.Name)}</text>\n");
            int[] values = [level.Started, level.Completed, level.UnlockedByVideo];
            for (var s = 0; s < values.Length; s++)
            {
                // Multiplying before the integer division keeps the fraction: 10 of 40 gives 5200
                // / 40 = 130 pixels, where 10 / 40 first would give 0.
                var width = values[s] * ChartWidth / most;
                var barY = y + 4 + (s * (BarHeight + 1));
                html.Append(c, $"<rect x=\"{LabelWidth}\" y=\"{barY}\" width=\"{width}\" height=\"{BarHeight}\" rx=\"3\" fill=\"{Series[s].Colour}\"><title>{WebUtility.HtmlEncode(level.Name)}: {values[s]} {Series[s].Label}</title></rect>")
                    .Append(c, $"<text x=\"{LabelWidth + width + 6}\" y=\"{barY + BarHeight - 1}\" font-size=\"11\">{values[s]}</text>\n");
            }
        }

        html.Append("</svg>\n");
    }

    private static void AppendLevelTable(StringBuilder html, FunnelReport report)
    {
        var c = CultureInfo.InvariantCulture;
        html.Append("<h2>Levels</h2><table><tr><th>level</th><th>started</th><th>completed</th><th>unlocked by video</th><th>offers (accepted / refused)</th></tr>\n");
        foreach (var level in report.Levels)
        {
            // Each tool name is encoded before the join, because the joined text goes into the
            // cell as it is and its line breaks must remain markup.
            var offers = level.Offers.Count == 0 ? "–" : string.Join("<br>", level.Offers.Select(o => $"{WebUtility.HtmlEncode(o.Part)}: {o.Accepted} / {o.Refused}"));
            html.Append(c, $"<tr><td>{WebUtility.HtmlEncode(level.Name)} ({level.Key})</td><td>{level.Started}</td><td>{level.Completed}</td><td>{level.UnlockedByVideo}</td><td>{offers}</td></tr>\n");
        }

        html.Append("</table>\n");
    }

    private static void AppendAdTable(StringBuilder html, FunnelReport report)
    {
        var c = CultureInfo.InvariantCulture;
        html.Append("<h2>Ads</h2><table><tr><th>format</th><th>impressions</th><th>failures</th><th>revenue (USD)</th></tr>\n");
        foreach (var ad in report.Ads)
        {
            html.Append(c, $"<tr><td>{WebUtility.HtmlEncode(ad.Format)}</td><td>{ad.Impressions}</td><td>{ad.Failures}</td><td>{ad.RevenueUsd:0.0000}</td></tr>\n");
        }

        html.Append("</table>\n");
    }
}
