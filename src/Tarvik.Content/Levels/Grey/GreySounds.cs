using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Grey;

/// <summary>The Grey level's own sound keys, beyond those the character levels share.</summary>
public static class GreySounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // The bellows: a breathy whoosh of air, rising a little as it pushes, over a soft wooden creak.
        new("Pump", k => Mix(
            Gain(Envelope.Adsr(Filter.LowPass(k.Noise.White(0.7), 1400), 0.12, 0.1, 0.7, 0.25), 0.8),
            Gain(Envelope.Adsr(Oscillator.Render(Waveform.Triangle, 0.7, Pitch.Exp(90, 140, 0.7)), 0.1, 0.1, 0.6, 0.2), 0.2))),

        // The rainbow: a bright chime climbing through its colours.
        new("Rainbow", k => new Track()
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.5, Pitch.Const(523)), 0.005, 0.4), 0, 0.6)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.5, Pitch.Const(659)), 0.005, 0.4), 0.1, 0.6)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.5, Pitch.Const(784)), 0.005, 0.4), 0.2, 0.6)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.7, Pitch.Const(1047)), 0.005, 0.6), 0.3, 0.7)
            .Add(k.Pop(2400, 0.06, 0.6), 0.3, 0.3)
            .ToArray()),
    ];
}
