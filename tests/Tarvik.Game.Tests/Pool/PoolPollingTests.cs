/*
 * Checks PoolPolling, which finds free items by asking IsActive about them and is never told that
 * one was returned. BusyPool answers from a flag that the tests flip, and counts the questions.
 * One sweep serves a whole frame, so a frame must run between freeing items and getting them back.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Pool;

public sealed class PoolPollingTests
{
    private sealed class Busy : Component
    {
        public bool InUse = true;
    }

    private sealed class BusyPool : PoolPolling<Busy>
    {
        public int Checks;

        public BusyPool() : base(new Template<Busy>("busy", p => new GameObject("Busy", p).AddComponent<Busy>()))
        {
        }

        protected override bool IsActive(Busy component)
        {
            Checks++;
            return component.InUse;
        }
    }

    [Fact]
    public void TwoRequestsInOneFrameMakeTwoCopiesAndCheckOnce()
    {
        var host = new HeadlessHost();
        var pool = new BusyPool();
        host.RunFrame();
        // Leaves one busy copy in the pool, so that the next frame's sweep has something to check
        // and the count ends at 1 + 2 = 3.
        pool.Get();
        host.RunFrame();

        var a = pool.Get();
        var checksAfterFirst = pool.Checks;
        var b = pool.Get();

        Assert.NotSame(a, b);
        Assert.Equal(3, pool.Count);
        Assert.Equal(checksAfterFirst, pool.Checks);
    }

    [Fact]
    public void FreedItemsAreReusedNextFrameInTheOrderFound()
    {
        var host = new HeadlessHost();
        var pool = new BusyPool();
        host.RunFrame();
        var items = Enumerable.Range(0, 3).Select(_ => pool.Get()).ToArray();
        // Freed as 2 then 0 but handed out as 0 then 2: the order is that of the sweep, not of the
        // release.
        items[2].InUse = false;
        items[0].InUse = false;

        host.RunFrame();
        Assert.Same(items[0], pool.Get());
        Assert.Same(items[2], pool.Get());
        Assert.True(items[2].GameObject.ActiveSelf);
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void ThePoolNeverShrinks()
    {
        var host = new HeadlessHost();
        var pool = new BusyPool();
        host.RunFrame();
        var burst = Enumerable.Range(0, 10).Select(_ => pool.Get()).ToArray();
        foreach (var item in burst)
        {
            item.InUse = false;
        }

        host.RunFrame();
        pool.Get();

        Assert.Equal(10, pool.Count);
        // One of the ten freed items is in use again, and the sweep has deactivated the other nine
        // without dropping them.
        Assert.Equal(9, burst.Count(b => !b.GameObject.ActiveSelf));
    }
}
