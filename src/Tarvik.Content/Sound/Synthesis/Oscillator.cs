/*
 * Generates periodic waves sample by sample, with phase counted in cycles from 0 to 1. RenderInto
 * reads the pitch curve for each sample, turns it into a phase step, asks Sample for the value and
 * then advances. Saw and square jumps are softened by Blep, and the triangle is built from the
 * square.
 */
namespace Tarvik.Content.Sound.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>Band-limited (poly-BLEP) oscillators, so bright waves stay free of the fizz of aliasing.</summary>
public static class Oscillator
{
    public static float[] Render(Waveform wave, double seconds, PitchCurve pitch, double duty = 0.5, double phase = 0)
    {
        var buffer = Signal.Silence(seconds);
        RenderInto(buffer, wave, pitch, duty, phase);
        return buffer;
    }

    public static float[] Render(Waveform wave, double seconds, double hz, double duty = 0.5) =>
        Render(wave, seconds, Pitch.Const(hz), duty);

    public static void RenderInto(float[] buffer, Waveform wave, PitchCurve pitch, double duty = 0.5, double phase = 0)
    {
        var rate = (double)Signal.SampleRate;
        var triangleState = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            // Cycles per sample: 441 Hz at 44100 gives 0.01. The 0.49 cap keeps Blep's two
            // windows, just after and just before a jump, from overlapping.
            var dt = Math.Min(0.49, pitch(i / rate) / rate);
            buffer[i] = (float)Sample(wave, phase, dt, duty, ref triangleState);
            phase += dt;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
            }
        }
    }

    private static double Sample(Waveform wave, double phase, double dt, double duty, ref double triangleState)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Math.Sin(2 * Math.PI * phase);
            case Waveform.Saw:
                return (2 * phase) - 1 - Blep(phase, dt);
            case Waveform.Square:
                return Square(phase, dt, duty);
            // Each half cycle lasts 0.5 / dt samples, so steps of 4 * dt climb about 2, from -1 to
            // 1. The 0.999 leak lets any offset die away.
            default:
                // A leaky integral of a band-limited square is a clean triangle.
                triangleState = (0.999 * triangleState) + (4 * dt * Square(phase, dt, 0.5));
                return triangleState;
        }
    }

    private static double Square(double phase, double dt, double duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += Blep(phase, dt);
        // Distance past the falling edge, wrapped into the cycle: phase 0.1 with duty 0.25 gives
        // -0.15, then 0.85.
        var shifted = phase - duty;
        if (shifted < 0)
        {
            shifted += 1;
        }

        return value - Blep(shifted, dt);
    }

    /// <summary>
    /// Correction around a jump at t = 0: it runs from 0 up to 1 just before, restarts at -1 and
    /// returns to 0 within one step. A rising edge adds it and a falling one subtracts it, so a
    /// sample exactly on the jump lands midway, at 0.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
