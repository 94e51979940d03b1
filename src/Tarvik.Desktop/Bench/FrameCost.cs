namespace Tarvik.Desktop.Bench;

/// <summary>
/// The summed cost of a run of frames, with the per-frame figures the bench prints. Durations are kept in ticks of
/// <see cref="TicksPerSecond"/> so that two costs add up exactly. <see cref="AllocatingFrames"/> and
/// <see cref="LargestFrameBytes"/> tell a level that allocates a little in every frame from one whose allocations all
/// come at a few moments (a step starting, a save).
/// </summary>
public readonly record struct FrameCost(
    int Frames,
    double GameSeconds,
    long WallTicks,
    long AllocatedBytes,
    long GameCodeTicks,
    long RenderTicks,
    long TicksPerSecond,
    int AllocatingFrames = 0,
    long LargestFrameBytes = 0)
{
    public double WallMilliseconds => ToMilliseconds(WallTicks);

    public double MicrosecondsPerFrame => PerFrame(ToMilliseconds(WallTicks) * 1000.0);

    public double GameCodeMicrosecondsPerFrame => PerFrame(ToMilliseconds(GameCodeTicks) * 1000.0);

    public double RenderMicrosecondsPerFrame => PerFrame(ToMilliseconds(RenderTicks) * 1000.0);

    /// <summary>Bytes allocated per frame, rounded down: a run that allocated anything at all shows it in <see cref="AllocatedBytes"/>.</summary>
    public long AllocatedBytesPerFrame => Frames == 0 ? 0 : AllocatedBytes / Frames;

    /// <summary>The cost of both runs together (the total line over every level).</summary>
    public FrameCost Plus(in FrameCost other)
    {
        if (Frames > 0 && other.Frames > 0 && other.TicksPerSecond != TicksPerSecond)
        {
            throw new ArgumentException("Costs measured with different clocks cannot be added.", nameof(other));
        }

        return new FrameCost(
            Frames + other.Frames,
            GameSeconds + other.GameSeconds,
            WallTicks + other.WallTicks,
            AllocatedBytes + other.AllocatedBytes,
            GameCodeTicks + other.GameCodeTicks,
            RenderTicks + other.RenderTicks,
            Frames > 0 ? TicksPerSecond : other.TicksPerSecond,
            AllocatingFrames + other.AllocatingFrames,
            Math.Max(LargestFrameBytes, other.LargestFrameBytes));
    }

    private double ToMilliseconds(long ticks) => TicksPerSecond == 0 ? 0 : ticks * 1000.0 / TicksPerSecond;

    private double PerFrame(double value) => Frames == 0 ? 0 : value / Frames;
}
