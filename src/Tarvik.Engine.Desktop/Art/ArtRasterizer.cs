using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// Draws SVGs at one scale (window pixels per canvas unit) into atlas pages in memory. Touches no GPU, so it runs on a
/// worker thread; <see cref="ArtAtlas"/> uploads the result on the main thread. Every page is only as large as what it
/// holds (at most <see cref="PageSize"/> square), and the pictures are read and drawn on several cores at once, each into its own rectangle.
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
    /// <param name="cache">The SVGs already read; those it lacks are read and kept there.</param>
    public static RasterisedArt Rasterise(IReadOnlyCollection<ArtEntry> entries, float scale, Log? log, CancellationToken cancel = default,
        int cores = -1, PictureCache? cache = null)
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

        var pages = new List<SKBitmap>(packer.PageCount);
        try
        {
            for (var p = 0; p < packer.PageCount; p++)
            {
                var used = packer.UsedSize(p);
                var bitmap = new SKBitmap(new SKImageInfo(Align(used.Width), Align(used.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
                bitmap.Erase(SKColors.Transparent);
                pages.Add(bitmap);
            }

            // Each picture is read and drawn on its own core, into its own rectangle of its page, which no other
            // picture touches.
            var drawn = new bool[ordered.Count];
            Parallel.For(0, ordered.Count, new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = cores }, i =>
            {
                if (places[i] is { } place)
                {
                    drawn[i] = ReadAndDraw(ordered[i], pages[place.Page], place, cache);
                }
            });

            var placements = new List<SpritePlacement>(ordered.Count);
            for (var i = 0; i < ordered.Count; i++)
            {
                if (places[i] is not { } place)
                {
                    continue;
                }

                if (!drawn[i])
                {
                    log?.Error($"Art {ordered[i].Name} could not be drawn");
                    continue;
                }

                var page = pages[place.Page];
                placements.Add(new SpritePlacement(ordered[i].Sprite, place.Page,
                    new Vector2(place.X / (float)page.Width, place.Y / (float)page.Height),
                    new Vector2((place.X + place.Width) / (float)page.Width, (place.Y + place.Height) / (float)page.Height)));
            }

            return new RasterisedArt(scale, pages, placements);
        }
        catch
        {
            foreach (var page in pages)
            {
                page.Dispose();
            }

            throw;
        }
    }

    private static bool ReadAndDraw(ArtEntry entry, SKBitmap page, ShelfPacker.Placement place, PictureCache? cache)
    {
        if (cache is not null)
        {
            using var recorded = cache.Open(entry);
            return Draw(page, recorded, place);
        }

        using var svg = new SKSvg();
        return Draw(page, svg.FromSvg(entry.SvgText), place);
    }

    private static int Align(int size) => Math.Min(PageSize, (size + PageAlignment - 1) / PageAlignment * PageAlignment);

    private static bool Draw(SKBitmap page, SKPicture? picture, ShelfPacker.Placement place)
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

        using var canvas = new SKCanvas(page);
        canvas.ClipRect(SKRect.Create(place.X, place.Y, place.Width, place.Height));
        canvas.Translate(place.X, place.Y);
        canvas.Scale(place.Width / cull.Width, place.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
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

    /// <summary>Frees the pixels of page <paramref name="index"/> once they are uploaded; the page is not read again.</summary>
    public void ReleasePage(int index) => pages[index].Dispose();

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
    }
}
