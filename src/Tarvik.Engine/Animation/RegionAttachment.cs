using System.Numerics;

namespace Tarvik.Engine.Animation;

/// <summary>
/// A picture drawn in a slot: a sprite of the art library, placed relative to the slot's bone. Its quad spans
/// <see cref="Size"/> around <see cref="Pivot"/>; a zero size means the sprite's own size.
/// </summary>
public sealed class RegionAttachment
{
    internal RegionAttachment(int index, string name, string spriteName, Vector2 offset, float rotation, Vector2 size, Vector2 scale, Vector2 pivot)
    {
        Index = index;
        Name = name;
        SpriteName = spriteName;
        Offset = offset;
        Rotation = rotation;
        Size = size;
        Scale = scale;
        Pivot = pivot;
        LocalTransform = Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(offset);
    }

    /// <summary>Unique within the rig, so that runtimes can cache per attachment in an array.</summary>
    public int Index { get; }

    /// <summary>The key it is found by in a skin (e.g. "eye_open").</summary>
    public string Name { get; }

    public string SpriteName { get; }

    public Vector2 Offset { get; }

    public float Rotation { get; }

    /// <summary>Size in canvas units before <see cref="Scale"/>; zero takes the sprite's own size.</summary>
    public Vector2 Size { get; }

    public Vector2 Scale { get; }

    /// <summary>Point of the quad (0..1 each way, y up) that sits on the bone at <see cref="Offset"/>.</summary>
    public Vector2 Pivot { get; }

    /// <summary>From the attachment's own space (pivot at the origin, canvas units) to its bone's space.</summary>
    public Matrix3x2 LocalTransform { get; }

    /// <summary>The size to draw at, given the resolved sprite's own size.</summary>
    public Vector2 ResolveSize(Vector2 spriteSize) => Size == Vector2.Zero ? spriteSize : Size;

    public override string ToString() => $"{Name} ({SpriteName})";
}
