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
        return Try(() =>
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
    public static string? FolderProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full))
        {
            return "is a file, not a folder";
        }

        for (var above = Path.GetDirectoryName(full); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                return $"is inside '{above}', which is a file";
            }
        }

        return Try(() =>
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".tarvik-write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        });
    }

    private static string? Try(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "is not writable (permission denied)";
        }
        catch (IOException e)
        {
            // Pseudo file systems such as /proc answer "not found" or "read-only" to a new file.
            return e is DirectoryNotFoundException or FileNotFoundException ? "is not on a file system that can be written" : $"cannot be written ({e.Message})";
        }
    }
}
