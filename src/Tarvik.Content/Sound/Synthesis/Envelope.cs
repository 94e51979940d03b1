namespace Tarvik.Content.Sound.Synthesis;

/// <summary>Amplitude shapes applied in place; each returns its buffer so calls chain.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to <paramref name="sustain"/>, hold, and release over the last <paramref name="release"/> seconds.</summary>
    public static float[] Adsr(float[] buffer, double attack, double decay, double sustain, double release)
    {
        var rate = (double)Signal.SampleRate;
        var length = buffer.Length / rate;
        var releaseStart = Math.Max(0, length - release);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / rate;
            double gain;
            if (t < attack)
            {
                gain = t / attack;
            }
            else if (t < attack + decay)
            {
                gain = 1 - ((1 - sustain) * (t - attack) / decay);
            }
            else
            {
                gain = sustain;
            }

            if (t > releaseStart && release > 0)
            {
                gain *= Math.Max(0, 1 - ((t - releaseStart) / release));
            }

            buffer[i] *= (float)gain;
        }

        return buffer;
    }

    /// <summary>A struck shape: a quick linear attack, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float[] Percussive(float[] buffer, double attack, double decay)
    {
        var rate = (double)Signal.SampleRate;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / rate;
            var gain = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            buffer[i] *= (float)gain;
        }

        return buffer;
    }

    /// <summary>Any gain curve over time.</summary>
    public static float[] Shape(float[] buffer, Func<double, double> gainAt)
    {
        var rate = (double)Signal.SampleRate;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)gainAt(i / rate);
        }

        return buffer;
    }

    /// <summary>Amplitude wobble: <paramref name="depth"/> 1 swings fully to silence.</summary>
    public static float[] Tremolo(float[] buffer, double rate, double depth)
    {
        return Shape(buffer, t => 1 - (depth * 0.5 * (1 - Math.Cos(2 * Math.PI * rate * t))));
    }

    /// <summary>Chops a sound into <paramref name="rate"/> bursts per second, each open for <paramref name="duty"/> of its period.</summary>
    public static float[] Gate(float[] buffer, double rate, double duty, double smooth = 0.002)
    {
        var period = 1 / rate;
        return Shape(buffer, t =>
        {
            var p = t % period;
            var open = duty * period;
            if (p > open)
            {
                return 0;
            }

            return Math.Min(1, Math.Min(p / smooth, (open - p) / smooth));
        });
    }

    /// <summary>Short linear fades at both ends, so a sound starts and stops without a click.</summary>
    public static float[] Fade(float[] buffer, double fadeIn, double fadeOut)
    {
        var rate = Signal.SampleRate;
        var inFrames = Math.Min(buffer.Length, (int)(fadeIn * rate));
        var outFrames = Math.Min(buffer.Length, (int)(fadeOut * rate));
        for (var i = 0; i < inFrames; i++)
        {
            buffer[i] *= i / (float)inFrames;
        }

        for (var i = 0; i < outFrames; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)outFrames;
        }

        return buffer;
    }
}
