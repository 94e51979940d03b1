using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Animation;

/// <summary>
/// Keys of a curve: sorted times, values (<see cref="Stride"/> floats per key) and the ease into each key. Before the
/// first key the first value holds; after the last key the last value holds.
/// </summary>
public sealed class CurveKeys
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly Ease[] _eases;

    internal CurveKeys(int stride, float[] times, float[] values, Ease[] eases)
    {
        Stride = stride;
        _times = times;
        _values = values;
        _eases = eases;
    }

    public int Stride { get; }

    public int Count => _times.Length;

    public ReadOnlySpan<float> Times => _times;

    public float LastTime => _times.Length == 0 ? 0f : _times[^1];

    /// <summary>Writes the curve's value at <paramref name="time"/> into <paramref name="result"/> (Stride floats).</summary>
    public void Evaluate(float time, Span<float> result)
    {
        var count = _times.Length;
        if (count == 0)
        {
            return;
        }

        if (time <= _times[0] || count == 1)
        {
            Copy(0, result);
            return;
        }

        if (time >= _times[count - 1])
        {
            Copy(count - 1, result);
            return;
        }

        var next = SearchNext(time);
        var previous = next - 1;
        var ease = _eases[next];
        if (ease == Ease.Stepped)
        {
            Copy(previous, result);
            return;
        }

        var span = _times[next] - _times[previous];
        var t = span <= 0f ? 1f : (float)EaseFunctions.Evaluate(ease, (time - _times[previous]) / span);
        var a = previous * Stride;
        var b = next * Stride;
        for (var i = 0; i < Stride; i++)
        {
            result[i] = _values[a + i] + (_values[b + i] - _values[a + i]) * t;
        }
    }

    /// <summary>Index of the first key later than <paramref name="time"/> (there is one: time is inside the keys).</summary>
    private int SearchNext(float time)
    {
        int low = 0, high = _times.Length - 1;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (_times[mid] <= time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private void Copy(int key, Span<float> result) => _values.AsSpan(key * Stride, Stride).CopyTo(result);
}
