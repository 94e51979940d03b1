using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// Builds the player's steps, <c>[AsyncMethodBuilder(typeof(PlayerTaskBuilder&lt;&gt;))] async ValueTask&lt;bool&gt;</c>
/// methods that each turn of a level calls. A step that ends before its first wait needs nothing; at its first wait
/// its state goes into a box from a pool of its kind, which goes back once the caller has read the outcome. The
/// runtime's pooling builder keeps its boxes per processor, so a step resumed on another core than the one that
/// returned its box made a new one now and then in the middle of a level; this pool is the same whatever the core.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
internal struct PlayerTaskBuilder<TResult>
{
    private PlayerTaskBox<TResult>? _box;
    private TResult _result;
    private Exception? _exception;

    public static PlayerTaskBuilder<TResult> Create() => default;

    public readonly ValueTask<TResult> Task
    {
        get
        {
            if (_box is { } box)
            {
                return new ValueTask<TResult>(box, box.Version);
            }

            return _exception is null ? new ValueTask<TResult>(_result) : ValueTask.FromException<TResult>(_exception);
        }
    }

    /// <summary>The same task without its answer, for steps that give none.</summary>
    internal readonly ValueTask UntypedTask
    {
        get
        {
            if (_box is { } box)
            {
                return new ValueTask(box, box.Version);
            }

            return _exception is null ? default : ValueTask.FromException(_exception);
        }
    }

    public void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult(TResult result)
    {
        if (_box is { } box)
        {
            box.SetResult(result);
            return;
        }

        _result = result;
    }

    public void SetException(Exception exception)
    {
        if (_box is { } box)
        {
            box.SetException(exception);
            return;
        }

        _exception = exception;
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.OnCompleted(BoxFor(ref stateMachine).Resume);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.UnsafeOnCompleted(BoxFor(ref stateMachine).Resume);

    private PlayerTaskBox<TResult> BoxFor<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_box is { } box)
        {
            return box;
        }

        var rented = PlayerTaskBox<TResult, TStateMachine>.Rent();

        // Set before the copy, so that the boxed state machine's builder knows its box at every later wait.
        _box = rented;
        rented.StateMachine = stateMachine;
        return rented;
    }
}

/// <summary>Builds the player's steps that give no answer (<c>async ValueTask</c>); see <see cref="PlayerTaskBuilder{TResult}"/>.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
internal struct PlayerTaskBuilder
{
    private PlayerTaskBuilder<bool> _inner;

    public static PlayerTaskBuilder Create() => default;

    public readonly ValueTask Task => _inner.UntypedTask;

    public void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult() => _inner.SetResult(true);

    public void SetException(Exception exception) => _inner.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => _inner.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => _inner.AwaitUnsafeOnCompleted(ref awaiter, ref stateMachine);
}
