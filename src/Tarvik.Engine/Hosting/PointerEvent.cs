using System.Numerics;

namespace Tarvik.Engine.Hosting;

public enum PointerEventKind
{
    Down,
    Move,
    Up,

    /// <summary>A mouse wheel turned over the pointer's position; the pointer's press state is untouched.</summary>
    Scroll,
}

/// <summary>
/// A raw pointer change from the host, in canvas units (1080 × 1920, y up). A scroll carries the wheel's turn in
/// notches (y positive away from the player, as a wheel rolled up).
/// </summary>
public readonly record struct PointerEvent(int PointerId, PointerEventKind Kind, Vector2 Position, Vector2 ScrollDelta = default);
