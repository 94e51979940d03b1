using System.Numerics;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// The desktop's vibration: the whole picture jitters for a while, fading out. Offsets are in canvas units and
/// follow a fixed pattern from the elapsed time, so the same shake looks the same every time.
/// </summary>
public sealed class PictureShake
{
    private double _remaining;
    private double _duration;
    private double _elapsed;

    /// <summary>Largest offset, in canvas units.</summary>
    public float Amplitude { get; set; } = 14f;

    public bool IsShaking => _remaining > 0;

    /// <summary>Shakes for <paramref name="milliseconds"/>; a longer request extends a running shake, a shorter one leaves it.</summary>
    public void Start(int milliseconds)
    {
        var seconds = Math.Max(0, milliseconds) / 1000.0;
        if (seconds > _remaining)
        {
            _remaining = _duration = seconds;
            _elapsed = 0;
        }
    }

    /// <summary>Ends the running shake at once.</summary>
    public void Stop() => _remaining = 0;

    /// <summary>Advances by <paramref name="deltaSeconds"/> of real time and gives the picture's offset now.</summary>
    public Vector2 Advance(double deltaSeconds)
    {
        if (_remaining <= 0)
        {
            return Vector2.Zero;
        }

        _elapsed += deltaSeconds;
        _remaining -= deltaSeconds;
        if (_remaining <= 0)
        {
            return Vector2.Zero;
        }

        var fade = (float)(_remaining / _duration);
        var t = (float)_elapsed;
        return new Vector2(MathF.Sin(t * 97f), MathF.Cos(t * 83f)) * (Amplitude * fade);
    }
}
