using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.PC;

/// <summary>The PC level's own sound keys, beyond those the character levels share.</summary>
public static class PcSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // The memory chip seated: a firm plastic snap and a tiny electric chirp.
        new("ChipIn", k => new Track()
            .Add(k.Click(1800, 0.04), 0)
            .Add(k.Click(900, 0.05), 0.05, 0.8)
            .Add(k.Blip(2400, 0.12, Waveform.Square, 0.04), 0.12, 0.35)
            .ToArray()),

        // The disc drawn in: the tray's motor whirring in and a soft clunk.
        new("DiscIn", k => new Track().Add(k.Motor(0.5, 220, 0.15, 4, 0.2), 0).Add(k.Thud(160, 0.2, 0.4), 0.48, 0.7).ToArray()),

        // The vacuum cleaner's hum, made as a loop.
        new("Vacuum", k => Envelope.Adsr(Mix(
            Gain(Filter.BandPass(k.Noise.White(1.2), 900, 0.8), 0.8),
            Gain(Oscillator.Render(Waveform.Saw, 1.2, Pitch.Const(95)), 0.2)), 0.05, 0.1, 0.9, 0.05), Loop: true),

        // Booting up: a rising arpeggio chime.
        new("Boot", k => k.Arpeggio([Pitch.Midi(60), Pitch.Midi(64), Pitch.Midi(67), Pitch.Midi(72)], 0.14, Waveform.Triangle, 0.2)),
    ];
}
