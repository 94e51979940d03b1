using System.Numerics;

namespace Tarvik.Engine.Rendering;

/// <summary>One corner of a triangle in canvas units (y up), with its texture coordinate and colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
