/*
 * Checks how a level list picks the next level by position and a config by key, and how the config
 * manager finds a collection by type. Names such as "#2" carry the list position, so a result
 * shows which entry was taken even where keys repeat.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Configs;

public sealed class LevelConfigCollectionTests
{
    /// <summary>
    /// Velly stands both first and last, so a lookup by key and one by position give different
    /// entries.
    /// </summary>
    private static readonly LevelKey[] Keys = [LevelKey.Velly, LevelKey.Native, LevelKey.Orange, LevelKey.Velly];

    private static LevelConfigCollection Collection() =>
        new(Keys.Select((k, i) => new LevelConfig { LevelKey = k, LevelName = $"#{i}" }));

    /// <summary>
    /// Position 3 is the last and wraps to "#0". Position 9 lies past the end and also gives "#0";
    /// a plain remainder, (9 + 1) % 4 = 2, would give "#2".
    /// </summary>
    [Theory]
    [InlineData(0, "#1")]
    [InlineData(2, "#3")]
    [InlineData(3, "#0")]
    [InlineData(9, "#0")]
    public void NextLevelIsChosenByPositionAndWraps(int index, string expected)
    {
        Assert.Equal(expected, Collection().GetNextLevel(index).LevelName);
    }

    [Theory]
    [InlineData(LevelKey.Velly, "#0")]
    [InlineData(LevelKey.Orange, "#2")]
    [InlineData(LevelKey.None, null)]
    public void ConfigIsTheFirstEntryWithTheKey(LevelKey key, string? expected)
    {
        Assert.Equal(expected, Collection().GetConfig(key)?.LevelName);
    }

    [Fact]
    public void CollectionsAreFoundByExactTypeFirstInListOrder()
    {
        _ = new HeadlessHost();
        var manager = new GameObject("Configs").AddComponent<ConfigManager>();
        Assert.Null(manager.GetConfigCollection<LevelConfigCollection>());

        var first = Collection();
        // A collection of another type goes in first and a second of the same type last, so
        // neither the first entry nor the latest match would pass.
        manager.AddCollection(new OtherCollection());
        manager.AddCollection(first);
        manager.AddCollection(Collection());

        Assert.Same(first, manager.GetConfigCollection<LevelConfigCollection>());
    }

    private sealed class OtherCollection : ConfigCollectionSO
    {
    }
}
