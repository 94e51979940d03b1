/*
 * Holds the prepared SQL of the preference store: a flush runs Begin, Clear if everything was
 * deleted, Upsert or Delete per changed key, then Commit. The preferences table must exist first,
 * since SQLite resolves table names while preparing.
 */
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>The flush's statements, prepared once per connection.</summary>
internal sealed class PreferenceStatements(SqliteConnection connection) : IDisposable
{
    /// <summary>
    /// Takes the write lock at once, so another writer is waited for before any row changes.
    /// </summary>
    public sqlite3_stmt Begin { get; } = PreparedStatement.Prepare(connection, "BEGIN IMMEDIATE");

    public sqlite3_stmt Clear { get; } = PreparedStatement.Prepare(connection, "DELETE FROM preferences");

    public sqlite3_stmt Upsert { get; } = PreparedStatement.Prepare(connection,
        "INSERT INTO preferences (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");

    public sqlite3_stmt Delete { get; } = PreparedStatement.Prepare(connection, "DELETE FROM preferences WHERE key = ?1");

    public sqlite3_stmt Commit { get; } = PreparedStatement.Prepare(connection, "COMMIT");

    /// <summary>
    /// Yields a row, so the store steps it in a loop: PreparedStatement.Run would throw on anything
    /// but SQLITE_DONE.
    /// </summary>
    public sqlite3_stmt Checkpoint { get; } = PreparedStatement.Prepare(connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        Checkpoint.Dispose();
        Begin.Dispose();
        Clear.Dispose();
        Upsert.Dispose();
        Delete.Dispose();
        Commit.Dispose();
    }
}
