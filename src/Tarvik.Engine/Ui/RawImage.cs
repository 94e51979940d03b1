using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Draws a texture (a scrolling background, a scratch mask, a generated creative) through a movable window of
/// texture coordinates; without a texture it is a plain coloured rectangle.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture units measured from its bottom-left corner (y up). Moving it
    /// beyond 0..1 repeats the texture, which is how backgrounds scroll.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Populate(DrawList list, Color color)
    {
        var uv = UvRect;
        // Texture rows run downwards, so the window's bottom edge is the larger v.
        var uvMin = new Vector2(uv.X, 1f - uv.YMax);
        var uvMax = new Vector2(uv.XMax, 1f - uv.Y);
        QuadGeometry.Add(list, Texture, Transform.LocalToWorldMatrix, Transform.Rect, uvMin, uvMax, color);
    }
}
