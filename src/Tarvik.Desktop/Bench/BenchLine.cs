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
}
