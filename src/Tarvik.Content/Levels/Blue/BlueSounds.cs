using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Blue;

/// <summary>The sounds only the Blue level plays: the claw's latch, popping eyes, the hair dryer and the ice.</summary>
public static class BlueSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("BlueClawLatch", k => new Track().Add(k.Metal(900, 0.25, 0.06), 0).Add(k.Click(1800, 0.04), 0.08).ToArray()),
        new("BlueEyePop", k => Mix(k.Pop(700, 0.14, 0.7), Gain(SoundKit.Slide(500, 1300, 0.18), 0.25))),
        new("BlueHairDryer", k => k.Whoosh(1.0, 600, 2600, 0.3, 0.8)),
        new("BlueIce", k => Mix(k.Bell(2400, 0.35, 0.12), Gain(k.Metal(3200, 0.2, 0.05), 0.5))),
    ];
}
