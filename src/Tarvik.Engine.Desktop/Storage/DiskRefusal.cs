using Microsoft.Data.Sqlite;

namespace Tarvik.Engine.Desktop.Storage;

/// <summary>
/// The failures of SQLite that come from the disk under the database rather than from the database itself: full, an
/// input/output error (how a full disk shows in the journal's side files), read-only, or a side file that cannot be
/// made. They may pass; the data already on disk is not damaged by them.
/// </summary>
public static class DiskRefusal
{
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    public static bool Is(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteReadOnly or SqliteIoError or SqliteFull or SqliteCantOpen;
}
