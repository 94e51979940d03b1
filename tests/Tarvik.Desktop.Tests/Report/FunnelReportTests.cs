/*
 * Checks the funnel report in two ways. The first test takes the shared install that autoplay has
 * already played, writes the text and HTML report from its folder, and compares both with a report
 * built directly from the same events. The others feed short hand-made logs to the builder and
 * compare the level rows and ad rows with worked counts. A small factory makes the events, so each
 * case shows only names and parameters.
 */
using Tarvik.Content;
using Tarvik.Content.Levels;
using Tarvik.Desktop.Report;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;

namespace Tarvik.Desktop.Tests.Report;

/// <summary>
/// xUnit creates one PlayedInstall for the class and passes it to each test instance, so the long
/// playthrough runs once here. Tests should treat its events as read-only.
/// </summary>
public sealed class FunnelReportTests(PlayedInstall install) : IClassFixture<PlayedInstall>
{
    /// <summary>
    /// Velly's display name differs from its key, so rows that matched events by display name would
    /// miss "velly" and fail.
    /// </summary>
    private static readonly (LevelKey, string)[] TwoLevels = [(LevelKey.Velly, "Velisse"), (LevelKey.Sheep, "Sheep")];

    [Fact]
    public void AfterPlayingEveryLevelEachBuiltLevelShowsOneStartOneCompletionAndItsAnsweredOffers()
    {
        Assert.Equal(0, install.ExitCode);
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var output = new StringWriter();
        var html = Path.Combine(install.Folder, "funnel.html");

        Assert.Equal(0, ReportLaunch.Run(install.Folder, html, art, new Tarvik.Engine.Logging.Log(), output));

        var report = FunnelReport.Build(install.Events, LevelCollection.Create(art).LevelConfigs.Select(l => (l.LevelKey, l.LevelName)));
        // The levels autoplay can play are the ones expected to show one start and one completion.
        // The rest of the list must still have rows, with zeros.
        var playable = AutoplayLaunch.Levels("all", art)!.Select(l => l.Key).ToHashSet();
        var built = report.Levels.Where(l => playable.Contains(l.Key)).ToList();
        Assert.NotEmpty(built);
        Assert.All(built, l => Assert.Equal((1, 1), (l.Started, l.Completed)));
        Assert.All(report.Levels.Except(built), l => Assert.Equal((0, 0), (l.Started, l.Completed)));
        var offers = built.SelectMany(l => l.Offers).ToList();
        Assert.Contains(offers, o => o.Accepted > 0);
        // The install answers offers alternately, so both answers have to turn up somewhere among
        // the built levels.
        Assert.Contains(offers, o => o.Refused > 0);
        Assert.Contains(report.Ads, a => a.Impressions > 0 && a.RevenueUsd > 0);
        var text = output.ToString();
        Assert.All(built, l => Assert.Contains($"{l.Name} ({l.Key})", text, StringComparison.Ordinal));
        var page = File.ReadAllText(html);
        Assert.Contains("<svg", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<script", page, StringComparison.OrdinalIgnoreCase);
        // Each level row must draw three shapes with corner radius 3, including rows that are all
        // zeros; a list of 2 levels would need 6.
        Assert.Equal(report.Levels.Count * 3, CountOf(page, "rx=\"3\""));
    }

    /// <summary>
    /// The expected text reads key, then starts/completions/video unlocks, then each tool as
    /// accepted/refused. In the third row "sheep_lightning" is accepted once and refused once,
    /// giving "lightning 1/1", and "fan 0/1" precedes it although its event came later.
    /// </summary>
    public static TheoryData<string, LoggedEvent[], string> Logs => new()
    {
        { "starts are counted by lower-case name", [E("level_start", ("level", "velly")), E("level_start", ("level", "sheep"))], "Velly 1/0/0 | Sheep 1/0/0" },
        { "a video unlock names the key as written", [E("level_unlock", ("level", "Sheep")), E("level_unlock", ("level", "Sheep"))], "Velly 0/0/0 | Sheep 0/0/2" },
        {
            "offers are grouped by tool and answer",
            [E("unlock_part", ("part", "sheep_lightning")), E("unlock_part_refused", ("part", "sheep_lightning")), E("unlock_part_refused", ("part", "sheep_fan")), E("unlock_part", ("part", "velly_jaw"))],
            "Velly 0/0/0 jaw 1/0 | Sheep 0/0/0 fan 0/1 lightning 1/1"
        },
        { "events of levels not in the list are left out", [E("level_start", ("level", "nowhere")), E("level_completed", ("level", "velly"))], "Velly 0/1/0 | Sheep 0/0/0" },
    };

    [Theory]
    [MemberData(nameof(Logs))]
    public void LevelRowsCountWhatTheLogSays(string situation, LoggedEvent[] events, string expected)
    {
        // The situation only labels the case in the test list; the discard marks it as
        // deliberately unused.
        _ = situation;

        var report = FunnelReport.Build(events, TwoLevels);

        Assert.Equal(expected, string.Join(" | ", report.Levels.Select(l =>
            string.Join(' ', new[] { $"{l.Key} {l.Started}/{l.Completed}/{l.UnlockedByVideo}" }.Concat(l.Offers.Select(o => $"{o.Part} {o.Accepted}/{o.Refused}"))))));
    }

    [Fact]
    public void AdRowsCountImpressionsFailuresAndRevenuePerFormat()
    {
        // INTER gets two impressions worth 0.02 + 0.01 = 0.03, because the ad_impression_abi twin
        // must not be counted again. Its two failures are the load and the show; the closed event
        // adds none. REWARDED and BANNER have a failure each and still get a row without any
        // impression.
        LoggedEvent[] events =
        [
            E("ad_impression", ("ad_format", "INTER"), ("value", 0.02)),
            E("ad_impression_abi", ("ad_format", "INTER"), ("value", 0.02)),
            E("ad_impression", ("ad_format", "INTER"), ("value", 0.01)),
            E("inter_ad", ("placement", "InterstitialAdLoadFailedEvent"), ("error", "")),
            E("inter_ad", ("placement", "InterstitialAdShowFailedEvent"), ("error", "")),
            E("inter_ad", ("placement", "InterstitialAdClosedEvent"), ("error", "")),
            E("reward_ad", ("placement", "RewardedVideoAdLoadFailedEvent"), ("error", "")),
            E("banner_ad", ("placement", "banner_load_fail"), ("error", "no fill")),
            E("ad_impression", ("ad_format", "NATIVE"), ("value", 0.5)),
        ];

        var ads = FunnelReport.Build(events, TwoLevels).Ads.ToDictionary(a => a.Format);

        Assert.Equal((2, 2), (ads["INTER"].Impressions, ads["INTER"].Failures));
        Assert.Equal(0.03, ads["INTER"].RevenueUsd, 6);
        Assert.Equal((0, 1), (ads["REWARDED"].Impressions, ads["REWARDED"].Failures));
        Assert.Equal((0, 1), (ads["BANNER"].Impressions, ads["BANNER"].Failures));
        Assert.Equal((1, 0.5), (ads["NATIVE"].Impressions, ads["NATIVE"].RevenueUsd));
    }

    private static int CountOf(string text, string part)
    {
        var count = 0;
        // Each search starts one character after the last hit, so overlapping matches count too:
        // "aa" is found twice in "aaa". Text without the part gives 0.
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    /// <summary>
    /// ToDictionary throws if a parameter key is given twice, so an event needs distinct keys.
    /// </summary>
    private static LoggedEvent E(string name, params (string Key, object? Value)[] parameters) =>
        new(0, 0, name, parameters.ToDictionary(p => p.Key, p => p.Value));
}
