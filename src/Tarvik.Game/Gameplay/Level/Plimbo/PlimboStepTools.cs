using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The timing, sound, haptic and hand chores every Plimbo step repeats. Delays ignore the time scale and carry the
/// level's tween id, so leaving the level kills them; each is also bound to the step that asked for it.
/// </summary>
internal static class PlimboStepTools
{
    public const string GameplayId = LevelFeel.GameplayId;

    public static Tween After(Component owner, float seconds, Action action) =>
        owner.After(seconds, action);

    /// <summary>The same, handed its owner, so that a callback capturing nothing makes no garbage.</summary>
    public static Tween After<T>(T owner, float seconds, Action<T> action)
        where T : Component =>
        owner.After(seconds, action);

    public static void Sound(AudioType type) => AudioManager.Instance.PlayOnceShot(type);

    public static void Vibrate() => LevelFeel.Buzz();

    /// <summary>Tweens the step's progress from one value to another, linearly.</summary>
    public static Tween TweenProgress(MonsterTransformStepController step, float from, float to, float duration)
    {
        step.Progress = from;
        return step.World.Tweens.To(step, static s => s.Progress, static (s, v) => s.Progress = v, to, duration)
            .SetEase(Ease.Linear).SetId(GameplayId);
    }

    /// <summary>Shows a tutorial hand gliding from one world point to another, forever.</summary>
    public static void ShowHand(RectTransform? hand, Vector3 from, Vector3 to, float duration, LoopType loops = LoopType.Restart)
    {
        if (hand is null)
        {
            return;
        }

        hand.World.Tweens.KillTarget(hand);
        hand.GameObject.SetActive(true);
        hand.Position = from;
        hand.TweenPosition(to, duration).SetEase(Ease.Linear).SetLoops(-1, loops).SetId(GameplayId);
    }

    public static void HideHand(RectTransform? hand)
    {
        if (hand is null)
        {
            return;
        }

        hand.World.Tweens.KillTarget(hand);
        hand.GameObject.SetActive(false);
    }

    public static void SetShown(Component? part, bool shown) => part?.GameObject.SetActive(shown);
}
