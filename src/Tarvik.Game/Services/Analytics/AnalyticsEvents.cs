using Tarvik.Engine.Hosting;
using Tarvik.Engine.Storage;

/// <summary>
/// The one way events leave the game: appended to the world's event log with the wall-clock time. A log that throws
/// loses its event and says so in the game's log; the game never hears of it.
/// </summary>
public static class AnalyticsEvents
{
    private static readonly Dictionary<string, object?> NoParameters = new(StringComparer.Ordinal);

    public static void Send(World world, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        try
        {
            world.EventLog.Append(name, parameters ?? NoParameters, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"sending the event \"{name}\"");
        }
    }
}
