using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>A local rectangle placed on the canvas by a full affine transform, as one textured quad.</summary>
public static class QuadGeometry
{
    public static void Add(DrawList list, Texture? texture, Matrix3x2 toCanvas, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bl = Vector2.Transform(new Vector2(rect.X, rect.Y), toCanvas);
        var tl = Vector2.Transform(new Vector2(rect.X, rect.YMax), toCanvas);
        var tr = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toCanvas);
        var br = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toCanvas);
        list.AddQuad(texture, bl, tl, tr, br, uvMin, uvMax, color);
    }
}
