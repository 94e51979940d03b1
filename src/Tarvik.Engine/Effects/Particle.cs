using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Effects;

/// <summary>One live particle. Kept in a fixed array by its system, so emitting and dying allocate nothing.</summary>
public struct Particle
{
    /// <summary>Centre, in the system's simulation space (the element's local space or the canvas).</summary>
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;
    public int SpriteIndex;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    public readonly float Size => StartSize + (EndSize - StartSize) * NormalizedAge;
}
