using Tarvik.Engine.Tweening;

/// <summary>
/// The timed bits of Velisse's steps: delayed calls in real seconds tagged "GAMEPLAY", so leaving the level stops
/// them, and bound to the step so that a destroyed step never acts late.
/// </summary>
internal static class VelisseStepTimers
{
    public const string GameplayId = LevelFeel.GameplayId;

    /// <summary>Tweens the step's progress from <paramref name="from"/> to <paramref name="to"/>, linearly.</summary>
    public static Tween TweenProgress(this MonsterTransformStepController step, float from, float to, float seconds) =>
        step.World.Tweens
            .To(step, static s => s.Progress, static (s, v) => s.Progress = v, to, seconds)
            .From(from)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .SetId(GameplayId);

    public static void Sound(AudioType type) => LevelFeel.Sound(type);

    public static void Buzz() => LevelFeel.Buzz();
}
