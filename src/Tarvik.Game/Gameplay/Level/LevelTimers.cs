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

    /// <summary>
    /// The same beat handed its owner: <c>this.After(2f, static step => step.Finish())</c> makes no delegate each time,
    /// where passing a method of the step (<c>Finish</c>) would.
    /// </summary>
    public static Tween After<T>(this T owner, float seconds, Action<T> callback)
        where T : Component =>
        owner.DelayedCall(seconds, callback, unscaled: true).SetId(GameplayId);
}
