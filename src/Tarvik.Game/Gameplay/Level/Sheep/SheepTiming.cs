
/// <summary>
/// The timed beats of the Sheep level: delayed calls that ignore the time scale, die with their step and carry the
/// level's tween id, so leaving the level mid-animation leaves nothing behind.
/// </summary>
internal static class SheepTiming
{
    public const string GameplayId = LevelFeel.GameplayId;

    public static void Play(AudioType type) => LevelFeel.Sound(type);

    public static void Vibrate() => LevelFeel.Buzz();
}
