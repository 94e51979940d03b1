using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>
/// Preferences in one SQLite database of the data folder. Every row is read once when the store opens; reads and
/// writes then go to memory, and <see cref="Flush"/> commits the changed keys in one transaction, so a crash loses
/// at most what was written since the last flush. The journal is write-ahead, so a flush is one append and a
/// killed process leaves a database that opens with every flushed value. Used from the main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>The database file the game keeps in its data folder.</summary>
    public const string DefaultFileName = "tarvik.db";

    private const string KindInt = "int";
    private const string KindFloat = "float";
    private const string KindString = "string";

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private bool _clearAll;
    private bool _disposed;

    /// <summary>Opens (or creates) the database at <paramref name="databasePath"/> and loads every preference.</summary>
    public SqlitePreferenceStore(string databasePath, Log? log = null)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            _connection = OpenAndLoad();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            // SQLITE_CORRUPT / SQLITE_NOTADB: keep the damaged file for inspection and start afresh rather than
            // leaving the player unable to start the game.
            var aside = SetAside();
            log?.Error($"Preferences database {DatabasePath} is unreadable ({e.Message}); kept as {aside}, starting fresh.");
            _values.Clear();
            _connection = OpenAndLoad();
        }
    }

    /// <summary>Opens the store in <paramref name="dataFolder"/> under <see cref="DefaultFileName"/>.</summary>
    public static SqlitePreferenceStore OpenIn(string dataFolder, Log? log = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), log);

    public string DatabasePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty.Add(key);
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty.Clear();
        _clearAll = true;
    }

    /// <summary>Commits every change since the last flush in one transaction.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_dirty.Count == 0 && !_clearAll)
        {
            return;
        }

        using var transaction = _connection.BeginTransaction();
        if (_clearAll)
        {
            using var clear = _connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM preferences";
            clear.ExecuteNonQuery();
        }

        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM preferences WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var key in _dirty)
        {
            if (_values.TryGetValue(key, out var value))
            {
                upsertKey.Value = key;
                (upsertKind.Value, upsertValue.Value, upsertValue.SqliteType) = value.Kind switch
                {
                    PreferenceKind.Int => (KindInt, (object)value.Int, SqliteType.Integer),
                    PreferenceKind.Float => (KindFloat, (double)value.Float, SqliteType.Real),
                    _ => (KindString, value.Text!, SqliteType.Text),
                };
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
        _dirty.Clear();
        _clearAll = false;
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
        }
        finally
        {
            _disposed = true;
            _connection.Dispose();
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty.Add(key);
    }

    private SqliteConnection OpenAndLoad()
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
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Load(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM preferences";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(2))
            {
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? "" : reader.GetString(1);
            // A row of a kind we do not know, or whose value does not fit its kind, reads as absent.
            switch (kind)
            {
                case KindInt when reader.GetFieldType(2) == typeof(long):
                    _values[key] = new PreferenceValue(PreferenceKind.Int, unchecked((int)reader.GetInt64(2)), 0f, null);
                    break;
                case KindFloat when reader.GetFieldType(2) == typeof(double) || reader.GetFieldType(2) == typeof(long):
                    _values[key] = new PreferenceValue(PreferenceKind.Float, 0, (float)reader.GetDouble(2), null);
                    break;
                case KindString when reader.GetFieldType(2) == typeof(string):
                    _values[key] = new PreferenceValue(PreferenceKind.String, 0, 0f, reader.GetString(2));
                    break;
            }
        }
    }

    private string SetAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{DatabasePath}.corrupt-{stamp}";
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

    private enum PreferenceKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
}
