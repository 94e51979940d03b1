/// <summary>
/// The simulated ad network's behaviour: per-format latency, fill, failures and revenue, and how the game's house
/// ads run (the interstitial's close-button delay, the rewarded video's length).
/// </summary>
public sealed class AdNetworkSettings
{
    private readonly Dictionary<AdFormat, AdFormatSettings> _formats;

    public AdNetworkSettings(IReadOnlyDictionary<AdFormat, AdFormatSettings>? formats = null)
    {
        _formats = new Dictionary<AdFormat, AdFormatSettings>(DefaultFormats);
        if (formats is not null)
        {
            foreach (var (format, settings) in formats)
            {
                _formats[format] = settings;
            }
        }
    }

    /// <summary>What a phone on a decent connection sees: ads arrive in a second or two and nearly always fill.</summary>
    public static IReadOnlyDictionary<AdFormat, AdFormatSettings> DefaultFormats { get; } = new Dictionary<AdFormat, AdFormatSettings>
    {
        [AdFormat.Interstitial] = new(2.0, 0.9, 0.02, 0.008),
        [AdFormat.Rewarded] = new(3.0, 0.85, 0.02, 0.015),
        [AdFormat.AppOpen] = new(1.5, 0.9, 0.02, 0.006),
        [AdFormat.Banner] = new(1.0, 0.95, 0.0, 0.0004),
        [AdFormat.Mrec] = new(1.0, 0.9, 0.0, 0.001),
        [AdFormat.CollapsibleBanner] = new(1.5, 0.8, 0.0, 0.0006),
        [AdFormat.Native] = new(2.0, 0.8, 0.0, 0.0012),
    };

    /// <summary>Real seconds before the close button of an interstitial or app-open ad appears.</summary>
    public double CloseDelaySeconds { get; init; } = 2.0;

    /// <summary>Real seconds a rewarded video runs before it grants its reward.</summary>
    public double RewardedSeconds { get; init; } = 5.0;

    /// <summary>Whether the consent service asks this player for consent (a player in the EEA would be asked).</summary>
    public bool ConsentRequired { get; init; }

    /// <summary>The consent form fails to load, as it does when the service is down.</summary>
    public bool ConsentFormFails { get; init; }

    public AdFormatSettings this[AdFormat format] => _formats[format];

    /// <summary>A copy of these settings with <paramref name="format"/> replaced.</summary>
    public AdNetworkSettings With(AdFormat format, AdFormatSettings settings)
    {
        var formats = new Dictionary<AdFormat, AdFormatSettings>(_formats) { [format] = settings };
        return new AdNetworkSettings(formats) { CloseDelaySeconds = CloseDelaySeconds, RewardedSeconds = RewardedSeconds, ConsentRequired = ConsentRequired, ConsentFormFails = ConsentFormFails };
    }

    /// <summary>A copy of these settings with every format replaced by <paramref name="settings"/>.</summary>
    public AdNetworkSettings WithAll(AdFormatSettings settings)
    {
        var formats = new Dictionary<AdFormat, AdFormatSettings>();
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            formats[format] = settings;
        }

        return new AdNetworkSettings(formats) { CloseDelaySeconds = CloseDelaySeconds, RewardedSeconds = RewardedSeconds, ConsentRequired = ConsentRequired, ConsentFormFails = ConsentFormFails };
    }
}
