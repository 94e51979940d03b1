using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Mint;

/// <summary>The Mint level's own sound keys, beyond those the character levels share.</summary>
public static class MintSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // The vitamin shot: a glassy click of the plunger, then a quick rising bloop as it goes in.
        new("Syringe", k => new Track()
            .Add(k.Click(3200, 0.03), 0)
            .Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.35, Pitch.Exp(300, 900, 0.3)), 0.005, 0.12), 0.05, 0.8)
            .Add(k.Pop(1200, 0.08, 0.7), 0.32, 0.5)
            .ToArray()),

        // The steam iron on the mouth: soft puffs of steam over a warm hum.
        new("SteamIron", k => Mix(
            Gain(Envelope.Adsr(Filter.HighPass(k.Noise.White(0.8), 2500), 0.05, 0.1, 0.6, 0.25), 0.7),
            Gain(Envelope.Adsr(Oscillator.Render(Waveform.Triangle, 0.8, Pitch.Const(110)), 0.05, 0.1, 0.8, 0.2), 0.25))),
    ];
}
