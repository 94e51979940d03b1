using Tarvik.Content.Sound.Synthesis;

namespace Tarvik.Content.Sound.Recipes;

/// <summary>Noise-made gestures: sprays, scrapes, water, weather, fire and eating.</summary>
public sealed partial class SoundKit
{
    /// <summary>An aerosol hiss; <paramref name="rattle"/> shakes of the can's ball first.</summary>
    public float[] Spray(double seconds, int rattle = 0, double centerHz = 6500)
    {
        var track = new Track();
        var at = 0.0;
        for (var i = 0; i < rattle; i++)
        {
            track.Add(Metal(Noise.Range(2600, 3400), 0.06, 0.02), at, 0.5);
            at += 0.09;
        }

        var hiss = Filter.BandPass(Filter.HighPass(Noise.White(seconds), 2500), centerHz, 0.7);
        track.Add(Envelope.Adsr(hiss, 0.03, 0.1, 0.85, 0.08), at);
        return track.ToArray();
    }

    /// <summary>Back-and-forth rubbing (brush, comb, broom, towel, sponge): noise strokes whose colour moves with the hand.</summary>
    public float[] Scrape(double seconds, int strokes, double centerHz, double q = 1.5, double roughness = 0)
    {
        var noise = Noise.White(seconds);
        var stroke = seconds / strokes;
        var filtered = Filter.BandPass(noise, t => centerHz * (0.8 + (0.4 * Math.Abs(Math.Sin(Math.PI * t / stroke)))), q);
        Envelope.Shape(filtered, t => Math.Pow(Math.Sin(Math.PI * (t % stroke) / stroke), 0.8));
        if (roughness > 0)
        {
            Envelope.Tremolo(filtered, 45, roughness);
        }

        return filtered;
    }

    /// <summary>A drop into water: a sine that leaps up in pitch and dies fast ("plink").</summary>
    public static float[] Drop(double hz = 700, double seconds = 0.12, double rise = 2.2)
    {
        return Envelope.Percussive(Oscillator.Render(Waveform.Sine, seconds, Pitch.Exp(hz, hz * rise, seconds * 0.6)), 0.001, seconds * 0.3);
    }

    /// <summary>A splash: a burst of wet noise and a few drops around it.</summary>
    public float[] Splash(double seconds, int drops = 5, double hz = 1800)
    {
        var track = new Track(seconds);
        track.Add(Envelope.Percussive(Filter.BandPass(Noise.White(seconds), Pitch.Exp(hz * 1.6, hz * 0.6, seconds), 0.9), 0.004, seconds * 0.25), 0);
        for (var i = 0; i < drops; i++)
        {
            track.Add(Drop(Noise.Range(500, 1300), 0.1), Noise.Range(0.02, seconds * 0.7), 0.35);
        }

        return track.ToArray();
    }

    /// <summary>Liquid poured or bubbling: a stream of drops over a soft flowing noise.</summary>
    public float[] Pour(double seconds, double bubblesPerSecond, double lowHz = 400, double highHz = 1100, double flow = 0.4)
    {
        var track = new Track(seconds);
        var count = (int)(seconds * bubblesPerSecond);
        for (var i = 0; i < count; i++)
        {
            track.Add(Drop(Noise.Range(lowHz, highHz), Noise.Range(0.05, 0.1)), Noise.Range(0, seconds - 0.1), Noise.Range(0.25, 0.6));
        }

        var stream = Envelope.Adsr(Filter.BandPass(Noise.Pink(seconds), 900, 0.8), 0.05, 0.1, 0.8, 0.1);
        track.Add(stream, 0, flow);
        return track.ToArray();
    }

    /// <summary>Rain: a wash of soft noise and many tiny drops.</summary>
    public float[] Rain(double seconds, double dropsPerSecond = 60)
    {
        var track = new Track(seconds);
        track.Add(Envelope.Adsr(Filter.LowPass(Noise.Pink(seconds), 5000), 0.4, 0.1, 1, 0.6), 0, 0.8);
        var count = (int)(seconds * dropsPerSecond);
        for (var i = 0; i < count; i++)
        {
            track.Add(Drop(Noise.Range(1500, 4000), 0.03, 1.5), Noise.Range(0, seconds - 0.05), Noise.Range(0.05, 0.25));
        }

        return track.ToArray();
    }

    /// <summary>Thunder: a crack, then a long rumble that rolls in and out.</summary>
    public float[] Thunder(double seconds)
    {
        var crack = Envelope.Percussive(Filter.HighPass(Noise.White(0.4), 900), 0.002, 0.06);
        var rumble = Filter.LowPass(Noise.Brown(seconds), 220, 0.9);
        var rolls = new[] { Noise.Range(0.5, 1.0), Noise.Range(1.3, 2.0), Noise.Range(2.1, 2.8) };
        Envelope.Shape(rumble, t =>
        {
            var swell = 0.0;
            foreach (var r in rolls)
            {
                swell += Math.Exp(-Math.Pow((t - (r * seconds / 3.2)) / 0.35, 2));
            }

            return (0.5 + swell) * Math.Exp(-t / (seconds * 0.45));
        });

        // The decay alone leaves the rumble at a tenth of its level when its noise runs out, which clicks; it rolls
        // away into the reverb instead.
        Envelope.Fade(rumble, 0.01, Math.Min(0.4, seconds * 0.2));
        var track = new Track();
        track.Add(Signal.Gain(rumble, 2.5), 0.05).Add(crack, 0, 0.8);
        return Effects.Reverb(track.ToArray(), 0.9, 0.35, 0.6);
    }

