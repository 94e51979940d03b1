using System.Numerics;

namespace Tarvik.Engine.Tweening;

/// <summary>
/// A walk from the value at start through a list of points, straight or on a Catmull-Rom curve sampled
/// <c>resolution</c> times per segment. The walk keeps a constant speed along the sampled polyline, so the ease acts
/// on distance travelled rather than on segments. Its lists keep their capacity in the pool.
/// </summary>
internal sealed class PathTween : TweenNode
{
    private readonly List<Vector2> _waypoints = [];
    private readonly List<Vector2> _samples = [];
    private readonly List<float> _distances = [];
    private ValueAccess<Vector2> _access;
    private PathType _pathType;
    private int _resolution;
    private Vector2 _change;

    internal void Setup(ValueAccess<Vector2> access, ReadOnlySpan<Vector2> points, float duration, PathType pathType, int resolution)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        _access = access;
        Duration = duration;
        _pathType = pathType;
        _resolution = Math.Max(1, resolution);
        _waypoints.Clear();
        foreach (var p in points)
        {
            _waypoints.Add(p);
        }
    }

    protected override void Begin()
    {
        var start = _access.Get();
        _samples.Clear();
        _samples.Add(start);
        var count = _waypoints.Count + 1;
        for (var segment = 0; segment < count - 1; segment++)
        {
            if (_pathType == PathType.CatmullRom)
            {
                var p0 = Point(start, segment - 1);
                var p1 = Point(start, segment);
                var p2 = Point(start, segment + 1);
                var p3 = Point(start, segment + 2);
                for (var i = 1; i < _resolution; i++)
                {
                    _samples.Add(CatmullRom(p0, p1, p2, p3, i / (float)_resolution));
                }
            }

            // Every given point is itself a sample, so the walk passes exactly through it.
            _samples.Add(Point(start, segment + 1));
        }

        _distances.Clear();
        _distances.Add(0f);
        for (var i = 1; i < _samples.Count; i++)
        {
            _distances.Add(_distances[i - 1] + Vector2.Distance(_samples[i - 1], _samples[i]));
        }

        _change = _samples[^1] - start;
    }

    protected override void ApplyAt(int loop, double position)
    {
        var eased = EasedPosition(loop, position);
        var steps = IncrementalSteps(loop);
        var point = SampleAt(eased);
        _access.Set(steps == 0 ? point : point + _change * steps);
    }

    private Vector2 SampleAt(double t)
    {
        if (t <= 0)
        {
            return _samples[0];
        }

        var last = _samples.Count - 1;
        var total = _distances[last];
        if (t >= 1 || total <= 0)
        {
            return t >= 1 ? _samples[last] : _samples[0];
        }

        var distance = (float)(t * total);
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _distances[hi] - _distances[lo];
        return span <= 0 ? _samples[hi] : Vector2.Lerp(_samples[lo], _samples[hi], (distance - _distances[lo]) / span);
    }

    /// <summary>Point i of the path, where point 0 is the start; the ends repeat beyond the path.</summary>
    private Vector2 Point(Vector2 start, int index)
    {
        index = Math.Clamp(index, 0, _waypoints.Count);
        return index == 0 ? start : _waypoints[index - 1];
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    internal override void Release()
    {
        base.Release();
        _access = default;
        _waypoints.Clear();
        _samples.Clear();
        _distances.Clear();
        _change = default;
    }
}
