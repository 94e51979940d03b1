/*
 * Writes events through SqliteEventLog and reads them back, either with ReadAll or as raw rows of
 * the events table. The log lives in the same database file as the preferences, so both are opened
 * with OpenIn on one folder and the raw connections use the preference store's default file name.
 * ReadParameterColumn returns the stored JSON text in order of id, which lets the tests compare
 * the exact encoding and not just the values read back. The raw connections are unpooled, so they
 * let go of the file once disposed.
 */
using Microsoft.Data.Sqlite;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

namespace Tarvik.Engine.Desktop.Tests.Storage;

public sealed class SqliteEventLogTests : IDisposable
{
    /// <summary>
    /// Not created by the tests: OpenIn has to make the folder on first use.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void EventsRoundTripThroughThePreferenceDatabaseAlongsideThePreferences()
    {
        // Two connections to one file are open together, and the flush below falls between two
        // appends, so neither writer may lock the other out.
        using (var preferences = SqlitePreferenceStore.OpenIn(_folder))
        using (var events = SqliteEventLog.OpenIn(_folder))
        {
            preferences.SetInt("done_ads", 1);
            events.Append("ad_impression", new Dictionary<string, object?>
            {
                ["ad_format"] = "INTER",
                ["value"] = 0.0123,
                ["count"] = 3,
                ["currency"] = "USD",
                ["note"] = "加载中 \"quoted\"",
            }, 1_766_500_000.25);
            preferences.Flush();
            events.Append("af_inters_displayed", new Dictionary<string, object?>(), 1_766_500_001);
        }

        using var reopened = SqliteEventLog.OpenIn(_folder);
        var stored = reopened.ReadAll();

        Assert.Equal(["ad_impression", "af_inters_displayed"], stored.Select(e => e.Name));
        var impression = stored[0];
        Assert.Equal(1_766_500_000.25, impression.Time);
        Assert.Equal("INTER", impression.Parameters["ad_format"]);
        Assert.Equal(0.0123, impression.Parameters["value"]);
        // An int went in, but a whole number comes back as a long, so the expected value must be
        // 3L.
        Assert.Equal(3L, impression.Parameters["count"]);
        Assert.Equal("加载中 \"quoted\"", impression.Parameters["note"]);
        Assert.Empty(stored[1].Parameters);
        // Ids grow in the order of appending, which is also what ReadParameterColumn sorts by.
        Assert.True(stored[1].Id > impression.Id);
        using var preferencesAgain = SqlitePreferenceStore.OpenIn(_folder);
        Assert.Equal(1, preferencesAgain.GetInt("done_ads"));
    }

    [Fact]
    public void TheTableHoldsTheParametersAsAJsonObject()
    {
        using (var events = SqliteEventLog.OpenIn(_folder))
        {
            events.Append("level_start", new Dictionary<string, object?> { ["level"] = "velisse" }, 5);
        }

        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SqlitePreferenceStore.DefaultFileName)};Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT name, parameters FROM events";
        using var reader = select.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal("level_start", reader.GetString(0));
        Assert.Equal("{\"level\":\"velisse\"}", reader.GetString(1));
    }

    [Fact]
    public void TypedParametersGiveTheRowADictionaryOfTheSameValuesGives()
    {
        // Setting count a second time replaces its value but keeps its first place, so the row
        // reads part, then count 4, as in the dictionary below. The null placement must match the
        // dictionary's null entry too.
        var typed = new EventParameters()
            .SetText("part", "velisse_tool")
            .SetWhole("count", 3)
            .SetReal("value", 0.0123)
            .SetFlag("watched", true)
            .SetText("placement", null)
            .SetChars("note", "加载中 \"quoted\"")
            .SetWhole("count", 4);
        using (var events = SqliteEventLog.OpenIn(_folder))
        {
            events.Append("typed", typed, 5);
            events.Append("dictionary", new Dictionary<string, object?>
            {
                ["part"] = "velisse_tool",
                ["count"] = 4,
                ["value"] = 0.0123,
                ["watched"] = true,
                ["placement"] = null,
                ["note"] = "加载中 \"quoted\"",
            }, 5);
        }

        var rows = ReadParameterColumn();
        Assert.Equal(2, rows.Count);
        // The literal start pins down the order and the replaced count; comparing the two rows
        // alone would also pass if both were wrong in the same way.
        Assert.StartsWith("{\"part\":\"velisse_tool\",\"count\":4,", rows[0]);
        Assert.Equal(rows[1], rows[0]);
    }

    [Fact]
    public void LoggingTheSameEventAgainAllocatesNothing()
    {
        var parameters = new EventParameters();
        using var events = SqliteEventLog.OpenIn(_folder);
        void Send()
        {
            // The same instance is cleared and refilled for each event, so the measured round also
            // covers preparing the parameters.
            parameters.Clear().SetChars("part", "velisse_tool_scissors").SetReal("value", 0.5);
            events.Append("unlock_part", parameters, 1_766_500_000);
        }

        // The first round bears the one-time costs, such as compiling the methods, and stays
        // outside the measurement. The counter covers this thread only, so tests running in
        // parallel do not disturb it.
        Send();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Send();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two rows show that the measured round really wrote its event. They are visible to
        // another connection while the log is still open, so each append is committed at once.
        Assert.Equal(["{\"part\":\"velisse_tool_scissors\",\"value\":0.5}", "{\"part\":\"velisse_tool_scissors\",\"value\":0.5}"], ReadParameterColumn());
    }

    private List<string> ReadParameterColumn()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SqlitePreferenceStore.DefaultFileName)};Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT parameters FROM events ORDER BY id";
        using var reader = select.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }

    [Fact]
    public void AWriteThatFailsIsLoggedAndNotThrown()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var events = SqliteEventLog.OpenIn(_folder, log);
        // Dropping the table through a second connection, while the log is open, makes the next
        // append fail inside SQLite.
        using (var connection = new SqliteConnection($"Data Source={events.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE events";
            drop.ExecuteNonQuery();
        }

        events.Append("level_start", new Dictionary<string, object?> { ["level"] = "velisse" }, 5);

        // Reaching this line shows that Append did not throw; the logged line must name the lost
        // event.
        Assert.True(lines.Contains("level_start"));
    }
}
