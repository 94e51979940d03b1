/*
 * Puts a saved string into the store, launches the game over it and checks what became of it. A
 * string that can't be read as a whole record is kept unchanged under a backup key, logged as an
 * error and replaced by a fresh record; a readable one loads and leaves no backup. The stored form
 * is Base64 over UTF-8 JSON, so the bad records can fail at any of those layers.
 */
using System.Text;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Data;

public sealed class UnreadableSavedDataTests
{
    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The first value of a row only labels a failing assertion. The row that isn't UTF-8 is
    /// encoded from raw bytes, because B64 can only produce valid UTF-8.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { "not base64", "!!this is not base64!!" },
        { "empty", "" },
        { "not json", B64("hello there") },
        { "wrong shape", B64("[1,2,3]") },
        { "wrong field type", B64("{\"isNoAd\":\"maybe\"}") },
        { "truncated", B64("{\"isNoAd\":false,\"isMusicOn\":tr") },
        { "no level progress", B64("{\"isNoAd\":false,\"isMusicOn\":false}") },
        { "null entry", B64("{\"LevelProgress\":[null],\"NewestLevel\":0}") },
        { "not utf-8", Convert.ToBase64String([0x7b, 0xff, 0xfe, 0x7d]) },
        { "oversized", new string('A', SavedRecordCodec.MaxStoredLength + 4) },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void AnUnreadableRecordIsKeptAsideAndTheGameStartsAfresh(string why, string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("DataUser", stored);
        // An unrelated key, which must survive when the bad record is set aside.
        store.SetString("rate", "kept");

        var game = new SavedDataFixture(store);

        Assert.True(game.User.DataSave.isMusicOn, why);
        // Fresh progress has one entry for each of the fixture's four levels, with only the first
        // unlocked.
        Assert.Equal([true, false, false, false], game.User.DataSave.LevelProgress.Select(p => p.IsUnlocked));
        Assert.Equal(stored, store.GetString(DataManager.BackupKeyFor("DataUser")));
        Assert.Equal("kept", store.GetString("rate"));
        Assert.Contains(game.Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"DataUser\""));
        // The fresh record replaced the bad one, so the next launch reads cleanly.
        var next = new SavedDataFixture(store);
        Assert.True(next.User.DataSave.isMusicOn);
        Assert.DoesNotContain(next.Host.LogLines.Lines, l => l.Message.Contains("could not be read"));
    }

    [Fact]
    public void ARecordWithAStartTimePlaceholderStillLoads()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("DataUser", B64("{\"isNoAd\":true,\"startTime\":{},\"startTimeString\":\"x\",\"isVibrationOn\":false," +
            "\"isMusicOn\":true,\"isSoundOn\":true,\"LevelProgress\":[{\"LevelIndex\":0,\"IsUnlocked\":true}],\"NewestLevel\":-1}"));

        var game = new SavedDataFixture(store);

        Assert.True(game.User.DataSave.isNoAd);
        Assert.False(game.User.DataSave.isVibrationOn);
        Assert.Equal(-1, game.User.DataSave.NewestLevel);
        // Without a backup key, the values above must have come from the stored string and not
        // from a fresh record.
        Assert.False(store.HasKey(DataManager.BackupKeyFor("DataUser")));
    }
}
