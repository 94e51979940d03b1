namespace Tarvik.Engine.Tweening;

/// <summary>How a tween plays its second and later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards (a loop count of 2 is there and back once).</summary>
    Yoyo,

    /// <summary>Every loop starts where the previous one ended and moves on by the same change.</summary>
    Incremental,
}
