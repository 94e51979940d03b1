/// <summary>
/// Levels' names in lower case, as analytics names them. Made once for every key, so that reporting a level's start
/// or end in the middle of play does not build its name again.
/// </summary>
internal static class LevelNames
{
    private static readonly Dictionary<LevelKey, string> s_lower = MakeLower();

    public static string Lower(LevelKey key) => s_lower.TryGetValue(key, out var name) ? name : key.ToString().ToLowerInvariant();

    private static Dictionary<LevelKey, string> MakeLower()
    {
        var names = new Dictionary<LevelKey, string>();
        foreach (var key in Enum.GetValues<LevelKey>())
        {
            names[key] = key.ToString().ToLowerInvariant();
        }

        return names;
    }
}
