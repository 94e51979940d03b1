namespace Tarvik.Engine.Effects;

/// <summary>What the brush does to a scratch surface's picture.</summary>
public enum ScratchMode
{
    /// <summary>The finger removes the picture (dirt wiped off, foil scratched away).</summary>
    Erase = 0,

    /// <summary>The finger brings a hidden picture back (an eyebrow drawn in, a line traced).</summary>
    Restore = 1,
}
