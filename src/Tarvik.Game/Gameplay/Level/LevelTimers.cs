using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

/// <summary>
/// The timed beats of level steps: delayed calls in real seconds that carry the level's tween id and die with their
/// owner, so leaving a level mid-animation leaves nothing behind.
/// </summary>
public static class LevelTimers
{
    public const string GameplayId = "GAMEPLAY";

    public static Tween After(this Component owner, float seconds, Action callback) =>
        owner.DelayedCall(seconds, callback, unscaled: true).SetId(GameplayId);
}
