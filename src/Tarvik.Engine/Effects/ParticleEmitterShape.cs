namespace Tarvik.Engine.Effects;

/// <summary>Where new particles appear.</summary>
public enum ParticleEmitterShape
{
    /// <summary>At the element's pivot.</summary>
    Point,

    /// <summary>Anywhere inside the element's rectangle.</summary>
    Rectangle,
}
