using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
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
    private readonly SqliteCommand _insert;
    private readonly SqliteParameter _time;
    private readonly SqliteParameter _name;
    private readonly SqliteParameter _parameters;
    private readonly Log? _log;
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
            Execute("CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, time REAL NOT NULL, " +
                    "name TEXT NOT NULL, parameters TEXT NOT NULL)");
            _insert = _connection.CreateCommand();
            _insert.CommandText = "INSERT INTO events (time, name, parameters) VALUES ($time, $name, $parameters)";
            _time = _insert.Parameters.Add("$time", SqliteType.Real);
            _name = _insert.Parameters.Add("$name", SqliteType.Text);
            _parameters = _insert.Parameters.Add("$parameters", SqliteType.Text);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>Opens the log in the database file of <paramref name="dataFolder"/>, next to the preferences.</summary>
    public static SqliteEventLog OpenIn(string dataFolder, Log? log = null) =>
        new(Path.Combine(dataFolder, SqlitePreferenceStore.DefaultFileName), log);

    public string DatabasePath { get; }

    public void Append(string name, IReadOnlyDictionary<string, object?> parameters, double time)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            _time.Value = time;
            _name.Value = name;
            _parameters.Value = ToJson(parameters);
            _insert.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or NotSupportedException or InvalidOperationException)
        {
            _log?.Error($"Event \"{name}\" not logged: {e.Message}");
        }
    }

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
        _connection.Dispose();
    }

    private static string ToJson(IReadOnlyDictionary<string, object?> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case null:
                        json.WriteNullValue();
                        break;
                    case string text:
                        json.WriteStringValue(text);
                        break;
                    case bool flag:
                        json.WriteBooleanValue(flag);
                        break;
                    case int or long or short or byte:
                        json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                        break;
                    case float or double or decimal:
                        json.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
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
