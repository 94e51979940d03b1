using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// Draws every registered SVG at one scale (window pixels per canvas unit) into atlas pages in memory. Touches no GPU,
/// so it runs on a worker thread; <see cref="ArtAtlas"/> uploads the result on the main thread.
/// </summary>
internal static class ArtRasterizer
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    public static RasterisedArt Rasterise(IReadOnlyCollection<ArtEntry> entries, float scale, Log? log)
    {
        // Tallest first packs shelves tightly.
        var ordered = new List<ArtEntry>(entries);
        ordered.Sort((a, b) => b.Size.Y.CompareTo(a.Size.Y));

        var packer = new ShelfPacker(PageSize, Padding);
        var pages = new List<SKBitmap>();
        var canvases = new List<SKCanvas>();
        var placements = new List<SpritePlacement>(ordered.Count);
        const int largest = PageSize - Padding * 2;
        foreach (var entry in ordered)
        {
            // A picture too big for a page at this scale is drawn smaller; it is magnified a little on screen.
            var pixels = entry.Size * scale;
            var fit = MathF.Min(1f, MathF.Min(largest / pixels.X, largest / pixels.Y));
            var width = Math.Clamp((int)MathF.Ceiling(pixels.X * fit), 1, largest);
            var height = Math.Clamp((int)MathF.Ceiling(pixels.Y * fit), 1, largest);
            if (!packer.TryPlace(width, height, out var place))
            {
                continue;
            }

            while (pages.Count <= place.Page)
            {
                var bitmap = new SKBitmap(new SKImageInfo(PageSize, PageSize, SKColorType.Rgba8888, SKAlphaType.Premul));
                bitmap.Erase(SKColors.Transparent);
                pages.Add(bitmap);
                canvases.Add(new SKCanvas(bitmap));
            }

            if (!Draw(canvases[place.Page], entry, place))
            {
                log?.Error($"Art {entry.Name} could not be drawn");
                continue;
            }

            placements.Add(new SpritePlacement(entry.Sprite, place.Page,
                new Vector2(place.X / (float)PageSize, place.Y / (float)PageSize),
                new Vector2((place.X + place.Width) / (float)PageSize, (place.Y + place.Height) / (float)PageSize)));
        }

        foreach (var canvas in canvases)
        {
            canvas.Dispose();
        }

        return new RasterisedArt(scale, pages, placements);
    }

    private static bool Draw(SKCanvas canvas, ArtEntry entry, ShelfPacker.Placement place)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(entry.SvgText);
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

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
    }
}
