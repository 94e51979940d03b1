namespace Tarvik.Engine.Tweening;

/// <summary>
/// A callback after a time: a tween with no value whose end runs the callback (before OnComplete). The callback is
/// either a plain action or one handed a state (<c>static step => step.Finish()</c>, which makes no delegate per call);
/// both kinds share one pool, so the pool the game fills while it loads serves both.
/// </summary>
internal sealed class DelayedCallTween : TweenNode
{
    private Action? _callback;
    private Delegate? _stateCallback;
    private object? _state;
    private Action<Delegate, object>? _invokeWithState;

    internal void Setup(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Duration = Math.Max(0f, seconds);
        Ease = Ease.Linear;
        _callback = callback;
    }

    internal void Setup<TState>(float seconds, TState state, Action<TState> callback)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(callback);
        Duration = Math.Max(0f, seconds);
        Ease = Ease.Linear;
        _stateCallback = callback;
        _state = state;
        _invokeWithState = StateCallback<TState>.Invoke;
    }

    protected override void Begin()
    {
    }

    protected override void ApplyAt(int loop, double position)
    {
    }

    protected override void OnReachedEnd()
    {
        if (_invokeWithState is { } invoke)
        {
            Invoke(invoke, _stateCallback!, _state!);
        }
        else
        {
            Invoke(_callback);
        }
    }

    internal override void Release()
    {
        base.Release();
        _callback = null;
        _stateCallback = null;
        _state = null;
        _invokeWithState = null;
    }
}
