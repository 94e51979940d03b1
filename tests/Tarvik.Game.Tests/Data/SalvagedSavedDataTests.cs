/*
 * Feeds damaged user records to a launch and checks that the readable parts survive, the fault is
 * logged and later progress is saved. Record and Entries build the stored text with one fault
 * each, and Records pairs it with the expected state and log words. The theory stores the text,
 * launches on it, completes a level and launches again on the same store to see that the repaired
 * record reads without a warning.
 */
using System.Text;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Data;

/// <summary>User records with a fault in one part: the rest is kept, the fault is said, and progress goes on being recorded.</summary>
public sealed class SalvagedSavedDataTests
{
    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Values go into the JSON as raw text, so "true" becomes a flag, "null" a bare null and
    /// "\"yes\"" a string; that is how a row plants a wrong type.
    /// </summary>
    private static string Entries(params (object Index, object Unlocked)[] entries) =>
        string.Join(",", entries.Select(e => $"{{\"LevelIndex\":{e.Index},\"IsUnlocked\":{e.Unlocked}}}"));

    /// <summary>
    /// The flags for ads, vibration and music are the opposite of a new record's defaults, so
    /// finding them after the launch proves that they were read and not reset.
    /// </summary>
    private static string Record(string entries, string music = "false", object? newest = null) =>
        B64($"{{\"isNoAd\":true,\"startTimeString\":\"x\",\"isVibrationOn\":false,\"isMusicOn\":{music},\"isSoundOn\":true,\"LevelProgress\":[{entries}],\"NewestLevel\":{newest ?? 1}}}");

    /// <summary>
    /// After the situation and the stored text come the expected unlock flags, music setting,
    /// newest marker and a part of the log message. An unreadable music flag falls back to on, and
    /// a marker that is unreadable or past the end becomes -1. Repeated positions merge to unlocked
    /// if one of them is, so false and true for position 1 give true.
    /// </summary>
    public static TheoryData<string, string, bool[], bool, int, string> Records => new()
    {
        { "one entry that is not a flag", Record(Entries((0, "true"), (1, "\"yes\""), (2, "true"))), [true, false, true, false], false, 1, "level entry 1" },
        { "a setting that is not a flag", Record(Entries((0, "true"), (1, "true")), music: "\"off\""), [true, true, false, false], true, 1, "isMusicOn" },
        { "positions outside the list", Record(Entries((0, "true"), (7, "true"), (-1, "true"), (2, "true"))), [true, false, true, false], false, 1, "2 entries outside the level list" },
        { "repeated positions", Record(Entries((0, "true"), (1, "false"), (1, "true"))), [true, true, false, false], false, 1, "repeated entries merged" },
        { "a new-level marker past the end", Record(Entries((0, "true"), (1, "true")), newest: 99), [true, true, false, false], false, -1, "new-level marker 99 cleared" },
        { "thousands of entries", Record(string.Join(",", Enumerable.Repeat(Entries((1, "true")), 5000)) + "," + Entries((0, "true"))), [true, true, false, false], false, 1, "4999 repeated entries merged" },
        { "a position that is not a number", Record(Entries((0, "true"), ("null", "true"), ("false", "true"), (1, "true"))), [true, true, false, false], false, 1, "level entry 1, level entry 2" },
        { "a new-level marker that is not a number", Record(Entries((0, "true"), (1, "true")), newest: "false"), [true, true, false, false], false, -1, "NewestLevel" },
        { "the first level locked", Record(Entries((0, "false"), (1, "true"))), [true, true, false, false], false, 1, "the first level unlocked again" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void AFaultyRecordKeepsWhatCanBeReadAndProgressIsRecordedAfterwards(
        string situation, string stored, bool[] unlocked, bool music, int newest, string said)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("DataUser", stored);

        var game = new SavedDataFixture(store);

        var save = game.User.DataSave;
        Assert.Equal(unlocked, save.LevelProgress.Select(p => p.IsUnlocked));
        Assert.Equal([0, 1, 2, 3], save.LevelProgress.Select(p => p.LevelIndex));
        Assert.Equal((true, false, music, newest), (save.isNoAd, save.isVibrationOn, save.isMusicOn, save.NewestLevel));
        Assert.Contains(game.Host.LogLines.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains(said, StringComparison.Ordinal));

        // Progress goes on: finishing the last unlocked level unlocks the next, and the next launch reads it cleanly.
        var last = Array.LastIndexOf(unlocked, true);
        game.User.OnCompleteLevel(last);
        var next = new SavedDataFixture(store);
        Assert.True(next.User.IsUnlocked(last + 1), situation);
        // The search is for the name in quotation marks, so the usual "DataUser has Update!!"
        // line, logged as an error on a later launch, does not count.
        Assert.DoesNotContain(next.Host.LogLines.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("\"DataUser\"", StringComparison.Ordinal));
    }
}
