using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Green;

/// <summary>The Green level's own sound keys, beyond those the character levels share.</summary>
public static class GreenSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // A flicked aphid: a tiny tick of the finger and a thin buzz of wings zipping away, falling in pitch.
        new("BugFlick", k => new Track()
            .Add(k.Click(3200, 0.03), 0)
            .Add(Envelope.Adsr(Oscillator.Render(Waveform.Saw, 0.4, Pitch.Exp(520, 260, 0.4).Vibrato(38, 1.2)), 0.01, 0.05, 0.6, 0.2), 0.02, 0.35)
            .ToArray()),

        // A bud opening: a soft rising pluck of a major chord under a breathy swell, like petals unfolding.
        new("Blossom", k => new Track()
            .Add(Gain(Envelope.Adsr(Filter.BandPass(k.Noise.Pink(0.9), Pitch.Exp(600, 2400, 0.9), 2), 0.4, 0.2, 0.6, 0.3), 0.5), 0)
            .Add(SoundKit.Tone(Waveform.Triangle, 0.5, Pitch.Const(392), attack: 0.005, release: 0.35, sustain: 0.3), 0.1, 0.5)
            .Add(SoundKit.Tone(Waveform.Triangle, 0.5, Pitch.Const(494), attack: 0.005, release: 0.35, sustain: 0.3), 0.22, 0.5)
            .Add(SoundKit.Tone(Waveform.Triangle, 0.7, Pitch.Const(587), attack: 0.005, release: 0.5, sustain: 0.3), 0.34, 0.5)
            .Add(SoundKit.Tone(Waveform.Sine, 0.9, Pitch.Const(784), attack: 0.01, release: 0.7, sustain: 0.4), 0.46, 0.6)
            .ToArray()),

        // Green jumps into the pond: a deep plop and a spray of drops falling back.
        new("PondSplash", k => new Track()
            .Add(SoundKit.Drop(220, 0.25, 3), 0, 0.9)
            .Add(k.Splash(0.8, drops: 9, hz: 1500), 0.05, 0.8)
            .ToArray()),

        // The butterfly: quick soft wing beats, a papery flutter that fades as it settles.
        new("Flutter", k => Envelope.Fade(
            Envelope.Gate(Filter.BandPass(k.Noise.White(0.7), 2200, 1.4), 14, 0.35), 0.02, 0.3)),
    ];
}
