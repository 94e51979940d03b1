namespace Tarvik.Engine.Tweening;

/// <summary>
/// Calls a callback that is handed a state (<c>static step => step.Finish()</c>): one invoker per state type, made
/// once for the process, so a tween handing its state over allocates nothing per call.
/// </summary>
internal static class StateCallback<TState>
    where TState : class
{
    public static readonly Action<Delegate, object> Invoke = static (callback, state) => ((Action<TState>)callback)((TState)state);
}
