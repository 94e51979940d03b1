namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>Whether a folder can be made and written in, told in words a player can act on.</summary>
public static class WritableFolder
{
    /// <summary>Why <paramref name="path"/> cannot be made or used as a folder to write in; null when it can.</summary>
    public static string? Problem(string path)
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

    /// <summary>Runs <paramref name="write"/> and turns the file system's refusal into a reason; null when it wrote.</summary>
    public static string? Try(Action write)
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
            return e is DirectoryNotFoundException or FileNotFoundException ? "is not on a file system that can be written"
                : e.HResult == 30 || e.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase) ? "is on a read-only file system"
                : $"cannot be written ({e.Message})";
        }
    }
}
