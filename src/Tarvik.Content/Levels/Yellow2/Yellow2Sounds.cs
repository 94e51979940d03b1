using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Yellow2;

/// <summary>The Yellow2 level's own sound keys, beyond those the character levels share.</summary>
public static class Yellow2Sounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // A burr plucked off: a springy pluck, like a tiny rubber band, and a pop as it flies.
        new("Pluck", k => new Track()
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Triangle, 0.25, Pitch.Exp(900, 300, 0.2)), 0.002, 0.18), 0, 0.7)
            .Add(k.Pop(1400, 0.08, 0.6), 0.05, 0.5)
            .ToArray()),

        // A lick of the lollipop: a wet little slurp sliding up, then a happy "mm".
        new("Lick", k => new Track()
            .Add(Envelope.Adsr(Filter.BandPass(k.Noise.White(0.25), Pitch.Exp(600, 2200, 0.25), 3), 0.02, 0.05, 0.6, 0.1), 0, 0.8)
            .Add(Envelope.Adsr(Oscillator.Render(Waveform.Sine, 0.4, Pitch.Const(330).Vibrato(6, 0.4)), 0.05, 0.1, 0.7, 0.15), 0.25, 0.4)
            .ToArray()),

        // The line rubbed out: a quick papery swish back and forth, falling.
        new("Rubout", k => new Track()
            .Add(Envelope.Adsr(Filter.BandPass(k.Noise.White(0.12), 3000, 1.5), 0.01, 0.03, 0.6, 0.05), 0, 0.7)
            .Add(Envelope.Adsr(Filter.BandPass(k.Noise.White(0.12), 2200, 1.5), 0.01, 0.03, 0.6, 0.05), 0.13, 0.7)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Square, 0.2, Pitch.Exp(400, 200, 0.2), duty: 0.3), 0.005, 0.15), 0.05, 0.15)
            .ToArray()),

        // The propeller cap: a fluttering whirr of air chopped by the blades.
        new("Propeller", k => Envelope.Fade(Mix(
            Gain(Envelope.Gate(Filter.LowPass(k.Noise.White(1.2), 1800), 18, 0.5, 0.01), 0.7),
            Gain(Oscillator.Render(Waveform.Triangle, 1.2, Pitch.Const(140).Vibrato(18, 0.6)), 0.2)), 0.05, 0.1)),

        // Little feet on grass: soft pattering steps, one after the other.
        new("Toddle", k => new Track()
            .Add(Envelope.Percussive(Filter.LowPass(k.Noise.Pink(0.1), 900), 0.003, 0.07), 0, 0.8)
            .Add(k.Thud(180, 0.08, 0.3), 0, 0.4)
            .Add(Envelope.Percussive(Filter.LowPass(k.Noise.Pink(0.1), 1100), 0.003, 0.07), 0.25, 0.8)
            .Add(k.Thud(210, 0.08, 0.3), 0.25, 0.4)
            .Add(Silence(0.5), 0)
            .ToArray()),

        // Home in big Yellow's arms: a warm rising "aww" of two voices and a twinkle.
        new("Cuddle", k => new Track()
            .Add(Envelope.Adsr(Oscillator.Render(Waveform.Sine, 0.9, Pitch.Exp(392, 523, 0.5).Vibrato(5, 0.2)), 0.08, 0.2, 0.7, 0.3), 0, 0.5)
            .Add(Envelope.Adsr(Oscillator.Render(Waveform.Triangle, 0.9, Pitch.Exp(494, 659, 0.5).Vibrato(5, 0.2)), 0.08, 0.2, 0.7, 0.3), 0.05, 0.3)
            .Add(k.Sparkle(0.5, 5), 0.5, 0.4)
            .ToArray()),
    ];
}
