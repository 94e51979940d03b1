using System.Text;

/// <summary>
/// Reads a small settings file the player or a tester may have put in the data folder, and nothing else: a folder, a
/// pipe, a device (<c>/dev/zero</c>) or a file larger than the cap is refused with a reason, before it is opened, so
/// that a wrong path can neither hang the start nor fill the memory.
/// </summary>
public static class SmallTextFile
{
    /// <summary>True with the text when <paramref name="path"/> is a regular file of at most <paramref name="maxBytes"/>; otherwise the reason.</summary>
    public static bool TryRead(string path, int maxBytes, out string text, out string problem)
    {
        text = "";
        var file = new FileInfo(path);
        if (Directory.Exists(path))
        {
            problem = "is a folder";
            return false;
        }

        if (!file.Exists)
        {
            problem = "does not exist";
            return false;
        }

        // Pipes and devices report no length; opening a pipe would wait for a writer that never comes.
        if (file.Length == 0)
        {
            problem = "is empty or not a regular file";
            return false;
        }

        if (file.Length > maxBytes)
        {
            problem = $"is {file.Length} bytes, more than the {maxBytes} a settings file may have";
            return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[maxBytes + 1];
            var read = 0;
            int got;
            while (read < buffer.Length && (got = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += got;
            }

            if (read > maxBytes)
            {
                problem = $"grew past the {maxBytes} bytes a settings file may have while it was read";
                return false;
            }

            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, read);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e is DecoderFallbackException ? "is not UTF-8 text" : "cannot be read (" + e.Message + ")";
            return false;
        }
    }
}
