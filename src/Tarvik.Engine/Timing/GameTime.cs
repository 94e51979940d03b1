namespace Tarvik.Engine.Timing;

/// <summary>
/// The clock of one world. The host advances it once per frame with the real time that passed; scaled time follows
/// <see cref="TimeScale"/> and is capped per frame by <see cref="MaximumDeltaTime"/>, unscaled time is not scaled but
/// capped the same way, and <see cref="RealtimeSinceStartup"/> counts every real second, paused or not.
/// Sums are kept in double precision so that long sessions do not drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step, in scaled seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _realtime;
    private double _fixedAccumulator;
    private float _deltaTime;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since start-up.</summary>
    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    /// <summary>Scaled seconds of this frame; during a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Seconds since start-up, not affected by the time scale.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Seconds of this frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start-up, counted even while the game is paused.</summary>
    public double RealtimeSinceStartup => _realtime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled time at the current fixed step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Longest frame, in seconds, that scaled and unscaled time advance by.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical sync count asked of the host (0 off).</summary>
    public int VSyncCount { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>True while fixed-step hooks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    internal void BeginFrame(double realDeltaSeconds)
    {
        if (realDeltaSeconds < 0 || double.IsNaN(realDeltaSeconds))
        {
            realDeltaSeconds = 0;
        }

        FrameCount++;
        _realtime += realDeltaSeconds;
        var capped = Math.Min(realDeltaSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = (float)capped;
        _unscaledTime += capped;
        var scaled = capped * _timeScale;
        _deltaTime = (float)scaled;
        _time += scaled;
        _fixedAccumulator += scaled;
    }

    /// <summary>How many fixed steps are due this frame; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        var step = (double)FixedDeltaTime;
        if (step <= 0)
        {
            return 0;
        }

        var due = 0;
        // A small tolerance keeps 0.02 s frames from losing a step to rounding.
        while (_fixedAccumulator + 1e-9 >= step && due < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            due++;
        }

        if (due == MaxFixedStepsPerFrame && _fixedAccumulator >= step)
        {
            _fixedAccumulator = 0;
        }

        return due;
    }

    internal void AdvanceFixedTime() => _fixedTime += FixedDeltaTime;
}
