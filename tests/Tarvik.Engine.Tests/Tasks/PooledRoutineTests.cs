using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tests.Objects;

namespace Tarvik.Engine.Tests.Tasks;

/// <summary>Routines that nobody awaits, whose state machines are reused from one run to the next.</summary>
public sealed class PooledRoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _owner = new GameObject("owner").AddComponent<Probe>();
    private readonly List<string> _events = [];

    [Fact]
    public void RoutinesOfOneKindRunningTogetherAndAfterwardsEachKeepTheirOwnState()
    {
        _ = Count("a", 2);
        _ = Count("b", 1);
        _host.RunFrames(3);

        // Started after a and b have ended, so it runs in a state machine one of them gave back.
        _ = Count("c", 2);
        _host.RunFrames(3);

        Assert.Equal(["a1@1", "b1@1", "a2@2", "c1@4", "c2@5"], _events);
        Assert.Equal(0, _host.World.Tasks.PendingCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEscapedExceptionIsLoggedAndEndsOnlyThatRoutine(bool throwBeforeFirstWait)
    {
        _ = Fail(throwBeforeFirstWait);
        _ = Count("next", 2);
        _host.RunFrames(3);

        var error = Assert.Single(_host.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("the cable came loose", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("after", _events);
        Assert.Equal(["next1@1", "next2@2"], _events);
    }

    [Fact]
    public void DestroyingTheOwnerEndsAWaitingRoutineSilently()
    {
        _ = Count("a", 3);
        _host.RunFrames(1);
        _owner.GameObject.Destroy();
        _host.RunFrames(3);

        // Destruction lands at the end of the next frame, after that frame's task phase.
        Assert.Equal(["a1@1", "a2@2"], _events);
        Assert.Empty(_host.LogLines.Lines);
        Assert.Equal(0, _host.World.Tasks.PendingCount);
    }

    [Fact]
    public void AComponentsFirstWaitMakesNoGarbage()
    {
        // Awaited by hand: a test's own async methods are classes in a debug build, and would be counted.
        var wait = default(FrameWait);
        var resumed = 0;
        Action resume = () =>
        {
            wait.GetResult();
            resumed++;
        };
        wait = _owner.NextFrame();
        wait.UnsafeOnCompleted(resume);
        _host.RunFrames(1);
        var newcomer = new GameObject("newcomer").AddComponent<Probe>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        wait = newcomer.NextFrame();
        wait.UnsafeOnCompleted(resume);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.RunFrames(1);

        Assert.Equal(0, made);
        Assert.Equal(2, resumed);
    }

    private async Routine Count(string name, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            await _owner.NextFrame();
            _events.Add($"{name}{i}@{_owner.Time.FrameCount}");
        }
    }

    private async Routine Fail(bool beforeFirstWait)
    {
        if (!beforeFirstWait)
        {
            await _owner.NextFrame();
        }

        throw new InvalidOperationException("the cable came loose");
#pragma warning disable CS0162 // Pins that nothing after the throw runs.
        _events.Add("after");
#pragma warning restore CS0162
    }
}
