using System.Text;

namespace Tarvik.Reliability.Fuzzing;

/// <summary>
/// The stored user record, read as a launch reads it: decoded whole, else salvaged field by field, then fitted to the
/// level list. Whatever comes out must be a record the game can go on recording progress in, and saving and reading
/// it again must change nothing.
/// </summary>
public sealed class SavedRecordTarget : IFuzzTarget
{
    private const int LevelCount = 12;

    private static readonly string[] Jsons =
    [
        """{"isNoAd":false,"startTime":"2026-12-25T10:00:00","startTimeString":"12/25/2026 10:00:00","isVibrationOn":true,"isMusicOn":true,"isSoundOn":true,"LevelProgress":[{"LevelIndex":0,"IsUnlocked":true},{"LevelIndex":1,"IsUnlocked":true},{"LevelIndex":2,"IsUnlocked":false}],"NewestLevel":1}""",
        """{"isNoAd":true,"isMusicOn":false,"LevelProgress":[{"LevelIndex":0,"IsUnlocked":true},{"LevelIndex":11,"IsUnlocked":true},{"LevelIndex":3,"IsUnlocked":false},{"LevelIndex":3,"IsUnlocked":true}],"NewestLevel":11}""",
        """{"LevelProgress":[{"LevelIndex":0,"IsUnlocked":false}],"NewestLevel":-1}""",
    ];

    public string Name => "saved record";

    public IReadOnlyList<string> Seeds => Jsons;

    /// <summary>The stored form of a (possibly damaged) JSON text: Base64 of its UTF-8, as the game stores records.</summary>
    public static string Store(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    // The inputs are damaged JSON, since that is where a writer's fault would be; the Base64 around it is also cut
    // short by a few characters now and then, as a torn write would leave it.
    public string? Check(string input)
    {
        var stored = Store(input);
        return CheckStored(stored) ?? CheckStored(stored[..^Math.Min(stored.Length, input.Length % 5)]);
    }

    /// <summary>Judges a stored text exactly as the preference store hands it to the game.</summary>
    public static string? CheckStored(string stored)
    {
        var record = Read(stored, out var changes);
        if (record is null)
        {
            // Nothing readable: the launch keeps the text aside and starts afresh, which is sound.
            return null;
        }

        var progress = record.LevelProgress;
        if (progress.Count != LevelCount)
        {
            return $"{progress.Count} level entries for a list of {LevelCount}";
        }

        for (var i = 0; i < progress.Count; i++)
        {
            if (progress[i] is null || progress[i].LevelIndex != i)
            {
                return $"entry {i} is not level {i}";
            }
        }

        if (!progress[0].IsUnlocked)
        {
            return "the first level is locked";
        }

        if (record.NewestLevel < -1 || record.NewestLevel >= LevelCount)
        {
            return $"new-level marker {record.NewestLevel} outside the list";
        }

        // Saved and read again, the record must come back as it is: a repair that has to be made at every launch
        // is a repair that never holds.
        var again = Read(SavedRecordCodec.EncodeInPlace(record).ToString(), out var second);
        if (again is null || second.Count > 0)
        {
            return $"the repaired record ({string.Join("; ", changes)}) does not read back cleanly: " + (again is null ? "unreadable" : string.Join("; ", second));
        }

        return again.LevelProgress.Select(p => p.IsUnlocked).SequenceEqual(progress.Select(p => p.IsUnlocked))
               && (again.isNoAd, again.isMusicOn, again.isSoundOn, again.isVibrationOn, again.NewestLevel)
               == (record.isNoAd, record.isMusicOn, record.isSoundOn, record.isVibrationOn, record.NewestLevel)
            ? null
            : "the record read back differs from the one saved";
    }

    // The launch's reading: the whole record, else what can be salvaged of it, fitted to the list.
    private static DataSaveUser? Read(string stored, out List<string> changes)
    {
        changes = [];
        if (!SavedRecordCodec.TryDecode<DataSaveUser>(stored, out var record, out _))
        {
            record = UserRecordSalvage.Salvage(stored, out _);
        }

        if (record?.LevelProgress is null)
        {
            return null;
        }

        record.LevelProgress.RemoveAll(e => e is null);
        if (record.LevelProgress.Count == 0)
        {
            return null;
        }

        changes = UserRecordSalvage.Normalise(record, LevelCount);
        return record;
    }
}
