using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Navi;

/// <summary>The Navi level's own sound keys, beyond those the character levels share.</summary>
public static class NaviSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // The lantern sweeping the murk: a muffled underwater swish with a few bubbles rising through it.
        new("LanternSweep", k => new Track()
            .Add(Gain(k.Whoosh(0.6, 300, 900, peakAt: 0.4, q: 0.9), 0.6), 0, 0.6)
            .Add(Gain(SoundKit.Drop(900, 0.08, 1.8), 0.35), 0.12, 0.35)
            .Add(Gain(SoundKit.Drop(1300, 0.07, 2.0), 0.3), 0.3, 0.3)
            .Add(Gain(SoundKit.Drop(1100, 0.07, 1.9), 0.25), 0.45, 0.25)
            .ToArray()),

        // The lure lighting up: a warm hum that flickers, then swells into a soft shimmering chord.
        new("LureGlow", k => Mix(
            Gain(Envelope.Gate(Envelope.Adsr(Oscillator.Render(Waveform.Triangle, 0.35, Pitch.Const(220)), 0.01, 0.05, 0.8, 0.05), 22, 0.6), 0.35),
            Gain(Envelope.Adsr(Oscillator.Render(Waveform.Sine, 1.2, Pitch.Exp(330, 440, 0.6).Vibrato(6, 0.2)), 0.35, 0.2, 0.7, 0.5), 0.45),
            Gain(Envelope.Adsr(Oscillator.Render(Waveform.Sine, 1.2, Pitch.Exp(415, 554, 0.6).Vibrato(6, 0.2)), 0.4, 0.2, 0.6, 0.5), 0.3),
            Gain(Envelope.Adsr(Oscillator.Render(Waveform.Sine, 1.2, Pitch.Const(1320)), 0.5, 0.2, 0.4, 0.4), 0.12))),

        // The feather: a run of quick high warbles, like a fish giggling.
        new("Giggle", k => new Track()
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Triangle, 0.12, Pitch.Exp(900, 1300, 0.1).Vibrato(30, 1.5)), 0.005, 0.1), 0, 0.5)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Triangle, 0.12, Pitch.Exp(1000, 1400, 0.1).Vibrato(30, 1.5)), 0.005, 0.1), 0.13, 0.5)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Triangle, 0.12, Pitch.Exp(1100, 1500, 0.1).Vibrato(30, 1.5)), 0.005, 0.1), 0.26, 0.5)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Triangle, 0.25, Pitch.Exp(1300, 800, 0.25).Vibrato(25, 1.5)), 0.005, 0.22), 0.39, 0.5)
            .ToArray()),

        // The shell crown settling: two hollow wooden clacks and a little bell.
        new("ShellCrown", k => new Track()
            .Add(Filter.BandPass(k.Pop(500, 0.1, 0.6), 700, 2), 0, 0.8)
            .Add(Filter.BandPass(k.Pop(650, 0.1, 0.6), 900, 2), 0.09, 0.7)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.7, Pitch.Const(1568)), 0.003, 0.6), 0.2, 0.5)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.7, Pitch.Const(2093)), 0.003, 0.5), 0.22, 0.25)
            .ToArray()),
    ];
}
