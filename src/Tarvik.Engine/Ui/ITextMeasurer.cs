using System.Numerics;

namespace Tarvik.Engine.Ui;

/// <summary>Measures laid-out text in canvas units, for preferred sizes and content fitting.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of <paramref name="text"/> at <paramref name="fontSize"/>, broken into lines no wider than
    /// <paramref name="maxWidth"/> (infinity: only at line breaks).</summary>
    Vector2 Measure(string text, float fontSize, bool bold, float maxWidth);
}
