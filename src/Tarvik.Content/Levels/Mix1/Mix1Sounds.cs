using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Mix1;

/// <summary>The Mix level's own sound keys, beyond those the character levels share.</summary>
public static class Mix1Sounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // Icing squeezed from the pastry bag: a soft wet push whose resonance rises, closed by a little pop as the
        // nozzle lifts off.
        new("PipeIcing", k => new Track()
            .Add(Envelope.Adsr(Filter.BandPass(k.Noise.White(0.45), Pitch.Exp(380, 1300, 0.4), 6), 0.04, 0.1, 0.7, 0.12), 0)
            .Add(Gain(Oscillator.Render(Waveform.Sine, 0.4, Pitch.Exp(220, 330, 0.4)), 0.15), 0.02, 0.6)
            .Add(k.Pop(900, 0.1, 0.6), 0.42, 0.7)
            .ToArray()),
    ];
}
