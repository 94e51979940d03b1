using Tarvik.Engine.Hosting;
using Tarvik.Engine.Storage;

/// <summary>
/// The one way events leave the game: appended to the world's event log with the wall-clock time. A log that throws
/// loses its event and says so in the game's log; the game never hears of it.
/// </summary>
public static class AnalyticsEvents
{
    // Never filled: logs only read the parameters they are given.
    private static readonly EventParameters NoParameters = new(capacity: 1);

    public static void Send(World world, string name) => Send(world, name, NoParameters);

    public static void Send(World world, string name, IReadOnlyDictionary<string, object?>? parameters) =>
        Send(world, name, parameters is null ? NoParameters : EventParameters.From(parameters));

    /// <summary>Sends the event with <paramref name="parameters"/>, which the caller may clear and reuse once this returns.</summary>
    public static void Send(World world, string name, EventParameters parameters)
    {
        try
        {
            world.EventLog.Append(name, parameters, world.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"sending the event \"{name}\"");
        }
    }
}
