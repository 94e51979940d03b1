using System.Globalization;
using Tarvik.Engine.Storage;

namespace Tarvik.Desktop.Report;

/// <summary>How far the players got with one level, and what they answered to its bonus-tool offers.</summary>
internal sealed record LevelFunnel(LevelKey Key, string Name, int Started, int Completed, int UnlockedByVideo, IReadOnlyList<OfferAnswers> Offers);

/// <summary>The answers to one bonus-tool offer: the tool, as the game names it, and how often it was taken or turned down.</summary>
internal sealed record OfferAnswers(string Part, int Accepted, int Refused);

/// <summary>What one kind of ad did: shown and paid, failed to load or show, and what it earned.</summary>
internal sealed record AdFormatFigures(string Format, int Impressions, int Failures, double RevenueUsd);

/// <summary>
/// The funnel of the game read from its event log: per level in list order, how many started, completed and unlocked
/// it by video and how its offers were answered; per ad format, impressions, failures and revenue.
/// </summary>
internal sealed record FunnelReport(int EventCount, IReadOnlyList<LevelFunnel> Levels, IReadOnlyList<AdFormatFigures> Ads)
{
    // Failures come as placements of the three ad events; each names the format the impressions carry.
    private static readonly Dictionary<(string Event, string Placement), string> FailureFormats = new()
    {
        [("inter_ad", "InterstitialAdLoadFailedEvent")] = "INTER",
        [("inter_ad", "InterstitialAdShowFailedEvent")] = "INTER",
        [("reward_ad", "RewardedVideoAdLoadFailedEvent")] = "REWARDED",
        [("reward_ad", "RewardedVideoAdShowFailedEvent")] = "REWARDED",
        [("banner_ad", "banner_load_fail")] = "BANNER",
    };

    private static readonly string[] Formats = ["INTER", "REWARDED", "BANNER", "MREC", "AOA"];

    public static FunnelReport Build(IReadOnlyList<LoggedEvent> events, IEnumerable<(LevelKey Key, string Name)> levels)
    {
        var starts = Count(events, "level_start", "level", lower: true);
        var completions = Count(events, "level_completed", "level", lower: true);
        var unlocks = Count(events, "level_unlock", "level", lower: true);
        var accepted = Count(events, "unlock_part", "part", lower: false);
        var refused = Count(events, AnalyticsManager.UnlockRefusedEvent, "part", lower: false);

        var funnels = new List<LevelFunnel>();
        foreach (var (key, name) in levels)
        {
            if (key is LevelKey.None or LevelKey.Native)
            {
                continue;
            }

            var id = key.ToString().ToLowerInvariant();
            var prefix = id + "_";
            var parts = accepted.Keys.Concat(refused.Keys).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal);
            var offers = parts.Select(p => new OfferAnswers(p[prefix.Length..], accepted.GetValueOrDefault(p), refused.GetValueOrDefault(p))).ToList();
            funnels.Add(new LevelFunnel(key, name, starts.GetValueOrDefault(id), completions.GetValueOrDefault(id), unlocks.GetValueOrDefault(id), offers));
        }

        return new FunnelReport(events.Count, funnels, AdFigures(events));
    }

    private static List<AdFormatFigures> AdFigures(IReadOnlyList<LoggedEvent> events)
    {
        var impressions = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = new Dictionary<string, int>(StringComparer.Ordinal);
        var revenue = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var e in events)
        {
            if (e.Name == "ad_impression" && Text(e, "ad_format") is { } format)
            {
                impressions[format] = impressions.GetValueOrDefault(format) + 1;
                revenue[format] = revenue.GetValueOrDefault(format) + Number(e, "value");
            }
            else if (Text(e, "placement") is { } placement && FailureFormats.TryGetValue((e.Name, placement), out var failed))
            {
                failures[failed] = failures.GetValueOrDefault(failed) + 1;
            }
        }

        return [.. Formats.Concat(impressions.Keys.Concat(failures.Keys).Except(Formats).Order(StringComparer.Ordinal))
            .Select(f => new AdFormatFigures(f, impressions.GetValueOrDefault(f), failures.GetValueOrDefault(f), revenue.GetValueOrDefault(f)))];
    }

    private static Dictionary<string, int> Count(IReadOnlyList<LoggedEvent> events, string name, string parameter, bool lower)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in events)
        {
            if (e.Name == name && Text(e, parameter) is { } value)
            {
                var id = lower ? value.ToLowerInvariant() : value;
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }
        }

        return counts;
    }

    private static string? Text(LoggedEvent e, string parameter) =>
        e.Parameters.TryGetValue(parameter, out var value) && value is not null ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    private static double Number(LoggedEvent e, string parameter) =>
        e.Parameters.TryGetValue(parameter, out var value) && value is not null
        && double.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}
