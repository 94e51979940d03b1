namespace Tarvik.Engine.Effects;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>In the element's local space: they move, turn and scale with the element.</summary>
    Local,

    /// <summary>On the canvas: once emitted they stay where they are when the element moves (trails behind a tool).</summary>
    Canvas,
}
