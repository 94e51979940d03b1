using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// The SVGs already read, kept as Skia's own recording of their drawing: reading an SVG costs far more than drawing
/// it, and a recording is a few kilobytes, so a level's art, read once in the background, is drawn quickly each time the
/// level is entered. Safe to use from several threads at once.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private readonly ConcurrentDictionary<ArtEntry, Lazy<SKData?>> _recordings = new();
    private volatile bool _disposed;

    /// <summary>Bytes of the recordings kept.</summary>
    public long Bytes => _recordings.Values.Sum(r => r.IsValueCreated && r.Value is { } data ? data.Size : 0);

    /// <summary>A picture of <paramref name="entry"/> (the caller disposes it), read from the SVG the first time; null when it cannot be read.</summary>
    public SKPicture? Open(ArtEntry entry)
    {
        var data = Recording(entry);
        return data is null ? null : SKPicture.Deserialize(data);
    }

    /// <summary>Reads <paramref name="entries"/> not read yet, on up to <paramref name="cores"/> cores.</summary>
    public void Read(IReadOnlyList<ArtEntry> entries, int cores, CancellationToken cancel)
    {
        Parallel.For(0, entries.Count, new ParallelOptions { MaxDegreeOfParallelism = cores, CancellationToken = cancel },
            i => Recording(entries[i]));
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var recording in _recordings.Values)
        {
            if (recording.IsValueCreated)
            {
                recording.Value?.Dispose();
            }
        }

        _recordings.Clear();
    }

    private SKData? Recording(ArtEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _recordings.GetOrAdd(entry, static e => new Lazy<SKData?>(() => Record(e), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    private static SKData? Record(ArtEntry entry)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(entry.SvgText);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            return null;
        }

        return picture.Serialize();
    }
}
