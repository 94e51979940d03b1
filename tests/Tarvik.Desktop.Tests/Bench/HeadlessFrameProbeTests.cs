/*
 * Checks that the frame probe charges a frame only for what that frame allocates. Components in a
 * headless world make garbage of known size, a probe is attached to the host, and the meter's cost
 * is read once the frames have run. One test makes extra garbage between frames and expects none
 * of it in the result. The other gives the probe a filter by owner and expects that owner's
 * routine work to be missing from the average.
 */
using Tarvik.Desktop.Bench;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Desktop.Tests.Bench;

public sealed class HeadlessFrameProbeTests
{
    /// <summary>Allocates one array of a known size each frame, as a careless Update would.</summary>
    private sealed class Litterer : Component
    {
        public int Size { get; init; }

        public object? Last { get; private set; }

        protected override void Update() => Last = new byte[Size];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4_000)]
    public void TheProbeCountsWhatTheFramesAllocateAndNothingBetweenThem(int bytesPerFrame)
    {
        var host = new HeadlessHost();
        if (bytesPerFrame > 0)
        {
            new GameObject("litter").AddComponent(new Litterer { Size = bytesPerFrame });
        }

        // These frames run before the probe exists, so start-up work is over by the time counting
        // begins.
        host.RunFrames(5);
        using var probe = new HeadlessFrameProbe(host, new FrameCostMeter(warmUpFrames: 3));
        // The meter skips its first 3 frames, so 23 runs leave the 20 counted frames expected
        // below, or 20/60 of a second of game time.
        for (var i = 0; i < 23; i++)
        {
            host.RunFrame();

            // Garbage made by the caller between frames is not the frame's.
            GC.KeepAlive(new byte[10_000]);
        }

        var cost = probe.Meter.Cost;
        Assert.Equal(20, cost.Frames);
        Assert.Equal(20 / 60.0, cost.GameSeconds, 4);
        // An array takes a little more than its element bytes, hence up to 64 bytes of slack. With
        // no litter the range is 0 to 0, so a single stray allocation fails the test.
        Assert.InRange(cost.AllocatedBytesPerFrame, bytesPerFrame, bytesPerFrame + (bytesPerFrame > 0 ? 64 : 0));
        Assert.True(cost.WallTicks > 0);
    }

    /// <summary>A player of the game: each frame it looks around in a routine, making garbage of its own.</summary>
    private sealed class Onlooker : Component
    {
        public object? Last { get; private set; }

        protected override void Start() => this.StartRoutine(Look);

        private async Task Look()
        {
            while (true)
            {
                await this.NextFrame();
                Last = new byte[3_000];
            }
        }
    }

    [Fact]
    public void WorkLeftOutIsTheGivenOwnersOnlyAndTheGamesOwnStaysCounted()
    {
        var host = new HeadlessHost();
        new GameObject("game").AddComponent(new Litterer { Size = 1_000 });
        new GameObject("player").AddComponent<Onlooker>();
        host.RunFrames(5);
        var leftOut = new LeftOutWork(static owner => owner is Onlooker);
        using var probe = new HeadlessFrameProbe(host, new FrameCostMeter(warmUpFrames: 3), leftOut);

        host.RunFrames(23);

        // The player's 3,000-byte array would lift the average to about 4,000, far above this
        // range, while a filter that also dropped the game's own work would fall below 1,000.
        Assert.InRange(probe.Meter.Cost.AllocatedBytesPerFrame, 1_000, 1_064);
    }
}
