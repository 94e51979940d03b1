/*
 * Checks that the size the UI reports for a text equals the size it is drawn at. The theory builds
 * a world with one canvas and one text, turns it into a draw list, lays out the resulting command
 * with the same font set, and compares that layout's right edge and line count with what the text
 * and its measurer report. The measurer is installed in the world before the text exists. xUnit
 * makes a new instance per case, so each case has its own font set, disposed after it.
 */
using System.Numerics;
using Tarvik.Content;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Desktop.Tests.Text;

/// <summary>UI text measured through the installed measurer must have the size the renderer lays it out at.</summary>
public sealed class FontTextMeasurerTests : IDisposable
{
    private readonly FontSet _fonts;

    public FontTextMeasurerTests()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        _fonts = new FontSet(art);
    }

    public static TheoryData<string, float, bool, float, int> Texts => new()
    {
        // text, font size, bold, rectangle width (0: no wrapping), fewest lines the drawing must have
        { "Tarvik", 64f, false, 0f, 1 },
        { "Play", 72f, true, 0f, 1 },
        { "加载中 42%", 96f, false, 0f, 1 },
        { "first line\nsecond, longer line", 40f, false, 0f, 2 },
        { "Transform every character, one mini-game at a time.", 40f, false, 400f, 3 },
        { "Tap the tool, then drag it onto the monster!", 48f, true, 300f, 4 },
        { "加载中加载中加载中", 50f, false, 160f, 3 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void PreferredSizeIsTheSizeTheRendererDraws(string value, float fontSize, bool bold, float width, int fewestLines)
    {
        var world = new World();
        FontTextMeasurer.Install(world, _fonts);
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var text = new GameObject(world, "Text", canvas.Transform).AddComponent<Engine.Ui.Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Wrap = width > 0f;
        // Left-aligned lines start at x = 0, so the furthest right edge is also the width. A
        // centred line would add its offset to that edge.
        text.Alignment = TextAlignment.UpperLeft;
        text.Transform.SizeDelta = new Vector2(width > 0f ? width : 2000f, 1000f);

        var list = new DrawList();
        CanvasDrawListBuilder.Build(world, list);
        var command = Assert.Single(list.Commands.ToArray(), c => c.Kind == DrawCommandKind.Text);

        // Laid out exactly as the renderer lays out the command it is given.
        var drawn = new TextLayout(_fonts);
        drawn.Layout(command.Text, command.FontSize, command.Bold, command.Size, command.Alignment, command.Wrap);
        var right = 0f;
        // A line is counted by its distinct baseline, so only lines with glyphs count. None of the
        // texts above has an empty line.
        var baselines = new HashSet<float>();
        foreach (var glyph in drawn.Glyphs)
        {
            right = MathF.Max(right, glyph.X + glyph.Advance);
            baselines.Add(glyph.Baseline);
        }

        Assert.True(baselines.Count >= fewestLines, $"drawn on {baselines.Count} lines");
        Assert.Equal(right, MeasuredWidth(text), 2);
        // Wrapped text is compared only through MeasuredWidth, which measures at the rectangle's
        // own width.
        if (!text.Wrap)
        {
            Assert.Equal(right, text.PreferredWidth, 2);
        }

        // LineHeight is in font sizes: two lines at size 40 must be 80 × LineHeight high.
        Assert.Equal(baselines.Count * _fonts.LineHeight * fontSize, text.PreferredHeight, 2);
    }

    [Fact]
    public void RealMetricsTellNarrowLettersFromWideOnes()
    {
        var measurer = new FontTextMeasurer(_fonts);
        // An infinite width means no wrapping, so both strings stay on one line.
        var narrow = measurer.Measure("iiiiiiii", 40f, false, float.PositiveInfinity);
        var wide = measurer.Measure("WWWWWWWW", 40f, false, float.PositiveInfinity);
        Assert.True(wide.X > narrow.X * 2f, $"{wide.X} vs {narrow.X}");
        Assert.Equal(Vector2.Zero, measurer.Measure("", 40f, false, 100f));
    }

    public void Dispose() => _fonts.Dispose();

    // The width the layout gives the text at its own rectangle's width.
    private static float MeasuredWidth(Engine.Ui.Text text) =>
        CanvasSystem.Of(text.World).TextMeasurer.Measure(text.Value, text.FontSize, text.Bold, text.Wrap ? text.Transform.Rect.Width : float.PositiveInfinity).X;
}
