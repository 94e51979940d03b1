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

    /// <summary>
    /// The first entry after <paramref name="currentLevelIndex"/>, wrapping, that can be played: entries whose level
    /// is not built yet are passed over. With every level built it is <see cref="GetNextLevel"/>.
    /// </summary>
    public LevelConfig GetNextPlayableLevel(int currentLevelIndex)
    {
        var next = GetNextLevel(currentLevelIndex);
        for (var tries = 1; next.Prefab is null && tries < _levelConfigs.Count; tries++)
        {
            next = GetNextLevel(IndexOf(next));
        }

        return next;
    }

    /// <summary>
    /// Finishing a level unlocks the entry after it; when that entry's level is not built yet, the unlock passes on to
    /// the next one, so the player is never stopped by a card that cannot be played. Changes nothing once every level
    /// is built.
    /// </summary>
    public void CarryUnlocksPastUnbuilt(DataUser user)
    {
        for (var i = 0; i < _levelConfigs.Count - 1; i++)
        {
            if (_levelConfigs[i].Prefab is null && user.IsUnlocked(i) && !user.IsUnlocked(i + 1))
            {
                user.UnlockLevel(i + 1);
            }
        }
    }

    /// <summary>Position of <paramref name="config"/> in the list (first match), or -1.</summary>
    public int IndexOf(LevelConfig config) => _levelConfigs.IndexOf(config);
}
