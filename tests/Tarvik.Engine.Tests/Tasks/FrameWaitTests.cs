/*
 * Checks the frame in which each kind of FrameWait resumes, and how a wait ends when its owner is
 * destroyed, its token is cancelled or its condition throws. Waiter starts one routine in its
 * first Update and records hooks and resumption in one list, so a test can see that the task phase
 * falls between Update and LateUpdate. The remaining tests start routines directly on a Probe,
 * before the first frame. Tasks.PendingCount shows whether a wait was left behind.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tests.Objects;

namespace Tarvik.Engine.Tests.Tasks;

/// <summary>When each kind of wait resumes, and how it dies with its owner.</summary>
public sealed class FrameWaitTests
{
    /// <summary>Starts its routine in its first Update and writes where the routine resumed, between its hooks.</summary>
    private sealed class Waiter : Component
    {
        public Func<Waiter, FrameWait> MakeWait { get; init; } = w => w.NextFrame();

        public List<string> Events { get; } = [];

        public int StartFrame { get; private set; }

        /// <summary>
        /// Stays -1 when the routine never got past its wait, since frame counts here start at 1.
        /// </summary>
        public int ResumeFrame { get; private set; } = -1;

        public bool FinallyRan { get; private set; }

        public bool Cancelled { get; private set; }

        protected override void Update()
        {
            Events.Add($"Update{Time.FrameCount}");
            // Zero means not started yet, because the first Update already sees frame 1. The
            // routine is thus started once.
            if (StartFrame == 0)
            {
                StartFrame = Time.FrameCount;
                this.StartRoutine(Run);
            }
        }

        protected override void LateUpdate() => Events.Add($"LateUpdate{Time.FrameCount}");

        private async Task Run()
        {
            try
            {
                // A cancelled wait throws here, which skips the two lines below but still runs the
                // catch and finally blocks.
                await MakeWait(this);
                ResumeFrame = Time.FrameCount;
                Events.Add($"resumed{Time.FrameCount}");
            }
            catch (OperationCanceledException)
            {
                // Only recorded so the test can tell the routine ended by cancellation; the throw goes on.
                Cancelled = true;
                throw;
            }
            finally
            {
                FinallyRan = true;
            }
        }
    }

    /// <summary>
    /// Keyed by text because attribute arguments must be constants, so InlineData can name a wait
    /// but not carry its delegate.
    /// </summary>
    private static readonly Dictionary<string, Func<Waiter, FrameWait>> Waits = new()
    {
        ["next frame"] = w => w.NextFrame(),
        ["0 frames"] = w => w.WaitFrames(0),
        ["3 frames"] = w => w.WaitFrames(3),
        ["0 seconds"] = w => w.WaitSeconds(0f),
        ["0.5 seconds"] = w => w.WaitSeconds(0.5f),
        ["0.45 seconds"] = w => w.WaitSeconds(0.45f),
        ["0.3 real seconds"] = w => w.WaitRealSeconds(0.3f),
        ["until frame 4"] = w => w.WaitUntil(() => w.Time.FrameCount >= 4),
        ["while before frame 4"] = w => w.WaitWhile(() => w.Time.FrameCount < 4),
    };

    private static (HeadlessHost Host, Waiter Waiter) Make(string wait, double frameDelta = 0.1)
    {
        var host = new HeadlessHost { FrameDelta = frameDelta };
        var waiter = new GameObject("waiter").AddComponent(new Waiter { MakeWait = Waits[wait] });
        return (host, waiter);
    }

    // Frames of 0.1 s; every routine starts in the Update of frame 1.
    [Theory]
    [InlineData("next frame", 2)]
    [InlineData("0 frames", 1)]
    [InlineData("3 frames", 4)]
    [InlineData("0 seconds", 1)]
    [InlineData("0.5 seconds", 6)]
    [InlineData("0.45 seconds", 6)]
    [InlineData("0.3 real seconds", 4)]
    [InlineData("until frame 4", 4)]
    [InlineData("while before frame 4", 4)]
    public void AWaitResumesInTheTaskPhaseOfTheExpectedFrame(string wait, int expectedFrame)
    {
        // Three frames from frame 1 end in frame 4, and 0.5 s is five frames, ending in frame 6. A
        // wait of 0.45 s also ends in frame 6, since four frames give only 0.4 s. Zero waits
        // resume in frame 1 itself, because the task phase comes after the Update that started
        // them.
        var (host, waiter) = Make(wait);

        host.RunFrames(8);

        Assert.Equal(1, waiter.StartFrame);
        Assert.Equal(expectedFrame, waiter.ResumeFrame);
        // The neighbours in the list prove the phase: the same frame's Update comes just before
        // the resumption and its LateUpdate just after.
        var at = waiter.Events.IndexOf($"resumed{expectedFrame}");
        Assert.Equal($"Update{expectedFrame}", waiter.Events[at - 1]);
        Assert.Equal($"LateUpdate{expectedFrame}", waiter.Events[at + 1]);
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }

    [Fact]
    public void SecondsWaitsCountWholeFramesOfSixtyPerSecondWithoutSlipping()
    {
        var (host, waiter) = Make("0.5 seconds", 1.0 / 60.0);

        host.RunFrames(40);

        // Half a second is 30 frames of 1/60 s, counted from the start in frame 1. Rounding errors
        // in the summed deltas must not shift this by a frame.
        Assert.Equal(1 + 30, waiter.ResumeFrame);
    }

    [Fact]
    public void AZeroTimeScaleFreezesScaledWaitsButNotRealOnes()
    {
        var (host, scaled) = Make("0.5 seconds");
        var real = new GameObject("real").AddComponent(new Waiter { MakeWait = Waits["0.3 real seconds"] });
        // Set before the first frame, so the scaled wait makes no progress at all until the scale
        // is restored.
        host.World.Time.TimeScale = 0f;

        host.RunFrames(50);

        Assert.Equal(-1, scaled.ResumeFrame);
        Assert.Equal(4, real.ResumeFrame);
        Assert.Equal(1, host.World.Tasks.PendingCount);

        host.World.Time.TimeScale = 1f;
        host.RunFrames(5);
        // The 50 frozen frames count for nothing, and the next five of 0.1 s supply the whole 0.5
        // s, ending in frame 55.
        Assert.Equal(55, scaled.ResumeFrame);
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }

    // Destruction lands at the end of frame 2, so every wait here would otherwise resume in frame 3 or later.
    [Theory]
    [InlineData("3 frames")]
    [InlineData("0.5 seconds")]
    [InlineData("0.3 real seconds")]
    [InlineData("until frame 4")]
    [InlineData("while before frame 4")]
    public void DestroyingTheOwnerMidWaitEndsTheRoutineSilently(string wait)
    {
        var (host, waiter) = Make(wait);
        // The first Update starts the routine, so exactly one wait is pending when the owner is
        // destroyed.
        host.RunFrame();
        Assert.Equal(1, host.World.Tasks.PendingCount);

        waiter.GameObject.Destroy();
        host.RunFrames(10);

        Assert.Equal(-1, waiter.ResumeFrame);
        // The routine is ended by an exception thrown at its await, not just abandoned, so its
        // cleanup code runs while the log stays empty.
        Assert.True(waiter.Cancelled);
        Assert.True(waiter.FinallyRan);
        Assert.Equal(0, host.World.Tasks.PendingCount);
        Assert.Empty(host.LogLines.Lines);
    }

    [Fact]
    public void AWaitBoundToAnAlreadyCancelledTokenEndsTheRoutineAtOnce()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var ranOn = false;
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        owner.StartRoutine(async () =>
        {
            // This wait is made on the world's task queue and bound to an explicit token, while
            // the owner stays alive. Only the token can end it.
            await host.World.Tasks.WaitSeconds(1f, cancelled.Token);
            ranOn = true;
        });

        // Checked before any frame has run: the cancelled wait must not stay queued even for one
        // frame.
        Assert.Equal(0, host.World.Tasks.PendingCount);
        host.RunFrames(100);
        Assert.False(ranOn);
        Assert.Empty(host.LogLines.Lines);
    }

    [Fact]
    public void ARoutineWaitingInALoopResumesOncePerFrameNotRepeatedlyWithinOne()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var frames = new List<int>();
        owner.StartRoutine(async () =>
        {
            while (true)
            {
                // A zero wait made during the task phase resumes in the next frame, not the
                // current one, or this loop would never let the frame end. The sign tells the
                // waits apart: 1 from the first wait in frame 1, -2 from the second in frame 2,
                // then 3 from the first again.
                await owner.WaitSeconds(0f);
                frames.Add(owner.Time.FrameCount);
                await owner.WaitFrames(0);
                frames.Add(-owner.Time.FrameCount);
            }
        });

        host.RunFrames(3);

        Assert.Equal([1, -2, 3], frames);
    }

    [Fact]
    public void AConditionThatAlreadyHoldsDoesNotYield()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var passed = false;

        owner.StartRoutine(async () =>
        {
            await owner.WaitUntil(() => true);
            passed = true;
        });

        // No frame has run, so the condition was tested at the await and the routine went on
        // inside StartRoutine.
        Assert.True(passed);
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }

    [Fact]
    public void AConditionThatThrowsFailsTheRoutineThatWaitsOnItAndIsLogged()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var polls = 0;
        owner.StartRoutine(async () =>
        {
            // The third poll throws. The count staying at 3 after five frames shows that a failed
            // condition is not polled again.
            await owner.WaitUntil(() => ++polls == 3 ? throw new InvalidOperationException("condition broke") : false);
        });

        host.RunFrames(5);

        Assert.Equal(3, polls);
        Assert.True(host.LogLines.Contains("condition broke"));
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }

    [Fact]
    public void PendingCountCountsWaitsAwaitedAndNotYetResumed()
    {
        var host = new HeadlessHost { FrameDelta = 0.1 };
        var owner = new GameObject("owner").AddComponent<Probe>();
        for (var i = 1; i <= 3; i++)
        {
            var frames = i;
            owner.StartRoutine(async () => await owner.WaitFrames(frames));
        }

        // The waits last 1, 2 and 3 frames and start before frame 1, so one frame leaves two and
        // two more frames leave none.
        Assert.Equal(3, host.World.Tasks.PendingCount);
        host.RunFrame();
        Assert.Equal(2, host.World.Tasks.PendingCount);
        host.RunFrames(2);
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }

    [Fact]
    public void AWaitCannotBeAwaitedTwice()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var wait = owner.NextFrame();
        owner.StartRoutine(async () => await wait);
        host.RunFrame();

        // The wait was used up by the routine in the frame above, so even asking whether it is
        // completed must throw.
        Assert.Throws<InvalidOperationException>(() => wait.GetAwaiter().IsCompleted);
    }

    [Fact]
    public void WaitsResumeInTheOrderTheyWereAwaited()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var order = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // The copy is needed because the lambda reads it after its wait, when the loop has
            // ended and a shared i would be 5.
            var n = i;
            owner.StartRoutine(async () =>
            {
                await owner.NextFrame();
                order.Add(n);
            });
        }

        host.RunFrame();

        Assert.Equal([0, 1, 2, 3, 4], order);
    }
}
