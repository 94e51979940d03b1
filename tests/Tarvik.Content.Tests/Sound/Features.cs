using Tarvik.Engine.Audio;

namespace Tarvik.Content.Tests.Sound;

/// <summary>
/// A small fingerprint of a sound for telling sounds apart: its length, loudness contour and the share of energy in
/// each of a dozen frequency bands. Two renders of one recipe land almost on top of each other; different gestures
/// differ in at least one of these.
/// </summary>
internal static class Features
{
    public const double DistinctThreshold = 0.03;

    private static readonly double[] BandCenters = [80, 140, 250, 400, 630, 1000, 1600, 2500, 4000, 6300, 10000, 14000];

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static double MeanAbsoluteStep(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            sum += Math.Abs(samples[i] - samples[i - 1]);
        }

        return sum / Math.Max(1, samples.Length - 1);
    }

    public static double[] Of(AudioClip clip)
    {
        ReadOnlySpan<float> s = clip.ToFloats();
        var features = new List<double> { Math.Log(clip.Length + 0.05) * 0.5 };

        // Loudness contour: RMS of eight equal slices, relative to the loudest.
        var slices = new double[8];
        for (var i = 0; i < slices.Length; i++)
        {
            var from = s.Length * i / slices.Length;
            var to = Math.Max(from + 1, s.Length * (i + 1) / slices.Length);
            slices[i] = Rms(s[from..Math.Min(to, s.Length)]);
        }

        var loudest = Math.Max(1e-9, slices.Max());
        features.AddRange(slices.Select(v => v / loudest * 0.5));

        // Spectrum: Goertzel energy around each band centre over frames spread through the sound.
        var bands = new double[BandCenters.Length];
        const int frame = 1024;
        var frames = Math.Max(1, Math.Min(48, s.Length / frame));
        for (var f = 0; f < frames; f++)
        {
            var start = (int)((long)(s.Length - frame) * f / Math.Max(1, frames - 1));
            start = Math.Clamp(start, 0, Math.Max(0, s.Length - frame));
            var window = s.Slice(start, Math.Min(frame, s.Length - start));
            for (var b = 0; b < bands.Length; b++)
            {
                bands[b] += Goertzel(window, BandCenters[b], clip.SampleRate);
            }
        }

        var total = Math.Max(1e-12, bands.Sum());
        features.AddRange(bands.Select(e => Math.Sqrt(e / total)));
        return [.. features];
    }

    public static double Distance(double[] a, double[] b)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += (a[i] - b[i]) * (a[i] - b[i]);
        }

        return Math.Sqrt(sum / a.Length);
    }

    private static double Goertzel(ReadOnlySpan<float> window, double hz, int rate)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / rate);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < window.Length; i++)
        {
            // A Hann window keeps neighbouring bands from leaking into each other.
            var w = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (window.Length - 1)));
            var s0 = (window[i] * w) + (coefficient * s1) - s2;
            s2 = s1;
            s1 = s0;
        }

        return (s1 * s1) + (s2 * s2) - (coefficient * s1 * s2);
    }
}
