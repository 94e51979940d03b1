namespace Tarvik.Content.Sound.Synthesis;

/// <summary>Mono float buffers at one sample rate, and the plain operations on them.</summary>
public static class Signal
{
    public const int SampleRate = 44100;

    public static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleRate));

    public static double Seconds(float[] buffer) => buffer.Length / (double)SampleRate;

    public static float[] Silence(double seconds) => new float[Frames(seconds)];

    /// <summary>A copy with <paramref name="seconds"/> of silence after it.</summary>
    public static float[] Extend(float[] buffer, double seconds)
    {
        var output = new float[buffer.Length + Frames(seconds)];
        buffer.CopyTo(output, 0);
        return output;
    }

    public static float[] Gain(float[] buffer, double gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)gain;
        }

        return buffer;
    }

    /// <summary>Sums buffers sample by sample; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var length = 0;
        foreach (var part in parts)
        {
            length = Math.Max(length, part.Length);
        }

        var output = new float[length];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                output[i] += part[i];
            }
        }

        return output;
    }

    /// <summary>Multiplies two buffers (the shorter one ends the result).</summary>
    public static float[] Multiply(float[] a, float[] b)
    {
        var output = new float[Math.Min(a.Length, b.Length)];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = a[i] * b[i];
        }

        return output;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] buffer, double peak)
    {
        var current = Peak(buffer);
        return current > 1e-9f ? Gain(buffer, peak / current) : buffer;
    }

    /// <summary>Removes any constant offset, which would thump at the start and end.</summary>
    public static float[] RemoveDc(float[] buffer)
    {
        double sum = 0;
        foreach (var s in buffer)
        {
            sum += s;
        }

        var mean = (float)(sum / buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= mean;
        }

        return buffer;
    }
}
