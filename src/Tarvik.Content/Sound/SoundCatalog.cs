using Tarvik.Content.Levels;
using Tarvik.Content.Sound.Recipes;

namespace Tarvik.Content.Sound;

/// <summary>Every sound the game can ask for by name: the sound types, the level keys and a few extras.</summary>
public static class SoundCatalog
{
    /// <summary>The name of the background music's clip (the music sound type).</summary>
    public const string MusicName = "BG_MUSIC";

    /// <summary>Every recipe: the sound types, the shared level keys, the extras, then each built level's own.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } = [.. GameSounds.All, .. LevelSounds.All, .. ExtraSounds.All, .. LevelTemplates.Sounds()];

    /// <summary>Names of the sound types, in their numbering order (the first is 1).</summary>
    public static IReadOnlyList<string> SoundTypeNames { get; } = [.. GameSounds.All.Select(r => r.Name)];

    /// <summary>Keys the level templates' sound controllers are filled with.</summary>
    public static IReadOnlyList<string> LevelKeys { get; } = [.. LevelSounds.All.Select(r => r.Name), .. LevelTemplates.Sounds().Select(r => r.Name)];
}
