namespace Tarvik.Engine.Tweening;

/// <summary>Lets a handle set a from-value without knowing the math type of the tween.</summary>
internal interface IValueTween<T>
{
    void SetFrom(T from);
}

/// <summary>A tween of one value from its start (read when the tween starts) to an end value.</summary>
internal sealed class PropertyTween<T, TMath> : TweenNode, IValueTween<T>
    where TMath : struct, ITweenMath<T>
{
    private ValueAccess<T> _access;
    private T _endArgument = default!;
    private T _from = default!;
    private bool _hasFrom;
    private T _start = default!;
    private T _end = default!;
    private T _change = default!;

    /// <summary>Rewrites the end once the start is known (the short way round for rotations).</summary>
    internal Func<T, T, T>? AdjustEnd;

    internal void Setup(ValueAccess<T> access, T end, float duration)
    {
        _access = access;
        _endArgument = end;
        Duration = duration;
    }

    public void SetFrom(T from)
    {
        _from = from;
        _hasFrom = true;
        if (!Started)
        {
            // Shown at once, so the element does not sit at its end value during the delay.
            _access.Set(from);
        }
    }

    protected override void Begin()
    {
        var current = _access.Get();
        _start = _hasFrom ? _from : current;
        _end = Relative ? TMath.Add(current, _endArgument) : _endArgument;
        if (AdjustEnd is not null && !Relative)
        {
            _end = AdjustEnd(_start, _end);
        }

        _change = TMath.Subtract(_end, _start);
    }

    protected override void ApplyAt(int loop, double position)
    {
        var eased = EasedPosition(loop, position);
        var steps = IncrementalSteps(loop);
        T value;
        if (steps == 0)
        {
            // The exact start and end values at the ends, whatever rounding the interpolation would add.
            value = eased == 0 ? _start : eased == 1 ? _end : TMath.Lerp(_start, _end, eased);
        }
        else
        {
            var from = TMath.Add(_start, TMath.Scale(_change, steps));
            value = eased == 0 ? from : TMath.Lerp(from, TMath.Add(from, _change), eased);
        }

        _access.Set(value);
    }

    internal override void Release()
    {
        base.Release();
        _access = default;
        _endArgument = default!;
        _from = default!;
        _hasFrom = false;
        _start = default!;
        _end = default!;
        _change = default!;
        AdjustEnd = null;
    }
}
