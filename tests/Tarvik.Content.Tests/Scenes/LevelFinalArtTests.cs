/*
 * Checks that four levels hand the judge their made-over character art. Each case builds a fresh
 * art library, creates the real level list from it and compares the configured final picture with
 * the expected art by reference.
 */
using Tarvik.Content.Levels;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Tests.Scenes;

public sealed class LevelFinalArtTests
{
    // The judge shows the character as the level leaves it; the list card must keep the character before its makeover.
    [Theory]
    [InlineData(LevelKey.Velly, "levels/velisse/final")]
    [InlineData(LevelKey.Blorpa, "levels/blorpa/final")]
    [InlineData(LevelKey.Plimbee, "levels/plimbo/final")]
    [InlineData(LevelKey.Sheep, "levels/sheep/final")]
    public void MonsterLevelsJudgeTheMadeOverCharacter(LevelKey key, string finalArt)
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var levels = LevelCollection.Create(new GameContent(art, new SoundBank()));

        var config = levels.GetConfig(key);

        Assert.NotNull(config);
        // Checked ahead of the comparison so that missing art is reported by its name.
        Assert.True(art.Contains(finalArt), $"{finalArt} is not embedded");
        // Identity, not likeness, is tested, so the library must return one instance for repeated
        // requests of a name.
        Assert.Same(art.Get(finalArt), config.Final);
        Assert.NotSame(config.LevelButton, config.Final);
    }
}
