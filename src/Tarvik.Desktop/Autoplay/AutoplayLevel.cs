namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// A level the player goes for: its key, the name its card shows, its place in the level list, and the name of the
/// scene it puts on screen (so that the player can tell it from a neighbour whose card took the tap instead).
/// </summary>
public sealed record AutoplayLevel(LevelKey Key, string Name, int ListIndex, string? SceneName = null)
{
    /// <summary>
    /// The levels named by <paramref name="keyOrAll"/> ("all", or a key as the level list spells it) among those of
    /// <paramref name="levels"/> that <paramref name="isPlayable"/> (by default: that have a template); null when the
    /// key names no playable level.
    /// </summary>
    public static IReadOnlyList<AutoplayLevel>? Resolve(string keyOrAll, LevelConfigCollection levels, Func<LevelConfig, bool>? isPlayable = null)
    {
        isPlayable ??= config => config.Prefab is not null;
        var found = new List<AutoplayLevel>();
        var configs = levels.LevelConfigs;
        for (var i = 0; i < configs.Count; i++)
        {
            var config = configs[i];
            var wanted = keyOrAll.Equals("all", StringComparison.OrdinalIgnoreCase)
                || config.LevelKey.ToString().Equals(keyOrAll, StringComparison.OrdinalIgnoreCase);
            if (wanted && isPlayable(config))
            {
                found.Add(new AutoplayLevel(config.LevelKey, config.LevelName, i, config.Prefab?.Name));
            }
        }

        return found.Count == 0 ? null : found;
    }
}
