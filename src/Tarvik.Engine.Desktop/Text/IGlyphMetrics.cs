namespace Tarvik.Engine.Desktop.Text;

/// <summary>Per-em measurements that text layout needs; <see cref="FontSet"/> gives the real ones.</summary>
public interface IGlyphMetrics
{
    float Ascent { get; }

    float Descent { get; }

    float LineHeight { get; }

    float Advance(int codepoint, bool bold);
}
