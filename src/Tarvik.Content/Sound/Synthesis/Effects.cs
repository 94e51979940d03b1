namespace Tarvik.Content.Sound.Synthesis;

/// <summary>Echo, room, drive and ring modulation; the time-based ones lengthen the sound by their tail.</summary>
public static class Effects
{
    /// <summary>A feedback echo; <paramref name="tail"/> seconds are added so the repeats can die away.</summary>
    public static float[] Echo(float[] buffer, double delay, double feedback, double mix, double tail)
    {
        var output = Signal.Extend(buffer, tail);
        var lag = Math.Max(1, (int)(delay * Signal.SampleRate));
        var line = new float[output.Length];
        for (var i = 0; i < output.Length; i++)
        {
            var delayed = i >= lag ? line[i - lag] : 0f;
            line[i] = output[i] + (float)(delayed * feedback);
            output[i] += (float)(delayed * mix);
        }

        return output;
    }

    /// <summary>A small Schroeder room: four combs into two all-passes. <paramref name="size"/> 0 to 1.</summary>
    public static float[] Reverb(float[] buffer, double size, double mix, double tail)
    {
        var dry = Signal.Extend(buffer, tail);
        var wet = new float[dry.Length];
        int[] combs = [1557, 1617, 1491, 1422];
        var feedback = 0.7 + (0.25 * Math.Clamp(size, 0, 1));
        foreach (var length in combs)
        {
            var line = new float[length];
            var index = 0;
            var damp = 0f;
            for (var i = 0; i < dry.Length; i++)
            {
                var out1 = line[index];
                damp = (out1 * 0.7f) + (damp * 0.3f);
                line[index] = dry[i] + (float)(damp * feedback);
                wet[i] += out1 * 0.25f;
                index = (index + 1) % length;
            }
        }

        foreach (var length in (int[])[225, 556])
        {
            var line = new float[length];
            var index = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[index];
                var input = wet[i];
                line[index] = input + (delayed * 0.5f);
                wet[i] = delayed - input;
                index = (index + 1) % length;
            }
        }

        for (var i = 0; i < dry.Length; i++)
        {
            dry[i] = (float)((dry[i] * (1 - (mix * 0.5))) + (wet[i] * mix));
        }

        return dry;
    }

    /// <summary>Soft saturation: grit for motors and brass, warmth for bass.</summary>
    public static float[] Drive(float[] buffer, double amount)
    {
        var norm = Math.Tanh(amount);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)(Math.Tanh(buffer[i] * amount) / norm);
        }

        return buffer;
    }

    /// <summary>Multiplies by a sine: bell-like, metallic, robotic.</summary>
    public static float[] Ring(float[] buffer, double hz)
    {
        var rate = (double)Signal.SampleRate;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)Math.Sin(2 * Math.PI * hz * i / rate);
        }

        return buffer;
    }
}
