using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>A run of text laid out in its rectangle; the back end shapes and draws it.</summary>
public sealed class Text : Graphic
{
    private string _value = "";

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at the rectangle's width (otherwise only at line breaks).</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Width of the text on one line per line break.</summary>
    public float PreferredWidth => Measurer.Measure(_value, FontSize, Bold, float.PositiveInfinity).X;

    /// <summary>Height of the text laid out at the rectangle's width (when wrapping).</summary>
    public float PreferredHeight => Measurer.Measure(_value, FontSize, Bold, Wrap ? Transform.Rect.Width : float.PositiveInfinity).Y;

    private ITextMeasurer Measurer => CanvasSystem.Of(World).TextMeasurer;

    protected internal override void Populate(DrawList list, Color color)
    {
        if (_value.Length == 0)
        {
            return;
        }

        var rect = Transform.Rect;
        var transform = Matrix3x2.CreateTranslation(rect.X, rect.Y) * Transform.LocalToWorldMatrix;
        list.AddText(_value, FontSize, color, Alignment, Wrap, Bold, rect.Size, transform);
    }
}
