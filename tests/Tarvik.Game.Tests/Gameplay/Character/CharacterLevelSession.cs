using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Character;

/// <summary>
/// A character level's template alone in the level list of a fresh headless game, and the player's way of taking
/// its tools: the art and sounds are made once for all the fixtures that use it.
/// </summary>
internal static class CharacterLevelSession
{
    /// <summary>Builds the level's config from its template and tool icons and launches the game with it as the only entry.</summary>
    public static (HeadlessHost Host, LevelConfig Config) Launch(LevelKey key, string name,
        Func<GameContent, Template<BaseLevelController>> build, Func<ArtLibrary, List<ToolSprite>> tools)
    {
        var content = CharacterLevelPlay.Content();
        var config = new LevelConfig { LevelKey = key, LevelName = name, Prefab = build(content), ToolSprites = tools(content.Art) };
        return (CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([config])), config);
    }

    /// <summary>
    /// Picks <paramref name="item"/> up and takes it to <paramref name="to"/> by way of a point <paramref name="aside"/>
    /// units to its left, so that it meets nothing between (the other wound of a character, say), and lets go there.
    /// </summary>
    public static void DragRoundTheLeft(this HeadlessHost host, Component item, Vector2 to, float aside)
    {
        var from = PointerPlay.At(item);
        var x = to.X - aside;
        host.DragThrough(item, [.. Line(from, new Vector2(x, from.Y)), .. Line(new Vector2(x, from.Y), new Vector2(x, to.Y)), .. Line(new Vector2(x, to.Y), to)]);
    }

    private static IEnumerable<Vector2> Line(Vector2 from, Vector2 to)
    {
        for (var i = 1; i <= 8; i++)
        {
            yield return Vector2.Lerp(from, to, i / 8f);
        }
    }
}
