using System.Numerics;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character half an em wide, CJK a full em; lines one em apart.
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Ascent => 0.8f;
        public float Descent => 0.2f;
        public float LineHeight => 1f;
        public float Advance(int codepoint, bool bold) => codepoint > 0x2E80 ? 1f : 0.5f;
    }

    [Theory]
    [InlineData("aa bb cc", 100f, 1)]     // 8 chars × 5 = 40 wide: fits
    [InlineData("aa bb cc", 26f, 2)]      // "aa bb" = 25 fits, "cc" wraps
    [InlineData("aa bb cc", 12f, 3)]      // one word a line
    [InlineData("aaaaaaaa", 12f, 1)]      // a word never breaks inside
    [InlineData("加载中", 21f, 2)]          // CJK breaks between characters
    [InlineData("a\nb\n\nc", 100f, 4)]    // explicit breaks, an empty line kept
    public void WrappingBreaksBetweenWords(string text, float width, int lines)
    {
        var layout = new TextLayout(new FixedMetrics());
        layout.Layout(text, 10f, false, new Vector2(width, 100f), TextAlignment.UpperLeft, wrap: true);
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(lines * 10f, layout.Extent.Y);
    }

    [Fact]
    public void AWrappedLineStartsAtTheLeftWithoutItsLeadingSpace()
    {
        var layout = new TextLayout(new FixedMetrics());
        layout.Layout("aa bb", 10f, false, new Vector2(12f, 100f), TextAlignment.UpperLeft, wrap: true);
        var glyphs = layout.Glyphs.ToArray();
        Assert.Equal(4, glyphs.Length);
        Assert.Equal(0f, glyphs[2].X);
        Assert.True(glyphs[2].Baseline < glyphs[0].Baseline);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 92f)]
    [InlineData(TextAlignment.MiddleCenter, 40f, 47f)]
    [InlineData(TextAlignment.LowerRight, 80f, 2f)]
    public void AlignmentPlacesTheLineInTheBox(TextAlignment alignment, float x, float baseline)
    {
        var layout = new TextLayout(new FixedMetrics());
        layout.Layout("abcd", 10f, false, new Vector2(100f, 100f), alignment, wrap: false);
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(baseline, layout.Glyphs[0].Baseline, 3);
    }

    [Fact]
    public void OwnGlyphsDrawTheLoadingTextWhateverFontsAreInstalled()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(Tarvik.Content.ContentAssemblyMarker).Assembly);
        using var fonts = new FontSet(art);
        foreach (var c in "加载中 42%")
        {
            Assert.True(c == ' ' || fonts.CanDraw(c), $"nothing draws '{c}'");
        }

        // Without our glyphs, a machine with no CJK font could not draw them.
        using var bare = new FontSet();
        if (!bare.CanDraw('加'))
        {
            Assert.NotNull(fonts.Resolve('加', false)?.OwnGlyph);
        }
    }
}
