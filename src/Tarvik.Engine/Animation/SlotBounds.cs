using System.Numerics;

namespace Tarvik.Engine.Animation;

/// <summary>The canvas-space box around one drawn slot, for hit tests.</summary>
public readonly record struct SlotBounds(string SlotName, Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
