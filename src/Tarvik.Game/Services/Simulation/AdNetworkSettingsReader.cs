using System.Globalization;
using System.Text.Json;
using Tarvik.Engine.Logging;

/// <summary>
/// Reads <c>ads.json</c> of the data folder, which tunes the simulated network for a run:
/// <code>
/// { "close_delay_seconds": 2, "rewarded_seconds": 5, "consent_required": false, "consent_form_fails": false,
///   "formats": { "interstitial": { "load_seconds": 2, "fill_rate": 0.9, "show_failure_rate": 0.02, "revenue_usd": 0.008 } } }
/// </code>
/// Format names are interstitial, rewarded, app_open, banner, mrec, collapsible_banner and native; anything left out
/// keeps its default. A missing file means the defaults; a malformed file or value is logged and defaults stand in,
/// because a typo in a tuning file must never keep the game from starting.
/// </summary>
public static class AdNetworkSettingsReader
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>A tuning file is a few hundred bytes; anything much larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly string[] TopKeys = ["close_delay_seconds", "rewarded_seconds", "consent_required", "consent_form_fails", "formats"];

    private static readonly string[] FormatKeys = ["load_seconds", "fill_rate", "show_failure_rate", "revenue_usd"];

    private static readonly (string Name, AdFormat Format)[] FormatNames =
    [
        ("interstitial", AdFormat.Interstitial),
        ("rewarded", AdFormat.Rewarded),
        ("app_open", AdFormat.AppOpen),
        ("banner", AdFormat.Banner),
        ("mrec", AdFormat.Mrec),
        ("collapsible_banner", AdFormat.CollapsibleBanner),
        ("native", AdFormat.Native),
    ];

    /// <summary>Says which keys of <paramref name="element"/> are not settings, so that a typo does not pass as a default silently.</summary>
    private static void WarnUnknown(JsonElement element, IEnumerable<string> known, string source, Log log)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!known.Contains(property.Name, StringComparer.Ordinal))
            {
                log.Warning($"Ad settings {source}: unknown key \"{property.Name}\" is ignored.");
            }
        }
    }

    /// <summary>Settings from the file at <paramref name="path"/>, or the defaults when there is none.</summary>
    public static AdNetworkSettings Load(string? path, Log log)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return new AdNetworkSettings();
        }

        if (!SmallTextFile.TryRead(path, MaxBytes, out var text, out var problem))
        {
            log.Error($"Ad settings {path} {problem}; using the defaults.");
            return new AdNetworkSettings();
        }

        return Parse(text, path, log);
    }

    /// <summary>Settings from the JSON <paramref name="text"/>; <paramref name="source"/> names it in log lines.</summary>
    public static AdNetworkSettings Parse(string text, string source, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            log.Error($"Ad settings {source} malformed ({e.Message}); using the defaults.");
            return new AdNetworkSettings();
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Ad settings {source} is not a JSON object; using the defaults.");
                return new AdNetworkSettings();
            }

            try
            {
                return Read(root, source, log);
            }
            catch (InvalidOperationException)
            {
                // The reader takes "\ud800" for JSON but cannot make a string of a half surrogate pair.
                log.Error($"Ad settings {source} has a key that is not valid text (half of a surrogate pair); using the defaults.");
                return new AdNetworkSettings();
            }
        }
    }

    private static AdNetworkSettings Read(JsonElement root, string source, Log log)
    {
        var defaults = new AdNetworkSettings();
        var formats = new Dictionary<AdFormat, AdFormatSettings>();
        WarnUnknown(root, TopKeys, source, log);
        if (root.TryGetProperty("formats", out var formatsElement) && formatsElement.ValueKind == JsonValueKind.Object)
        {
            WarnUnknown(formatsElement, FormatNames.Select(f => f.Name), source + " formats", log);
            foreach (var (name, format) in FormatNames)
            {
                if (formatsElement.TryGetProperty(name, out var element))
                {
                    formats[format] = ReadFormat(element, defaults[format], source + " " + name, log);
                }
            }
        }

        return new AdNetworkSettings(formats)
        {
            CloseDelaySeconds = ReadNumber(root, "close_delay_seconds", defaults.CloseDelaySeconds, 0, 60, source, log),
            RewardedSeconds = ReadNumber(root, "rewarded_seconds", defaults.RewardedSeconds, 0.1, 120, source, log),
            ConsentRequired = ReadFlag(root, "consent_required", defaults.ConsentRequired, source, log),
            ConsentFormFails = ReadFlag(root, "consent_form_fails", defaults.ConsentFormFails, source, log),
        };
    }

    private static AdFormatSettings ReadFormat(JsonElement element, AdFormatSettings fallback, string source, Log log)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            log.Error($"Ad settings {source}: not an object; using the defaults.");
            return fallback;
        }

        WarnUnknown(element, FormatKeys, source, log);
        return new AdFormatSettings(
            ReadNumber(element, "load_seconds", fallback.LoadSeconds, 0, 600, source, log),
            ReadNumber(element, "fill_rate", fallback.FillRate, 0, 1, source, log),
            ReadNumber(element, "show_failure_rate", fallback.ShowFailureRate, 0, 1, source, log),
            ReadNumber(element, "revenue_usd", fallback.RevenueUsd, 0, 100, source, log));
    }

    private static bool ReadFlag(JsonElement parent, string name, bool fallback, string source, Log log)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        log.Error($"Ad settings {source}: \"{name}\" must be true or false; using {(fallback ? "true" : "false")}.");
        return fallback;
    }

    private static double ReadNumber(JsonElement parent, string name, double fallback, double min, double max, string source, Log log)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number >= min && number <= max)
        {
            return number;
        }

        log.Error(string.Format(CultureInfo.InvariantCulture, "Ad settings {0}: \"{1}\" must be a number from {2} to {3}; using {4}.", source, name, min, max, fallback));
        return fallback;
    }
}
