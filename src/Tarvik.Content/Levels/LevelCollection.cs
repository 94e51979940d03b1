using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Levels;

/// <summary>The level list, in the order the player meets the levels.</summary>
public static class LevelCollection
{
    public static LevelConfigCollection Create(ArtLibrary art)
    {
        _ = art;
        return new LevelConfigCollection([]);
    }
}
