using Tarvik.Content.Sound.Synthesis;

namespace Tarvik.Content.Sound.Recipes;

/// <summary>
/// The studio's vocabulary of sound gestures (tones, hits, noises, liquids, machines), each a few synthesis calls.
/// One kit serves one recipe and carries that recipe's own seeded noise, so recipes render independently and alike
/// on every run.
/// </summary>
public sealed partial class SoundKit
{
    public SoundKit(ulong seed)
    {
        Noise = new Noise(seed);
    }

    public Noise Noise { get; }

    /// <summary>A short enveloped tone.</summary>
    public float[] Blip(double hz, double seconds, Waveform wave = Waveform.Square, double decay = 0.05, double duty = 0.5) =>
        Envelope.Percussive(Oscillator.Render(wave, seconds, Pitch.Const(hz), duty), 0.002, decay);

    /// <summary>A tone whose pitch follows <paramref name="pitch"/>, with an attack–decay–sustain–release shape.</summary>
    public static float[] Tone(Waveform wave, double seconds, PitchCurve pitch, double attack = 0.01, double release = 0.05, double sustain = 1, double duty = 0.5) =>
        Envelope.Adsr(Oscillator.Render(wave, seconds, pitch, duty), attack, 0.05, sustain, release);

    /// <summary>A crisp tick: a sliver of bright noise over a very short high tone.</summary>
    public float[] Click(double hz = 2200, double seconds = 0.04)
    {
        var tick = Envelope.Percussive(Filter.HighPass(Noise.White(seconds), 2500), 0.0005, 0.004);
        var body = Envelope.Percussive(Oscillator.Render(Waveform.Sine, seconds, hz), 0.0005, 0.008);
        return Signal.Mix(Signal.Gain(tick, 0.7), body);
    }

    /// <summary>A round pop: a sine that drops fast, with a puff of air.</summary>
    public float[] Pop(double hz = 600, double seconds = 0.12, double drop = 0.5)
    {
        var body = Envelope.Percussive(Oscillator.Render(Waveform.Sine, seconds, Pitch.Exp(hz, hz * drop, seconds * 0.5)), 0.001, seconds * 0.25);
        var air = Envelope.Percussive(Filter.BandPass(Noise.White(seconds), hz * 2, 1.5), 0.001, 0.01);
        return Signal.Mix(body, Signal.Gain(air, 0.5));
    }

    /// <summary>Air rushing past: band-passed noise whose centre sweeps and whose level swells to <paramref name="peakAt"/>.</summary>
    public float[] Whoosh(double seconds, double fromHz, double toHz, double peakAt = 0.5, double q = 1.2)
    {
        var noise = Filter.BandPass(Noise.White(seconds), Pitch.Exp(fromHz, toHz, seconds), q);
        return Envelope.Shape(noise, t =>
        {
            var x = t / seconds;
            return x < peakAt ? Math.Pow(x / peakAt, 2) : Math.Pow(Math.Max(0, 1 - ((x - peakAt) / (1 - peakAt))), 1.5);
        });
    }

    /// <summary>A body blow: a pitch-dropping sine kick and a dull noise slap.</summary>
    public float[] Thud(double hz = 90, double seconds = 0.3, double snap = 0.5)
    {
        var body = Envelope.Percussive(Oscillator.Render(Waveform.Sine, seconds, Pitch.Exp(hz * 2.5, hz, 0.06)), 0.001, seconds * 0.3);
        var slap = Envelope.Percussive(Filter.LowPass(Noise.White(seconds), 1800), 0.001, 0.025);
        return Signal.Mix(body, Signal.Gain(slap, snap));
    }

    /// <summary>Struck metal: inharmonic partials that ring on, over a hard click.</summary>
    public float[] Metal(double hz, double seconds, double ring = 0.25)
    {
        double[] ratios = [1, 2.76, 5.40, 8.93, 13.34];
        var parts = new float[ratios.Length + 1][];
        for (var i = 0; i < ratios.Length; i++)
        {
            var partial = Oscillator.Render(Waveform.Sine, seconds, hz * ratios[i] * (1 + (0.003 * Noise.Next())));
            parts[i] = Signal.Gain(Envelope.Percussive(partial, 0.0005, ring / (1 + (i * 0.6))), 0.6 / (1 + i));
        }

        parts[^1] = Envelope.Percussive(Filter.HighPass(Noise.White(seconds), 3000), 0.0002, 0.006);
        return Signal.Mix(parts);
    }

