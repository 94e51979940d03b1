using Tarvik.Content.Scenes;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Levels;

/// <summary>
/// The level list, in the order the player meets the levels: a monster, then two colour characters, and so on, so
/// that neither family runs long. There is no entry that is not a level, so the next level is always a real one.
/// </summary>
public static class LevelCollection
{
    private static readonly (LevelKey Key, string Name, string Portrait)[] Levels =
    [
        (LevelKey.Velly, "Velisse", "velisse"),
        (LevelKey.Orange, "Orange", "orange"),
        (LevelKey.Hat, "Top Hat", "hat"),
        (LevelKey.Sheep, "Sheep", "sheep"),
        (LevelKey.Pink, "Pink", "pink"),
        (LevelKey.Robot, "Robot", "robot"),
        (LevelKey.Blorpa, "Blorpa", "blorpa"),
        (LevelKey.Yellow, "Yellow", "yellow"),
        (LevelKey.UFO, "UFO", "ufo"),
        (LevelKey.Plimbee, "Plimbo", "plimbo"),
        (LevelKey.Brown, "Brown", "brown"),
        (LevelKey.Tree, "Tree", "tree"),
        (LevelKey.MonsterFL, "Cameraman", "cameraman"),
        (LevelKey.White, "White", "white"),
        (LevelKey.Sun, "Sun", "sun"),
        (LevelKey.Braskoo, "Brasko", "brasko"),
        (LevelKey.Blue, "Blue", "blue"),
        (LevelKey.PC, "PC", "pc"),
        (LevelKey.Korkor, "Korrow", "korrow"),
        (LevelKey.Purple, "Purple", "purple"),
        (LevelKey.Mint, "Mint", "mint"),
        (LevelKey.Rudlu, "Ruddle", "ruddle"),
        (LevelKey.Mix1, "Mix", "mix1"),
        (LevelKey.Black, "Black", "black"),
        (LevelKey.Wendie, "Wendle", "wendle"),
        (LevelKey.Grey, "Grey", "grey"),
        (LevelKey.Yellow2, "Yellow2", "yellow2"),
        (LevelKey.Navi, "Navi", "navi"),
        (LevelKey.Green, "Green", "green"),
    ];

    /// <summary>Art name of a character's portrait.</summary>
    public static string PortraitArt(string portrait) => "characters/" + portrait;

    /// <summary>The list with the pictures only (no level can be played from it).</summary>
    public static LevelConfigCollection Create(ArtLibrary art) => Create(art, content: null);

    /// <summary>The list the game plays: each built level brings its template and tool icons.</summary>
    public static LevelConfigCollection Create(GameContent content) => Create(content.Art, content);

    /// <summary>Where the levels' own art lives, one folder per level (and a few shared by several).</summary>
    public const string ArtFolders = "levels/";

    // A level's art is drawn when the level is built and let go when it is destroyed: every picture its template (and
    // its steps, later) asks for keeps its folder, the judge's final picture and the tool icons included.
    private static Template<BaseLevelController> HoldingItsArt(Template<BaseLevelController> level, ArtLibrary art) =>
        new(level.Name, parent =>
        {
            var hold = art.Hold();
            try
            {
                var root = level.Instantiate(parent);
                root.AddComponent<HeldArt>().Hold = hold;
                return root;
            }
            catch
            {
                hold.Dispose();
                throw;
            }
        });

    private static LevelConfigCollection Create(ArtLibrary art, GameContent? content)
    {
        var configs = new List<LevelConfig>(Levels.Length);
        foreach (var (key, name, portrait) in Levels)
        {
            // The list card and the judge's final picture show the same portrait until each level brings its own.
            var picture = art.Get(PortraitArt(portrait));
            var config = new LevelConfig { LevelKey = key, LevelName = name, LevelButton = picture, Final = picture };
            if (content is not null && LevelTemplates.Find(key) is { } level)
            {
                config.Prefab = HoldingItsArt(level.Build(content), art);
                config.ToolSprites = level.Tools(art);
                if (level.FinalArt is { } final && art.Contains(final))
                {
                    config.Final = art.Get(final);
                }
            }

            configs.Add(config);
        }

        return new LevelConfigCollection(configs);
    }
}
