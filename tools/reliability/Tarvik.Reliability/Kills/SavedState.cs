using Microsoft.Data.Sqlite;
using Tarvik.Engine.Desktop.Storage;

namespace Tarvik.Reliability.Kills;

/// <summary>What a killed game left in its data folder, read as the next launch would find it.</summary>
public sealed record SavedState(int UnlockedLevels, string? Fault)
{
    /// <summary>The folder could not be read for want of room on its disk; read it again once there is.</summary>
    public bool DiskFull { get; init; }

    private const string Database = "tarvik.db";

    /// <summary>
    /// Reads <paramref name="folder"/>: the database passes its integrity check, nothing was set aside as unreadable,
    /// and the user record decodes. A folder the game never got to write in counts as no progress.
    /// </summary>
    public static SavedState ReadFolder(string folder)
    {
        var path = Path.Combine(folder, Database);
        if (!File.Exists(path))
        {
            return new SavedState(0, null);
        }

        try
        {
            return Read(path);
        }
        catch (SqliteException e) when (DiskRefusal.Is(e))
        {
            return new SavedState(0, $"the database cannot be read: {e.Message}") { DiskFull = true };
        }
        catch (SqliteException e)
        {
            return new SavedState(0, $"the database cannot be read: {e.Message}");
        }
    }

    private static SavedState Read(string path)
    {
        // No pooling: the next launch must find the file closed, as a player's next start would.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        var integrity = Scalar(connection, "PRAGMA integrity_check");
        if (integrity != "ok")
        {
            return new SavedState(0, $"integrity check says {integrity}");
        }

        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'preferences'") == "0")
        {
            // Killed before the store made its table: nothing had been saved yet.
            return new SavedState(0, null);
        }

        var aside = Scalar(connection, "SELECT group_concat(key) FROM preferences WHERE key LIKE '%.unreadable'");
        if (aside is { Length: > 0 })
        {
            return new SavedState(0, $"records set aside as unreadable: {aside}");
        }

        if (Scalar(connection, $"SELECT count(*) FROM sqlite_master WHERE name = '{SqlitePreferenceStore.UnreadableTable}'") != "0")
        {
            return new SavedState(0, $"rows moved to {SqlitePreferenceStore.UnreadableTable}");
        }

        var stored = Scalar(connection, "SELECT value FROM preferences WHERE key = 'DataUser'");
        if (stored is null)
        {
            return new SavedState(0, null);
        }

        if (!SavedRecordCodec.TryDecode<DataSaveUser>(stored, out var record, out var problem))
        {
            return new SavedState(0, $"the user record does not decode: {problem}");
        }

        return new SavedState(record!.LevelProgress.Count(p => p.IsUnlocked), null);
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() switch
        {
            null or DBNull => null,
            var value => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
