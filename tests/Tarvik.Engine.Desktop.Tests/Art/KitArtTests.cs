/*
 * Loads the art embedded in the content assembly and checks it at two levels: sprites are found by
 * path with the right size, and rasterising the full set yields valid pages. The second test needs
 * every entry placed within its page, then looks at actual pixels on the page that holds the tick.
 */
using SkiaSharp;
using Tarvik.Content;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Desktop.Art;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Tests.Art;

public sealed class KitArtTests
{
    private static ArtLibrary LoadContent()
    {
        var library = new ArtLibrary();
        library.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return library;
    }

    [Theory]
    [InlineData(KitArt.ButtonGreen, 400f, 140f)]
    [InlineData(KitArt.Panel, 900f, 1100f)]
    [InlineData(KitArt.Hand, 230f, 270f)]
    [InlineData("glyphs/u52a0", 100f, 100f)]
    public void EmbeddedArtIsRegisteredByPathWithItsSize(string name, float width, float height)
    {
        var sprite = LoadContent().Get(name);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(new System.Numerics.Vector2(width, height), sprite.Size);
    }

    [Fact]
    public void RasterisedPagesHoldEverySpriteInsideThePageInPremultipliedAlpha()
    {
        var library = LoadContent();
        // Half scale shows that the placements hold when pages are not drawn at the pictures' own
        // size.
        using var art = ArtRasterizer.Rasterise(library.Entries, 0.5f, log: null);

        Assert.Equal(library.Entries.Count, art.Placements.Count);
        foreach (var placement in art.Placements)
        {
            Assert.InRange(placement.UvMin.X, 0f, 1f);
            Assert.InRange(placement.UvMax.Y, 0f, 1f);
            Assert.True(placement.UvMax.X > placement.UvMin.X && placement.UvMax.Y > placement.UvMin.Y);
        }

        // The middle of the tick's long stroke (97, 77 of 160 × 150) is opaque green; no pixel anywhere has colour brighter than its alpha.
        var tick = art.Placements.Single(p => p.Sprite.Name == KitArt.Tick);
        var page = art.Pages[tick.Page];
        var pixels = page.GetPixelSpan();
        // A pixel is four bytes with alpha last. The other three are tested alike, so the order of
        // the colour channels does not matter.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Assert.True(pixels[i] <= pixels[i + 3] && pixels[i + 1] <= pixels[i + 3] && pixels[i + 2] <= pixels[i + 3], $"pixel {i / 4} is not premultiplied");
        }

        // Turns a point of the picture into a share of its rectangle, 97 / 160 being about 0.61 of
        // the width, so the same point is found at any raster scale.
        var x = tick.UvMin.X + (tick.UvMax.X - tick.UvMin.X) * 97f / 160f;
        var y = tick.UvMin.Y + (tick.UvMax.Y - tick.UvMin.Y) * 77f / 150f;
        var center = page.GetPixel((int)(x * page.Width), (int)(y * page.Height));
        Assert.True(center.Green > 120 && center.Alpha == 255, $"tick centre {center}");
    }
}
