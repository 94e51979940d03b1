/*
 * Checks how ArtLibrary works out a sprite's size from SVG text, which text it refuses, and what a
 * lookup of an unregistered name returns and logs.
 */
using System.Numerics;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tests.Rendering;

public sealed class ArtLibraryTests
{
    /// <summary>
    /// Explicit dimensions win over the viewBox, and percentages fall back to its last two numbers.
    /// With width 200 alone and a 100 by 50 viewBox, the height keeps the ratio: 200 * 50 / 100 =
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("width=\"400\" height=\"140\" viewBox=\"0 0 40 14\"", 400f, 140f)]
    [InlineData("width=\"120px\" height=\"60px\"", 120f, 60f)]
    [InlineData("viewBox=\"0 0 300 200\"", 300f, 200f)]
    [InlineData("width=\"100%\" height=\"100%\" viewBox=\"10 10 50 80\"", 50f, 80f)]
    [InlineData("width=\"200\" viewBox=\"0 0 100 50\"", 200f, 100f)]
    public void SizeComesFromDimensionsOrViewBox(string attributes, float width, float height)
    {
        var library = new ArtLibrary();
        var entry = library.Register("pic", $"<svg xmlns=\"http://www.w3.org/2000/svg\" {attributes}><rect width=\"1\" height=\"1\"/></svg>");
        Assert.Equal(new Vector2(width, height), entry.Sprite.Size);
    }

    /// <summary>
    /// In order: no size at all, a viewBox of three numbers, a root other than svg, and XML that
    /// never closes. Malformed XML must surface as FormatException too.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10\"/>")]
    [InlineData("<rect width=\"10\" height=\"10\"/>")]
    [InlineData("<svg width=\"10\"")]
    public void UnusableSvgIsRefused(string svg) =>
        Assert.Throws<FormatException>(() => new ArtLibrary().Register("bad", svg));

    [Fact]
    public void MissingNameGivesThePlaceholderAndLogsOnce()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var library = new ArtLibrary(log);

        var first = library.Get("kit/nope");
        var second = library.Get("kit/nope");

        Assert.Same(library.Missing, first);
        Assert.Same(first, second);
        Assert.True(first.Size.X > 0 && first.Size.Y > 0);
        // Two lookups ran, so a single matching line shows that the second stayed quiet.
        Assert.Single(sink.Lines, l => l.Message.Contains("kit/nope", StringComparison.Ordinal));
    }
}
