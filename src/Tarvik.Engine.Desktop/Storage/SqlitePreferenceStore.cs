using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>
/// Preferences in one SQLite database of the data folder. Every row is read once when the store opens; reads and
/// writes then go to memory, and <see cref="Flush"/> commits the changed keys in one transaction, so a crash loses
/// at most what was written since the last flush. The journal is write-ahead, so a flush is one append and a
/// killed process leaves a database that opens with every flushed value. A disk that refuses writes (full, read-only)
/// never throws into the game: a flush it refuses is logged and kept pending for the next, and a database that cannot
/// be opened for writing is read as it is, saving nothing. Used from the main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>The database file the game keeps in its data folder.</summary>
    public const string DefaultFileName = "tarvik.db";

    private const string KindInt = "int";
    private const string KindFloat = "float";
    private const string KindString = "string";

    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<PreferenceEntry> _dirty = [];
    private readonly SqliteConnection _connection;
    private readonly PreferenceStatements? _statements;
    private byte[] _utf8 = new byte[256];
    private readonly Log? _log;
    private readonly bool _readOnly;
    private bool _clearAll;

    // Why the disk refused the last write; null once a write got through again.
    private string? _refusal;
    private bool _disposed;

    /// <summary>
    /// Opens (or creates) the database at <paramref name="databasePath"/> and loads every preference. A read-only
    /// store reads the file as it is on disk and never writes: its changes live only as long as the store.
    /// </summary>
    public SqlitePreferenceStore(string databasePath, Log? log = null, bool readOnly = false)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        _log = log;
        _readOnly = readOnly;
        if (readOnly)
        {
            (_connection, _statements) = OpenReadOnly(log);
            return;
        }

        try
        {
            (_connection, _statements) = OpenWritable(log);
        }
        catch (SqliteException e) when (DiskRefusal.Is(e) && File.Exists(DatabasePath) && new FileInfo(DatabasePath).Length > 0)
        {
            // A full disk at start-up: the saved progress is still there to play with, as from a read-only folder.
            // Without a save the refusal goes up, for the launch to say what is wrong.
            _entries.Clear();
            _readOnly = true;
            (_connection, _statements) = OpenReadOnly(log);
            log?.Warning($"Preferences database {DatabasePath} cannot be written ({e.Message}): playing with the saved progress; nothing will be saved.");
        }
    }

    /// <summary>Whether the store saves nothing: asked to, or because the disk refused writes when it opened.</summary>
    public bool IsReadOnly => _readOnly;

    /// <summary>Opens the store in <paramref name="dataFolder"/> under <see cref="DefaultFileName"/>.</summary>
    public static SqlitePreferenceStore OpenIn(string dataFolder, Log? log = null, bool readOnly = false) =>
        new(Path.Combine(dataFolder, DefaultFileName), log, readOnly);

    public string DatabasePath { get; }

    public bool HasKey(string key) => _entries.TryGetValue(key, out var e) && e.Kind != PreferenceKind.Absent;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.String ? e.TextString() : defaultValue;

    public void SetInt(string key, int value)
    {
        var entry = Write(key, PreferenceKind.Int);
        entry.Int = value;
    }

    public void SetFloat(string key, float value)
    {
        var entry = Write(key, PreferenceKind.Float);
        entry.Float = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceKind.String).SetText(value);
    }

    /// <summary>Keeps the text in this key's own buffer; a string is made only when somebody reads it.</summary>
    public void SetString(string key, ReadOnlySpan<char> value) => Write(key, PreferenceKind.String).SetText(value);

    public void DeleteKey(string key)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.Kind != PreferenceKind.Absent)
        {
            entry.Kind = PreferenceKind.Absent;
            MarkDirty(entry);
        }
    }

    public void DeleteAll()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Kind = PreferenceKind.Absent;
            entry.Dirty = false;
        }

        _dirty.Clear();
        _clearAll = true;
    }

    /// <summary>
    /// Commits every change since the last flush in one transaction. When the disk refuses it, the changes stay pending
    /// for the next flush and the first refusal is logged.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if ((_dirty.Count == 0 && !_clearAll) || _readOnly)
        {
            return;
        }

        try
        {
            Commit();
        }
        catch (SqliteException e) when (DiskRefusal.Is(e))
        {
            Refused(e, "Preferences could not be saved to", "the game goes on and tries again at the next save");
            return;
        }

        if (_refusal is not null)
        {
            _refusal = null;
            _log?.Info($"Preferences saved to {DatabasePath} again.");
        }
    }

    private void Commit()
    {
        var connection = _connection;
        var statements = _statements!;
        PreparedStatement.Run(connection, statements.Begin);
        try
        {
            if (_clearAll)
            {
                PreparedStatement.Run(connection, statements.Clear);
            }

            foreach (var entry in _dirty)
            {
                if (entry.Kind == PreferenceKind.Absent)
                {
                    PreparedStatement.BindText(connection, statements.Delete, 1, entry.KeyUtf8);
                    PreparedStatement.Run(connection, statements.Delete);
                    continue;
                }

                var upsert = statements.Upsert;
                PreparedStatement.BindText(connection, upsert, 1, entry.KeyUtf8);
                switch (entry.Kind)
                {
                    case PreferenceKind.Int:
                        PreparedStatement.BindText(connection, upsert, 2, "int"u8);
                        PreparedStatement.Check(connection, raw.sqlite3_bind_int64(upsert, 3, entry.Int));
                        break;
                    case PreferenceKind.Float:
                        PreparedStatement.BindText(connection, upsert, 2, "float"u8);
                        PreparedStatement.Check(connection, raw.sqlite3_bind_double(upsert, 3, entry.Float));
                        break;
                    default:
                        PreparedStatement.BindText(connection, upsert, 2, "string"u8);
                        PreparedStatement.BindText(connection, upsert, 3, Utf8Of(entry.Text()));
                        break;
                }

                PreparedStatement.Run(connection, upsert);
            }

            PreparedStatement.Run(connection, statements.Commit);
        }
        catch
        {
            // Nothing of this flush is kept: the changes stay pending for the next one.
            raw.sqlite3_exec(connection.Handle, "ROLLBACK");
            throw;
        }

        foreach (var entry in _dirty)
        {
            entry.Dirty = false;
        }

        _dirty.Clear();
        _clearAll = false;
    }

    /// <summary>
    /// Flushes and copies the write-ahead journal into the database file: until then a session's progress lives only in
    /// the journal, and a journal lost or damaged before a clean exit would take it along.
    /// </summary>
    public void Checkpoint()
    {
        Flush();
        if (_readOnly)
        {
            return;
        }

        var checkpoint = _statements!.Checkpoint;
        try
        {
            int rc;
            while ((rc = raw.sqlite3_step(checkpoint)) == raw.SQLITE_ROW)
            {
            }

            if (rc != raw.SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
            }
        }
        catch (SqliteException e) when (DiskRefusal.Is(e))
        {
            // What was flushed is safe in the journal; the next checkpoint copies it.
            Refused(e, "The journal could not be copied into", "what was saved stays in its journal until the next try");
        }
        finally
        {
            raw.sqlite3_reset(checkpoint);
        }
    }

    // Logged once until a write gets through again: a full disk refuses every flush, and the game flushes often.
    private void Refused(SqliteException e, string what, string outcome)
    {
        if (_refusal is null)
        {
            _log?.Error($"{what} {DatabasePath} ({e.Message}); {outcome}.");
        }

        _refusal = e.Message;
    }

    /// <summary>Flushes what is pending and closes the database.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            Flush();
            if (!_readOnly && (_dirty.Count > 0 || _clearAll))
            {
                _log?.Error($"{_dirty.Count} preference(s) could not be saved to {DatabasePath} before it closed ({_refusal}); what was saved before is kept.");
            }
        }
        finally
        {
            _disposed = true;
            _statements?.Dispose();
            _connection.Dispose();
        }
    }

    private PreferenceEntry Write(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new PreferenceEntry(key);
            _entries.Add(key, entry);
        }

        entry.Kind = kind;
        MarkDirty(entry);
        return entry;
    }

    private void MarkDirty(PreferenceEntry entry)
    {
        if (!entry.Dirty)
        {
            entry.Dirty = true;
            _dirty.Add(entry);
        }
    }

    // The UTF-8 of a stored text, in a buffer kept from one flush to the next.
    private ReadOnlySpan<byte> Utf8Of(ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < length)
        {
            _utf8 = new byte[Math.Max(length, _utf8.Length * 2)];
        }

        return _utf8.AsSpan(0, Encoding.UTF8.GetBytes(text, _utf8));
    }

    /// <summary>The columns the preferences table must have.</summary>
    internal static readonly string[] Columns = ["key", "kind", "value"];

    // A folder where the file should be, or an empty file (a save cut off before its first write, or wiped), would
    // otherwise fail every launch or start afresh without a word.
    private void SetAsideWhatIsNoDatabase(Log? log)
    {
        if (Directory.Exists(DatabasePath))
        {
            var aside = AsideName();
            Directory.Move(DatabasePath, aside);
            log?.Error($"Preferences database {DatabasePath} is a folder; kept as {aside}, starting fresh.");
        }
        else if (File.Exists(DatabasePath) && new FileInfo(DatabasePath).Length == 0 && !File.Exists(DatabasePath + "-wal"))
        {
            var aside = SetAside();
            log?.Error($"Preferences database {DatabasePath} is empty (0 bytes); kept as {aside}, starting fresh.");
        }
    }

    private (SqliteConnection, PreferenceStatements) OpenWritable(Log? log)
    {
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        SetAsideWhatIsNoDatabase(log);
        try
        {
            return OpenAndLoad(log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            // SQLITE_CORRUPT / SQLITE_NOTADB: keep the damaged file for inspection and start afresh rather than
            // leaving the player unable to start the game.
            var aside = SetAside();
            log?.Error($"Preferences database {DatabasePath} is unreadable ({e.Message}); kept as {aside}, starting fresh.");
            _entries.Clear();
            return OpenAndLoad(log);
        }
    }

    /// <summary>Holds the database to at most <paramref name="pages"/> pages (never fewer than it has), as a full disk would.</summary>
    internal void LimitPages(long pages) => Execute(_connection, $"PRAGMA max_page_count = {pages.ToString(CultureInfo.InvariantCulture)}");

    private (SqliteConnection, PreferenceStatements) OpenAndLoad(Log? log)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without this, disposing keeps the file open in a pool: the database must be closed when we say so.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            // The flush's statements run beneath the commands, which used to wait out another writer for their
            // default 30 seconds: SQLite waits as long itself.
            Execute(connection, "PRAGMA busy_timeout = 30000");
            TableShape.SetAsideIfMisshapen(connection, "preferences", Columns, DatabasePath, log);
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            Load(connection, log, keepAside: true);
            return (connection, new PreferenceStatements(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private (SqliteConnection, PreferenceStatements?) OpenReadOnly(Log? log)
    {
        // A run that did not close left what it saved last in the journal, which only a reader that may use the
        // journal's index sees; a full disk usually still has the index the run left.
        var journal = new FileInfo(DatabasePath + "-wal");
        if (journal.Exists && journal.Length > 0)
        {
            try
            {
                return OpenReadOnly(log, immutable: false);
            }
            catch (SqliteException e)
            {
                _entries.Clear();
                log?.Warning($"The journal {journal.FullName} cannot be read here ({e.Message}): playing from the database without what was saved last; the journal is kept for the next start.");
            }
        }

        return OpenReadOnly(log, immutable: true);
    }

    // Immutable: the folder may not take the journal's side files, and nothing else writes to the file meanwhile.
    private (SqliteConnection, PreferenceStatements?) OpenReadOnly(Log? log, bool immutable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? "file:" + Uri.EscapeDataString(DatabasePath).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" : DatabasePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using var exists = connection.CreateCommand();
            exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preferences'";
            if (Convert.ToInt64(exists.ExecuteScalar(), CultureInfo.InvariantCulture) > 0)
            {
                Load(connection, log);
            }

            return (connection, null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Where rows whose value does not fit their kind are moved, kept as they were found.</summary>
    public const string UnreadableTable = "preferences_unreadable";

    private void Load(SqliteConnection connection, Log? log = null, bool keepAside = false)
    {
        var unreadable = new List<(string Key, string What)>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT key, kind, value FROM preferences";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key)
                {
                    continue;
                }

                var kind = reader.GetValue(1) as string ?? "";
                var type = reader.IsDBNull(2) ? typeof(DBNull) : reader.GetFieldType(2);
                switch (kind)
                {
                    case KindInt when type == typeof(long):
                        Loaded(key, PreferenceKind.Int).Int = unchecked((int)reader.GetInt64(2));
                        break;
                    case KindFloat when type == typeof(double) || type == typeof(long):
                        Loaded(key, PreferenceKind.Float).Float = (float)reader.GetDouble(2);
                        break;
                    case KindString when type == typeof(string):
                        Loaded(key, PreferenceKind.String).SetText(reader.GetString(2));
                        break;
                    default:
                        // Read as absent, so the game starts that value afresh; but not without a word or a copy.
                        unreadable.Add((key, $"{Describe(type)} where {(kind is KindInt or KindFloat or KindString ? "a " + kind : $"a value of kind \"{kind}\"")} was stored"));
                        break;
                }
            }
        }

        foreach (var (key, what) in unreadable)
        {
            if (keepAside)
            {
                MoveAside(connection, key);
            }

            log?.Error($"Preference \"{key}\" in {DatabasePath} holds {what}; " +
                       (keepAside ? $"kept in the table {UnreadableTable} and read as absent." : "read as absent."));
        }
    }

    private static string Describe(Type type) =>
        type == typeof(DBNull) ? "NULL" : type == typeof(byte[]) ? "a blob" : type == typeof(long) ? "an integer" : type == typeof(double) ? "a real number" : "a text";

    private static void MoveAside(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            $"CREATE TABLE IF NOT EXISTS {UnreadableTable} (key, kind, value, kept_at TEXT NOT NULL); " +
            $"INSERT INTO {UnreadableTable} SELECT key, kind, value, datetime('now') FROM preferences WHERE key = $key; " +
            "DELETE FROM preferences WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    private PreferenceEntry Loaded(string key, PreferenceKind kind)
    {
        var entry = new PreferenceEntry(key) { Kind = kind };
        _entries[key] = entry;
        return entry;
    }

    private string AsideName() => $"{DatabasePath}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";

    private string SetAside()
    {
        var aside = AsideName();
        File.Move(DatabasePath, aside, overwrite: true);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(DatabasePath + suffix))
            {
                File.Move(DatabasePath + suffix, aside + suffix, overwrite: true);
            }
        }

        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
