/// <summary>The sound and the buzz that every level's steps give alike: a sound of the game's set, and one short buzz.</summary>
internal static class LevelFeedback
{
    /// <summary>The length of the buzz a tap, a hit or a finished part gives, in milliseconds.</summary>
    public const long ShortBuzzMs = 100;

    public static void Sound(AudioType type) => AudioManager.Instance.PlaySound(type);

    public static void Buzz() => VibrationManager.Instance.Vibrate(ShortBuzzMs);
}
