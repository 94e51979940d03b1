using Tarvik.Content.Sound.Synthesis;

namespace Tarvik.Content.Sound.Recipes;

/// <summary>Sounds the game may want beyond its sound types and level keys.</summary>
public static class ExtraSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // The judge's lowest grade: the classic sad trombone, three steps down and a long wobbling last note.
        new("Bad", k => new Track()
            .Add(SoundKit.Slide(Pitch.Midi(62), Pitch.Midi(61.8), 0.32), 0)
            .Add(SoundKit.Slide(Pitch.Midi(61), Pitch.Midi(60.8), 0.32), 0.33)
            .Add(SoundKit.Slide(Pitch.Midi(60), Pitch.Midi(59.8), 0.32), 0.66)
            .Add(SoundKit.Slide(Pitch.Midi(59), Pitch.Midi(57.5), 1.1, vibrato: 0.5), 0.99)
            .ToArray()),
    ];
}
