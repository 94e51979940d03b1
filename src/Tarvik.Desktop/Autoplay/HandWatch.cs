using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// Watching a tutorial hand the way a person does: where its fingertip goes frame after frame, until it has been
/// seen to start over twice (one whole showing), or long enough to tell it stands still. What it saw is read as a
/// pointing hand (one point) or a gesture (a path from where to press to where to lift).
/// </summary>
internal sealed class HandWatch
{
    /// <summary>A fingertip that moves less than this stands still.</summary>
    public const float StillUnits = 30f;

    // A hand that goes back to its start jumps; a gliding hand moves far less than this in a frame.
    private const float JumpUnits = 120f;

    // Points of the path closer than this to the previous one add nothing to the gesture.
    private const float PathSpacing = 20f;

    private readonly List<Vector2> _samples = new(512);
    private readonly List<Vector2> _path = new(64);
    private readonly List<int> _jumps = new(8);

    public IReadOnlyList<Vector2> Path => _path;

    public bool IsStill { get; private set; }

    /// <summary>The hand swung between two ends instead of starting over: the path's direction is unknown.</summary>
    public bool IsBackAndForth { get; private set; }

    /// <summary>Turns the path round (for a swinging hand, once the watcher knows which end to start at).</summary>
    public void Reverse() => _path.Reverse();

    public Vector2 Point => _path.Count > 0 ? _path[0] : Vector2.Zero;

    public void Begin()
    {
        _samples.Clear();
        _jumps.Clear();
        _path.Clear();
    }

    /// <summary>Adds this frame's fingertip; true once it has seen enough.</summary>
    public bool Sample(RectTransform hand)
    {
        var p = hand.Position;
        var at = new Vector2(p.X, p.Y);
        if (_samples.Count > 0 && Vector2.Distance(at, _samples[^1]) > JumpUnits)
        {
            _jumps.Add(_samples.Count);
        }

        _samples.Add(at);
        return _jumps.Count >= 2;
    }

    /// <summary>Reads what was watched into <see cref="Path"/>: the glide of one showing, or the spot pointed at.</summary>
    public void Conclude()
    {
        _path.Clear();
        IsBackAndForth = false;
        if (_samples.Count == 0)
        {
            IsStill = true;
            return;
        }

        var from = _jumps.Count >= 1 ? _jumps[0] : 0;
        var to = _jumps.Count >= 2 ? _jumps[1] : _samples.Count;
        if (_jumps.Count == 1 && to - from < from)
        {
            // One restart seen late: the showing before it is the longer look.
            to = from;
            from = 0;
        }

        var min = _samples[from];
        var max = _samples[from];
        for (var i = from; i < to; i++)
        {
            min = Vector2.Min(min, _samples[i]);
            max = Vector2.Max(max, _samples[i]);
        }

        IsStill = Vector2.Distance(min, max) < StillUnits;
        if (IsStill)
        {
            _path.Add(_samples[from]);
            return;
        }

        if (_jumps.Count == 0)
        {
            // A hand that swings back and forth without jumping shows its two ends; which one to press at is
            // for the watcher to tell (the one on something that can be picked up).
            var a = Farthest(_samples[0]);
            _path.Add(a);
            _path.Add(Farthest(a));
            IsBackAndForth = true;
            return;
        }

        IsBackAndForth = false;
        _path.Add(_samples[from]);

        for (var i = from + 1; i < to; i++)
        {
            if (Vector2.Distance(_samples[i], _path[^1]) >= PathSpacing)
            {
                _path.Add(_samples[i]);
            }
        }

        if (_path[^1] != _samples[to - 1])
        {
            _path.Add(_samples[to - 1]);
        }
    }

    private Vector2 Farthest(Vector2 from)
    {
        var best = from;
        var bestDistance = 0f;
        for (var i = 0; i < _samples.Count; i++)
        {
            var d = Vector2.DistanceSquared(from, _samples[i]);
            if (d > bestDistance)
            {
                best = _samples[i];
                bestDistance = d;
            }
        }

        return best;
    }
}
