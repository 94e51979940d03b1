/// <summary>The ordered level list. An entry's position is the level's index everywhere, saved progress included.</summary>
public sealed class LevelConfigCollection : ConfigCollectionSO
{
    private readonly List<LevelConfig> _levelConfigs;

    public LevelConfigCollection(IEnumerable<LevelConfig> levelConfigs)
    {
        _levelConfigs = [.. levelConfigs];
    }

    public IReadOnlyList<LevelConfig> LevelConfigs => _levelConfigs;

    /// <summary>The first entry with <paramref name="key"/>, or null.</summary>
    public LevelConfig? GetConfig(LevelKey key)
    {
        foreach (var config in _levelConfigs)
        {
            if (config.LevelKey == key)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>The entry after <paramref name="currentLevelIndex"/>, wrapping to the first; chosen by position alone.</summary>
    public LevelConfig GetNextLevel(int currentLevelIndex)
    {
        var count = _levelConfigs.Count;
        return currentLevelIndex < count - 1 && currentLevelIndex >= 0 ? _levelConfigs[currentLevelIndex + 1] : _levelConfigs[0];
    }

    /// <summary>Position of <paramref name="config"/> in the list (first match), or -1.</summary>
    public int IndexOf(LevelConfig config) => _levelConfigs.IndexOf(config);
}
