using SkiaSharp;

namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// What draws one character: a system typeface, or one of our own SVG glyphs for characters no installed font
/// covers. Our glyphs fill a 100 × 100 box whose baseline sits at y = 88 and advance one em.
/// </summary>
internal sealed class GlyphFace
{
    public const float OwnGlyphBox = 100f;
    public const float OwnGlyphBaseline = 88f;

    private GlyphFace(SKTypeface? typeface, SKPicture? ownGlyph)
    {
        Typeface = typeface;
        OwnGlyph = ownGlyph;
    }

    public SKTypeface? Typeface { get; }

    public SKPicture? OwnGlyph { get; }

    public static GlyphFace ForTypeface(SKTypeface typeface) => new(typeface, null);

    public static GlyphFace ForOwnGlyph(SKPicture picture) => new(null, picture);
}
