using System.Numerics;
using SkiaSharp;
using Tarvik.Engine.Desktop.Art;
using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// Glyph bitmaps rasterised on demand at a few bucket sizes of window pixels (a glyph is drawn from the nearest bucket
/// at or above its size, scaled down), packed into shared pages. Glyphs are white coverage in premultiplied alpha so
/// that vertex colours tint them. Pages are uploaded again only when a new glyph lands on them.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    /// <summary>Pixel sizes glyphs are rasterised at.</summary>
    public static readonly int[] Buckets = [16, 24, 32, 48, 64, 96];

    private const int PageSize = 1024;
    private const int Padding = 2;

    private readonly FontSet _fonts;
    private readonly ShelfPacker _packer = new(PageSize, Padding);
    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<GlyphKey, Glyph> _glyphs = [];
    private readonly SKPaint _coverage;

    public GlyphAtlas(FontSet fonts)
    {
        _fonts = fonts;
        _coverage = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn),
        };
    }

    /// <summary>The bucket to rasterise a glyph drawn <paramref name="pixelSize"/> window pixels tall.</summary>
    public static int BucketFor(float pixelSize)
    {
        foreach (var bucket in Buckets)
        {
            if (bucket >= pixelSize * 0.95f)
            {
                return bucket;
            }
        }

        return Buckets[^1];
    }

    public int PageCount => _pages.Count;

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> at <paramref name="bucket"/> px, rasterised now if needed; false when
    /// no face draws it (the caller leaves a gap).
    /// </summary>
    public bool TryGet(int codepoint, int bucket, bool bold, out Glyph glyph)
    {
        var key = new GlyphKey(codepoint, bucket, bold);
        if (_glyphs.TryGetValue(key, out glyph))
        {
            return glyph.Page is not null;
        }

        glyph = Rasterise(codepoint, bucket, bold);
        _glyphs[key] = glyph;
        return glyph.Page is not null;
    }

    /// <summary>Uploads pages that gained glyphs since the last call. Main thread only.</summary>
    public void Upload()
    {
        foreach (var page in _pages)
        {
            page.UploadIfDirty();
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
        _glyphs.Clear();
        _coverage.Dispose();
    }

    private Glyph Rasterise(int codepoint, int bucket, bool bold)
    {
        var face = _fonts.Resolve(codepoint, bold);
        if (face is null)
        {
            return default;
        }

        if (face.OwnGlyph is { } picture)
        {
            var scale = bucket / GlyphFace.OwnGlyphBox;
            var size = (int)MathF.Ceiling(bucket);
            return Place(size, size, new Vector2(0f, GlyphFace.OwnGlyphBaseline * scale), canvas =>
            {
                canvas.Scale(scale);
                canvas.DrawPicture(picture, _coverage);
            });
        }

        using var font = FontSet.NewFont(face.Typeface, bucket);
        font.Embolden = bold && face.Typeface!.FontStyle.Weight < (int)SKFontStyleWeight.SemiBold;
        var id = font.GetGlyph(codepoint);
        using var path = font.GetGlyphPath(id);
        if (path is null || path.IsEmpty)
        {
            // A glyph with no ink (a space of some other script): a valid, empty entry.
            return new Glyph(null, default, default, default, default);
        }

        var bounds = path.Bounds;
        var left = MathF.Floor(bounds.Left) - 1f;
        var top = MathF.Floor(bounds.Top) - 1f;
        var width = (int)MathF.Ceiling(bounds.Right - left) + 1;
        var height = (int)MathF.Ceiling(bounds.Bottom - top) + 1;
        return Place(width, height, new Vector2(-left, -top), canvas =>
        {
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, _coverage);
        });
    }

    // origin: where the pen (baseline start) sits inside the bitmap, in pixels from its top-left.
    private Glyph Place(int width, int height, Vector2 origin, Action<SKCanvas> draw)
    {
        if (!_packer.TryPlace(width, height, out var placement))
        {
            return default;
        }

        while (_pages.Count <= placement.Page)
        {
            _pages.Add(new AtlasPage($"glyphs{_pages.Count}", PageSize));
        }

        var page = _pages[placement.Page];
        var canvas = page.Canvas;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(placement.X, placement.Y, width, height));
        canvas.Translate(placement.X, placement.Y);
        draw(canvas);
        canvas.Restore();
        page.MarkDirty();

        var uvMin = new Vector2(placement.X / (float)PageSize, placement.Y / (float)PageSize);
        var uvMax = new Vector2((placement.X + width) / (float)PageSize, (placement.Y + height) / (float)PageSize);
        return new Glyph(page.Texture, uvMin, uvMax, new Vector2(width, height), origin);
    }

    private readonly record struct GlyphKey(int Codepoint, int Bucket, bool Bold);

    /// <summary>A rasterised glyph: its page, UVs, bitmap size and the pen origin inside it, in bucket pixels.</summary>
    public readonly record struct Glyph(Texture? Page, Vector2 UvMin, Vector2 UvMax, Vector2 PixelSize, Vector2 Origin);

    private sealed class AtlasPage : IDisposable
    {
        private readonly SKBitmap _bitmap;
        private bool _dirty;

        public AtlasPage(string name, int size)
        {
            _bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
            _bitmap.Erase(SKColors.Transparent);
            Canvas = new SKCanvas(_bitmap);
            Texture = new Texture(name, size, size);
        }

        public SKCanvas Canvas { get; }

        public Texture Texture { get; }

        public void MarkDirty() => _dirty = true;

        public void UploadIfDirty()
        {
            if (!_dirty)
            {
                return;
            }

            _dirty = false;
            Canvas.Flush();
            var pixels = _bitmap.GetPixelSpan();
            if (Texture.NativeHandle is GpuTexture gpu)
            {
                gpu.Update(pixels);
            }
            else
            {
                Texture.NativeHandle = new GpuTexture(_bitmap.Width, _bitmap.Height, pixels);
            }
        }

        public void Dispose()
        {
            (Texture.NativeHandle as GpuTexture)?.Dispose();
            Texture.NativeHandle = null;
            Canvas.Dispose();
            _bitmap.Dispose();
        }
    }
}
