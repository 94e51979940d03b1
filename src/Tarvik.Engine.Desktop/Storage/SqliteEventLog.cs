using System.Buffers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>
/// The analytics and attribution events in the <c>events</c> table of the game's database (the file the preferences
/// live in), one row per event: id, time (Unix seconds), name and the parameters as a JSON object. It has its own
/// connection in write-ahead mode, so appends and preference flushes never wait for each other for long. Each append
/// is its own small commit; a failed write is logged and the event dropped, never thrown into the game.
/// </summary>
public sealed class SqliteEventLog : IEventLog, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _insert;
    private readonly Dictionary<string, byte[]> _nameBytes = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _json = new(256);
    private readonly Utf8JsonWriter _writer;
    private readonly Log? _log;
    private bool _refused;
    private bool _disposed;

    /// <summary>Opens (or creates) the table in the database at <paramref name="databasePath"/>.</summary>
    public SqliteEventLog(string databasePath, Log? log = null)
    {
        _log = log;
        DatabasePath = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // The preference store may be committing on its own connection at the same moment.
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA busy_timeout = 5000");
            TableShape.SetAsideIfMisshapen(_connection, "events", Columns, DatabasePath, log);
            Execute("CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, time REAL NOT NULL, " +
                    "name TEXT NOT NULL, parameters TEXT NOT NULL)");
            // Prepared once and bound from bytes we keep, so that logging an event during play makes no garbage.
            _insert = PreparedStatement.Prepare(_connection, "INSERT INTO events (time, name, parameters) VALUES (?1, ?2, ?3)");
            _writer = new Utf8JsonWriter(_json);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The columns the events table must have.</summary>
    internal static readonly string[] Columns = ["id", "time", "name", "parameters"];

    /// <summary>Opens the log in the database file of <paramref name="dataFolder"/>, next to the preferences.</summary>
    public static SqliteEventLog OpenIn(string dataFolder, Log? log = null) =>
        new(Path.Combine(dataFolder, SqlitePreferenceStore.DefaultFileName), log);

    public string DatabasePath { get; }

    public void Append(string name, EventParameters parameters, double time)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        try
        {
            WriteJson(parameters);
            var insert = _insert;
            PreparedStatement.Check(_connection, raw.sqlite3_bind_double(insert, 1, time));
            PreparedStatement.BindText(_connection, insert, 2, NameBytes(name));
            PreparedStatement.BindText(_connection, insert, 3, _json.WrittenSpan);
            PreparedStatement.Run(_connection, insert);
            if (_refused)
            {
                _refused = false;
                _log?.Info($"Events are logged in {DatabasePath} again.");
            }
        }
        catch (SqliteException e) when (DiskRefusal.Is(e))
        {
            // A full disk refuses every event: said once, not once an event.
            if (!_refused)
            {
                _log?.Error($"Event \"{name}\" not logged: {e.Message}; events are dropped until the disk takes them again.");
            }

            _refused = true;
        }
        catch (Exception e) when (e is SqliteException or NotSupportedException or InvalidOperationException)
        {
            _log?.Error($"Event \"{name}\" not logged: {e.Message}");
        }
    }

    /// <summary>Holds the database to at most <paramref name="pages"/> pages (never fewer than it has), as a full disk would.</summary>
    internal void LimitPages(long pages) => Execute($"PRAGMA max_page_count = {pages.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    /// <summary>Every stored event, oldest first (parameters as they were written: strings, longs or doubles).</summary>
    public IReadOnlyList<LoggedEvent> ReadAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var events = new List<LoggedEvent>();
        using var select = _connection.CreateCommand();
        select.CommandText = "SELECT id, time, name, parameters FROM events ORDER BY id";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            events.Add(new LoggedEvent(reader.GetInt64(0), reader.GetDouble(1), reader.GetString(2), FromJson(reader.GetString(3))));
        }

        return events;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _insert.Dispose();
        _writer.Dispose();
        _connection.Dispose();
    }

    // The same JSON a dictionary of the values gave: keys in order, the writer's default escaping.
    private void WriteJson(EventParameters parameters)
    {
        _json.ResetWrittenCount();
        var json = _writer;
        json.Reset(_json);
        json.WriteStartObject();
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            json.WritePropertyName(parameter.Key);
            switch (parameter.Kind)
            {
                case EventValueKind.Text:
                    json.WriteStringValue(parameter.Text);
                    break;
                case EventValueKind.Whole:
                    json.WriteNumberValue(parameter.Whole);
                    break;
                case EventValueKind.Real:
                    json.WriteNumberValue(parameter.Real);
                    break;
                case EventValueKind.Flag:
                    json.WriteBooleanValue(parameter.Whole != 0);
                    break;
                default:
                    json.WriteNullValue();
                    break;
            }
        }

        json.WriteEndObject();
        json.Flush();
    }

    // Event names are a handful of constants: their bytes are made the first time each is logged.
    private byte[] NameBytes(string name)
    {
        if (!_nameBytes.TryGetValue(name, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(name);
            _nameBytes.Add(name, bytes);
        }

        return bytes;
    }

    private static Dictionary<string, object?> FromJson(string text)
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(text);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            parameters[property.Name] = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number when value.TryGetInt64(out var whole) => whole,
                JsonValueKind.Number => value.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => null,
            };
        }

        return parameters;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
