using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>
/// Makes sure a table the game writes has the columns it expects. A table of that name with other columns, or a view
/// in its place, would fail every launch; it is renamed aside (kept for inspection, logged) so that a fresh table can
/// be made, and the rest of the file, the player's progress with it, stays as it was.
/// </summary>
internal static class TableShape
{
    /// <summary>Sets aside <paramref name="table"/> when it is not a table with exactly <paramref name="columns"/>; returns the name it was kept under.</summary>
    public static string? SetAsideIfMisshapen(SqliteConnection connection, string table, string[] columns, string databasePath, Log? log)
    {
        var kind = Scalar(connection, "SELECT type FROM sqlite_master WHERE name = $name", table);
        if (kind is null || (kind == "table" && HasColumns(connection, table, columns)))
        {
            return null;
        }

        var aside = $"{table}_aside_{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        if (kind == "table")
        {
            Execute(connection, $"ALTER TABLE \"{table}\" RENAME TO \"{aside}\"");
        }
        else
        {
            // A view (or anything else) cannot be renamed: its definition is kept under the new name instead.
            var sql = Scalar(connection, "SELECT sql FROM sqlite_master WHERE name = $name", table) ?? "";
            Execute(connection, $"DROP {kind.ToUpperInvariant()} \"{table}\"");
            if (kind == "view" && ReplaceName(sql, aside) is { Length: > 0 } kept)
            {
                try
                {
                    Execute(connection, kept);
                }
                catch (SqliteException)
                {
                    log?.Warning($"The view \"{table}\" could not be kept under another name; its definition was: {sql}");
                }
            }
        }

        log?.Error($"The {kind} \"{table}\" in {databasePath} does not have the columns {string.Join(", ", columns)}; kept as \"{aside}\", starting a fresh table.");
        return aside;
    }

    private static bool HasColumns(SqliteConnection connection, string table, string[] columns)
    {
        var found = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"SELECT name FROM pragma_table_info('{table}')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                found.Add(reader.GetString(0));
            }
        }

        return found.Count == columns.Length && columns.All(c => found.Contains(c, StringComparer.OrdinalIgnoreCase));
    }

    private static string ReplaceName(string sql, string aside)
    {
        var match = Regex.Match(sql, @"^\s*CREATE\s+VIEW\s+(IF\s+NOT\s+EXISTS\s+)?(""[^""]+""|\S+)\s+AS\s+(?<select>.*)$",
            RegexOptions.IgnoreCase | RegexOptions.Singleline);
        return match.Success ? $"CREATE VIEW \"{aside}\" AS {match.Groups["select"].Value}" : "";
    }

    private static string? Scalar(SqliteConnection connection, string sql, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$name", name);
        return command.ExecuteScalar() as string;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
