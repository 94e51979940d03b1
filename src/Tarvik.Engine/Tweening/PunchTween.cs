using System.Numerics;

namespace Tarvik.Engine.Tweening;

/// <summary>
/// A punch: the value springs out by the punch vector, swings back and forth around its start with a shrinking
/// amplitude, and comes to rest exactly on its start.
/// </summary>
internal sealed class PunchTween : TweenNode
{
    private ValueAccess<Vector3> _access;
    private Vector3 _punch;
    private Vector3 _start;
    private int _swings;
    private float _elasticity;

    internal void Setup(ValueAccess<Vector3> access, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _access = access;
        _punch = punch;
        Duration = duration;
        Ease = Ease.Linear;
        // The vibrato counts swings per second; at least out and back.
        _swings = Math.Max(2, (int)(Math.Max(0, vibrato) * duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override void Begin() => _start = _access.Get();

    protected override void ApplyAt(int loop, double position)
    {
        var offset = Offset(EasedPosition(loop, position));
        _access.Set(offset == 0 ? _start : _start + _punch * (float)offset);
    }

    /// <summary>
    /// Multiple of the punch at a position: swing k of n peaks at (n - k + 1) / n, forwards on odd swings and back by
    /// the elasticity on even ones, easing in and out of every peak; 0 at both ends.
    /// </summary>
    private double Offset(double s)
    {
        if (s <= 0 || s >= 1)
        {
            return 0;
        }

        var scaled = s * _swings;
        var segment = (int)scaled;
        var u = scaled - segment;
        var from = Peak(segment);
        var to = Peak(segment + 1);
        var smooth = (1 - Math.Cos(Math.PI * u)) / 2;
        return from + (to - from) * smooth;
    }

    private double Peak(int k)
    {
        if (k <= 0 || k >= _swings)
        {
            return 0;
        }

        var magnitude = (_swings - k + 1) / (double)_swings;
        return (k & 1) == 1 ? magnitude : -magnitude * _elasticity;
    }

    internal override void Release()
    {
        base.Release();
        _access = default;
        _punch = default;
        _start = default;
    }
}
