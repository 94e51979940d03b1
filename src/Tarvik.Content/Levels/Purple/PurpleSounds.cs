using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Purple;

/// <summary>The sounds only the Purple level plays: the stony cap cracking, the crystals' chime and the gem's ping.</summary>
public static class PurpleSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // Rock giving way: a dull knock with a gritty crackle after it.
        new("PurpleCrack", k => new Track()
            .Add(k.Thud(110, 0.25, 0.7), 0)
            .Add(Gain(k.Rip(0.3, 90, 2200), 0.5), 0.03)
            .ToArray()),

        // Amethyst catching the light: a glassy chime, two notes up.
        new("PurpleChime", k => new Track()
            .Add(k.Bell(1320, 0.6, 0.35), 0)
            .Add(k.Bell(1980, 0.7, 0.4), 0.12, 0.8)
            .Add(k.Sparkle(0.5, 5), 0.2, 0.4)
            .ToArray()),

        // The gem clicking into its setting: a tiny latch and a high sparkling ping.
        new("PurpleGem", k => new Track()
            .Add(k.Click(3200, 0.03), 0)
            .Add(k.Bell(2640, 0.5, 0.25), 0.02, 0.7)
            .Add(k.Sparkle(0.4, 4, 3000, 6000), 0.08, 0.35)
            .ToArray()),
    ];
}
