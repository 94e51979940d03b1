namespace Tarvik.Content.Sound.Synthesis;

/// <summary>
/// A timeline that parts are placed on at given seconds. In loop mode the timeline has a fixed length and anything
/// that runs past its end wraps round to the start, which is what makes a loop seamless.
/// </summary>
public sealed class Track
{
    private float[] _buffer;
    private readonly bool _wraps;

    public Track(double seconds = 0, bool loop = false)
    {
        _buffer = new float[seconds > 0 ? Signal.Frames(seconds) : 0];
        _wraps = loop;
    }

    public double Length => Signal.Seconds(_buffer);

    public Track Add(float[] part, double at, double gain = 1)
    {
        var start = (int)Math.Round(at * Signal.SampleRate);
        if (_wraps)
        {
            var length = _buffer.Length;
            for (var i = 0; i < part.Length; i++)
            {
                _buffer[(start + i) % length] += (float)(part[i] * gain);
            }

            return this;
        }

        if (start + part.Length > _buffer.Length)
        {
            Array.Resize(ref _buffer, start + part.Length);
        }

        for (var i = 0; i < part.Length; i++)
        {
            _buffer[start + i] += (float)(part[i] * gain);
        }

        return this;
    }

    public float[] ToArray() => _buffer.Length == 0 ? new float[1] : (float[])_buffer.Clone();
}
