/*
 * Checks the user's saved record over its whole life: defaults at first launch, the stored text,
 * reading at the next launch, level progress, and the moments at which it is written. Each test
 * starts a SavedDataFixture; a second one on the same store acts as the next launch. The tests
 * compare the live record in DataSave with the stored text, which StoredJson gives decoded, and
 * count flushes where the number of writes matters.
 */
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Data;

public sealed class DataUserTests
{
    [Fact]
    public void FirstLaunchHasDefaultsAndStoresNothingUntilTheFirstSave()
    {
        var game = new SavedDataFixture();

        var save = game.User.DataSave;
        Assert.True(save.isMusicOn && save.isSoundOn && save.isVibrationOn);
        Assert.False(save.isNoAd);
        Assert.Equal(0, save.NewestLevel);
        Assert.Equal([true, false, false, false], save.LevelProgress.Select(p => p.IsUnlocked));
        Assert.Equal([0, 1, 2, 3], save.LevelProgress.Select(p => p.LevelIndex));
        Assert.False(game.Store.HasKey("DataUser"));
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.Message.Contains("has Update!!"));
    }

    [Fact]
    public void ANewRecordIsStampedWithTheWorldsClock()
    {
        var launched = new DateTimeOffset(2026, 3, 14, 9, 26, 53, TimeSpan.Zero);

        // The fixed clock has a time zone without offset, so the local time equals the given
        // moment on any machine.
        var game = new SavedDataFixture(clock: new FixedClock(launched));

        Assert.Equal(launched.DateTime, game.User.DataSave.startTime);
    }

    [Fact]
    public void StoredFormIsPaddedBase64OfCompactJsonInFieldOrder()
    {
        var game = new SavedDataFixture(levels: 2);

        game.User.SetMusic(false);

        var stored = game.Store.GetString("DataUser");
        Assert.Equal(0, stored.Length % 4);
        var json = game.StoredJson();
        // This game runs without a fixed clock, so the time is taken from the record and the rest
        // of the text is compared literally.
        var time = game.User.DataSave.startTimeString;
        Assert.Equal(
            "{\"isNoAd\":false,\"startTimeString\":\"" + time + "\",\"isVibrationOn\":true,\"isMusicOn\":false,\"isSoundOn\":true," +
            "\"LevelProgress\":[{\"LevelIndex\":0,\"IsUnlocked\":true},{\"LevelIndex\":1,\"IsUnlocked\":false}],\"NewestLevel\":0}",
            json);
        Assert.True(game.Store.FlushCount > 0);
    }

    [Fact]
    public void SecondLaunchRestoresTheRecordAndReportsTheUpdate()
    {
        var store = new MemoryPreferenceStore();
        var first = new SavedDataFixture(store);
        first.User.SetVibration(false);
        // Unlocking position 2 also moves the newest marker to 2 and leaves position 1 locked,
        // which makes the restored state easy to tell from the defaults.
        first.User.UnlockLevel(2);

        var second = new SavedDataFixture(store);

        var save = second.User.DataSave;
        Assert.False(save.isVibrationOn);
        Assert.True(save.isMusicOn);
        Assert.Equal(2, save.NewestLevel);
        Assert.Equal([true, false, true, false], save.LevelProgress.Select(p => p.IsUnlocked));
        Assert.Equal(default, save.startTime);
        Assert.Equal(DataSaveUser.FormatTime(default), save.startTimeString);
        Assert.Contains(second.Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == "DataUser has Update!!");
    }

    /// <summary>
    /// In the first row, completing 0 unlocks 1 and moves the marker to it. In the second, 1 is
    /// already open and the marker is cleared, so nothing changes. In the third, the last level has
    /// no successor and the marker on it goes to -1. In the fourth, an old level is replayed and
    /// the marker stays at 2.
    /// </summary>
    [Theory]
    // positions unlocked before, newest marker, level completed, expected marker, expected unlock flags, written
    [InlineData(new int[0], 0, 0, 1, new[] { true, true, false, false }, true)]
    [InlineData(new[] { 1 }, -1, 0, -1, new[] { true, true, false, false }, false)]
    [InlineData(new[] { 1, 2, 3 }, 3, 3, -1, new[] { true, true, true, true }, true)]
    [InlineData(new[] { 1, 2 }, 2, 0, 2, new[] { true, true, true, false }, false)]
    public void CompletingALevelMovesTheMarkerAndUnlocksTheNext(int[] unlocked, int newest, int completed, int expectedNewest, bool[] expectedUnlocked, bool written)
    {
        var game = new SavedDataFixture();
        foreach (var index in unlocked)
        {
            game.User.UnlockLevel(index);
        }

        // Set after the loop, because UnlockLevel moves the marker as well and would overwrite the
        // row's value.
        game.User.SetNewestLevel(newest);
        // The setup above writes too, so only flushes from here on count. Checkpoints are compared
        // as a total, since the setup makes none.
        var flushesBefore = game.Store.FlushCount;

        game.User.OnCompleteLevel(completed);

        Assert.Equal(expectedNewest, game.User.DataSave.NewestLevel);
        Assert.Equal(expectedUnlocked, game.User.DataSave.LevelProgress.Select(p => p.IsUnlocked));
        // Written once when something changed, the record going as a whole, so one write holds the marker and the
        // unlock; replaying a level that changes nothing writes nothing.
        Assert.Equal(flushesBefore + (written ? 1 : 0), game.Store.FlushCount);
        // And folded into the database file at once, so that the journal never holds a finished level alone.
        Assert.Equal(written ? 1 : 0, game.Store.CheckpointCount);
        // This holds for the unwritten rows too, because SetNewestLevel has already stored the
        // marker.
        Assert.Contains($"\"NewestLevel\":{expectedNewest}", game.StoredJson());
    }

    [Fact]
    public void SoundSettingIsAnnouncedBeforeTheRecordIsWritten()
    {
        var game = new SavedDataFixture();
        // A first launch stores nothing by itself, so the record is saved once to give the handler
        // an older text to read.
        game.User.SaveData();
        string? storedDuringEvent = null;
        bool? announced = null;
        game.User.SoundSettingChanged += on =>
        {
            announced = on;
            storedDuringEvent = game.StoredJson();
        };

        game.User.SetSound(false);

        Assert.False(announced);
        // The handler still sees the old value in the store, so listeners must use the value
        // passed to them and not read the saved record.
        Assert.Contains("\"isSoundOn\":true", storedDuringEvent);
        Assert.Contains("\"isSoundOn\":false", game.StoredJson());
    }

    [Fact]
    public void GoingToTheBackgroundAndQuittingSaveTheRecord()
    {
        var game = new SavedDataFixture();
        // The field is set directly, without a setter that saves, so only going to the background
        // can have written it.
        game.User.DataSave.isMusicOn = false;

        game.Host.Pause();
        Assert.Contains("\"isMusicOn\":false", game.StoredJson());

        game.User.DataSave.isSoundOn = false;
        game.Host.Resume();
        // Resuming does not write: the change made in the background is still missing from the
        // store and gets there on quitting.
        Assert.Contains("\"isSoundOn\":true", game.StoredJson());

        game.Host.Quit();
        Assert.Contains("\"isSoundOn\":false", game.StoredJson());
    }

    [Fact]
    public void EncodingTheUserRecordAgainAllocatesNothingAndGivesTheStoredText()
    {
        var game = new SavedDataFixture(levels: 40);
        game.User.SetMusic(false);
        var record = game.User.DataSave;

        // The first call is left out of the count, as it may still have to prepare what later
        // calls reuse.
        _ = SavedRecordCodec.EncodeInPlace(record);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var text = SavedRecordCodec.EncodeInPlace(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Compared only after the measurement, since ToString itself allocates.
        Assert.Equal(game.Store.GetString("DataUser"), text.ToString());
    }

    /// <summary>A wall clock stopped at one moment, in a time zone without offset.</summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
