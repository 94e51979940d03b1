using Tarvik.Engine.Logging;

namespace Tarvik.Reliability.Fuzzing;

/// <summary><c>ads.json</c> through its reader: whatever the text, the settings that come out are ones the simulated network can run on.</summary>
public sealed class AdSettingsTarget : IFuzzTarget
{
    private static readonly AdFormat[] Formats = Enum.GetValues<AdFormat>();

    // Every line the reader would log goes nowhere: the judgement is of the settings, not of the wording.
    private readonly Log _log = new();

    public string Name => "ads.json";

    public IReadOnlyList<string> Seeds { get; } =
    [
        """{ "close_delay_seconds": 2, "rewarded_seconds": 5, "formats": { "interstitial": { "load_seconds": 2, "fill_rate": 0.9, "show_failure_rate": 0.02, "revenue_usd": 0.008 } } }""",
        """{ "formats": { "rewarded": { "fill_rate": 0 }, "banner": { "load_seconds": 0.5, "revenue_usd": 0.001 }, "native": {}, "mrec": { "show_failure_rate": 1 } } }""",
        "// a tester's file\n{ \"rewarded_seconds\": 0.1, \"formats\": { \"app_open\": { \"load_seconds\": 600, }, \"collapsible_banner\": { \"fill_rate\": 1 } }, }",
    ];

    public string? Check(string input)
    {
        var settings = AdNetworkSettingsReader.Parse(input, "fuzzed", _log);
        if (!(settings.CloseDelaySeconds is >= 0 and <= 60) || !(settings.RewardedSeconds is >= 0.1 and <= 120))
        {
            return $"close delay {settings.CloseDelaySeconds} s, rewarded video {settings.RewardedSeconds} s";
        }

        foreach (var format in Formats)
        {
            var f = settings[format];
            if (!(f.LoadSeconds is >= 0 and <= 600) || !(f.FillRate is >= 0 and <= 1)
                || !(f.ShowFailureRate is >= 0 and <= 1) || !(f.RevenueUsd is >= 0 and <= 100))
            {
                return $"{format}: {f}";
            }
        }

        return null;
    }
}
