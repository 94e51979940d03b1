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
    public void Work_posted_from_other_threads_runs_on_the_main_thread_in_order_at_the_next_frame()
    {
        var (host, dispatcher) = Dispatcher();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                var value = i;
                dispatcher.Enqueue(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        worker.Join();
        Assert.Empty(ran);

        host.RunFrame();

        Assert.Equal([0, 1, 2, 3, 4], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_runs_in_the_same_drain()
    {
        var (host, dispatcher) = Dispatcher();
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            dispatcher.Enqueue(() => ran.Add("posted by first"));
        });
        dispatcher.Enqueue(() => ran.Add("second"));

        host.RunFrame();

        Assert.Equal(["first", "second", "posted by first"], ran);
    }

    [Fact]
    public async Task EnqueueAsync_ends_after_the_work_ran_and_fails_with_its_error()
    {
        var (host, dispatcher) = Dispatcher();
        var ran = false;
        var done = dispatcher.EnqueueAsync(() => ran = true);
        var failing = dispatcher.EnqueueAsync(() => throw new InvalidOperationException("boom"));
        Assert.False(done.IsCompleted);

        host.RunFrame();

        await done;
        Assert.True(ran);
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.Equal("boom", error.Message);
    }

    [Fact]
    public void Instance_without_a_dispatcher_in_the_scene_is_an_error_and_a_second_one_removes_itself()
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
