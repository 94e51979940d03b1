using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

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

    /// <summary>"level_start" the first time a level is played on this install.</summary>
    public void LogLevelSelectedEvent(string lvName) => Guard(() => SendOnce("level_", "level_start", "====ev: {0}", lvName.ToLowerInvariant()));

    /// <summary>"level_completed" the first time a level is finished on this install.</summary>
    public void LogLevelCompletedEvent(string lvName) => Guard(() => SendOnce("level_completed_", "level_completed", "====ev completed: {0}", lvName.ToLowerInvariant()));

    /// <summary>"level_unlock" every time a level is unlocked by a video; the name is sent as given.</summary>
    public void LogLevelUnlockEvent(string lvName) => Guard(() =>
    {
        World.Log.Info(string.Format("====ev unlock: {0}", lvName));
        Send("level_unlock", new Dictionary<string, object?>(StringComparer.Ordinal) { ["level"] = lvName });
    });

    /// <summary>"unlock_part" every time a tool is unlocked by a video.</summary>
    public void LogUnlocklRewardEvent(string lvName, string part) => Guard(() =>
        Send("unlock_part", new Dictionary<string, object?>(StringComparer.Ordinal) { ["part"] = lvName.ToLowerInvariant() + "_" + part }));

    /// <summary>An ad event forwarded by the ad managers.</summary>
    public void LogAdsEvent(string eventName, string placement, string error) => Guard(() =>
        Send(eventName, new Dictionary<string, object?>(StringComparer.Ordinal) { ["placement"] = placement, ["error"] = error }));

    /// <summary>A paid impression: "ad_impression" and "ad_impression_abi" with the same parameters.</summary>
    public void LogAdImpression(string platform, string source, string unitName, string format, double value) => Guard(() =>
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["ad_platform"] = platform,
            ["ad_source"] = source,
            ["ad_unit_name"] = unitName,
            ["ad_format"] = format,
            ["value"] = value,
            ["currency"] = "USD",
        };
        Send("ad_impression", parameters);
        Send("ad_impression_abi", parameters);
    });

    private void SendOnce(string markerPrefix, string eventName, string logFormat, string level)
    {
        var marker = markerPrefix + level;
        var preferences = World.Preferences;
        if (preferences.HasKey(marker))
        {
            return;
        }

        preferences.SetInt(marker, 0);
        preferences.Flush();
        World.Log.Info(string.Format(logFormat, level));
        Send(eventName, new Dictionary<string, object?>(StringComparer.Ordinal) { ["level"] = level });
    }

    private void Send(string name, Dictionary<string, object?> parameters) => AnalyticsEvents.Send(World, name, parameters);

    private void Guard(Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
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
}
