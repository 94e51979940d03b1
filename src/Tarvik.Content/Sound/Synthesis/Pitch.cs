namespace Tarvik.Content.Sound.Synthesis;

/// <summary>Frequency in hertz at <paramref name="t"/> seconds into a sound.</summary>
public delegate double PitchCurve(double t);

/// <summary>Ready-made pitch curves: steady, exponential and linear sweeps, note numbers and vibrato.</summary>
public static class Pitch
{
    public static PitchCurve Const(double hz) => _ => hz;

    /// <summary>Glides from <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/>, evenly in musical pitch.</summary>
    public static PitchCurve Exp(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    public static PitchCurve Lin(double from, double to, double seconds) =>
        t => from + ((to - from) * Math.Clamp(t / seconds, 0, 1));

    /// <summary>Wobbles a curve by <paramref name="semitones"/> at <paramref name="rate"/> hertz.</summary>
    public static PitchCurve Vibrato(this PitchCurve curve, double rate, double semitones) =>
        t => curve(t) * Math.Pow(2, semitones * Math.Sin(2 * Math.PI * rate * t) / 12);

    public static PitchCurve Times(this PitchCurve curve, double factor) => t => curve(t) * factor;

    /// <summary>Frequency of a MIDI note number (69 is A 440).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);
}
