using System.Text;
using System.Text.Json;

/// <summary>
/// What can be saved of a user record that does not decode as a whole, and how a decoded one is made sound again. One
/// bad entry of the unlock list must not cost the player every other unlock and their settings; a list that decodes
/// but cannot be right (positions outside the level list, repeats, a new-level marker past its end, thousands of
/// entries) must not keep the game from recording progress ever after.
/// </summary>
public static class UserRecordSalvage
{
    /// <summary>The fields that can still be read from <paramref name="stored"/>, each on its own; null when it is not JSON at all.</summary>
    public static DataSaveUser? Salvage(string stored, out List<string> dropped)
    {
        dropped = [];
        JsonDocument document;
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(stored));
            document = JsonDocument.Parse(json);
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException)
        {
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var fresh = new DataSaveUser { isMusicOn = true, isSoundOn = true, isVibrationOn = true };
            var record = new DataSaveUser
            {
                isNoAd = Bool(root, nameof(DataSaveUser.isNoAd), fresh.isNoAd, dropped),
                isVibrationOn = Bool(root, nameof(DataSaveUser.isVibrationOn), fresh.isVibrationOn, dropped),
                isMusicOn = Bool(root, nameof(DataSaveUser.isMusicOn), fresh.isMusicOn, dropped),
                isSoundOn = Bool(root, nameof(DataSaveUser.isSoundOn), fresh.isSoundOn, dropped),
                startTimeString = root.TryGetProperty(nameof(DataSaveUser.startTimeString), out var time) && time.ValueKind == JsonValueKind.String ? time.GetString()! : "",
                NewestLevel = Int(root, nameof(DataSaveUser.NewestLevel), -1, dropped),
                LevelProgress = [],
            };

            if (root.TryGetProperty(nameof(DataSaveUser.LevelProgress), out var list) && list.ValueKind == JsonValueKind.Array)
            {
                var position = 0;
                foreach (var entry in list.EnumerateArray())
                {
                    if (entry.ValueKind == JsonValueKind.Object
                        && entry.TryGetProperty(nameof(LevelProgress.LevelIndex), out var index)
                        && index.ValueKind == JsonValueKind.Number && index.TryGetInt32(out var levelIndex)
                        && entry.TryGetProperty(nameof(LevelProgress.IsUnlocked), out var unlocked) && unlocked.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    {
                        record.LevelProgress.Add(new LevelProgress { LevelIndex = levelIndex, IsUnlocked = unlocked.GetBoolean() });
                    }
                    else
                    {
                        dropped.Add($"level entry {position}");
                    }

                    position++;
                }
            }
            else
            {
                dropped.Add(nameof(DataSaveUser.LevelProgress));
            }

            return record;
        }
    }

    // A JSON element reads as a number only when it is one: anything else (a flag, null, an object) is dropped, not thrown on.
    private static int Int(JsonElement root, string name, int fallback, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }

        dropped.Add(name);
        return fallback;
    }

    private static bool Bool(JsonElement root, string name, bool fallback, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        dropped.Add(name);
        return fallback;
    }

    /// <summary>
    /// Makes <paramref name="record"/> fit a list of <paramref name="levelCount"/> levels: one entry per position in
    /// order, unlocked where any entry for it was, the first always unlocked, the new-level marker on a real position
    /// or none. Returns what had to change; empty when the record was sound.
    /// </summary>
    public static List<string> Normalise(DataSaveUser record, int levelCount)
    {
        var changes = new List<string>();
        var unlocked = new bool[Math.Max(levelCount, 0)];
        var seen = new bool[unlocked.Length];
        int outside = 0, repeats = 0, missing = 0;
        foreach (var entry in record.LevelProgress)
        {
            if (entry is null || entry.LevelIndex < 0 || entry.LevelIndex >= unlocked.Length)
            {
                outside++;
                continue;
            }

            repeats += seen[entry.LevelIndex] ? 1 : 0;
            seen[entry.LevelIndex] = true;
            unlocked[entry.LevelIndex] |= entry.IsUnlocked;
        }

        var sound = new List<LevelProgress>(unlocked.Length);
        for (var i = 0; i < unlocked.Length; i++)
        {
            missing += seen[i] ? 0 : 1;
            sound.Add(new LevelProgress { LevelIndex = i, IsUnlocked = unlocked[i] || i == 0 });
        }

        var inOrder = record.LevelProgress.Count == sound.Count && !record.LevelProgress.Where((e, i) => e is null || e.LevelIndex != i).Any();
        if (outside > 0)
        {
            changes.Add($"{outside} entries outside the level list dropped");
        }

        if (repeats > 0)
        {
            changes.Add($"{repeats} repeated entries merged");
        }

        if (missing > 0)
        {
            changes.Add($"{missing} missing positions added, locked");
        }

        if (unlocked.Length > 0 && !unlocked[0])
        {
            changes.Add("the first level unlocked again");
        }

        if (changes.Count == 0 && !inOrder)
        {
            changes.Add("entries put back in list order");
        }

        if (record.NewestLevel < -1 || record.NewestLevel >= unlocked.Length)
        {
            changes.Add($"new-level marker {record.NewestLevel} cleared");
            record.NewestLevel = -1;
        }

        record.LevelProgress = sound;
        return changes;
    }
}
