using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// Draws SVGs at one scale (window pixels per canvas unit) into atlas pages in memory. Touches no GPU, so it runs on a
/// worker thread; <see cref="ArtAtlas"/> uploads the result on the main thread. Every page is only as large as what it
/// holds (at most <see cref="PageSize"/> square), and the SVGs are read on several cores at once.
/// </summary>
internal static class ArtRasterizer
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    // Page sides are kept to a multiple of this, which GPUs upload and sample without fuss.
    private const int PageAlignment = 4;

    /// <param name="entries">The pictures.</param>
    /// <param name="scale">Window pixels per canvas unit.</param>
    /// <param name="log">Where a picture that cannot be drawn is told.</param>
    /// <param name="cancel">Stops the work between pictures (the pages made so far are released).</param>
    /// <param name="cores">How many SVGs are read at once: all cores when someone waits, fewer in the background.</param>
    public static RasterisedArt Rasterise(IReadOnlyCollection<ArtEntry> entries, float scale, Log? log, CancellationToken cancel = default, int cores = -1)
    {
        // Tallest first packs shelves tightly.
        var ordered = new List<ArtEntry>(entries);
        ordered.Sort((a, b) => b.Size.Y.CompareTo(a.Size.Y));

        var packer = new ShelfPacker(PageSize, Padding);
        var places = new ShelfPacker.Placement?[ordered.Count];
        const int largest = PageSize - Padding * 2;
        for (var i = 0; i < ordered.Count; i++)
        {
            // A picture too big for a page at this scale is drawn smaller; it is magnified a little on screen.
            var pixels = ordered[i].Size * scale;
            var fit = MathF.Min(1f, MathF.Min(largest / pixels.X, largest / pixels.Y));
            var width = Math.Clamp((int)MathF.Ceiling(pixels.X * fit), 1, largest);
            var height = Math.Clamp((int)MathF.Ceiling(pixels.Y * fit), 1, largest);
            places[i] = packer.TryPlace(width, height, out var place) ? place : null;
        }

        // Reading an SVG costs far more than drawing it, and each reader is its own: read them side by side.
        var pictures = new SKPicture?[ordered.Count];
        var readers = new SKSvg?[ordered.Count];
        try
        {
            Parallel.For(0, ordered.Count, new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = cores }, i =>
            {
                if (places[i] is null)
                {
                    return;
                }

                readers[i] = new SKSvg();
                pictures[i] = readers[i]!.FromSvg(ordered[i].SvgText);
            });

            return Draw(ordered, places, pictures, packer, scale, log, cancel);
        }
        finally
        {
            foreach (var reader in readers)
            {
                reader?.Dispose();
            }
        }
    }

    private static RasterisedArt Draw(List<ArtEntry> ordered, ShelfPacker.Placement?[] places, SKPicture?[] pictures,
        ShelfPacker packer, float scale, Log? log, CancellationToken cancel)
    {
        var pages = new List<SKBitmap>(packer.PageCount);
        var canvases = new List<SKCanvas>(packer.PageCount);
        var placements = new List<SpritePlacement>(ordered.Count);
        try
        {
            for (var p = 0; p < packer.PageCount; p++)
            {
                var used = packer.UsedSize(p);
                var bitmap = new SKBitmap(new SKImageInfo(Align(used.Width), Align(used.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
                bitmap.Erase(SKColors.Transparent);
                pages.Add(bitmap);
                canvases.Add(new SKCanvas(bitmap));
            }

            for (var i = 0; i < ordered.Count; i++)
            {
                cancel.ThrowIfCancellationRequested();
                if (places[i] is not { } place)
                {
                    continue;
                }

                if (!Draw(canvases[place.Page], pictures[i], place))
                {
                    log?.Error($"Art {ordered[i].Name} could not be drawn");
                    continue;
                }

                var page = pages[place.Page];
                placements.Add(new SpritePlacement(ordered[i].Sprite, place.Page,
                    new Vector2(place.X / (float)page.Width, place.Y / (float)page.Height),
                    new Vector2((place.X + place.Width) / (float)page.Width, (place.Y + place.Height) / (float)page.Height)));
            }
        }
        catch
        {
            foreach (var page in pages)
            {
                page.Dispose();
            }

            throw;
        }
        finally
        {
            foreach (var canvas in canvases)
            {
                canvas.Dispose();
            }
        }

        return new RasterisedArt(scale, pages, placements);
    }

    private static int Align(int size) => Math.Min(PageSize, (size + PageAlignment - 1) / PageAlignment * PageAlignment);

    private static bool Draw(SKCanvas canvas, SKPicture? picture, ShelfPacker.Placement place)
    {
        if (picture is null)
        {
            return false;
        }

        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0)
        {
            return false;
        }

        canvas.Save();
        canvas.ClipRect(SKRect.Create(place.X, place.Y, place.Width, place.Height));
        canvas.Translate(place.X, place.Y);
        canvas.Scale(place.Width / cull.Width, place.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
        return true;
    }
}

/// <summary>Where one sprite landed: its page and UVs (min is the top-left corner in the texture).</summary>
internal readonly record struct SpritePlacement(Sprite Sprite, int Page, Vector2 UvMin, Vector2 UvMax);

/// <summary>Art drawn at one scale into pages in memory, waiting to be uploaded; owns its bitmaps until then.</summary>
internal sealed class RasterisedArt(float scale, List<SKBitmap> pages, List<SpritePlacement> placements) : IDisposable
{
    public float Scale { get; } = scale;

    public IReadOnlyList<SKBitmap> Pages => pages;

    public IReadOnlyList<SpritePlacement> Placements => placements;

    /// <summary>Bytes of pixels the pages hold.</summary>
    public long PixelBytes => pages.Sum(p => (long)p.ByteCount);

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
    }
}
