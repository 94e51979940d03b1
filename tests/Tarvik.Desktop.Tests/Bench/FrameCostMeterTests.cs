/*
 * Checks the bench arithmetic from raw frame samples to the printed line. FrameCostMeter drops the
 * warm-up frames and sums the rest into a FrameCost, which Plus combines across levels; FrameTimes
 * gives the spread, and BenchLine formats the figures. Samples are made up by hand or by Feed, so
 * no real clock or allocation is measured and the results are exact.
 */
using Tarvik.Desktop.Bench;

namespace Tarvik.Desktop.Tests.Bench;

public sealed class FrameCostMeterTests
{
    // A clock of one tick per microsecond keeps the expected figures readable.
    private const long Microseconds = 1_000_000;

    /// <summary>Frame i (from 1) lasts i ms of wall time and allocates i * 10 bytes, so a miscounted warm-up shows.</summary>
    private static FrameCostMeter Feed(int warmUp, int frames)
    {
        var meter = new FrameCostMeter(warmUp, Microseconds);
        for (var i = 1; i <= frames; i++)
        {
            // The last two figures are the game and render shares, 0.3 and 0.6 of the wall time,
            // which the split line prints separately.
            meter.Add(new FrameSample(1.0 / 60.0, i * 1000L, i * 10L, i * 300L, i * 600L));
        }

        return meter;
    }

    /// <summary>
    /// With a warm-up of 2 and 4 frames fed, frames 3 and 4 count: 3000 + 4000 = 7000 ticks and 30
    /// + 40 = 70 bytes. A run as long as the warm-up, or shorter, counts nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4, 10_000, 100)]
    [InlineData(2, 4, 2, 7_000, 70)]
    [InlineData(10, 10, 0, 0, 0)]
    [InlineData(10, 3, 0, 0, 0)]
    [InlineData(10, 12, 2, 23_000, 230)]
    public void OnlyFramesAfterTheWarmUpAreSummed(int warmUp, int fed, int counted, long wallTicks, long bytes)
    {
        var cost = Feed(warmUp, fed).Cost;

        Assert.Equal(counted, cost.Frames);
        Assert.Equal(wallTicks, cost.WallTicks);
        Assert.Equal(bytes, cost.AllocatedBytes);
        Assert.Equal(counted / 60.0, cost.GameSeconds, 9);
    }

    [Fact]
    public void ResetMakesTheNextFramesAWarmUpAgain()
    {
        // Five frames use up the warm-up and leave three counted, so anything that survives Reset
        // would show in the totals below.
        var meter = Feed(2, 5);

        meter.Reset();
        meter.Add(new FrameSample(0.5, 100, 7));
        meter.Add(new FrameSample(0.5, 100, 7));
        meter.Add(new FrameSample(0.25, 40, 3));

        Assert.Equal(new FrameCost(1, 0.25, 40, 3, 0, 0, Microseconds, AllocatingFrames: 1, LargestFrameBytes: 3), meter.Cost);
        // FramesSeen includes the two warm-up frames but starts from zero at Reset; without that
        // it would be 8.
        Assert.Equal(3, meter.FramesSeen);
    }

    [Theory]
    [InlineData(false, "bench: Velly frames=2 game_s=0.033 wall_ms=7 us_per_frame=3500 alloc_bytes_per_frame=35 alloc_frames=2 max_frame_bytes=40")]
    [InlineData(true, "bench: Velly frames=2 game_s=0.033 wall_ms=7 us_per_frame=3500 alloc_bytes_per_frame=35 alloc_frames=2 max_frame_bytes=40 game_us_per_frame=1050 render_us_per_frame=2100")]
    public void TheLineGivesPerFrameFiguresOfTheCountedFrames(bool split, string expected)
    {
        var cost = Feed(2, 4).Cost;

        // Wall time is 7000 µs over 2 frames, hence 3500; the split adds (900 + 1200) / 2 = 1050
        // for game and (1800 + 2400) / 2 = 2100 for render.
        Assert.Equal(expected, BenchLine.Format("Velly", cost, split));
    }

