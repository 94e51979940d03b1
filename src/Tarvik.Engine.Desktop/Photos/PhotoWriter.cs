using System.Globalization;
using SkiaSharp;
using Tarvik.Engine.Photos;

namespace Tarvik.Engine.Desktop.Photos;

/// <summary>
/// Keeps photos as PNG files in one folder. A photo is written to a temporary file beside its final name and renamed
/// into place only once every byte is on the disk, so a full disk or a crash leaves no half picture, and a failure
/// touches nothing that was there before. Problems come back as short messages for the player.
/// </summary>
public sealed class PhotoWriter
{
    public const string Prefix = "Tarvik-";
    public const string NoRoomProblem = "the disk is full";
    public const string NotWritableProblem = "the folder can't be written to";
    public const string CouldNotWriteProblem = "the picture couldn't be written";

    private const string TemporarySuffix = ".partial";
    private readonly Func<string, Stream> _create;

    /// <param name="folder">Where photos go; made when the first one is kept.</param>
    /// <param name="create">Opens a new file for writing; tests give one that fails like a disk.</param>
    public PhotoWriter(string folder, Func<string, Stream>? create = null)
    {
        Folder = folder;
        _create = create ?? CreateNew;
    }

    public string Folder { get; }

    /// <summary>Encodes <paramref name="print"/> as PNG and keeps it under a name made from the title and the time.</summary>
    public PhotoResult Save(SKBitmap print, string title, DateTime takenAt)
    {
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            using var png = print.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("PNG encoding failed");
            var path = FreeName(title, takenAt);
            temporary = path + TemporarySuffix;
            using (var file = _create(temporary))
            {
                png.SaveTo(file);
                if (file is FileStream disk)
                {
                    disk.Flush(flushToDisk: true);
                }
            }

            File.Move(temporary, path, overwrite: false);
            temporary = null;
            File.SetLastWriteTime(path, takenAt);
            return PhotoResult.SavedTo(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PhotoResult.Failed(Folder, Describe(e));
        }
        finally
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
        }
    }

    /// <summary>The photos in the folder, newest first; none when the folder does not exist or cannot be read.</summary>
    public IReadOnlyList<PhotoEntry> Album()
    {
        try
        {
            if (!Directory.Exists(Folder))
            {
                return [];
            }

            return new DirectoryInfo(Folder).EnumerateFiles(Prefix + "*.png")
                .Select(static f => new PhotoEntry(f.FullName, f.LastWriteTime))
                .OrderByDescending(static e => e.TakenAt)
                .ThenByDescending(static e => e.Path, StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The PNG at <paramref name="path"/> shrunk to fit <paramref name="maxSize"/>, as straight RGBA; null when unreadable.</summary>
    public static Tarvik.Engine.Rendering.Texture? LoadPicture(string path, int maxSize)
    {
        try
        {
            using var decoded = SKBitmap.Decode(path);
            if (decoded is null)
            {
                return null;
            }

            var scale = MathF.Min(1f, maxSize / (float)Math.Max(decoded.Width, decoded.Height));
            var info = new SKImageInfo(Math.Max(1, (int)(decoded.Width * scale)), Math.Max(1, (int)(decoded.Height * scale)), SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var shrunk = new SKBitmap(info);
            if (!decoded.ScalePixels(shrunk, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
            {
                return null;
            }

            return new Tarvik.Engine.Rendering.Texture(System.IO.Path.GetFileName(path), info.Width, info.Height, shrunk.GetPixelSpan().ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The short reason given to the player.</summary>
    internal static string Describe(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return NotWritableProblem;
        }

        // ENOSPC and EDQUOT on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        var code = e.HResult & 0xFFFF;
        if (code is 28 or 122 or 0x70 or 0x27 || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase))
        {
            return NoRoomProblem;
        }

        return e.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("denied", StringComparison.OrdinalIgnoreCase)
            ? NotWritableProblem
            : CouldNotWriteProblem;
    }

    private string FreeName(string title, DateTime takenAt)
    {
        var stem = Prefix + Safe(title) + "-" + takenAt.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        }

        return path;
    }

    private static string Safe(string title)
    {
        var chars = title.Select(static c => char.IsLetterOrDigit(c) ? c : '_').ToArray();
        return chars.Length == 0 ? "Photo" : new string(chars);
    }

    private static Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot go is only litter; the photo already failed and said so.
        }
    }
}
