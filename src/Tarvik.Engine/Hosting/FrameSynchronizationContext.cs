namespace Tarvik.Engine.Hosting;

/// <summary>
/// The main thread's context: continuations posted from any thread wait in a lock-guarded queue and run in the
/// frame's task phase, so game code never runs off the main thread.
/// </summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly World _world;
    private readonly Lock _gate = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();

    public FrameSynchronizationContext(World world)
    {
        _world = world;
    }

    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try
            {
                d(s);
            }
            finally
            {
                done.Set();
            }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted, including what those callbacks post in turn, up to a bound per frame.</summary>
    internal void Drain()
    {
        for (var round = 0; round < 64; round++)
        {
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    return;
                }

                (_queue, _running) = (_running, _queue);
            }

            while (_running.Count > 0)
            {
                var (callback, state) = _running.Dequeue();
                try
                {
                    callback(state);
                }
                catch (Exception e)
                {
                    _world.Log.Exception(e, "a routine");
                }
            }
        }
    }
}
