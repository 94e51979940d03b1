namespace Tarvik.Engine.Tweening;

/// <summary>A callback after a time: a tween with no value whose end runs the callback (before OnComplete).</summary>
internal sealed class DelayedCallTween : TweenNode
{
    private Action? _callback;

    internal void Setup(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Duration = Math.Max(0f, seconds);
        Ease = Ease.Linear;
        _callback = callback;
    }

    protected override void Begin()
    {
    }

    protected override void ApplyAt(int loop, double position)
    {
    }

    protected override void OnReachedEnd() => Invoke(_callback);

    internal override void Release()
    {
        base.Release();
        _callback = null;
    }
}
