namespace Tarvik.Engine.Desktop.Text;

/// <summary>
/// The metrics of fonts still being read on a worker: the first question waits for them, so a game can be built while
/// the fonts load and only a text measured meanwhile waits. Answers are the fonts' own once they are there.
/// </summary>
public sealed class PendingGlyphMetrics(Task<FontSet> fonts) : IGlyphMetrics
{
    private FontSet? _ready;

    public float Ascent => Fonts.Ascent;

    public float Descent => Fonts.Descent;

    public float LineHeight => Fonts.LineHeight;

    private FontSet Fonts => _ready ??= fonts.GetAwaiter().GetResult();

    public float Advance(int codepoint, bool bold) => Fonts.Advance(codepoint, bold);
}
