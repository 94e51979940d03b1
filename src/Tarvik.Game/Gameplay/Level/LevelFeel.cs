using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

/// <summary>
/// How a level's steps give feedback and keep time, one name per act: <see cref="Sound"/> plays a sound of the game's
/// set, <see cref="Buzz"/> gives the short buzz, <see cref="After(Component, float, Action)"/> waits, and
/// <see cref="TweenProgress"/> runs a step's progress. Every timed act carries <see cref="GameplayId"/>, so the level's
/// tear-down kills it, and is bound to its owner, so a destroyed step never acts late.
/// </summary>
public static class LevelFeel
{
    /// <summary>The id of every tween and delayed call that belongs to a running level; leaving the level kills them all.</summary>
    public const string GameplayId = "GAMEPLAY";

    /// <summary>Plays a sound of the game's set on a source of its own, so that overlapping sounds do not cut each other.</summary>
    public static void Sound(AudioType type) => AudioManager.Instance.PlaySound(type);

    /// <summary>Plays a sound of the game's set on the shared one-shot source.</summary>
    public static void OneShot(AudioType type) => AudioManager.Instance.PlayOnceShot(type);

    /// <summary>Length of a sound's clip in seconds; 0 when the game has none.</summary>
    public static float SoundLength(AudioType type) => (float)(AudioManager.Instance.GetClip(type)?.Length ?? 0d);

    /// <summary>The short buzz of a tap, a hit or a finished part, when the player's setting allows it.</summary>
    public static void Buzz() => VibrationManager.Instance.Vibrate(VibrationManager.ShortBuzzMs);

    /// <summary>The short buzz, <paramref name="seconds"/> real seconds from now (killed with the level).</summary>
    public static void BuzzAfter(float seconds) =>
        VibrationManager.Instance.VibrateDelay(VibrationManager.ShortBuzzMs, seconds, GameplayId);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> real seconds, unless the owner or the level goes first.</summary>
    public static Tween After(this Component owner, float seconds, Action callback) =>
        owner.DelayedCall(seconds, callback, unscaled: true).SetId(GameplayId);

    /// <summary>
    /// The same wait handed its owner: <c>this.After(2f, static step => step.Finish())</c> makes no delegate each time,
    /// where passing a method of the step (<c>Finish</c>) would.
    /// </summary>
    public static Tween After<T>(this T owner, float seconds, Action<T> callback)
        where T : Component =>
        owner.DelayedCall(seconds, callback, unscaled: true).SetId(GameplayId);

    /// <summary>
    /// Runs the step's progress from <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/>,
    /// linearly, in real seconds unless <paramref name="unscaled"/> is false.
    /// </summary>
    public static Tween TweenProgress(this MonsterTransformStepController step, float from, float to, float seconds, bool unscaled = true)
    {
        var tween = step.World.Tweens
            .To(step, static s => s.Progress, static (s, v) => s.Progress = v, to, seconds)
            .From(from)
            .SetEase(Ease.Linear)
            .SetId(GameplayId);
        return unscaled ? tween.SetUnscaled() : tween;
    }
}
