using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Storage;

namespace Tarvik.Desktop;

/// <summary>How the run may use its data folder.</summary>
internal enum DataFolderMode
{
    /// <summary>Saves, the log file and the event log are written there.</summary>
    Writable,

    /// <summary>The folder cannot be written but holds a save: the game plays from it and saves nothing.</summary>
    ReadOnly,

    /// <summary>Nothing can be kept there; the run does not start.</summary>
    Unusable,
}

/// <summary>
/// Decides, before anything is opened in it, what the run can do with its data folder: a folder that is a file, under a
/// file, on a pseudo file system or otherwise unwritable stops the run with one line; an unwritable folder that holds
/// a save is played from without saving.
/// </summary>
internal static class DataFolderAccess
{
    public static (string Path, DataFolderMode Mode, string? Problem) Check(string? overridePath)
    {
        var path = DataFolder.Locate(overridePath);
        var problem = WritableFolder.Problem(path);
        return (path, Decide(problem, File.Exists(Path.Combine(path, SqlitePreferenceStore.DefaultFileName))), problem);
    }

    internal static DataFolderMode Decide(string? problem, bool holdsSave) =>
        problem is null ? DataFolderMode.Writable : holdsSave ? DataFolderMode.ReadOnly : DataFolderMode.Unusable;
}