    [Fact]
    public void AFewAllocatingFramesAreToldApartFromASteadyTrickle()
    {
        var burst = new FrameCostMeter(0, Microseconds);
        var trickle = new FrameCostMeter(0, Microseconds);
        for (var i = 0; i < 100; i++)
        {
            // One frame of 4000 bytes in 100 averages 40 a frame, the same as the trickle, so the
            // average alone cannot tell them apart.
            burst.Add(new FrameSample(0.01, 10, i == 50 ? 4000 : 0));
            trickle.Add(new FrameSample(0.01, 10, 40));
        }

        Assert.Equal(burst.Cost.AllocatedBytesPerFrame, trickle.Cost.AllocatedBytesPerFrame);
        Assert.Equal((1, 4000L), (burst.Cost.AllocatingFrames, burst.Cost.LargestFrameBytes));
        Assert.Equal((100, 40L), (trickle.Cost.AllocatingFrames, trickle.Cost.LargestFrameBytes));
        var both = burst.Cost.Plus(trickle.Cost);
        // Plus adds the allocating frames, 1 + 100, but keeps the larger of the two peaks.
        Assert.Equal((101, 4000L), (both.AllocatingFrames, both.LargestFrameBytes));
    }

    [Fact]
    public void TheTotalAddsLevelsFrameForFrameRatherThanAveragingTheirAverages()
    {
        // The levels average 900 and about 11 bytes a frame, whose mean would be near 456; summed
        // first, 1000 bytes over 10 frames gives 100.
        var small = new FrameCost(1, 0.5, 1_000, 900, 0, 0, Microseconds);
        var large = new FrameCost(9, 4.5, 9_000, 100, 0, 0, Microseconds);

        // The sum starts from an empty cost made without a clock, which Plus must accept, although
        // two costs with different clocks throw.
        var total = new FrameCost().Plus(small).Plus(large);

        Assert.Equal("bench: total frames=10 game_s=5 wall_ms=10 us_per_frame=1000 alloc_bytes_per_frame=100 alloc_frames=0 max_frame_bytes=0", BenchLine.FormatTotal(total));
        Assert.Throws<ArgumentException>(() => small.Plus(large with { TicksPerSecond = 1000 }));
    }

    [Fact]
    public void ARunWithNoCountedFramePrintsZerosInsteadOfDividingByZero()
    {
        Assert.Equal(
            "bench: Orange frames=0 game_s=0 wall_ms=0 us_per_frame=0 alloc_bytes_per_frame=0 alloc_frames=0 max_frame_bytes=0",
            BenchLine.Format("Orange", Feed(10, 5).Cost));
    }

    [Fact]
    public void TheSpreadOfTheFrameTimesShowsAHitchThatTheAverageHides()
    {
        // After a warm-up of two long frames, 99 frames of 10 µs and one of 5 ms: median and p99 stay at 10 µs.
        var meter = new FrameCostMeter(warmUpFrames: 2, Microseconds);
        // Were these warm-up frames counted, the maximum would be 999,999 instead of 5,000.
        meter.Add(new FrameSample(0.01, 999_999, 0));
        meter.Add(new FrameSample(0.01, 999_999, 0));
        for (var i = 0; i < 100; i++)
        {
            meter.Add(new FrameSample(0.01, i == 37 ? 5_000 : 10, 0));
        }

        // The 99th percentile of 100 frames is the 99th smallest, still 10; the hitch ranks 100th
        // and shows in the maximum alone.
        Assert.Equal(new FrameTimes(10, 10, 5_000), meter.Times);

        // Nearest rank over ten unsorted frames: the 5th smallest is the median, the 10th the 99th percentile.
        Assert.Equal(new FrameTimes(50, 100, 100), FrameTimes.Of([100, 20, 80, 70, 10, 50, 40, 30, 90, 60], Microseconds));
        Assert.Equal(default, FrameTimes.Of([], Microseconds));
    }

    [Theory]
    [InlineData(null, "bench: Sheep frames=2 game_s=0.033 wall_ms=7 us_per_frame=3500 alloc_bytes_per_frame=35 alloc_frames=2 max_frame_bytes=40 p50_us=3000 p99_us=4000 max_us=4000 cold_start_ms=12.5")]
    [InlineData(3.25, "bench: Sheep frames=2 game_s=0.033 wall_ms=7 us_per_frame=3500 alloc_bytes_per_frame=35 alloc_frames=2 max_frame_bytes=40 p50_us=3000 p99_us=4000 max_us=4000 cold_start_ms=12.5 warm_start_ms=3.25")]
    public void ALevelLineAddsTheSpreadAndTheStartTimes(double? warm, string expected)
    {
        // The counted frames last 3 and 4 ms; by nearest rank the median of two is the first and
        // the 99th percentile the second. A null warm start leaves its field out of the line.
        var meter = Feed(2, 4);

        Assert.Equal(expected, BenchLine.Format(new LevelFigures("Sheep", meter.Cost, meter.Times, 12.5, warm)));
    }
}
