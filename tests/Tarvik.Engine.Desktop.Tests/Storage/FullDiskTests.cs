/*
 * Provokes refused writes in three ways: LimitPages stops the database from growing, a folder in
 * the place of the -wal file keeps the journal from being opened, and /dev/full acts as a full
 * volume. Tests that need an earlier save start with SaveLevelOne, then open a second store with
 * the log attached and let it run into the refusal. The log shows what was said, and a reopened
 * store or the bytes of the file show what was kept. One test refuses nothing and instead plays
 * read-only from a copy of a live database and its journal.
 */
using Microsoft.Data.Sqlite;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Desktop.Tests.Storage;

/// <summary>
/// A disk that stops taking writes, at start-up or while the game saves: nothing throws into the game, what was saved
/// before stays as it was, and the refusal is said once. The database is held to the pages it has, which SQLite
/// refuses exactly as a full disk ("database or disk is full").
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-fulldisk-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    /// <summary>
    /// The folder is not created here: opening a store or an event log has to create it, except
    /// where a test must put something in it first.
    /// </summary>
    public FullDiskTests() => _log.AddSink(_lines);

    private string DatabasePath => Path.Combine(_folder, SqlitePreferenceStore.DefaultFileName);

    // A text of several pages: it cannot be stored without the database growing.
    private static readonly string Record = new('r', 20_000);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Takes a fresh snapshot in logging order at each call, so a test can look once while the
    /// store is open and again after it has closed.
    /// </summary>
    private string[] Said(LogLevel level) => [.. _lines.Lines.Where(l => l.Level == level).Select(l => l.Message)];

    /// <summary>
    /// Nothing is flushed, so the value reaches the file as the store is disposed. The store gets
    /// no log, which keeps it out of the messages the tests count.
    /// </summary>
    private void SaveLevelOne()
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.SetInt("level_1", 1);
    }

    [Fact]
    public void SavesTheDiskRefusesAreSaidOnceKeptPendingAndLostOnClosingWithoutTouchingWhatWasSaved()
    {
        SaveLevelOne();
        using (var store = new SqlitePreferenceStore(DatabasePath, _log))
        {
            // The database already has more than one page, and SQLite does not set its page limit
            // below the present size, so a limit of 1 means no growth at all.
            store.LimitPages(1);
            store.SetInt("level_1", 2);
            store.SetString("DataUser", Record);

            // All three attempts must return without throwing and together log one error, while
            // both values stay readable from memory.
            store.Flush();
            store.Checkpoint();
            store.Flush();

            Assert.Equal(2, store.GetInt("level_1"));
            Assert.Equal(Record, store.GetString("DataUser"));
            var refused = Assert.Single(Said(LogLevel.Error));
            Assert.Equal($"Preferences could not be saved to {DatabasePath} (SQLite Error 13: 'database or disk is full'.); the game goes on and tries again at the next save.", refused);
        }

        // Closing adds an error of its own. Its count of 2 stands for level_1 and DataUser, the
        // two changes still pending.
        Assert.Contains(Said(LogLevel.Error), m => m.StartsWith("2 preference(s) could not be saved to", StringComparison.Ordinal) && m.EndsWith("what was saved before is kept.", StringComparison.Ordinal));
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        // Changing level_1 from 1 to 2 would hardly need a new page, yet it is lost along with the
        // long text: pending changes are written together or not at all.
        Assert.Equal(1, reopened.GetInt("level_1"));
        Assert.False(reopened.HasKey("DataUser"));
    }

    [Fact]
    public void OnceTheDiskHasRoomAgainThePendingSavesGoThrough()
    {
        SaveLevelOne();
        using (var store = new SqlitePreferenceStore(DatabasePath, _log))
        {
            store.LimitPages(1);
            store.SetString("DataUser", Record);
            store.Flush();
            store.LimitPages(1_000_000);

            // Nothing is set again after the limit is lifted, so Checkpoint has to pick up the
            // text that the failed Flush left pending.
            store.Checkpoint();

            Assert.Contains($"Preferences saved to {DatabasePath} again.", Said(LogLevel.Info));
        }

        // Still one error after closing, so the store had nothing unsaved left when it was
        // disposed.
        Assert.Single(Said(LogLevel.Error));
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.Equal(Record, reopened.GetString("DataUser"));
        Assert.Equal(1, reopened.GetInt("level_1"));
    }

    [Fact]
    public void EventsTheDiskRefusesAreDroppedWithOneLineUntilItTakesThemAgain()
    {
        var parameters = new Dictionary<string, object?> { ["note"] = Record };
        using var events = new SqliteEventLog(DatabasePath, _log);
        events.Append("level_start", new Dictionary<string, object?>(), 1);
        events.LimitPages(1);

        // Both events carry the long text and are refused, but only the first is reported. The one
        // at time 4 fits again and brings the message that logging has resumed.
        events.Append("level_completed", parameters, 2);
        events.Append("level_completed", parameters, 3);
        events.LimitPages(1_000_000);
        events.Append("level_completed", parameters, 4);

        var refused = Assert.Single(Said(LogLevel.Error));
        Assert.StartsWith("Event \"level_completed\" not logged: SQLite Error 13", refused, StringComparison.Ordinal);
        Assert.Contains($"Events are logged in {DatabasePath} again.", Said(LogLevel.Info));
        // The times identify the events: 2 and 3 are gone for good, because a refused event is not
        // kept for a later try as a preference is.
        Assert.Equal([1.0, 4.0], events.ReadAll().Select(e => e.Time));
    }

    [Fact]
    public void ASaveThatCannotBeOpenedForWritingIsPlayedFromAsItIsAndNothingIsSaved()
    {
        SaveLevelOne();
        var before = File.ReadAllBytes(DatabasePath);
        // The journal cannot be opened beside the database, as on a disk with no room for it.
        Directory.CreateDirectory(DatabasePath + "-wal");

        using (var store = new SqlitePreferenceStore(DatabasePath, _log))
        {
            // Nobody asked for a read-only store here; it falls back to one when the journal
            // cannot be opened but a save can still be read.
            Assert.True(store.IsReadOnly);
            Assert.Equal(1, store.GetInt("level_1"));
            store.SetInt("level_1", 5);
            store.Flush();
            // The change lives in memory only, as the comparison of the file's bytes below
            // confirms.
            Assert.Equal(5, store.GetInt("level_1"));
        }

        var warned = Assert.Single(Said(LogLevel.Warning));
        Assert.StartsWith($"Preferences database {DatabasePath} cannot be written (SQLite Error", warned, StringComparison.Ordinal);
        Assert.EndsWith("playing with the saved progress; nothing will be saved.", warned, StringComparison.Ordinal);
        Assert.Empty(Said(LogLevel.Error));
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void ASaveWhoseLastWritesAreStillInItsJournalIsPlayedFromWithThemAndLeftAsItWas()
    {
        using var running = new SqlitePreferenceStore(DatabasePath);
        running.SetInt("level_1", 1);
        // The checkpoint puts the 1 into the main file, and the later flush leaves the 2 in the
        // journal. A store that ignored the journal would therefore read 1.
        running.Checkpoint();
        running.SetInt("level_1", 2);
        running.Flush();
        // What a run killed at this moment leaves behind.
        var killed = Path.Combine(_folder, "killed", SqlitePreferenceStore.DefaultFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(killed)!);
        var files = new[] { "", "-wal" }.Select(suffix => (From: DatabasePath + suffix, To: killed + suffix)).ToList();
        files.ForEach(f => File.WriteAllBytes(f.To, ReadShared(f.From)));

        using (var store = new SqlitePreferenceStore(killed, _log, readOnly: true))
        {
            Assert.Equal(2, store.GetInt("level_1"));
        }

        // Neither copy may change, so opening it did not fold the journal into the main file. The
        // sources can be read again for comparison because the running store has written nothing
        // since.
        Assert.All(files, f => Assert.Equal(ReadShared(f.From), File.ReadAllBytes(f.To)));
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// Reads a file that an open store still holds, which needs a share mode allowing others to
    /// write and delete.
    /// </summary>
    private static byte[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    [Fact]
    public void WithoutASaveToPlayFromTheRefusalGoesUpToTheLaunch()
    {
        Directory.CreateDirectory(_folder);
        Directory.CreateDirectory(DatabasePath + "-wal");

        // With no main file there is no progress to fall back on, so the constructor throws where
        // it would otherwise warn and go on read-only.
        var refusal = Assert.Throws<SqliteException>(() => new SqlitePreferenceStore(DatabasePath, _log));

        Assert.True(DiskRefusal.Is(refusal), refusal.Message);
    }

    [SkippableFact]
    public void AFolderOnAFullDiskIsSaidToHaveNoSpaceLeft()
    {
        // /dev/full refuses every write with "no space left on device", as a full disk does.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");

        // The device can be opened and fails only on the write; Try must turn that exception into
        // the phrase instead of letting it out.
        Assert.Equal("has no space left on its disk", WritableFolder.Try(() => File.WriteAllBytes("/dev/full", new byte[4096])));
    }
}