    /// <summary>Flames: a soft roar with random crackles.</summary>
    public float[] Fire(double seconds, double crackles = 25, double roar = 0.6)
    {
        var track = new Track(seconds);
        var body = Envelope.Adsr(Filter.LowPass(Noise.Pink(seconds), 900), 0.1, 0.1, 0.9, 0.2);
        Envelope.Tremolo(body, 3.5, 0.3);
        track.Add(body, 0, roar);
        for (var i = 0; i < (int)(seconds * crackles); i++)
        {
            track.Add(Click(Noise.Range(1500, 4000), 0.02), Noise.Range(0, seconds - 0.03), Noise.Range(0.2, 0.6));
        }

        return track.ToArray();
    }

    /// <summary>Chewing: crunchy bites, each a short burst of coloured noise over a low jaw thump.</summary>
    public float[] Munch(int bites, double interval, double crunchHz = 2500, double thump = 0.5)
    {
        var track = new Track();
        for (var i = 0; i < bites; i++)
        {
            var crunch = Envelope.Percussive(Filter.BandPass(Noise.White(0.15), crunchHz * Noise.Range(0.8, 1.2), 1.2), 0.003, 0.03);
            Envelope.Gate(crunch, 90, 0.6);
            track.Add(crunch, (i * interval) + Noise.Range(0, 0.02));
            track.Add(Thud(110, 0.12, 0.1), i * interval, thump);
        }

        return track.ToArray();
    }

    /// <summary>A gulp: a throaty drop in pitch with a wet click.</summary>
    public float[] Gulp(double hz = 300, double seconds = 0.3)
    {
        var throat = Filter.LowPass(Oscillator.Render(Waveform.Triangle, seconds, Pitch.Exp(hz, hz * 0.4, seconds)), 900);
        Envelope.Shape(throat, t => Math.Sin(Math.PI * Math.Min(1, t / seconds)));
        var click = Envelope.Percussive(Filter.BandPass(Noise.White(0.05), 1200, 2), 0.001, 0.01);
        return new Track().Add(throat, 0).Add(click, seconds * 0.35, 0.6).ToArray();
    }

    /// <summary>A slurp through a straw: noise through a filter that swoops, with bubbles.</summary>
    public float[] Slurp(double seconds)
    {
        var suck = Filter.BandPass(Noise.White(seconds), t => 700 + (1600 * Math.Abs(Math.Sin(2.5 * Math.PI * t / seconds))), 4);
        Envelope.Adsr(suck, 0.05, 0.1, 0.8, 0.1);
        return Signal.Mix(Signal.Gain(suck, 1.5), Pour(seconds, 14, 300, 700, 0.1));
    }

    /// <summary>A motor whine (drills, cranes, fans): a buzzing tone with a spin-up and a wobble.</summary>
    public float[] Motor(double seconds, double hz, double spinUp = 0.15, double wobbleHz = 18, double grit = 0.3)
    {
        var pitch = (PitchCurve)(t => hz * (0.6 + (0.4 * Math.Min(1, t / spinUp))) * (1 + (0.02 * Math.Sin(2 * Math.PI * wobbleHz * t))));
        var tone = Signal.Mix(Oscillator.Render(Waveform.Saw, seconds, pitch), Signal.Gain(Oscillator.Render(Waveform.Square, seconds, pitch.Times(0.5)), 0.5));
        var body = Filter.LowPass(Effects.Drive(tone, 2), hz * 6, 1.5);
        var whirr = Filter.BandPass(Noise.White(seconds), hz * 8, 2);
        var mixed = Signal.Mix(body, Signal.Gain(whirr, grit));
        Envelope.Tremolo(mixed, wobbleHz, 0.25);
        return Envelope.Adsr(mixed, 0.02, 0.05, 1, 0.08);
    }

    /// <summary>Ripping tape or cloth: noise torn into fast uneven bursts.</summary>
    public float[] Rip(double seconds, double burstsPerSecond = 70, double hz = 3000)
    {
        var noise = Filter.BandPass(Noise.White(seconds), hz, 0.8);
        Envelope.Gate(noise, burstsPerSecond, 0.55, 0.0008);
        return Envelope.Adsr(noise, 0.005, 0.05, 0.9, seconds * 0.3);
    }

    /// <summary>A breath of air with a hint of voice (blowing, puffing).</summary>
    public float[] Breath(double seconds, double hz = 1200, double voice = 0)
    {
        var air = Filter.BandPass(Noise.Pink(seconds), Pitch.Exp(hz * 0.8, hz * 1.3, seconds), 0.9);
        Envelope.Shape(air, t => Math.Sin(Math.PI * Math.Min(1, t / seconds)));
        if (voice <= 0)
        {
            return air;
        }

        var hum = Envelope.Shape(Filter.LowPass(Oscillator.Render(Waveform.Saw, seconds, Pitch.Const(180).Vibrato(5, 0.3)), 700), t => Math.Sin(Math.PI * Math.Min(1, t / seconds)));
        return Signal.Mix(Signal.Gain(air, 2), Signal.Gain(hum, voice));
    }

    /// <summary>A sung vowel from formants: <paramref name="formants"/> are the resonances of the mouth shape.</summary>
    public float[] Vowel(double seconds, PitchCurve pitch, double[] formants, double breathiness = 0.1)
    {
        var source = Signal.Mix(Oscillator.Render(Waveform.Saw, seconds, pitch), Signal.Gain(Noise.White(seconds), breathiness));
        var parts = new float[formants.Length][];
        for (var i = 0; i < formants.Length; i++)
        {
            parts[i] = Signal.Gain(Filter.BandPass((float[])source.Clone(), formants[i], 6), 1.0 / (1 + i));
        }

        return Envelope.Adsr(Signal.Mix(parts), 0.03, 0.08, 0.85, seconds * 0.35);
    }
}
