using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// Measures UI text with the same fonts and line breaking the renderer draws with, so a text's preferred size is the
/// size it is drawn at. Metrics come from the font files alone (no GPU), so the headless run lays out like the window.
/// Main thread only: it keeps one layout's buffers.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly TextLayout _layout;

    public FontTextMeasurer(IGlyphMetrics metrics)
    {
        _layout = new TextLayout(metrics);
    }

    /// <summary>Makes text in <paramref name="world"/> measure with <paramref name="metrics"/>.</summary>
    public static FontTextMeasurer Install(World world, IGlyphMetrics metrics)
    {
        var measurer = new FontTextMeasurer(metrics);
        CanvasSystem.Of(world).TextMeasurer = measurer;
        return measurer;
    }

    public Vector2 Measure(string text, float fontSize, bool bold, float maxWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var wrap = float.IsFinite(maxWidth);
        return _layout.Measure(text, fontSize, bold, wrap ? maxWidth : 0f, wrap);
    }
}
