using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;

/// <summary>
/// Level, unlock and ad events for the analytics service. Every call is fire and forget: it catches its own errors,
/// logs them, and never throws into the screen that made it. The first start and first completion of a level are
/// sent once per install, remembered by a stored marker written before the event goes out.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance => World.Current is { } world ? (AnalyticsManager?)SingletonRegistry.Get(world, typeof(AnalyticsManager)) : null;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(World, typeof(AnalyticsManager), this);
        DontDestroyOnLoad(GameObject);
    }

    // One set of parameters for every event: each is filled, logged and cleared before the next is sent, so that an
    // event neither builds a dictionary nor boxes its values.
    private readonly EventParameters _parameters = new();

    // The stored markers of the levels seen so far, by level name, so that asking again builds no string.
    private readonly Dictionary<string, string> _startMarkers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _completedMarkers = new(StringComparer.Ordinal);

    // Levels leave the game named by their key in lower case; each name is made once.
    private readonly Dictionary<LevelKey, string> _levelNames = [];

    /// <summary>"level_start" the first time a level is played on this install.</summary>
    public void LogLevelSelectedEvent(string lvName)
    {
        try
        {
            SendOnce(_startMarkers, "level_", "level_start", "====ev: {0}", lvName.ToLowerInvariant());
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>"level_start" for <paramref name="level"/>, named by its key in lower case.</summary>
    public void LogLevelSelectedEvent(LevelKey level) => LogLevelSelectedEvent(NameOf(level));

    /// <summary>"level_completed" for <paramref name="level"/>, named by its key in lower case.</summary>
    public void LogLevelCompletedEvent(LevelKey level) => LogLevelCompletedEvent(NameOf(level));

    private const string CompletedMarkerPrefix = "level_completed_";

    /// <summary>Whether <paramref name="level"/> has been finished on this install, as its sent-once marker records.</summary>
    public bool IsLevelCompleted(LevelKey level)
    {
        var name = NameOf(level);
        if (!_completedMarkers.TryGetValue(name, out var marker))
        {
            marker = CompletedMarkerPrefix + name;
            _completedMarkers.Add(name, marker);
        }

        return World.Preferences.HasKey(marker);
    }

    /// <summary>"unlock_part" for a tool of <paramref name="level"/>.</summary>
    public void LogUnlocklRewardEvent(LevelKey level, string part) => LogUnlocklRewardEvent(NameOf(level), part);

    /// <summary>"level_completed" the first time a level is finished on this install.</summary>
    public void LogLevelCompletedEvent(string lvName)
    {
        try
        {
            SendOnce(_completedMarkers, CompletedMarkerPrefix, "level_completed", "====ev completed: {0}", lvName.ToLowerInvariant());
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>"level_unlock" every time a level is unlocked by a video; the name is sent as given.</summary>
    public void LogLevelUnlockEvent(string lvName)
    {
        try
        {
            World.Log.Info(string.Format("====ev unlock: {0}", lvName));
            Send("level_unlock", _parameters.Clear().SetText("level", lvName));
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>"unlock_part" every time a tool is unlocked by a video: the level's name in lower case, "_", the tool.</summary>
    public void LogUnlocklRewardEvent(string lvName, string part) => SendPart("unlock_part", lvName, part);

    /// <summary>
    /// Sent when the player closes a bonus-tool offer without watching, with the same "part" as "unlock_part", so that
    /// the funnel can tell how each offer is answered.
    /// </summary>
    public const string UnlockRefusedEvent = "unlock_part_refused";

    /// <summary><see cref="UnlockRefusedEvent"/> for a tool of <paramref name="level"/>.</summary>
    public void LogUnlockRefusedEvent(LevelKey level, string part) => SendPart(UnlockRefusedEvent, NameOf(level), part);

    private void SendPart(string eventName, string lvName, string part)
    {
        try
        {
            var tool = part ?? "";
            var text = _parameters.Clear().WriteText("part", lvName.Length + 1 + tool.Length);
            lvName.AsSpan().ToLowerInvariant(text);
            text[lvName.Length] = '_';
            tool.AsSpan().CopyTo(text[(lvName.Length + 1)..]);
            Send(eventName, _parameters);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>An ad event forwarded by the ad managers.</summary>
    public void LogAdsEvent(string eventName, string placement, string error)
    {
        try
        {
            Send(eventName, _parameters.Clear().SetText("placement", placement).SetText("error", error));
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>A paid impression: "ad_impression" and "ad_impression_abi" with the same parameters.</summary>
    public void LogAdImpression(string platform, string source, string unitName, string format, double value)
    {
        try
        {
            _parameters.Clear()
                .SetText("ad_platform", platform)
                .SetText("ad_source", source)
                .SetText("ad_unit_name", unitName)
                .SetText("ad_format", format)
                .SetReal("value", value)
                .SetText("currency", "USD");
            Send("ad_impression", _parameters);
            Send("ad_impression_abi", _parameters);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>A native ad's paid impression: "ad_impression" alone, with the network, the format, the currency and the value.</summary>
    public void LogNativeImpression(string source, float value)
    {
        try
        {
            _parameters.Clear()
                .SetText("ad_source", source.ToLowerInvariant())
                .SetText("ad_format", "native")
                .SetText("currency", "USD")
                .SetReal("value", value);
            Send("ad_impression", _parameters);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private string NameOf(LevelKey level)
    {
        if (!_levelNames.TryGetValue(level, out var name))
        {
            name = level.ToString().ToLowerInvariant();
            _levelNames.Add(level, name);
        }

        return name;
    }

    private void SendOnce(Dictionary<string, string> markers, string markerPrefix, string eventName, string logFormat, string level)
    {
        if (!markers.TryGetValue(level, out var marker))
        {
            marker = markerPrefix + level;
            markers.Add(level, marker);
        }

        var preferences = World.Preferences;
        if (preferences.HasKey(marker))
        {
            return;
        }

        // The marker is durable before the event goes out, so a crash can lose an event but never send it twice.
        preferences.SetInt(marker, 0);
        preferences.Flush();
        World.Log.Info(string.Format(logFormat, level));
        Send(eventName, _parameters.Clear().SetText("level", level));
    }

    private void Send(string name, EventParameters parameters) => AnalyticsEvents.Send(World, name, parameters);

    private void Report(Exception e)
    {
        // Analytics never stops the game; the loss is only worth a log line.
        try
        {
            World.Log.Exception(e, "an analytics event");
        }
        catch (Exception)
        {
            // Not even a broken log may reach the caller.
        }
    }
}
