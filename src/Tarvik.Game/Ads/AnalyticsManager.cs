using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>Level and ad events for the analytics service; every call is fire and forget and never throws.</summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance => World.Current is { } world ? (AnalyticsManager?)SingletonRegistry.Get(world, typeof(AnalyticsManager)) : null;

    protected override void Awake() => SingletonRegistry.Set(World, typeof(AnalyticsManager), this);

    public void LogLevelSelectedEvent(string lvName) => Record("level_start", lvName);

    public void LogLevelCompletedEvent(string lvName) => Record("level_completed", lvName);

    public void LogLevelUnlockEvent(string lvName) => Record("level_unlock", lvName);

    public void LogUnlocklRewardEvent(string lvName, string part) => Record("unlock_part", lvName + "/" + part);

    public void LogAdsEvent(string eventName, string placement, string error) => Record(eventName, placement + " " + error);

    private void Record(string name, string detail)
    {
        try
        {
            World.Log.Info($"analytics: {name} {detail}");
        }
        catch (Exception)
        {
            // Analytics never stops the game.
        }
    }
}
