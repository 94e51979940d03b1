using Tarvik.Content.Scenes;
using Tarvik.Content.Sound.Recipes;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Levels;

/// <summary>The levels that are built: how to make each one's template, its tool icons and its own sounds.</summary>
internal static class LevelTemplates
{
    /// <summary>
    /// A built level: its template, its tool icons, the art of the character as the level leaves it (shown by the
    /// judge; none keeps the list portrait), and the recipes of the sounds only this level plays.
    /// </summary>
    public sealed record Level(
        Func<GameContent, Template<BaseLevelController>> Build,
        Func<ArtLibrary, List<ToolSprite>> Tools,
        string? FinalArt = null,
        IReadOnlyList<SoundRecipe>? Sounds = null);

    /// <summary>
    /// One arm per entry of the level list, in its order; a level not built yet is null and its card says it is coming.
    /// The blank lines keep each arm its own hunk, so that levels registered side by side merge without a conflict.
    /// </summary>
    public static Level? Find(LevelKey key) => key switch
    {
        LevelKey.Velly => new(Velisse.VelisseLevel.Build, Velisse.VelisseLevel.ToolSprites, "levels/velisse/final"),

        LevelKey.Orange => new(Orange.OrangeLevel.Build, Orange.OrangeLevel.ToolSprites),

        LevelKey.Hat => null,

        LevelKey.Sheep => new(Sheep.SheepLevel.Build, Sheep.SheepLevel.ToolSprites, "levels/sheep/final"),

        LevelKey.Pink => null,

        LevelKey.Robot => null,

        LevelKey.Blorpa => new(Blorpa.BlorpaLevel.Build, Blorpa.BlorpaLevel.ToolSprites, "levels/blorpa/final"),

        LevelKey.Yellow => null,

        LevelKey.UFO => null,

        LevelKey.Plimbee => new(Plimbo.PlimboLevel.Build, Plimbo.PlimboLevel.ToolSprites, "levels/plimbo/final"),

        LevelKey.Brown => null,

        LevelKey.Tree => null,

        LevelKey.MonsterFL => null,

        LevelKey.White => null,

        LevelKey.Sun => null,

        LevelKey.Braskoo => null,

        LevelKey.Blue => new(Blue.BlueLevel.Build, Blue.BlueLevel.ToolSprites, Sounds: Blue.BlueSounds.All),

        LevelKey.PC => null,

        LevelKey.Korkor => null,

        LevelKey.Purple => null,

        LevelKey.Mint => null,

        LevelKey.Rudlu => null,

        LevelKey.Mix1 => null,

        LevelKey.Black => null,

        LevelKey.Wendie => null,

        _ => null,
    };

    /// <summary>The sounds the built levels bring of their own, for the game's sound bank.</summary>
    public static IEnumerable<SoundRecipe> Sounds() =>
        Enum.GetValues<LevelKey>().Select(Find).SelectMany(level => level?.Sounds ?? []);
}