    /// <summary>A shimmering crash: a cluster of square waves and bright noise, long decay.</summary>
    public float[] Cymbal(double seconds, double decay = 0.4, double brightness = 7000)
    {
        double[] freqs = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];
        var cluster = new float[Signal.Frames(seconds)];
        foreach (var f in freqs)
        {
            var square = Oscillator.Render(Waveform.Square, seconds, f * 1.7);
            for (var i = 0; i < cluster.Length; i++)
            {
                cluster[i] += square[i] / freqs.Length;
            }
        }

        var metal = Filter.HighPass(Signal.Mix(cluster, Signal.Gain(Noise.White(seconds), 0.6)), brightness);
        return Envelope.Percussive(metal, 0.001, decay);
    }

    /// <summary>A bell or chime: a few near-harmonic sines that fade, high ones faster.</summary>
    public float[] Bell(double hz, double seconds, double decay = 0.3)
    {
        double[] ratios = [1, 2, 3.01, 4.2, 5.43];
        double[] gains = [1, 0.5, 0.3, 0.18, 0.1];
        var parts = new float[ratios.Length][];
        for (var i = 0; i < ratios.Length; i++)
        {
            parts[i] = Signal.Gain(Envelope.Percussive(Oscillator.Render(Waveform.Sine, seconds, hz * ratios[i]), 0.001, decay / (1 + i)), gains[i]);
        }

        return Signal.Mix(parts);
    }

    /// <summary>Twinkles: random high bell pings scattered over the length.</summary>
    public float[] Sparkle(double seconds, int pings, double lowHz = 2000, double highHz = 5000)
    {
        var track = new Track(seconds + 0.3);
        for (var i = 0; i < pings; i++)
        {
            var at = seconds * i / pings * (0.85 + (0.15 * Noise.Range(0, 1)));
            track.Add(Bell(Noise.Range(lowHz, highHz), 0.25, 0.08), at, Noise.Range(0.3, 0.7));
        }

        return track.ToArray();
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long (MIDI numbers; 0 rests).</summary>
    public float[] Arpeggio(double[] notes, double noteSeconds, Waveform wave = Waveform.Square, double decay = 0.12, double duty = 0.25)
    {
        var track = new Track();
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] > 0)
            {
                track.Add(Blip(Pitch.Midi(notes[i]), noteSeconds * 2.5, wave, decay, duty), i * noteSeconds);
            }
        }

        return track.ToArray();
    }

    /// <summary>A brassy chord: detuned saws through a filter that opens with the swell.</summary>
    public float[] Brass(double[] notes, double seconds, double attack = 0.04, double vibrato = 0.15)
    {
        var parts = new float[notes.Length * 2][];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Midi(notes[i]);
            parts[2 * i] = Oscillator.Render(Waveform.Saw, seconds, Pitch.Const(hz).Vibrato(5.5, vibrato));
            parts[(2 * i) + 1] = Oscillator.Render(Waveform.Saw, seconds, Pitch.Const(hz * 1.004).Vibrato(5.2, vibrato));
        }

        var mixed = Filter.LowPass(Signal.Mix(parts), t => 800 + (3500 * Math.Min(1, t / (attack * 4))), 1.2);
        return Envelope.Adsr(mixed, attack, 0.1, 0.8, Math.Min(0.25, seconds * 0.4));
    }

    /// <summary>A slide of a trombone-like voice from one pitch to another, with a wah on the way.</summary>
    public static float[] Slide(double fromHz, double toHz, double seconds, double vibrato = 0)
    {
        var pitch = Pitch.Exp(fromHz, toHz, seconds * 0.85);
        if (vibrato > 0)
        {
            pitch = pitch.Vibrato(6, vibrato);
        }

        var voice = Signal.Mix(Oscillator.Render(Waveform.Saw, seconds, pitch), Signal.Gain(Oscillator.Render(Waveform.Square, seconds, pitch.Times(0.5), 0.3), 0.4));
        var wah = Filter.LowPass(voice, t => 500 + (1400 * Math.Sin(Math.PI * Math.Min(1, t / seconds))), 2.5);
        return Envelope.Adsr(wah, 0.03, 0.1, 0.85, 0.12);
    }
}
