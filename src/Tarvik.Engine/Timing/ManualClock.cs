namespace Tarvik.Engine.Timing;

/// <summary>
/// A wall clock that stands where it is set: for a headless run or a test that must see a given date (the first of a
/// month, a weekend evening). Its local time is its UTC time, so that the date set is the date read.
/// </summary>
public sealed class ManualClock(DateTime now) : TimeProvider
{
    /// <summary>The date and time the game reads as local now.</summary>
    public DateTime Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), TimeSpan.Zero);
}
