namespace Tarvik.Content.Sound.Synthesis;

/// <summary>Seeded noise, so a recipe sounds the same on every run and every machine.</summary>
public sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed)
    {
        _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        // xorshift64*: tiny, fast and good enough to hear as noise.
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var bits = (_state * 0x2545F4914F6CDD1DUL) >> 11;
        return (bits * (1.0 / (1UL << 53)) * 2) - 1;
    }

    /// <summary>Uniform in [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public double Range(double low, double high) => low + ((Next() + 1) * 0.5 * (high - low));

    public float[] White(double seconds)
    {
        var buffer = Signal.Silence(seconds);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)Next();
        }

        return buffer;
    }

    /// <summary>Equal energy per octave: softer and rounder than white (rain, wind, crowds).</summary>
    public float[] Pink(double seconds)
    {
        var buffer = Signal.Silence(seconds);
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var white = Next();
            b0 = (0.99886 * b0) + (white * 0.0555179);
            b1 = (0.99332 * b1) + (white * 0.0750759);
            b2 = (0.96900 * b2) + (white * 0.1538520);
            b3 = (0.86650 * b3) + (white * 0.3104856);
            b4 = (0.55000 * b4) + (white * 0.5329522);
            b5 = (-0.7616 * b5) - (white * 0.0168980);
            buffer[i] = (float)((b0 + b1 + b2 + b3 + b4 + b5 + b6 + (white * 0.5362)) * 0.11);
            b6 = white * 0.115926;
        }

        return buffer;
    }

    /// <summary>Energy piled in the lows: rumbles and roars.</summary>
    public float[] Brown(double seconds)
    {
        var buffer = Signal.Silence(seconds);
        var last = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            last = (last + (0.02 * Next())) / 1.02;
            buffer[i] = (float)(last * 3.5);
        }

        return buffer;
    }
}
