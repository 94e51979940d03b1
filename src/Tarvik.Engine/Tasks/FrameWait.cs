using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Tarvik.Engine.Tasks;

/// <summary>
/// A frame-bound wait, awaited once: <c>await this.WaitSeconds(1.5f)</c>. It is its own awaiter and holds a pooled
/// record, so awaiting it allocates nothing. When its token is cancelled the awaiting routine receives an
/// <see cref="OperationCanceledException"/>, so nothing after the <c>await</c> runs (finally blocks still do).
/// </summary>
public readonly struct FrameWait : ICriticalNotifyCompletion
{
    private readonly FrameScheduler? _scheduler;
    private readonly WaitRecord? _record;
    private readonly int _version;

    internal FrameWait(FrameScheduler scheduler, WaitRecord record)
    {
        _scheduler = scheduler;
        _record = record;
        _version = record.Version;
    }

    public FrameWait GetAwaiter() => this;

    /// <summary>Ends the wait as cancelled once <paramref name="owner"/> is destroyed.</summary>
    internal FrameWait BoundTo(Objects.Component owner)
    {
        if (_record is not null)
        {
            _record.Owner = owner;
        }

        return this;
    }

    /// <summary>True when the routine can go on without yielding: the token is already cancelled, or a condition already holds.</summary>
    public bool IsCompleted => _record is null || _scheduler!.IsFinishedAtAwait(Record());

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation) => _scheduler!.Register(Record(), continuation);

    /// <summary>Ends the wait; throws when it was cancelled or its condition threw.</summary>
    public void GetResult()
    {
        if (_record is null)
        {
            return;
        }

        var record = Record();
        var outcome = record.Outcome;
        var token = record.Token;
        var error = record.Error;
        if (outcome == WaitOutcome.Pending)
        {
            throw new InvalidOperationException("A frame wait was read before it ended.");
        }

        _scheduler!.Recycle(record);
        if (outcome == WaitOutcome.Cancelled)
        {
            throw new OperationCanceledException(token);
        }

        if (outcome == WaitOutcome.Faulted)
        {
            ExceptionDispatchInfo.Throw(error!);
        }
    }

    private WaitRecord Record()
    {
        var record = _record!;
        if (record.Version != _version)
        {
            throw new InvalidOperationException("A frame wait can be awaited only once.");
        }

        return record;
    }
}
