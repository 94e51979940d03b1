using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation;

/// <summary>One attachment to draw this frame: what, where (in the skeleton's space) and in which colour.</summary>
public struct SlotDrawItem
{
    public int SlotIndex;
    public RegionAttachment Attachment;

    /// <summary>From the attachment's own space (pivot at the origin, canvas units) to the skeleton's space.</summary>
    public Matrix3x2 Transform;
    public Color Color;

    /// <summary>The quad's corners in the skeleton's space for a drawn size (bottom-left, top-left, top-right, bottom-right).</summary>
    public readonly void GetCorners(Vector2 size, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br)
    {
        var min = -Attachment.Pivot * size;
        var max = min + size;
        bl = Vector2.Transform(min, Transform);
        tl = Vector2.Transform(new Vector2(min.X, max.Y), Transform);
        tr = Vector2.Transform(max, Transform);
        br = Vector2.Transform(new Vector2(max.X, min.Y), Transform);
    }
}
