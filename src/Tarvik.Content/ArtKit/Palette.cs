using Tarvik.Engine.Rendering;

namespace Tarvik.Content.ArtKit;

/// <summary>
/// The colours every picture and screen of the game is drawn with. The SVG art uses the same hex values, so code-drawn
/// shapes (fills, particles, text) sit in the same world as the art.
/// </summary>
public static class Palette
{
    /// <summary>Every outline of the art: a dark plum, softer than black.</summary>
    public static readonly Color Outline = Color.FromHex("#2B1B3D");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Sky = Color.FromHex("#6FC9FF");
    public static readonly Color Green = Color.FromHex("#4FC83E");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");
    public static readonly Color Orange = Color.FromHex("#FFA53A");
    public static readonly Color Red = Color.FromHex("#FF5B5B");
    public static readonly Color Yellow = Color.FromHex("#FFD93B");
    public static readonly Color Pink = Color.FromHex("#FF8FC8");
    public static readonly Color Purple = Color.FromHex("#7B55E8");
    public static readonly Color Mint = Color.FromHex("#5EE6C2");
    public static readonly Color Shadow = Color.FromHex("#2B1B3D").WithAlpha(0.25f);

    /// <summary>Outline width of the art, in canvas units.</summary>
    public const float OutlineWidth = 8f;
}
