/*
 * Runs a second-order recursive filter over a sample buffer in place and returns that same buffer.
 * The fixed-cutoff overloads wrap their number in a constant curve, so every overload ends in
 * Apply. Apply has Coefficients turn the curve's current value into five weights, then computes
 * each output from the current input, two past inputs and two past outputs. That history starts at
 * zero on each call, so a sound cut into pieces and filtered piecewise would not match one pass.
 */
namespace Tarvik.Content.Sound.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>Resonant two-pole filters, fixed or with a cutoff that moves over time (wah, whoosh, slurp).</summary>
public static class Filter
{
    /// <summary>
    /// Samples that share one set of weights: 16 is about 0.36 ms at 44100 Hz, which spares a curve
    /// call and trigonometry on every sample.
    /// </summary>
    private const int SweepBlock = 16;

    public static float[] LowPass(float[] buffer, double cutoff, double q = 0.707) => Apply(buffer, FilterKind.LowPass, Pitch.Const(cutoff), q);

    public static float[] HighPass(float[] buffer, double cutoff, double q = 0.707) => Apply(buffer, FilterKind.HighPass, Pitch.Const(cutoff), q);

    public static float[] BandPass(float[] buffer, double center, double q = 1) => Apply(buffer, FilterKind.BandPass, Pitch.Const(center), q);

    public static float[] LowPass(float[] buffer, PitchCurve cutoff, double q = 0.707) => Apply(buffer, FilterKind.LowPass, cutoff, q);

    public static float[] HighPass(float[] buffer, PitchCurve cutoff, double q = 0.707) => Apply(buffer, FilterKind.HighPass, cutoff, q);

    public static float[] BandPass(float[] buffer, PitchCurve center, double q = 1) => Apply(buffer, FilterKind.BandPass, center, q);

    /// <summary>Filters in place; the cutoff is re-read every few samples.</summary>
    public static float[] Apply(float[] buffer, FilterKind kind, PitchCurve cutoff, double q)
    {
        var rate = (double)Signal.SampleRate;
        double b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            // True at i = 0, so the zero weights above are replaced before any sample uses them.
            if (i % SweepBlock == 0)
            {
                Coefficients(kind, cutoff(i / rate), q, rate, out b0, out b1, out b2, out a1, out a2);
            }

            var x = (double)buffer[i];
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            // Older values move first; setting x1 before x2 would lose a sample of history.
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            buffer[i] = (float)y;
        }

        return buffer;
    }

    private static void Coefficients(FilterKind kind, double hz, double q, double rate,
        out double b0, out double b1, out double b2, out double a1, out double a2)
    {
        // Keeps w strictly between 0 and pi, so alpha stays positive; at 44100 Hz the range is 10
        // to 21950.
        var f = Math.Clamp(hz, 10, (rate * 0.5) - 100);
        var w = 2 * Math.PI * f / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * Math.Max(0.05, q));
        var a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = (1 + cos) / 2;
                break;
            default:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }

        // Dividing by a0 gives the current output a weight of 1, which is why Apply's sum has no
        // a0.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }
}
