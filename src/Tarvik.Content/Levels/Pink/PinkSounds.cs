using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Pink;

/// <summary>The sounds only the Pink level plays: the slingshot's twang, the cream's spray and the cherry's plop.</summary>
public static class PinkSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // The band lets go: a low rubbery twang that wobbles down, and the whoosh of the flight.
        new("PinkSlingshot", k => new Track()
            .Add(Gain(SoundKit.Slide(220, 110, 0.35, vibrato: 0.25), 0.6), 0)
            .Add(k.Whoosh(0.6, 500, 2400, 0.3), 0.05, 0.7)
            .ToArray()),

        // Whipped cream out of the can: a soft hiss that puffs out at the end.
        new("PinkCream", k => Mix(k.Spray(1.1, rattle: 0, centerHz: 3200), Gain(k.Pop(300, 0.2, 0.6), 0.3))),

        // Something soft and round landing on cream.
        new("PinkPlop", k => Mix(SoundKit.Drop(420, 0.18, 1.6), Gain(k.Thud(140, 0.2, 0.2), 0.5))),
    ];
}
