/*
 * Exercises the preference store through its own calls and, where the stored form matters, through
 * raw SQL on the same file. Changes stay in memory until Flush, Checkpoint or Dispose, so the
 * tests distinguish what a store reports itself, what a second store on the path reads, and what
 * the main file and its -wal journal hold. Fill and AssertFilled are a pair: a value changed in
 * one must be changed in the other. Where a crash is imitated, the first store is left open while
 * another opens the same database or a copy of it.
 */
using Microsoft.Data.Sqlite;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Desktop.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance; opening a store has to create the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-prefs-" + Guid.NewGuid().ToString("N"));

    private string DatabasePath => Path.Combine(_folder, SqlitePreferenceStore.DefaultFileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The values sit at edges: the lowest int, a float with no exact binary form, an empty string
    /// that must not pass for a missing one, and text outside ASCII. Nothing is flushed here; the
    /// caller decides when.
    /// </summary>
    private static void Fill(SqlitePreferenceStore store)
    {
        store.SetInt("level_3", 42);
        store.SetInt("negative", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetString("DataUser", "eyJzb3VuZCI6dHJ1ZX0=");
        store.SetString("empty", "");
        store.SetString("unicode", "加载中 ✓");
    }

    private static void AssertFilled(SqlitePreferenceStore store)
    {
        Assert.Equal(42, store.GetInt("level_3"));
        Assert.Equal(int.MinValue, store.GetInt("negative"));
        // Compared exactly: SQLite stores reals as doubles, and a float widened to double and
        // narrowed again is unchanged.
        Assert.Equal(0.1f, store.GetFloat("volume"));
        Assert.Equal("eyJzb3VuZCI6dHJ1ZX0=", store.GetString("DataUser"));
        Assert.True(store.HasKey("empty"));
        // A store that took the empty string for a missing value would answer "default" here.
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal("加载中 ✓", store.GetString("unicode"));
    }

    [Fact]
    public void FlushedValuesOfEveryKindComeBackAfterReopening()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            Fill(store);
            store.Flush();
        }

        using var reopened = new SqlitePreferenceStore(DatabasePath);
        AssertFilled(reopened);
    }

    /// <summary>
    /// Nothing is converted, even where it could be: a stored int 5 read as a float gives the
    /// default -1, and so does the text "5" read as an int.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("missing", "int")]
    public void AValueReadAsAnotherKindReadsAsTheDefault(string storedKind, string readKind)
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        // "missing" matches no case, so the key is never set and the reads meet an absent key.
        switch (storedKind)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 5f); break;
            case "string": store.SetString("k", "5"); break;
        }

        store.Flush();
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        // The rule must hold both for the store that still has the value in memory and for one
        // that loaded it from the file.
        foreach (var s in new[] { store, reopened })
        {
            switch (readKind)
            {
                case "int": Assert.Equal(-1, s.GetInt("k", -1)); break;
                case "float": Assert.Equal(-1f, s.GetFloat("k", -1f)); break;
                default: Assert.Equal("none", s.GetString("k", "none")); break;
            }
        }
    }

    [Fact]
    public void ASecondStoreOpenedWhileTheFirstIsStillOpenSeesEveryFlushedValueAndNothingUnflushed()
    {
        var first = new SqlitePreferenceStore(DatabasePath);
        Fill(first);
        first.Flush();
        // One new key and one changed value stay unflushed. The second store must lack the new key
        // and still read level_3 as 42, which AssertFilled checks.
        first.SetInt("after flush", 1);
        first.SetInt("level_3", 43);

        // The first store is never disposed: the process "died" with its connection open.
        using var second = new SqlitePreferenceStore(DatabasePath);

        AssertFilled(second);
        Assert.False(second.HasKey("after flush"));
        // Keeps the first store reachable up to this point, so the garbage collector cannot
        // finalize its connection while the second one reads.
        GC.KeepAlive(first);
    }

    [Fact]
    public void ACopyOfTheDatabaseAndItsJournalTakenMidRunOpensWithEveryFlushedValue()
    {
        var running = new SqlitePreferenceStore(DatabasePath);
        Fill(running);
        running.Flush();
        // A second round with an overwrite and a delete, so the recovered copy must show the
        // latest flush and not just the first.
        running.SetInt("level_3", 99);
        running.DeleteKey("volume");
        running.Flush();
        Assert.True(File.Exists(DatabasePath + "-wal"), "the journal is write-ahead");

        var crashed = Path.Combine(_folder, "crashed");
        Directory.CreateDirectory(crashed);
        var copy = Path.Combine(crashed, SqlitePreferenceStore.DefaultFileName);
        // Nothing writes between the two copies, so the database and its journal match. The
        // journal must carry the name of the copied database plus -wal, or SQLite would not find
        // it on opening.
        CopyShared(DatabasePath, copy);
        CopyShared(DatabasePath + "-wal", copy + "-wal");

        using var recovered = new SqlitePreferenceStore(copy);
        Assert.Equal(99, recovered.GetInt("level_3"));
        Assert.False(recovered.HasKey("volume"));
        Assert.Equal("加载中 ✓", recovered.GetString("unicode"));
        GC.KeepAlive(running);
    }

    [Fact]
    public void DeletesAreDurableOnceFlushed()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            Fill(store);
            store.Flush();
            store.DeleteKey("level_3");
            store.Flush();
            Assert.False(store.HasKey("level_3"));
        }

        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            Assert.False(store.HasKey("level_3"));
            Assert.True(store.HasKey("volume"));
            // The delete of everything and the new key go into one flush, and their order counts:
            // "fresh" was set afterwards and must survive while "volume" goes.
            store.DeleteAll();
            store.SetInt("fresh", 1);
            store.Flush();
        }

        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.False(reopened.HasKey("volume"));
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void DisposingFlushesPendingWritesAndClosesTheFile()
    {
        var store = new SqlitePreferenceStore(DatabasePath);
        // No Flush follows, so only Dispose can bring this value to the file.
        store.SetInt("level_3", 7);
        store.Dispose();

        // A closed database can be moved away, and what was pending was written.
        var moved = DatabasePath + ".moved";
        File.Move(DatabasePath, moved);
        // The file was moved without any journal, so the value has to be in the main file by the
        // time Dispose returns.
        using var reopened = new SqlitePreferenceStore(moved);
        Assert.Equal(7, reopened.GetInt("level_3"));
        // A disposed store refuses to flush rather than quietly doing nothing.
        Assert.Throws<ObjectDisposedException>(store.Flush);
    }

    [Fact]
    public void TheTableHoldsOneRowPerKeyWithItsKindReadableByOtherTools()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetInt("a", 1);
            // The same key with another kind replaces the first entry, value and kind together:
            // the table ends with a:float:2.5 and no second row for "a".
            store.SetFloat("a", 2.5f);
            store.SetString("b", "x");
            store.Flush();
        }

        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)}:{reader.GetString(1)}:{reader.GetValue(2)}");
        }

        Assert.Equal(["a:float:2.5", "b:string:x"], rows);
        // Write-ahead mode is recorded in the database file itself, so a connection that never set
        // it reports it as well.
        using var mode = connection.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", (string)mode.ExecuteScalar()!);
    }

    [Fact]
    public void ATextWrittenFromASpanIsTheStoresOwnCopyAndIsStoredLikeTheSameString()
    {
        var buffer = "eyJzb3VuZCI6dHJ1ZX0= 加载中".ToCharArray();
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetString("from span", buffer);
            store.SetString("from string", new string(buffer));
            // Overwrites the caller's buffer after both texts were set; a store still relying on
            // it would read back '#' characters.
            Array.Fill(buffer, '#');

            var read = store.GetString("from span");
            Assert.Equal("eyJzb3VuZCI6dHJ1ZX0= 加载中", read);
            // Two reads give the same string instance, so the text is not built anew for each
            // read.
            Assert.Same(read, store.GetString("from span"));
            // A short text over a longer one, then the long one again: no remains of the earlier
            // value may show in either.
            store.SetString("from span", "short".AsSpan());
            Assert.Equal("short", store.GetString("from span"));
            store.SetString("from span", "eyJzb3VuZCI6dHJ1ZX0= 加载中".AsSpan());
            store.SetString("empty", ReadOnlySpan<char>.Empty);
            store.Flush();
        }

        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // typeof and hex expose the storage class and the bytes, so both ways of setting a text
        // must agree on its encoding and not only on how it reads back.
        command.CommandText = "SELECT key, kind, typeof(value), hex(value) FROM preferences ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = $"{reader.GetString(1)}:{reader.GetString(2)}:{reader.GetString(3)}";
        }

        // Empty text has the type text and no bytes. Had it been stored as NULL, typeof would say
        // null.
        Assert.Equal("string:text:", rows["empty"]);
        Assert.Equal(rows["from string"], rows["from span"]);
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.Equal("eyJzb3VuZCI6dHJ1ZX0= 加载中", reopened.GetString("from span"));
    }

    [Fact]
    public void SavingTheSameRecordAgainAllocatesNothing()
    {
        // The size of the user record's stored text once every level is played.
        var record = new string('Q', 7600).ToCharArray();
        // The first round creates the keys and whatever the store sets up once; only the second
        // round is measured.
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.SetInt("sound", 1);
        store.SetString("DataUser", record);
        store.Flush();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The int changes while the text keeps its content, so the measured flush has a real
        // change to write.
        store.SetInt("sound", 0);
        store.SetString("DataUser", record);
        store.Flush();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Reads the file afresh, so a flush that avoided allocating by skipping the write would be
        // caught by the 0 expected for "sound".
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.Equal(new string(record), reopened.GetString("DataUser"));
        Assert.Equal(0, reopened.GetInt("sound", -1));
    }

    [Fact]
    public void AFlushThatFailsKeepsItsChangesPendingForTheNext()
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.SetInt("level_3", 1);
        store.Flush();
        using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        // Renaming the table behind the open store makes its next write fail, and renaming it back
        // removes the cause without the store being told.
        command.CommandText = "ALTER TABLE preferences RENAME TO kept";
        command.ExecuteNonQuery();

        store.SetInt("level_3", 2);
        store.SetString("DataUser", "eyJ9".AsSpan());
        // This failure is thrown to the caller, unlike a full disk, which is only logged.
        Assert.Throws<SqliteException>(store.Flush);

        command.CommandText = "ALTER TABLE kept RENAME TO preferences";
        command.ExecuteNonQuery();
        // Nothing is set again, so both values can only come from the changes that the failed
        // flush left pending.
        store.Flush();
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.Equal(2, reopened.GetInt("level_3"));
        Assert.Equal("eyJ9", reopened.GetString("DataUser"));
    }

    [Fact]
    public void AnUnreadableDatabaseIsKeptAsideAndReplacedByAnEmptyOne()
    {
        Directory.CreateDirectory(_folder);
        // A run of the letter x lacks the header of an SQLite file, so the content cannot be read
        // as a database at all.
        File.WriteAllText(DatabasePath, new string('x', 4096));
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        using var store = new SqlitePreferenceStore(DatabasePath, log);

        Assert.False(store.HasKey("anything"));
        store.SetInt("k", 1);
        store.Flush();
        Assert.Single(Directory.GetFiles(_folder, SqlitePreferenceStore.DefaultFileName + ".corrupt-*"));
        // One line in the whole log, and it is an error: the replacement is reported once, and the
        // later save adds nothing.
        Assert.Equal(LogLevel.Error, Assert.Single(lines.Lines).Level);
    }

    [Fact]
    public void AReadOnlyStoreReadsTheSavePlaysOnInMemoryAndLeavesTheFileAsItWas()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            Fill(store);
            store.Flush();
        }

        // Taken once the writing store has closed, so the file is at rest and any later difference
        // would come from the read-only store.
        var before = File.ReadAllBytes(DatabasePath);
        using (var readOnly = new SqlitePreferenceStore(DatabasePath, readOnly: true))
        {
            AssertFilled(readOnly);
            readOnly.SetInt("level_3", 7);
            readOnly.Flush();
            // Flush neither throws nor drops the change: the new value goes on being served from
            // memory.
            Assert.Equal(7, readOnly.GetInt("level_3"));
        }

        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        // A journal left beside the file would also be a trace, even with the main file unchanged.
        Assert.False(File.Exists(DatabasePath + "-wal"));
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        AssertFilled(reopened);
    }

    /// <summary>
    /// Copies a file that a running store still has open, hence the share mode that allows others
    /// to write and delete it.
    /// </summary>
    private static void CopyShared(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = File.Create(to);
        source.CopyTo(target);
    }
}
