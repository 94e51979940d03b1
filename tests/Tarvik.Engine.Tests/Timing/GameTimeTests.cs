/*
 * Checks how frame lengths turn into game time, real time and fixed steps, with the frame length
 * set through HeadlessHost.FrameDelta. FixedCounter counts the FixedUpdate calls before each
 * Update, so a test can see both the total and how the steps spread over frames. The other tests
 * read the world's GameTime directly after running frames.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Timing;

namespace Tarvik.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    private sealed class FixedCounter : Component
    {
        public List<int> PerFrame { get; } = [];

        public float SeenDelta { get; private set; }

        /// <summary>
        /// Steps since the last Update, which stores the count and resets it. This relies on a
        /// frame's fixed steps running before its Update.
        /// </summary>
        private int _thisFrame;

        protected override void FixedUpdate()
        {
            _thisFrame++;
            // Read inside a fixed step, DeltaTime must give the fixed step length and not the
            // frame's.
            SeenDelta = Time.DeltaTime;
        }

        protected override void Update()
        {
            PerFrame.Add(_thisFrame);
            _thisFrame = 0;
        }
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s, with at most one in a frame.
    /// Frames of 1/30 s reach the same 50 with one or two each. A 0.3 s frame would owe 15 steps
    /// but runs 5, so three of them give 15.
    /// </summary>
    [Theory]
    [InlineData(0.02, 10, 10, 1)]
    [InlineData(0.1, 1, 5, 5)]
    [InlineData(0.1, 4, 20, 5)]
    [InlineData(1.0 / 60.0, 60, 50, 1)]
    [InlineData(1.0 / 30.0, 30, 50, 2)]
    [InlineData(0.3, 3, 15, 5)] // Long frames: the steps beyond five are dropped, not carried.
    public void FixedStepsOfTwoHundredthsAccumulateAcrossFramesAndCapAtFive(
        double frameDelta, int frames, int expectedSteps, int expectedMostInOneFrame)
    {
        var host = new HeadlessHost { FrameDelta = frameDelta };
        var counter = new GameObject("counter").AddComponent<FixedCounter>();

        host.RunFrames(frames);

        Assert.Equal(expectedSteps, counter.PerFrame.Sum());
        Assert.Equal(expectedMostInOneFrame, counter.PerFrame.Max());
        Assert.Equal(GameTime.DefaultFixedDeltaTime, counter.SeenDelta);
    }

    [Fact]
    public void AfterADroppedLongFrameTheNextShortFrameOwesNoExtraSteps()
    {
        var host = new HeadlessHost { FrameDelta = 0.3 };
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        host.RunFrame();

        host.FrameDelta = 0.02;
        host.RunFrame();

        // The first frame drops ten of its fifteen steps. Had they been carried over, the second
        // would run five instead of one.
        Assert.Equal([5, 1], counter.PerFrame);
    }

    [Fact]
    public void ATimeScaleOfZeroFreezesScaledTimeAndFixedStepsButNotUnscaledOrRealTime()
    {
        var host = new HeadlessHost { FrameDelta = 0.1 };
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        var time = host.World.Time;
        host.RunFrames(2);
        var scaledBefore = time.TimeAsDouble;

        time.TimeScale = 0f;
        host.RunFrames(10);

        Assert.Equal(scaledBefore, time.TimeAsDouble);
        Assert.Equal(0f, time.DeltaTime);
        // Two normal and ten frozen frames of 0.1 s make 1.2 s, as unscaled time ignores the
        // scale.
        Assert.Equal(1.2, time.UnscaledTimeAsDouble, 6);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 6);
        Assert.Equal(1.2, time.RealtimeSinceStartup, 6);
        // The first two frames ran before the freeze and had their steps, so they are skipped.
        Assert.All(counter.PerFrame.Skip(2), n => Assert.Equal(0, n));
        Assert.Equal(12, time.FrameCount);
    }

    [Fact]
    public void HalfTimeScaleHalvesScaledTimeOnly()
    {
        var host = new HeadlessHost { FrameDelta = 0.1 };
        var time = host.World.Time;
        time.TimeScale = 0.5f;

        host.RunFrames(10);

        // Ten frames of 0.1 s at half scale give 0.5 s.
        Assert.Equal(0.5, time.TimeAsDouble, 6);
        Assert.Equal(1.0, time.UnscaledTimeAsDouble, 6);
    }

    [Fact]
    public void AFrameLongerThanTheCapAdvancesGameTimeByTheCapButRealTimeFully()
    {
        var host = new HeadlessHost { FrameDelta = 2.0 };
        var time = host.World.Time;

        host.RunFrame();

        Assert.Equal(time.MaximumDeltaTime, time.DeltaTime, 6);
        // The cap limits unscaled time as well, and only RealtimeSinceStartup takes in the full
        // two seconds.
        Assert.Equal(time.MaximumDeltaTime, time.UnscaledTimeAsDouble, 6);
        Assert.Equal(2.0, time.RealtimeSinceStartup, 6);
    }
}
