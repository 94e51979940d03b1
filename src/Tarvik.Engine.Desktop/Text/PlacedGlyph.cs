namespace Tarvik.Engine.Desktop.Text;

/// <summary>One character placed by <see cref="TextLayout"/>: its pen position on the baseline in the layout box (y up from the box's bottom).</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Advance);
