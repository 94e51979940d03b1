using System.Numerics;

namespace Tarvik.Engine.Rendering;

/// <summary>
/// A named picture of the art. Its native size in canvas units is known from the art itself (no GPU needed), so the
/// headless host lays out exactly like the window; the back end fills in the texture and the rectangle it occupies.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>Native size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The atlas page holding the picture, once rasterised.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Smallest texture coordinates of the picture (0..1; u right, v down the texture, so its top-left corner).</summary>
    public Vector2 UvMin { get; set; } = Vector2.Zero;

    /// <summary>Largest texture coordinates of the picture (its bottom-right corner in the texture).</summary>
    public Vector2 UvMax { get; set; } = Vector2.One;

    public override string ToString() => Name;
}
