using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Hosting;

/// <summary>What a host hands to a new world.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source, so that a run can be reproduced.</summary>
    public int Seed { get; init; } = 1;

    public Log? Log { get; init; }

    public IPreferenceStore? Preferences { get; init; }

    /// <summary>The wall clock (today's date, the time of day); the machine's unless a test sets its own.</summary>
    public TimeProvider? Clock { get; init; }
}
