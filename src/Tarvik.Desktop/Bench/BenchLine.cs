using System.Globalization;

namespace Tarvik.Desktop.Bench;

/// <summary>The bench's printed lines: one per level, then the total, in a fixed, culture-free format.</summary>
public static class BenchLine
{
    /// <summary>
    /// <c>bench: KEY frames=N game_s=S wall_ms=MS us_per_frame=X alloc_bytes_per_frame=B</c>, then how many of the
    /// frames allocated at all and the most one frame allocated (a few moments, or every frame?), followed, when
    /// <paramref name="split"/>, by the game code and render microseconds per frame.
    /// </summary>
    public static string Format(string key, in FrameCost cost, bool split = false)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"bench: {key} frames={cost.Frames} game_s={cost.GameSeconds:0.###} wall_ms={cost.WallMilliseconds:0.###} us_per_frame={cost.MicrosecondsPerFrame:0.###} alloc_bytes_per_frame={cost.AllocatedBytesPerFrame} alloc_frames={cost.AllocatingFrames} max_frame_bytes={cost.LargestFrameBytes}");
        if (!split)
        {
            return line;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{line} game_us_per_frame={cost.GameCodeMicrosecondsPerFrame:0.###} render_us_per_frame={cost.RenderMicrosecondsPerFrame:0.###}");
    }

    /// <summary>The same figures over every level together.</summary>
    public static string FormatTotal(in FrameCost total, bool split = false) => Format("total", total, split);

    /// <summary>
    /// A level's line: its frame costs, then the spread of its frame times (<c>p50_us= p99_us= max_us=</c>) and its
    /// start times (<c>cold_start_ms=</c>, and <c>warm_start_ms=</c> when it was started again).
    /// </summary>
    public static string Format(in LevelFigures level, bool split = false)
    {
        var line = $"{Format(level.Key, level.Cost, split)} {FormatTimes(level.Times)}";
        line = string.Create(CultureInfo.InvariantCulture, $"{line} cold_start_ms={level.ColdStartMilliseconds:0.###}");
        return level.WarmStartMilliseconds is { } warm
            ? string.Create(CultureInfo.InvariantCulture, $"{line} warm_start_ms={warm:0.###}")
            : line;
    }

    /// <summary>
    /// The total line with the spread of every level's frames and the 95th percentile of the levels' start times
    /// (<c>cold_start_p95_ms=</c>, and <c>warm_start_p95_ms=</c> when levels were started again).
    /// </summary>
    public static string FormatTotal(in FrameCost total, in FrameTimes times, double coldStartP95, double? warmStartP95, bool split = false)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{FormatTotal(total, split)} {FormatTimes(times)} cold_start_p95_ms={coldStartP95:0.###}");
        return warmStartP95 is { } warm
            ? string.Create(CultureInfo.InvariantCulture, $"{line} warm_start_p95_ms={warm:0.###}")
            : line;
    }

    private static string FormatTimes(in FrameTimes times) => string.Create(
        CultureInfo.InvariantCulture,
        $"p50_us={times.P50Microseconds:0.###} p99_us={times.P99Microseconds:0.###} max_us={times.MaxMicroseconds:0.###}");
}
