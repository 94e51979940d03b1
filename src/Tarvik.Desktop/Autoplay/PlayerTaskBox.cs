using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// The state of one of the player's steps while it waits, and the task its caller awaits. Boxes are kept in a pool
/// per kind of step, so a step the player took before costs nothing the next time; see <see cref="PlayerTaskBuilder{TResult}"/>.
/// </summary>
internal abstract class PlayerTaskBox<TResult> : IValueTaskSource<TResult>, IValueTaskSource
{
    private ManualResetValueTaskSourceCore<TResult> _core;

    public short Version => _core.Version;

    /// <summary>Continues the step from its wait; the same delegate for every wait of every step the box holds.</summary>
    public Action Resume { get; protected init; } = null!;

    public void SetResult(TResult result) => _core.SetResult(result);

    public void SetException(Exception exception) => _core.SetException(exception);

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags);

    public TResult GetResult(short token)
    {
        try
        {
            return _core.GetResult(token);
        }
        finally
        {
            // The caller has read the outcome: the task is spent and the box can serve the next step of its kind.
            _core.Reset();
            Release();
        }
    }

    void IValueTaskSource.GetResult(short token) => GetResult(token);

    protected abstract void Release();
}

internal sealed class PlayerTaskBox<TResult, TStateMachine> : PlayerTaskBox<TResult>
    where TStateMachine : IAsyncStateMachine
{
    // More of one kind than the player ever has waiting at once; beyond it boxes are made and let go.
    private const int PoolLimit = 8;

    // Autoplay runs in tests may share the process on several threads, hence the lock.
    private static readonly Stack<PlayerTaskBox<TResult, TStateMachine>> s_pool = new(PoolLimit);

    internal TStateMachine StateMachine = default!;

    private PlayerTaskBox() => Resume = Run;

    internal static PlayerTaskBox<TResult, TStateMachine> Rent()
    {
        lock (s_pool)
        {
            if (s_pool.Count > 0)
            {
                return s_pool.Pop();
            }
        }

        return new PlayerTaskBox<TResult, TStateMachine>();
    }

    protected override void Release()
    {
        StateMachine = default!;
        lock (s_pool)
        {
            if (s_pool.Count < PoolLimit)
            {
                s_pool.Push(this);
            }
        }
    }

    private void Run() => StateMachine.MoveNext();
}
