using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Timing;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Hosting;

/// <summary>
/// Everything one running game owns: its clock, scenes, components, routines, tweens, input, preferences, log and
/// random source. A host creates one world and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly FrameSynchronizationContext _syncContext;
    private object?[] _locals = new object?[16];

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Random = new Random(options.Seed);
        Clock = options.Clock ?? TimeProvider.System;
        Time = new GameTime();
        Lifecycle = new ComponentLifecycle(this);
        Scenes = new SceneManager(this);
        Input = new InputQueue();
        Tasks = new FrameScheduler(Time, Log);
        Tweens = new TweenManager(Time, Log);
        Haptics = new RecordingHaptics(Time);
        _syncContext = new FrameSynchronizationContext(this);
        MakeCurrent();
    }

    /// <summary>The world whose frame is running on this thread (or that was created last on it).</summary>
    public static World? Current => _current;

    public GameTime Time { get; }

    public Log Log { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>The game's random source, seeded by the host.</summary>
    public Random Random { get; }

    /// <summary>The wall clock: dates and times of day that the game records or schedules by, never frame timing.</summary>
    public TimeProvider Clock { get; }

    public ComponentLifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public InputQueue Input { get; }

    public FrameScheduler Tasks { get; }

    public TweenManager Tweens { get; }

    /// <summary>Vibrations asked by the game; the window host adds its picture shake as the device.</summary>
    public RecordingHaptics Haptics { get; }

    /// <summary>The UI event system, when one is installed.</summary>
    public IInputProcessor? InputProcessor { get; set; }

    /// <summary>Set by the host while the application is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Context that routines continue on; work posted to it runs in the frame's task phase.</summary>
    public SynchronizationContext SynchronizationContext => _syncContext;

    /// <summary>Continuations posted to <see cref="SynchronizationContext"/> and not yet run.</summary>
    public int PendingPostCount => _syncContext.PendingCount;

    /// <summary>Makes this world the current one of the calling thread (hosts call it before running game code).</summary>
    public void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
    }

    /// <summary>The slot of a <see cref="WorldLocal{T}"/>, grown on demand.</summary>
    internal ref object? LocalSlot(int index)
    {
        if (index >= _locals.Length)
        {
            Array.Resize(ref _locals, Math.Max(index + 1, _locals.Length * 2));
        }

        return ref _locals[index];
    }

    internal object? PeekLocalSlot(int index) => index < _locals.Length ? _locals[index] : null;

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(double realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);

        Input.BeginFrame();
        InputProcessor?.ProcessInput(Input);

        Scenes.Advance();
        Lifecycle.RunStarts();

        var fixedSteps = Time.TakeFixedSteps();
        if (fixedSteps > 0)
        {
            Time.InFixedStep = true;
            for (var i = 0; i < fixedSteps; i++)
            {
                Time.AdvanceFixedTime();
                Lifecycle.RunFixedUpdate();
            }

            Time.InFixedStep = false;
        }

        Lifecycle.RunUpdate();
        Tasks.Pump();
        _syncContext.Drain();
        Tweens.Update();
        Lifecycle.RunLateUpdate();
        Lifecycle.RunDestroyQueue();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        IsPaused = paused;
        Lifecycle.Broadcast(paused ? static c => c.InvokeApplicationPause(true) : static c => c.InvokeApplicationPause(false), "OnApplicationPause");
    }

    public void NotifyFocus(bool focused)
    {
        MakeCurrent();
        Lifecycle.Broadcast(focused ? static c => c.InvokeApplicationFocus(true) : static c => c.InvokeApplicationFocus(false), "OnApplicationFocus");
    }

    /// <summary>The application is closing: every component hears it, then every scene is torn down.</summary>
    public void NotifyQuit()
    {
        MakeCurrent();
        Lifecycle.Broadcast(static c => c.InvokeApplicationQuit(), "OnApplicationQuit");
        Scenes.UnloadAll();
    }
}
