/*
 * Verifies that live objects, tweens and waits return to their starting counts once their owners
 * are gone. A level is registered, loaded and run for two frames, then torn down in one of several
 * ways and compared with a baseline taken before it was built. A second test looks at the moment
 * between asking for destruction and the end of the frame.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tests.Objects;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Hosting;

public sealed class WorldCountsTests
{
    /// <summary>A busy little object: a long wait and a long delayed call, both bound to it.</summary>
    private sealed class Busy : Component
    {
        protected override void Start()
        {
            this.DelayedCall(60f, static () => { });
            this.StartRoutine(async () => await this.WaitSeconds(60f));
        }
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum Teardown
    {
        DestroyRoot,
        DestroyChildThenRoot,
        DestroyChildOnly,
        UnloadScene,
    }

    /// <summary>Builds a root with two children, one of them busy, in the "Level" scene, then runs its first frames.</summary>
    private static (GameObject Root, GameObject Child) BuildLevel(HeadlessHost host)
    {
        GameObject? root = null;
        GameObject? child = null;
        host.World.Scenes.Register("Level", _ =>
        {
            root = new GameObject("root");
            child = new GameObject("child", root.Transform);
            child.AddComponent<Busy>();
            new GameObject("grandchild", child.Transform).AddComponent<Probe>();
            new GameObject("sibling", root.Transform);
        });
        host.World.Scenes.Register("Empty", _ => { });
        host.World.Scenes.LoadScene("Level");
        host.RunFrames(2);
        // The loader assigns both variables, so it must have run by now; the frames above come
        // first for that reason.
        return (root!, child!);
    }

    [Theory]
    [InlineData(Teardown.DestroyRoot, 0)]
    [InlineData(Teardown.DestroyChildThenRoot, 0)]
    [InlineData(Teardown.DestroyChildOnly, 2)]
    [InlineData(Teardown.UnloadScene, 0)]
    public void TearingDownReturnsObjectsTweensAndWaitsToTheBaseline(Teardown teardown, int objectsLeft)
    {
        var host = new HeadlessHost();
        // Must be taken before the level is built, since later counts are judged as differences
        // from it.
        var baseline = WorldCounts.Of(host.World);
        var (root, child) = BuildLevel(host);

        var busy = WorldCounts.Of(host.World);
        // Four objects: root, child, grandchild and sibling. The delayed call counts as one tween
        // and the routine's WaitSeconds as one wait.
        Assert.Equal(baseline.LiveObjects + 4, busy.LiveObjects);
        Assert.Equal(baseline.RunningTweens + 1, busy.RunningTweens);
        Assert.Equal(baseline.PendingWaits + 1, busy.PendingWaits);

        switch (teardown)
        {
            case Teardown.DestroyRoot:
                root.Destroy();
                break;
            case Teardown.DestroyChildThenRoot:
                child.Destroy();
                // Lets the child go completely first, so the root is then destroyed with one
                // branch already missing.
                host.RunFrame();
                root.Destroy();
                break;
            case Teardown.DestroyChildOnly:
                // Takes the grandchild along, so 4 - 2 leaves the root and the sibling.
                child.Destroy();
                break;
            case Teardown.UnloadScene:
                host.World.Scenes.LoadScene("Empty");
                break;
        }

        // A destroyed object is gone only at the end of its frame; the dead wait is dropped at the next task phase.
        host.RunFrames(2);

        var after = WorldCounts.Of(host.World);
        // Compares the whole value, so a leftover tween or wait fails the test as surely as a
        // leftover object.
        Assert.Equal(baseline with { LiveObjects = baseline.LiveObjects + objectsLeft }, after);
    }

    [Fact]
    public void AnObjectQueuedForDestructionStillCountsUntilTheFrameEnds()
    {
        var host = new HeadlessHost();
        var before = host.World.Lifecycle.LiveObjectCount;
        var doomed = new GameObject("doomed");
        new GameObject("part", doomed.Transform);

        doomed.Destroy();
        // The repeated request must not lower the count twice: it stays at before + 2 until the
        // frame ends, then drops by exactly 2.
        doomed.Destroy();

        Assert.Equal(before + 2, host.World.Lifecycle.LiveObjectCount);
        host.RunFrame();
        Assert.Equal(before, host.World.Lifecycle.LiveObjectCount);
    }
}
