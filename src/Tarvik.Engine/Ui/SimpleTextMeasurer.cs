using System.Numerics;

namespace Tarvik.Engine.Ui;

/// <summary>
/// A font-free estimate (every character half a font size wide, lines 1.2 font sizes apart) so headless runs lay
/// text out without a font; the desktop back end replaces it with real metrics.
/// </summary>
public sealed class SimpleTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.5f;
    public const float BoldAdvance = 0.55f;
    public const float LineHeight = 1.2f;

    public static readonly SimpleTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, bool bold, float maxWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var advance = fontSize * (bold ? BoldAdvance : Advance);
        var lines = 1;
        var widest = 0f;
        var lineWidth = 0f;
        var wordWidth = 0f;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, lineWidth + wordWidth);
                lines++;
                lineWidth = 0f;
                wordWidth = 0f;
                continue;
            }

            wordWidth += advance;
            if (c == ' ')
            {
                lineWidth += wordWidth;
                wordWidth = 0f;
            }
            else if (lineWidth > 0f && lineWidth + wordWidth > maxWidth)
            {
                // The word that does not fit moves to a new line (spaces at the end of the last line are not counted).
                widest = MathF.Max(widest, lineWidth - advance);
                lines++;
                lineWidth = 0f;
            }
        }

        widest = MathF.Max(widest, lineWidth + wordWidth);
        return new Vector2(widest, lines * fontSize * LineHeight);
    }
}
