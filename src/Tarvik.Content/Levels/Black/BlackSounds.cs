using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Black;

/// <summary>The sounds only the Black level plays: a tentacle let go, a brow plucked, the cross healing, the sky clearing.</summary>
public static class BlackSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // A wet suction cup giving way, then the slither of the tentacle slipping off.
        new("BlackTentaclePull", k => new Track().Add(k.Pop(260, 0.18, 0.8), 0).Add(Gain(k.Slurp(0.35), 0.6), 0.08).Add(Gain(SoundKit.Slide(500, 180, 0.25), 0.3), 0.2).ToArray()),
        // A tiny tweak and a bright pop.
        new("BlackPluck", k => new Track().Add(k.Click(3200, 0.03), 0).Add(k.Pop(1100, 0.1, 0.4), 0.03).Add(Gain(SoundKit.Slide(900, 1800, 0.08), 0.3), 0.05).ToArray()),
        // A warm swell rising into chimes as the colour floods in.
        new("BlackHeal", k => Effects.Reverb(Mix(Gain(SoundKit.Slide(220, 880, 0.9, vibrato: 0.1), 0.35), k.Arpeggio([72, 76, 79, 84, 88, 91], 0.09, Waveform.Sine, 0.35)), 0.5, 0.35, 0.4)),
        // The gloom lifting off the pond: a soft breath and a sparkle.
        new("BlackSkyClears", k => Mix(Gain(k.Whoosh(1.2, 300, 2400, 0.6, 0.7), 0.5), Gain(k.Sparkle(1.0, 10, 2500, 6000), 0.6))),
    ];
}
