using System.Diagnostics;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// How the frame times of a run spread: the median, the 99th percentile (nearest rank) and the longest frame, in
/// microseconds. An average hides the hitch a player feels; these show it.
/// </summary>
public readonly record struct FrameTimes(double P50Microseconds, double P99Microseconds, double MaxMicroseconds)
{
    /// <summary>The distribution of <paramref name="wallTicks"/>, one entry a frame, in ticks of <paramref name="ticksPerSecond"/>.</summary>
    public static FrameTimes Of(ReadOnlySpan<long> wallTicks, long ticksPerSecond = 0)
    {
        if (wallTicks.IsEmpty)
        {
            return default;
        }

        var perSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
        var sorted = wallTicks.ToArray();
        Array.Sort(sorted);
        double Microseconds(long ticks) => ticks * 1_000_000.0 / perSecond;
        return new FrameTimes(
            Microseconds(sorted[Rank(sorted.Length, 0.50)]),
            Microseconds(sorted[Rank(sorted.Length, 0.99)]),
            Microseconds(sorted[^1]));
    }

    // Nearest rank: the smallest value with at least that fraction of the frames at or below it.
    private static int Rank(int count, double fraction) => Math.Clamp((int)Math.Ceiling(fraction * count) - 1, 0, count - 1);
}
