namespace Tarvik.Engine.Tweening;

/// <summary>A key of an <see cref="EaseCurve"/>; a NaN tangent is filled in from the neighbouring keys.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN);

/// <summary>
/// An authored ease: keys of (time, value) joined by cubic Hermite segments, like the curves art sets on a template.
/// Outside the first and last key the curve holds their values. The curve need not end at 1: a tween eased by it
/// ends at start + change × value at time 1.
/// </summary>
public sealed class EaseCurve
{
    private readonly CurveKey[] _keys;

    public EaseCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        for (var i = 0; i < _keys.Length; i++)
        {
            var k = _keys[i];
            var auto = AutoTangent(i);
            _keys[i] = k with
            {
                InTangent = float.IsNaN(k.InTangent) ? auto : k.InTangent,
                OutTangent = float.IsNaN(k.OutTangent) ? auto : k.OutTangent,
            };
        }
    }

    /// <summary>A smooth curve through the given (time, value) points.</summary>
    public static EaseCurve Through(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            keys[i] = new CurveKey(points[i].Time, points[i].Value);
        }

        return new EaseCurve(keys);
    }

    public int KeyCount => _keys.Length;

    public double Evaluate(double time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        double span = b.Time - a.Time;
        if (span <= 0)
        {
            return b.Value;
        }

        var u = (time - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2 * u3 - 3 * u2 + 1;
        var h10 = u3 - 2 * u2 + u;
        var h01 = -2 * u3 + 3 * u2;
        var h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private float AutoTangent(int i)
    {
        if (_keys.Length < 2)
        {
            return 0f;
        }

        var prev = _keys[Math.Max(0, i - 1)];
        var next = _keys[Math.Min(_keys.Length - 1, i + 1)];
        var dt = next.Time - prev.Time;
        return dt <= 0 ? 0f : (next.Value - prev.Value) / dt;
    }
}
