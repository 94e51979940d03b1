using Tarvik.Engine.Logging;
using Tarvik.Engine.Timing;

namespace Tarvik.Engine.Tasks;

/// <summary>
/// The frame-bound waits of one world. Routines are ordinary <c>async Task</c> methods on the world's main thread;
/// their waits resume in the task phase of a frame, right after <c>Update</c>:
/// <list type="bullet">
/// <item>A wait of <c>n</c> frames made in frame F resumes in the task phase of frame F+n.</item>
/// <item>A wait of seconds resumes in the first task phase at which the time passed since the wait was made is at
/// least those seconds: scaled time for <see cref="WaitSeconds"/> (frozen while the time scale is 0), unscaled
/// time for <see cref="WaitRealSeconds"/>.</item>
/// <item>A condition is tested when the wait is awaited (a condition that already holds does not yield), then once
/// per task phase.</item>
/// <item>A wait awaited during the task phase is first looked at in the next frame's task phase, so a routine that
/// waits in a loop never spins within one frame.</item>
/// <item>A wait whose token is cancelled ends at the next task phase with <see cref="OperationCanceledException"/>.
/// Waits resume in the order they were awaited.</item>
/// </list>
/// </summary>
public sealed class FrameScheduler
{
    // Frame times are floats summed in double: without a little slack a 0.5 s wait at 60 fps can slip a frame.
    private const double SecondsTolerance = 1e-6;

    private readonly GameTime _time;
    private readonly Log _log;
    private readonly Stack<WaitRecord> _pool = new();
    private readonly List<WaitRecord> _pending = new(64);
    private readonly List<WaitRecord> _incoming = new(16);
    private bool _pumping;

    internal FrameScheduler(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Waits awaited and not yet resumed.</summary>
    public int PendingCount => _pending.Count + _incoming.Count;

    /// <summary>Told around every resumption, with the owner of the wait; none by default.</summary>
    public IResumeObserver? ResumeObserver { get; set; }

    /// <summary>Resumes in the next frame's task phase.</summary>
    public FrameWait NextFrame(CancellationToken token) => WaitFrames(1, token);

    /// <summary>Resumes in the task phase of the frame <paramref name="frames"/> after this one.</summary>
    public FrameWait WaitFrames(int frames, CancellationToken token)
    {
        var record = Rent(WaitKind.Frames, token);
        record.TargetFrame = _time.FrameCount + Math.Max(frames, 0);
        return new FrameWait(this, record);
    }

    /// <summary>Resumes once <paramref name="seconds"/> of scaled game time have passed.</summary>
    public FrameWait WaitSeconds(float seconds, CancellationToken token)
    {
        var record = Rent(WaitKind.ScaledSeconds, token);
        record.StartTime = _time.TimeAsDouble;
        record.Seconds = seconds;
        return new FrameWait(this, record);
    }

    /// <summary>Resumes once <paramref name="seconds"/> of unscaled time have passed; runs while the time scale is 0.</summary>
    public FrameWait WaitRealSeconds(float seconds, CancellationToken token)
    {
        var record = Rent(WaitKind.UnscaledSeconds, token);
        record.StartTime = _time.UnscaledTimeAsDouble;
        record.Seconds = seconds;
        return new FrameWait(this, record);
    }

    /// <summary>Resumes once <paramref name="condition"/> holds.</summary>
    public FrameWait WaitUntil(Func<bool> condition, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var record = Rent(WaitKind.Until, token);
        record.Condition = condition;
        return new FrameWait(this, record);
    }

    /// <summary>Resumes once <paramref name="condition"/> stops holding.</summary>
    public FrameWait WaitWhile(Func<bool> condition, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var record = Rent(WaitKind.While, token);
        record.Condition = condition;
        return new FrameWait(this, record);
    }

    /// <summary>Resumes every routine whose wait is over. Runs after <c>Update</c>.</summary>
    internal void Pump()
    {
        if (_pumping)
        {
            return;
        }

        _pumping = true;
        try
        {
            var write = 0;
            for (var read = 0; read < _pending.Count; read++)
            {
                var record = _pending[read];
                if (!TryFinish(record))
                {
                    _pending[write++] = record;
                    continue;
                }

                var continuation = record.Continuation!;
                record.Continuation = null;
                var owner = record.Owner;
                var observer = ResumeObserver;
                observer?.Resuming(owner);
                Resume(continuation);
                observer?.Resumed(owner);
            }

            _pending.RemoveRange(write, _pending.Count - write);
        }
        finally
        {
            _pending.AddRange(_incoming);
            _incoming.Clear();
            _pumping = false;
        }
    }

    internal bool IsFinishedAtAwait(WaitRecord record)
    {
        if (record.Outcome != WaitOutcome.Pending)
        {
            return true;
        }

        if (record.Token.IsCancellationRequested || record.Owner is { IsAlive: false })
        {
            record.Outcome = WaitOutcome.Cancelled;
            return true;
        }

        return record.Kind is WaitKind.Until or WaitKind.While && TryFinish(record);
    }

    internal void Register(WaitRecord record, Action continuation)
    {
        if (record.Registered)
        {
            throw new InvalidOperationException("A frame wait can be awaited only once.");
        }

        record.Registered = true;
        record.Continuation = continuation;
        (_pumping ? _incoming : _pending).Add(record);
    }

    internal void Recycle(WaitRecord record)
    {
        record.Reset();
        _pool.Push(record);
    }

    private WaitRecord Rent(WaitKind kind, CancellationToken token)
    {
        var record = _pool.Count > 0 ? _pool.Pop() : new WaitRecord();
        record.Kind = kind;
        record.Token = token;
        return record;
    }

    /// <summary>Sets the outcome when the wait is over; false while it must go on waiting.</summary>
    private bool TryFinish(WaitRecord record)
    {
        if (record.Token.IsCancellationRequested || record.Owner is { IsAlive: false })
        {
            record.Outcome = WaitOutcome.Cancelled;
            return true;
        }

        bool due;
        try
        {
            due = record.Kind switch
            {
                WaitKind.Frames => _time.FrameCount >= record.TargetFrame,
                WaitKind.ScaledSeconds => _time.TimeAsDouble - record.StartTime + SecondsTolerance >= record.Seconds,
                WaitKind.UnscaledSeconds => _time.UnscaledTimeAsDouble - record.StartTime + SecondsTolerance >= record.Seconds,
                WaitKind.Until => record.Condition!(),
                _ => !record.Condition!(),
            };
        }
        catch (Exception e)
        {
            // The routine that asked for the condition is the one to hear about its failure.
            record.Error = e;
            record.Outcome = WaitOutcome.Faulted;
            return true;
        }

        if (due)
        {
            record.Outcome = WaitOutcome.Completed;
        }

        return due;
    }

    private void Resume(Action continuation)
    {
        try
        {
            continuation();
        }
        catch (Exception e)
        {
            _log.Exception(e, "a routine");
        }
    }
}
