using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// Carries work from the ad network's own threads over to the game's: any thread queues an action, and every frame
/// the queue is drained in order on the main thread. The drain holds the lock while it runs the actions, so an action
/// that queues another sees it run in the same drain. One per running game; a second one removes its own object.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    // Kept per game rather than per process: the test host runs many games at once, and one game's drain must never
    // run another's work.
    private readonly Queue<Action> _pending = new();

    public static MainThreadDispatcher? instance => World.Current is { } world ? (MainThreadDispatcher?)SingletonRegistry.Get(world, typeof(MainThreadDispatcher)) : null;

    /// <summary>The running game's dispatcher; a scene without one is a mistake in the scene, not something to patch over.</summary>
    public static MainThreadDispatcher Instance() =>
        instance ?? throw new InvalidOperationException(
            "No MainThreadDispatcher in the scene: add the MainThreadDispatcher object to the start-up scene.");

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(World, typeof(MainThreadDispatcher), this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            SingletonRegistry.Set(World, typeof(MainThreadDispatcher), null);
        }
    }

    /// <summary>Queues <paramref name="routine"/> to start, on the main thread, as a routine of this dispatcher.</summary>
    public void Enqueue(Func<Task> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (_pending)
        {
            _pending.Enqueue(() => this.StartRoutine(routine));
        }
    }

    /// <summary>Queues <paramref name="action"/> to run once on the main thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(ActionWrapper(action));
    }

    /// <summary>Queues <paramref name="action"/>; the task ends once it ran on the main thread, or fails with its error.</summary>
    public Task EnqueueAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                action();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>A routine that runs <paramref name="a"/> once and ends.</summary>
    public static Func<Task> ActionWrapper(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        return () =>
        {
            a();
            return Task.CompletedTask;
        };
    }

    protected override void Update()
    {
        lock (_pending)
        {
            while (_pending.TryDequeue(out var action))
            {
                action();
            }
        }
    }
}
