using System.Globalization;
using Tarvik.Engine.Hosting;

/// <summary>
/// The attribution service's side of the ads: named events without values ("af_inters_displayed", …) and ad-revenue
/// reports, written to the same event log as the analytics.
/// </summary>
public static class Attribution
{
    /// <summary>The event name of a revenue report.</summary>
    public const string AdRevenueEvent = "af_ad_revenue";

    public static void SendEvent(World world, string name) => AnalyticsEvents.Send(world, name);

    /// <summary>One paid impression: the serving network, the mediation it came through and the amount.</summary>
    public static void ReportAdRevenue(World world, string source, string mediation, double revenue, IReadOnlyDictionary<string, string> details)
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["source"] = source,
            ["mediation"] = mediation,
            ["revenue"] = revenue,
            ["currency"] = "USD",
        };
        foreach (var (key, value) in details)
        {
            parameters["detail_" + key] = value;
        }

        AnalyticsEvents.Send(world, AdRevenueEvent, parameters);
    }

    /// <summary>The details map of a revenue report, as the attribution service expects it (all strings).</summary>
    public static Dictionary<string, string> Details(string platform, string source, string unitName, string format, string placement, double value) => new(StringComparer.Ordinal)
    {
        ["ad_platform"] = platform,
        ["ad_source"] = source,
        ["ad_unit_name"] = unitName,
        ["ad_format"] = format,
        ["placement"] = placement,
        ["value"] = string.Format(CultureInfo.InvariantCulture, "{0}", value),
        ["currency"] = "USD",
    };
}
