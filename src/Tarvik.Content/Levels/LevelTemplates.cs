using Tarvik.Content.Scenes;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Levels;

/// <summary>The levels that are built: how to make each one's template and its tool icons.</summary>
internal static class LevelTemplates
{
    /// <summary>A built level: its template, its tool icons, and the art of the character as the level leaves it (shown by the judge; none keeps the list portrait).</summary>
    public sealed record Level(Func<GameContent, Template<BaseLevelController>> Build, Func<ArtLibrary, List<ToolSprite>> Tools, string? FinalArt = null);

    public static Level? Find(LevelKey key) => key switch
    {
        LevelKey.Sheep => new(Sheep.SheepLevel.Build, Sheep.SheepLevel.ToolSprites, "levels/sheep/final"),
        LevelKey.Plimbee => new(Plimbo.PlimboLevel.Build, Plimbo.PlimboLevel.ToolSprites, "levels/plimbo/final"),
        LevelKey.Velly => new(Velisse.VelisseLevel.Build, Velisse.VelisseLevel.ToolSprites, "levels/velisse/final"),
        LevelKey.Blorpa => new(Blorpa.BlorpaLevel.Build, Blorpa.BlorpaLevel.ToolSprites, "levels/blorpa/final"),
        LevelKey.Orange => new(Orange.OrangeLevel.Build, Orange.OrangeLevel.ToolSprites),
        LevelKey.Hat => new(Hat.HatLevel.Build, Hat.HatLevel.ToolSprites),
        _ => null,
    };
}
