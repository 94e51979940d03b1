/*
 * Checks the events recorded by a full autoplay run against the names, parameters and value
 * formats listed here. A theory takes one event name at a time, finds its records in the shared
 * install and matches each parameter with the pattern at the same position. A second test looks
 * across events: no level starts or completes twice, and the two impression events carry the same
 * values in the same order. The install is played once for the class and only read here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tarvik.Engine.Storage;

namespace Tarvik.Desktop.Tests.Report;

/// <summary>Every analytics event a real install sends, with exactly the parameters the analytics service expects.</summary>
public sealed partial class PlaythroughAnalyticsTests(PlayedInstall install) : IClassFixture<PlayedInstall>
{
    /// <summary>
    /// The patterns put this list in parentheses, so that ^ and $ bind to each name and not just to
    /// the first and last. A longer name still matches after a shorter one fails: "yellow2_x" is
    /// first tried as "yellow", then as "yellow2".
    /// </summary>
    private const string Levels = "velly|orange|sheep|blorpa|plimbee|hat|pink|robot|yellow|ufo|brown|tree|monsterfl|white|sun|braskoo|blue|pc|korkor|purple|mint|rudlu|mix1|black|wendie|grey|yellow2|navi|green";

    private const string Positions = "replay_click|next_click|home_click|home|step";

    // Every event the run must send; "level_unlock" only goes when a locked card is unlocked by video, which a run
    // that plays the list in order may never need, so it is checked when it is there.
    public static TheoryData<string, string[], string[]> Events => new()
    {
        { "level_start", ["level"], [$"^({Levels})$"] },
        { "level_completed", ["level"], [$"^({Levels})$"] },
        { "level_unlock", ["level"], ["^[A-Z][A-Za-z0-9]+$"] },
        { "unlock_part", ["part"], [$"^({Levels})_.+$"] },
        {
            "inter_ad", ["placement", "error"],
            [$"^Interstitial(AdLoadedEvent(_TimeLoad_\\d+)?|AdLoadFailedEvent|AdShowFailedEvent|AdClickEvent(_({Positions}))?|AdClosedEvent(_({Positions}))?)$", "^$"]
        },
        {
            "reward_ad", ["placement", "error"],
            ["^RewardedVideoAd(LoadSuccessEvent|LoadFailedEvent|DisplayedEvent|ShowFailedEvent|DismissedEvent|RewardedEvent(_(unlock|unlock_item))?|NotReady_InternetReady|NotReady_InternetNotReady)$", "^$"]
        },
        { "banner_ad", ["placement", "error"], ["^(banner_loaded|banner_load_fail)$", ".*"] },
        { "ad_impression", ["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], [".+", ".+", ".+", "^(INTER|REWARDED|BANNER|MREC|AOA)$", Number, "^USD$"] },
        { "ad_impression_abi", ["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], [".+", ".+", ".+", "^(INTER|REWARDED|BANNER|MREC|AOA)$", Number, "^USD$"] },
    };

    /// <summary>
    /// Accepts plain and exponent forms such as 0.02 and 1E-05, but no sign in front and no decimal
    /// comma.
    /// </summary>
    private const string Number = "^[0-9]+(\\.[0-9]+)?(E-?[0-9]+)?$";

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventIsSentWithItsParameters(string name, string[] parameters, string[] patterns)
    {
        Assert.Equal(0, install.ExitCode);
        var sent = install.Events.Where(e => e.Name == name).ToList();

        if (name != "level_unlock")
        {
            Assert.NotEmpty(sent);
        }

        Assert.All(sent, e =>
        {
            // Both sides are sorted, so the order of parameters doesn't matter, but a missing or
            // extra one fails.
            Assert.Equal(parameters.Order(StringComparer.Ordinal), e.Parameters.Keys.Order(StringComparer.Ordinal));
            for (var i = 0; i < parameters.Length; i++)
            {
                // The invariant culture writes a decimal point whatever the machine's locale, as
                // the number pattern requires. A null value becomes empty text, which passes only
                // where the pattern allows it.
                var value = Convert.ToString(e.Parameters[parameters[i]], CultureInfo.InvariantCulture) ?? "";
                Assert.Matches(new Regex(patterns[i]), value);
            }
        });
    }

    [Fact]
    public void StartsAndCompletionsGoOncePerLevelAndTheImpressionPairsMatch()
    {
        // Grouping by name and asking for one item per group fails on a repeated level, but says
        // nothing of levels that are absent.
        Assert.All(Names(install.Events, "level_start").GroupBy(n => n), g => Assert.Single(g));
        Assert.All(Names(install.Events, "level_completed").GroupBy(n => n), g => Assert.Single(g));
        // The sequences are compared item by item, so a twin that is missing, out of order or of
        // another value fails.
        Assert.Equal(
            install.Events.Where(e => e.Name == "ad_impression").Select(e => e.Parameters["value"]),
            install.Events.Where(e => e.Name == "ad_impression_abi").Select(e => e.Parameters["value"]));
    }

    private static IEnumerable<string> Names(IReadOnlyList<LoggedEvent> events, string name) =>
        events.Where(e => e.Name == name).Select(e => (string)e.Parameters["level"]!);
}
