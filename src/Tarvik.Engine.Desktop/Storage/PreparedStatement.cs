using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>
/// Statements prepared once on a connection and run from spans through SQLite's own calls: the commands of
/// Microsoft.Data.Sqlite make objects on every execution, which a save or an event during play must not. Failures
/// become the <see cref="SqliteException"/> that a command would have thrown.
/// </summary>
internal static class PreparedStatement
{
    // A zero-length span has no address, and SQLite takes text without one for NULL: an empty text is bound from
    // this terminated empty string instead.
    private static readonly byte[] EmptyText = [0];

    /// <summary>Prepares <paramref name="sql"/> to be kept for the life of <paramref name="connection"/>.</summary>
    public static sqlite3_stmt Prepare(SqliteConnection connection, string sql)
    {
        var rc = raw.sqlite3_prepare_v3(connection.Handle, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            statement?.Dispose();
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }

        return statement ?? throw new InvalidOperationException("SQLite prepared nothing for: " + sql);
    }

    /// <summary>Binds UTF-8 text; SQLite copies it, so the bytes may be reused at once.</summary>
    public static void BindText(SqliteConnection connection, sqlite3_stmt statement, int index, ReadOnlySpan<byte> utf8)
    {
        var rc = utf8.IsEmpty
            ? raw.sqlite3_bind_text(statement, index, utf8z.FromSpan(EmptyText))
            : raw.sqlite3_bind_text(statement, index, utf8);
        Check(connection, rc);
    }

    /// <summary>Runs a statement that returns no rows and makes it ready to be bound again.</summary>
    public static void Run(SqliteConnection connection, sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        try
        {
            if (rc != raw.SQLITE_DONE)
            {
                // Read while the connection's message is still this step's.
                SqliteException.ThrowExceptionForRC(rc, connection.Handle);
            }
        }
        finally
        {
            // A statement left mid-step would hold its read of the database.
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    public static void Check(SqliteConnection connection, int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }
}
