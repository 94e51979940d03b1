/*
 * Checks how advertising settings are read from JSON, through both the path-taking Load and the
 * text-taking Parse. Each case compares the settings returned with the built-in defaults, then
 * looks at what reached the log. A memory sink attached in the constructor collects those lines,
 * and since xUnit constructs the class anew for each case, a case sees only its own. Bad values
 * must give errors, unknown keys warnings, and a missing file silence.
 */
using Tarvik.Engine.Logging;

namespace Tarvik.Game.Tests.Ads;

public sealed class AdNetworkSettingsReaderTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public AdNetworkSettingsReaderTests() => _log.AddSink(_lines);

    [Fact]
    public void AFileSetsWhatItNamesAndLeavesTheRestAtTheDefaults()
    {
        // The GUID keeps parallel runs from sharing a file; the finally block removes it even when
        // an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"ads-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, """
            { "rewarded_seconds": 3,
              "formats": { "rewarded": { "fill_rate": 0.25, "load_seconds": 7 }, "banner": { "revenue_usd": 0.002 } } }
            """);
        try
        {
            var settings = AdNetworkSettingsReader.Load(path, _log);

            Assert.Equal(3, settings.RewardedSeconds);
            // Merging goes field by field: 7 and 0.25 come from the file, while 0.02 and 0.015 are
            // defaults the file did not name.
            Assert.Equal(new AdFormatSettings(7, 0.25, 0.02, 0.015), settings[AdFormat.Rewarded]);
            Assert.Equal(0.002, settings[AdFormat.Banner].RevenueUsd);
            Assert.Equal(AdNetworkSettings.DefaultFormats[AdFormat.Interstitial], settings[AdFormat.Interstitial]);
            Assert.Empty(_lines.Lines);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The second value must occur in an error line. The third case parses, but a fill_rate of 3 is
    /// refused and the default kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"formats\": { \"interstitial\": ", "malformed")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"formats\": { \"interstitial\": { \"fill_rate\": 3 } } }", "fill_rate")]
    [InlineData("{ \"close_delay_seconds\": \"soon\" }", "close_delay_seconds")]
    public void ABadFileOrValueIsLoggedAndTheDefaultsStandIn(string json, string logged)
    {
        var settings = AdNetworkSettingsReader.Parse(json, "ads.json", _log);

        Assert.Equal(AdNetworkSettings.DefaultFormats[AdFormat.Interstitial], settings[AdFormat.Interstitial]);
        Assert.Equal(2.0, settings.CloseDelaySeconds);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void NoFileMeansTheDefaultsWithoutComplaint()
    {
        // The directory is missing as well as the file, and neither may raise an exception or a
        // log line.
        var settings = AdNetworkSettingsReader.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "ads.json"), _log);

        Assert.Equal(5.0, settings.RewardedSeconds);
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// One misspelling for each level of nesting: top level, format name, and field inside a
    /// format.
    /// </summary>
    [Theory]
    [InlineData("{ \"rewarded_secnds\": 3 }", "unknown key \"rewarded_secnds\"")]
    [InlineData("{ \"formats\": { \"interstitals\": {} } }", "unknown key \"interstitals\"")]
    [InlineData("{ \"formats\": { \"banner\": { \"fil_rate\": 0.5 } } }", "unknown key \"fil_rate\"")]
    public void AKeyThatIsNotASettingIsWarnedAboutInsteadOfPassingAsADefault(string json, string logged)
    {
        AdNetworkSettingsReader.Parse(json, "ads.json", _log);

        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(logged, StringComparison.Ordinal));
    }
}
