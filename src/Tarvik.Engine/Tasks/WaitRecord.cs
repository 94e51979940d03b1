namespace Tarvik.Engine.Tasks;

/// <summary>What a pending wait is waiting for.</summary>
internal enum WaitKind
{
    Frames,
    ScaledSeconds,
    UnscaledSeconds,
    Until,
    While,
}

/// <summary>How a wait ended, read by the awaiting routine when it resumes.</summary>
internal enum WaitOutcome
{
    Pending,
    Completed,
    Cancelled,
    Faulted,
}

/// <summary>
/// One wait in flight. Records are pooled by their scheduler and reused once the routine has read the outcome;
/// the version tells a stale awaiter (one awaited twice) from the current one.
/// </summary>
internal sealed class WaitRecord
{
    internal int Version;
    internal WaitKind Kind;
    internal WaitOutcome Outcome;
    internal CancellationToken Token;

    // A component's waits end when it is destroyed: they look at the owner itself rather than at its destroy token,
    // whose source would be made at the owner's first wait, most often in the middle of a level.
    internal Objects.Component? Owner;
    internal int TargetFrame;
    internal double StartTime;
    internal double Seconds;
    internal Func<bool>? Condition;
    internal Action? Continuation;
    internal Exception? Error;
    internal bool Registered;

    internal void Reset()
    {
        Version++;
        Outcome = WaitOutcome.Pending;
        Token = default;
        Owner = null;
        Condition = null;
        Continuation = null;
        Error = null;
        Registered = false;
    }
}
