/*
 * Checks that work handed to a dispatcher component waits for a frame of the headless host and
 * then runs on the thread that drives the frames. The queue tests take a host and a dispatcher
 * from the Dispatcher helper, post work and call RunFrame to drain the queue. The last test builds
 * its own host, because it needs a world that holds no dispatcher yet.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Ads;

public sealed class MainThreadDispatcherTests
{
    private static (HeadlessHost Host, MainThreadDispatcher Dispatcher) Dispatcher()
    {
        var host = new HeadlessHost(new WorldOptions());
        var dispatcher = new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        host.RunFrame();
        return (host, dispatcher);
    }

    [Fact]
    public void WorkPostedFromOtherThreadsRunsOnTheMainThreadInOrderAtTheNextFrame()
    {
        var (host, dispatcher) = Dispatcher();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The lambdas run after the loop has ended and share one i, so without this copy
                // they would record 5 five times.
                var value = i;
                dispatcher.Enqueue(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Join makes sure all five posts are done, so the empty list shows that the work waits and
        // not that the worker was late.
        worker.Join();
        Assert.Empty(ran);

        host.RunFrame();

        Assert.Equal([0, 1, 2, 3, 4], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
    }

    [Fact]
    public void WorkPostedWhileTheQueueDrainsRunsInTheSameDrain()
    {
        var (host, dispatcher) = Dispatcher();
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            dispatcher.Enqueue(() => ran.Add("posted by first"));
        });
        // Queued before the drain starts, so it stands ahead of the item that the first action
        // posts.
        dispatcher.Enqueue(() => ran.Add("second"));

        host.RunFrame();

        Assert.Equal(["first", "second", "posted by first"], ran);
    }

    [Fact]
    public async Task EnqueueAsyncEndsAfterTheWorkRanAndFailsWithItsError()
    {
        var (host, dispatcher) = Dispatcher();
        var ran = false;
        var done = dispatcher.EnqueueAsync(() => ran = true);
        // The throw happens when the work runs in the frame; the task keeps the error, so it
        // surfaces at the await and not from RunFrame.
        var failing = dispatcher.EnqueueAsync(() => throw new InvalidOperationException("boom"));
        Assert.False(done.IsCompleted);

        host.RunFrame();

        await done;
        Assert.True(ran);
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.Equal("boom", error.Message);
    }

    [Fact]
    public void InstanceWithoutADispatcherInTheSceneIsAnErrorAndASecondOneRemovesItself()
    {
        var host = new HeadlessHost(new WorldOptions());
        var error = Assert.Throws<InvalidOperationException>(() => MainThreadDispatcher.Instance());
        Assert.Contains("MainThreadDispatcher", error.Message);
        Assert.Null(MainThreadDispatcher.instance);

        var first = new GameObject("First").AddComponent<MainThreadDispatcher>();
        var second = new GameObject("Second").AddComponent<MainThreadDispatcher>();
        host.RunFrame();

        Assert.Same(first, MainThreadDispatcher.Instance());
        Assert.False(second.GameObject.IsAlive);
    }
}
