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
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    /// <summary>Builds the level's config from its template and tool icons and launches the game with it as the only entry.</summary>
    public static (HeadlessHost Host, LevelConfig Config) Launch(LevelKey key, string name,
        Func<GameContent, Template<BaseLevelController>> build, Func<ArtLibrary, List<ToolSprite>> tools)
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        var config = new LevelConfig { LevelKey = key, LevelName = name, Prefab = build(content), ToolSprites = tools(content.Art) };
        return (CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([config])), config);
    }

    /// <summary>Waits for tool <paramref name="index"/> to be offered, taps it and lets its props come in; a rating popup is closed.</summary>
    public static void PickTool(this HeadlessHost host, int index)
    {
        var tools = UIManager.Instance.GetScreen<UIScreenTools>()!;
        host.RunUntilOrFail(() => tools._toolList[index].State == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        host.RunSeconds(0.6);
        host.Tap(PointerPlay.At(tools._toolList[index].Transform));
        host.RunSeconds(1.0);

        // The first pick of tool 3 on an install asks for a rating; the player closes it.
        var rate = UIManager.Instance.GetPopup<RateUs>();
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            host.Tap(PointerPlay.At(close.Transform));
            host.RunSeconds(0.5);
        }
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
