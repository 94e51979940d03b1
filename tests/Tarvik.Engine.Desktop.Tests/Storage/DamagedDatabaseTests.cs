/*
 * Builds a broken database in a temporary folder, opens SqlitePreferenceStore and SqliteEventLog
 * on it, and checks the values they still give, the errors they log and what is kept aside. Two
 * theories run on tables of damage: Damage turns a row of Layouts into a database, while a row of
 * Rows is spliced straight into an INSERT. The SQL helpers use connections of their own to the
 * same path, before a store opens it to prepare the damage and after the stores have closed to
 * inspect the result. The folder has to exist first, because SQLite creates a missing file but not
 * a missing folder.
 */
using Microsoft.Data.Sqlite;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Desktop.Tests.Storage;

/// <summary>
/// Databases damaged in their layout or their rows, as a disk, another tool or a hand would leave them: the game
/// opens each, keeps what it cannot use aside with a logged error, and goes on with what it can still read.
/// </summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so the random suffix keeps one case from
    /// meeting the database of another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public DamagedDatabaseTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    private string DatabasePath => Path.Combine(_folder, SqlitePreferenceStore.DefaultFileName);

    /// <summary>
    /// Each row holds a label, the damage as Damage takes it (a keyword or SQL to run), and a text
    /// the logged error must contain.
    /// </summary>
    public static TheoryData<string, string, string> Layouts => new()
    {
        { "the database is a folder", "folder", "is a folder; kept as" },
        { "the database is an empty file", "empty", "is empty (0 bytes); kept as" },
        { "preferences has other columns", "CREATE TABLE preferences (name TEXT, val); INSERT INTO preferences VALUES ('DataUser', 'x');", "\"preferences\"" },
        { "preferences is a view", "CREATE TABLE t (a); CREATE VIEW preferences AS SELECT a AS key, a AS kind, a AS value FROM t;", "The view \"preferences\"" },
        { "events has other columns", "CREATE TABLE events (what TEXT); INSERT INTO events VALUES ('old');", "\"events\"" },
        { "events is a view", "CREATE TABLE t (a); CREATE VIEW events AS SELECT a AS id FROM t;", "The view \"events\"" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ADamagedLayoutIsSetAsideAndTheGameSavesAndLogsEventsAgain(string situation, string damage, string said)
    {
        // The label serves only to tell the cases apart in the test's name.
        _ = situation;
        var progressKept = Damage(damage);

        // Both are open on the same file and share one log, so the single error expected below
        // covers the two of them together.
        using (var store = new SqlitePreferenceStore(DatabasePath, _log))
        using (var events = new SqliteEventLog(DatabasePath, _log))
        {
            if (progressKept)
            {
                Assert.Equal("saved progress", store.GetString("DataUser"));
            }

            // New work after the repair. The event must be the only one read back, so the row
            // 'old' of a damaged events table may not show up among the readable ones.
            store.SetInt("level_2", 1);
            store.Flush();
            events.Append("level_start", new EventParameters().SetText("level", "velly"), 1.0);
            Assert.Single(events.ReadAll());
        }

        var error = Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
        // What was damaged may be kept in either form: beside the database under a .corrupt- name,
        // or inside it under an aside name. File system entries are listed rather than files,
        // because a database that was a folder would be missed by GetFiles.
        Assert.True(Directory.GetFileSystemEntries(_folder, "*.corrupt-*").Length > 0 || AsideTables().Count > 0, "nothing was kept aside");
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.Equal(1, reopened.GetInt("level_2"));
    }

    /// <summary>
    /// The second text is SQL for the kind and value columns, so x'00ff10' is a blob literal and
    /// the unquoted 42 an integer.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        { "NULL", "'string', NULL", "holds NULL where a string was stored" },
        { "a blob", "'string', x'00ff10'", "holds a blob where a string was stored" },
        { "another kind", "'string', 42", "holds an integer where a string was stored" },
        { "an unknown kind", "'json', '{}'", "of kind \"json\"" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARecordThatDoesNotFitItsKindIsKeptInASideTableAndSaidBeforeItIsReplaced(string situation, string kindAndValue, string said)
    {
        _ = situation;
        // The layout is sound and only one row is at fault, so 'rate' must still load. The value
        // column has no declared type, so SQLite keeps what is inserted without converting it: 42
        // stays an integer although its kind says string.
        Execute($"CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value); " +
                $"INSERT INTO preferences VALUES ('DataUser', {kindAndValue}); INSERT INTO preferences VALUES ('rate', 'int', 1);");

        using (var store = new SqlitePreferenceStore(DatabasePath, _log))
        {
            // A record that cannot be read counts as absent, which leaves its key free for the new
            // value set below.
            Assert.False(store.HasKey("DataUser"));
            Assert.Equal(1, store.GetInt("rate"));
            store.SetString("DataUser", "fresh");
            store.Flush();
        }

        var error = Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("\"DataUser\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
        // Split keeps the quotes of the kind, so "'json', '{}'" gives the condition kind = 'json'.
        // SQLite returns a count as a long, hence 1L.
        Assert.Equal(1L, Scalar($"SELECT count(*) FROM {SqlitePreferenceStore.UnreadableTable} WHERE key = 'DataUser' AND kind = {kindAndValue.Split(',')[0]}"));
    }

    [Fact]
    public void ACheckpointLeavesEverythingFlushedInTheMainFileSoThatLosingTheJournalLosesNothing()
    {
        // There is no Flush before Checkpoint, so Checkpoint itself must write the pending value
        // as well as move it from the journal into the main file.
        using var store = new SqlitePreferenceStore(DatabasePath, _log);
        store.SetString("DataUser", "after level 3");
        store.Checkpoint();

        // As if the journal were lost: a copy of the main file alone.
        var copy = Path.Combine(_folder, "copy.db");
        // The store still has the file open, so this read must share writing and deleting with it.
        using (var source = new FileStream(DatabasePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var target = File.Create(copy))
        {
            source.CopyTo(target);
        }

        using var fromCopy = new SqlitePreferenceStore(copy);
        Assert.Equal("after level 3", fromCopy.GetString("DataUser"));
    }

    // Damages the database as described; true when a save it holds should survive.
    private bool Damage(string damage)
    {
        switch (damage)
        {
            case "folder":
                Directory.CreateDirectory(DatabasePath);
                File.WriteAllText(Path.Combine(DatabasePath, "inside"), "");
                return false;
            case "empty":
                File.WriteAllBytes(DatabasePath, []);
                return false;
            default:
                // SQL that names preferences creates that table or view itself and would clash
                // with one made beforehand. Other SQL gets a sound preferences table first, whose
                // row must outlive the damage to events.
                var keepsProgress = !damage.Contains("preferences", StringComparison.Ordinal);
                if (keepsProgress)
                {
                    Execute("CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value); " +
                            "INSERT INTO preferences VALUES ('DataUser', 'string', 'saved progress');");
                }

                Execute(damage);
                return keepsProgress;
        }
    }

    private List<string> AsideTables()
    {
        var names = new List<string>();
        using var connection = Open();
        using var command = connection.CreateCommand();
        // sqlite_master lists tables, views and indexes alike.
        command.CommandText = "SELECT name FROM sqlite_master WHERE name LIKE '%_aside_%'";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    private void Execute(string sql)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled handle
    /// would stay open and could block moving or deleting it. The caller disposes the connection.
    /// </summary>
    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
