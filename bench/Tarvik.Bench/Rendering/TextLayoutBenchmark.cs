using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Content;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Rendering;

namespace Tarvik.Bench.Rendering;

/// <summary>
/// Laying out a wrapped paragraph (Latin and CJK) with the real fonts once every glyph's metrics are known: what the
/// renderer and the UI's text measurer do for every text, every frame. The budget is no allocation per layout.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private const string Paragraph =
        "Pick a character from the list and transform it: drag the tool onto the body, scratch the mud away, "
        + "draw along the path and hold the button until the bar is full. 加载中 42% — every step unlocks the next tool, "
        + "and the judge decides how well it went.";

    private FontSet _fonts = null!;
    private TextLayout _layout = null!;
    private FontTextMeasurer _measurer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        _fonts = new FontSet(art);
        _layout = new TextLayout(_fonts);
        _measurer = new FontTextMeasurer(_fonts);

        // Warm: every character's face and advance resolved, the layout's buffers grown.
        _layout.Layout(Paragraph, 40f, false, new Vector2(900f, 600f), TextAlignment.UpperLeft, wrap: true);
        _measurer.Measure(Paragraph, 40f, false, 900f);
    }

    [GlobalCleanup]
    public void Cleanup() => _fonts.Dispose();

    [Benchmark]
    public int LayoutParagraph()
    {
        _layout.Layout(Paragraph, 40f, false, new Vector2(900f, 600f), TextAlignment.MiddleCenter, wrap: true);
        return _layout.GlyphCount;
    }

    [Benchmark]
    public Vector2 MeasureParagraph() => _measurer.Measure(Paragraph, 40f, false, 900f);
}
