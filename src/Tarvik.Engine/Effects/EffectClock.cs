namespace Tarvik.Engine.Effects;

/// <summary>Which of the world's clocks an effect runs on.</summary>
public enum EffectClock
{
    /// <summary>Game time: slows with the time scale and stops when it is 0.</summary>
    Scaled,

    /// <summary>Real frame time: keeps running while the game is slowed or frozen (pause menus, reward popups).</summary>
    Unscaled,
}
