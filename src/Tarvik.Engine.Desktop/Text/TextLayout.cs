using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// Lays a string out in a box, in canvas units: lines broken at '\n' and, when wrapping, between words (each CJK
/// character is a word of its own); lines aligned left, centre or right and the block top, middle or bottom. The
/// result is kept in reused buffers, so laying out every frame allocates nothing once warm.
/// </summary>
public sealed class TextLayout
{
    private readonly IGlyphMetrics _metrics;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[256];
    private Line[] _lines = new Line[16];

    public TextLayout(IGlyphMetrics metrics)
    {
        _metrics = metrics;
    }

    /// <summary>Glyphs of the last <see cref="Layout"/>, in reading order (spaces and line breaks left out).</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and the height of all lines of the last layout.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>The size <paramref name="text"/> needs at <paramref name="fontSize"/>, wrapped to <paramref name="maxWidth"/> when asked.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold, float maxWidth, bool wrap)
    {
        Layout(text, fontSize, bold, new Vector2(maxWidth, 0f), TextAlignment.UpperLeft, wrap);
        return Extent;
    }

    /// <summary>Places <paramref name="text"/> in a box of <paramref name="size"/> whose origin is its bottom-left corner.</summary>
    public void Layout(ReadOnlySpan<char> text, float fontSize, bool bold, Vector2 size, TextAlignment alignment, bool wrap)
    {
        GlyphCount = 0;
        LineCount = 0;
        BreakLines(text, fontSize, bold, wrap ? size.X : float.PositiveInfinity);

        var lineHeight = _metrics.LineHeight * fontSize;
        var blockHeight = LineCount * lineHeight;
        var widest = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            widest = MathF.Max(widest, _lines[i].Width);
        }

        Extent = new Vector2(widest, blockHeight);

        var top = alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => size.Y,
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => (size.Y + blockHeight) / 2f,
            _ => blockHeight,
        };
        var gap = lineHeight - (_metrics.Ascent + _metrics.Descent) * fontSize;
        for (var i = 0; i < LineCount; i++)
        {
            ref var line = ref _lines[i];
            var x = alignment switch
            {
                TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => (size.X - line.Width) / 2f,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => size.X - line.Width,
                _ => 0f,
            };
            var baseline = top - i * lineHeight - gap / 2f - _metrics.Ascent * fontSize;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = _glyphs[g];
                _glyphs[g] = glyph with { X = glyph.X + x, Baseline = baseline };
            }
        }
    }

    // Fills the glyph buffer with x relative to each line's start, and the line table.
    private void BreakLines(ReadOnlySpan<char> text, float fontSize, bool bold, float maxWidth)
    {
        var lineStartGlyph = 0;
        var penX = 0f;
        var lineWidth = 0f;      // up to the end of the last word, trailing spaces not counted
        var wordStartGlyph = 0;
        var wordStartX = 0f;
        var inWord = false;

        var i = 0;
        while (i < text.Length)
        {
            var codepoint = ReadCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                EndLine(lineStartGlyph, GlyphCount, lineWidth);
                lineStartGlyph = GlyphCount;
                penX = lineWidth = 0f;
                inWord = false;
                continue;
            }

            var advance = _metrics.Advance(codepoint, bold) * fontSize;
            if (codepoint == ' ' || codepoint == '\t')
            {
                penX += advance;
                inWord = false;
                continue;
            }

            var breaksAlone = IsIdeographic(codepoint);
            if (!inWord || breaksAlone)
            {
                wordStartGlyph = GlyphCount;
                wordStartX = penX;
                inWord = !breaksAlone;
            }

            // The word would overflow: move it to a fresh line, unless it already starts one.
            if (penX + advance > maxWidth + 0.01f && wordStartGlyph > lineStartGlyph)
            {
                EndLine(lineStartGlyph, wordStartGlyph, LineWidthBefore(wordStartGlyph));
                for (var g = wordStartGlyph; g < GlyphCount; g++)
                {
                    _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - wordStartX };
                }

                lineStartGlyph = wordStartGlyph;
                penX -= wordStartX;
                wordStartX = 0f;
            }

            AddGlyph(new PlacedGlyph(codepoint, penX, 0f, advance));
            penX += advance;
            lineWidth = penX;
        }

        EndLine(lineStartGlyph, GlyphCount, lineWidth);
    }

    private float LineWidthBefore(int glyphIndex)
    {
        var last = _glyphs[glyphIndex - 1];
        return last.X + last.Advance;
    }

    private void EndLine(int firstGlyph, int endGlyph, float width)
    {
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[LineCount++] = new Line { FirstGlyph = firstGlyph, GlyphCount = endGlyph - firstGlyph, Width = width };
    }

    private void AddGlyph(PlacedGlyph glyph)
    {
        if (GlyphCount == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }

        _glyphs[GlyphCount++] = glyph;
    }

    private static int ReadCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
        {
            return char.ConvertToUtf32(c, text[i++]);
        }

        return c;
    }

    // CJK scripts have no spaces: a line may break before any of their characters.
    private static bool IsIdeographic(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);

    private struct Line
    {
        public int FirstGlyph;
        public int GlyphCount;
        public float Width;
    }
}
