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
            try
            {
                // Some room, not just a name: on a full disk an empty file is still made, and the save then fails. The
                // file systems we meet refuse the write itself when they have no room; no need to wait for the disk.
                using var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
                file.Write(new byte[RoomNeeded]);
            }
            finally
            {
                File.Delete(probe);
            }
        });
    }

    // What a first start writes before it can play: the database, its journal and the journal's index.
    private const int RoomNeeded = 128 * 1024;

    private const int NoSpaceLeft = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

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
                : e.HResult == ReadOnlyFileSystem || e.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase) ? "is on a read-only file system"
                : e.HResult is NoSpaceLeft or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) ? "has no space left on its disk"
                : $"cannot be written ({e.Message})";
        }
    }
}
