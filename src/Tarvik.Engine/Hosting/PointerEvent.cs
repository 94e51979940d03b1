using System.Numerics;

namespace Tarvik.Engine.Hosting;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>A raw pointer change from the host, in canvas units (1080 × 1920, y up).</summary>
public readonly record struct PointerEvent(int PointerId, PointerEventKind Kind, Vector2 Position);
