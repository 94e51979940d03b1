using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Desktop;

/// <summary>
/// Checks, before the game starts, that a file or folder the run will write can be written, so that a bad path is
/// told in one line at once instead of as a stack trace at the end of the run.
/// </summary>
internal static class OutputPath
{
    /// <summary>Why <paramref name="path"/> cannot be written as a file; null when it can. Makes its folder if it is missing.</summary>
    public static string? FileProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return "is a folder";
        }

        var folder = Path.GetDirectoryName(full) ?? full;
        if (FolderProblem(folder) is { } problem)
        {
            return $"cannot be written: its folder '{folder}' {problem}";
        }

        var existed = File.Exists(full);
        return WritableFolder.Try(() =>
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }
        });
    }

    /// <summary>Why <paramref name="path"/> cannot be made or used as a folder to write in; null when it can.</summary>
    public static string? FolderProblem(string path) => WritableFolder.Problem(path);
}
