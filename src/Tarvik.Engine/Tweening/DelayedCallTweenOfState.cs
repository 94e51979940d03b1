namespace Tarvik.Engine.Tweening;

/// <summary>
/// A callback with its state after a time: the state is handed to a callback that captures nothing
/// (<c>static step => step.Finish()</c>), so making the call allocates no closure and no delegate.
/// </summary>
internal sealed class DelayedCallTween<TState> : TweenNode
    where TState : class
{
    private TState? _state;
    private Action<TState>? _callback;

    internal void Setup(float seconds, TState state, Action<TState> callback)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(callback);
        Duration = Math.Max(0f, seconds);
        Ease = Ease.Linear;
        _state = state;
        _callback = callback;
    }

    protected override void Begin()
    {
    }

    protected override void ApplyAt(int loop, double position)
    {
    }

    protected override void OnReachedEnd() => Invoke(_callback, _state);

    internal override void Release()
    {
        base.Release();
        _state = null;
        _callback = null;
    }
}
