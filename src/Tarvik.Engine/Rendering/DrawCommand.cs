using System.Numerics;

namespace Tarvik.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Triangles from the list's vertex buffer, sampling <see cref="DrawCommand.Texture"/> (none: plain colour).</summary>
    Triangles,

    /// <summary>A run of text laid out in a rectangle.</summary>
    Text,

    /// <summary>Clips what follows to a canvas rectangle, intersected with any enclosing clip.</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// One entry of the draw list. A plain struct, so that building the list each frame allocates nothing once the
/// list's arrays have grown to the scene's size.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>Triangles: first vertex in <see cref="DrawList.Vertices"/> and the count (a multiple of 3).</summary>
    public int VertexStart;
    public int VertexCount;
    public Texture? Texture;

    /// <summary>Text: the string (not copied), font size in canvas units, colour, alignment, wrapping and bold.</summary>
    public string? Text;
    public float FontSize;
    public Color Color;
    public TextAlignment Alignment;
    public bool Wrap;
    public bool Bold;

    /// <summary>Text: the layout rectangle's placement — its local size, and the transform from local to canvas space
    /// whose origin is the rectangle's bottom-left corner. Clip: <see cref="ClipMin"/> and <see cref="ClipMax"/>.</summary>
    public Vector2 Size;
    public Matrix3x2 Transform;
    public Vector2 ClipMin;
    public Vector2 ClipMax;
}
