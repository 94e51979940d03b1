/*
 * Checks what happens to routines that nobody awaits: an escaped exception is logged, destruction
 * of the owner ends them without a log line, and the frame loop goes on either way. The tests also
 * pin where continuations run, both for nested routines and for work posted from another thread,
 * namely on the main thread in the task phase. Routines are started before the first frame, so a
 * wait of two frames ends in frame 2.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tests.Objects;

namespace Tarvik.Engine.Tests.Tasks;

/// <summary>Routines started without awaiting: failures reach the log, cancellation does not, the frame goes on.</summary>
public sealed class RoutineTests
{
    /// <summary>
    /// With true the exception escapes while StartRoutine is still running the body, and with false
    /// only on resumption in frame 1. Both must end in the log and not reach the caller.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUncaughtExceptionInARoutineIsLoggedWithItsTextAndTheGameGoesOn(bool throwBeforeFirstWait)
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var after = false;
        owner.StartRoutine(async () =>
        {
            if (!throwBeforeFirstWait)
            {
                await owner.NextFrame();
            }

            throw new InvalidOperationException("the cable came loose");
#pragma warning disable CS0162 // Pins that nothing after the throw runs.
            after = true;
#pragma warning restore CS0162
        });

        host.RunFrames(3);

        var error = Assert.Single(host.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("the cable came loose", error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(InvalidOperationException), error.Message, StringComparison.Ordinal);
        Assert.False(after);
        // Three updates in three frames show that the failure stopped neither the owner nor the
        // loop.
        Assert.Equal(3, owner.Updates);
    }

    [Fact]
    public void ForgetReportsAFailedTaskToTheCurrentWorldsLog()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();

        async Task Fails()
        {
            await owner.WaitFrames(2);
            throw new FormatException("bad record");
        }

        // Forget is given no host, so the report has to find its log through the current world.
        // The task fails in frame 2, within the three frames run below.
        Fails().Forget();
        host.RunFrames(3);

        Assert.True(host.LogLines.Contains("bad record"));
    }

    [Fact]
    public void ARoutineCanAwaitAnotherRoutineAndResumeInTheSameTaskPhase()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var events = new List<string>();

        async Task Inner()
        {
            await owner.WaitFrames(2);
            events.Add($"inner{owner.Time.FrameCount}");
        }

        owner.StartRoutine(async () =>
        {
            await Inner();
            events.Add($"outer{owner.Time.FrameCount}");
            await owner.NextFrame();
            events.Add($"outer{owner.Time.FrameCount}");
        });

        host.RunFrames(4);

        // Inner ends in frame 2 and outer continues in that same phase. Its own NextFrame, awaited
        // from there, ends in frame 3.
        Assert.Equal(["inner2", "outer2", "outer3"], events);
        Assert.Equal(Environment.CurrentManagedThreadId, ThreadOfLastUpdate(host, owner));
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInTheTaskPhase()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var context = host.World.SynchronizationContext;
        int? ranOn = null;
        var frame = 0;

        // Post must only queue the callback. Running it at once would record the poster's thread
        // id.
        var poster = new Thread(() => context.Post(_ =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            frame = owner.Time.FrameCount;
        }, null));
        poster.Start();
        // Joining ensures the post has happened before the check below and before the frame that
        // should run it.
        poster.Join();
        Assert.Null(ranOn);

        host.RunFrame();

        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal(1, frame);
    }

    [Fact]
    public void DestroyingTheOwnerOfARoutineWhileItAwaitsANestedRoutineEndsBothSilently()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var reached = new List<string>();

        async Task Inner()
        {
            await owner.WaitSeconds(5f);
            reached.Add("inner");
        }

        owner.StartRoutine(async () =>
        {
            await Inner();
            reached.Add("outer");
        });

        host.RunFrames(2);
        owner.GameObject.Destroy();
        // Ten seconds outlast the five-second wait, so a wait that survived the destruction would
        // show up in reached.
        host.RunSeconds(10);

        Assert.Empty(reached);
        Assert.Empty(host.LogLines.Lines);
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }

    /// <summary>
    /// Returns the thread on which a routine resumes after NextFrame, which is in the task phase
    /// and not in an Update. It runs one more frame on the host, and gives -1 if the routine did
    /// not resume.
    /// </summary>
    private static int ThreadOfLastUpdate(HeadlessHost host, Component owner)
    {
        var thread = -1;
        owner.StartRoutine(async () =>
        {
            await owner.NextFrame();
            thread = Environment.CurrentManagedThreadId;
        });
        host.RunFrame();
        return thread;
    }
}
