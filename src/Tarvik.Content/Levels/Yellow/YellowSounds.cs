using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Yellow;

/// <summary>The Yellow level's own sounds: the foam spray, the printing pen, the iron's steam, the scrub and Yellow's cheer.</summary>
public static class YellowSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // A short hiss of foam with a wet pop as the bubble lands.
        new("SoapSpray", k => new Track().Add(k.Spray(0.35, 2, 5200), 0).Add(SoundKit.Drop(650, 0.1, 1.8), 0.22, 0.7).ToArray()),

        // The pen's little motor whirring while it lays down warm filament, with soft ticks of the feeder.
        new("Print3D", k => Mix(k.Motor(1.6, 220, 0.1, 9, 0.15), new Track().Add(k.Click(3200, 0.02), 0.2, 0.3).Add(k.Click(3200, 0.02), 0.6, 0.3).Add(k.Click(3200, 0.02), 1.0, 0.3).Add(k.Click(3200, 0.02), 1.4, 0.3).ToArray())),

        // Steam puffing out from under a hot iron.
        new("IronSteam", k => Mix(Envelope.Adsr(Filter.HighPass(k.Noise.White(1.2), 2500), 0.05, 0.15, 0.6, 0.3), Gain(k.Whoosh(1.2, 600, 2200, 0.3, 0.8), 0.5))),

        // A scouring pad rubbing back and forth, gritty and bubbly.
        new("Scrub", k => Mix(k.Scrape(0.9, 4, 1800, 1.2, 0.5), Gain(k.Splash(0.9, 4, 2400), 0.3))),

        // Yellow, good as new: a happy rising "yay" with a sparkle.
        new("YellowCheer", k => Mix(k.Vowel(0.7, Pitch.Exp(330, 560, 0.5), [750, 1250, 2600], 0.15), new Track().Add(k.Sparkle(0.8, 8, 3000, 7000), 0.3, 0.5).ToArray())),
    ];
}
