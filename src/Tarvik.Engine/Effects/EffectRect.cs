using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Effects;

/// <summary>
/// The element's own rectangle in its local space, from its size and pivot: the pivot sits at the local origin, so
/// the rectangle is [-pivot × size, (1 − pivot) × size].
/// </summary>
public readonly record struct EffectRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    public static EffectRect Of(RectTransform transform) => FromSizeAndPivot(transform.SizeDelta, transform.Pivot);

    public static EffectRect FromSizeAndPivot(Vector2 size, Vector2 pivot) => new(-pivot * size, (Vector2.One - pivot) * size);

    public bool Contains(Vector2 point, float tolerance = 0f) =>
        point.X >= Min.X - tolerance && point.X <= Max.X + tolerance && point.Y >= Min.Y - tolerance && point.Y <= Max.Y + tolerance;
}
