using System.ComponentModel;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Tasks;

/// <summary>Builds <see cref="Routine"/> methods; used by the compiler, not called by hand.</summary>
/// <remarks>
/// A routine that ends before its first wait never leaves the caller's stack and needs no box. At its first wait the
/// state machine is copied into a pooled box whose continuation resumes it; the box goes back to its pool once the
/// routine has ended and its last step has returned.
/// </remarks>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct RoutineMethodBuilder
{
    private RoutineBox? _box;

    public static RoutineMethodBuilder Create() => default;

    public readonly Routine Task => default;

    public void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public readonly void SetResult() => _box?.MarkEnded();

    public readonly void SetException(Exception exception)
    {
        _box?.MarkEnded();
        if (exception is OperationCanceledException)
        {
            // Its owner went away: the routine just ends.
            return;
        }

        if (World.Current?.Log is { } log)
        {
            log.Exception(exception, "a routine");
            return;
        }

        ExceptionDispatchInfo.Throw(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.OnCompleted(BoxFor(ref stateMachine).Resume);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.UnsafeOnCompleted(BoxFor(ref stateMachine).Resume);

    private RoutineBox BoxFor<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_box is { } box)
        {
            return box;
        }

        var rented = RoutineBox<TStateMachine>.Rent();

        // Set before the copy, so that the boxed state machine's builder knows its box at every later wait.
        _box = rented;
        rented.StateMachine = stateMachine;
        return rented;
    }
}

/// <summary>A routine's state machine while it waits; see <see cref="RoutineMethodBuilder"/>.</summary>
internal abstract class RoutineBox
{
    protected bool _ended;

    /// <summary>Continues the routine from its wait; the same delegate for every wait of every routine the box holds.</summary>
    internal Action Resume { get; init; } = null!;

    internal void MarkEnded() => _ended = true;
}

internal sealed class RoutineBox<TStateMachine> : RoutineBox
    where TStateMachine : IAsyncStateMachine
{
    // Enough for the routines of one kind that wait at once in a level; more are made and let go.
    private const int PoolLimit = 16;

    // Shared by the worlds of the process (tests run several at once on their own threads), hence the lock; a
    // pool per thread would cost every thread its own storage for every kind of routine.
    private static readonly Stack<RoutineBox<TStateMachine>> s_pool = new(PoolLimit);

    internal TStateMachine StateMachine = default!;

    private RoutineBox() => Resume = Run;

    internal static RoutineBox<TStateMachine> Rent()
    {
        lock (s_pool)
        {
            if (s_pool.Count > 0)
            {
                return s_pool.Pop();
            }
        }

        return new RoutineBox<TStateMachine>();
    }

    private void Run()
    {
        StateMachine.MoveNext();
        if (!_ended)
        {
            return;
        }

        _ended = false;
        StateMachine = default!;
        lock (s_pool)
        {
            if (s_pool.Count < PoolLimit)
            {
                s_pool.Push(this);
            }
        }
    }
}
