using Tarvik.Engine.Objects;

/// <summary>The sounds and buzzes Blorpa's steps share, and the "only once the last one has ended" rule of rubbing sounds.</summary>
internal static class BlorpaFeedback
{
    public const string GameplayId = LevelFeel.GameplayId;
    public const long ShortBuzz = VibrationManager.ShortBuzzMs;

    public static void Sound(AudioType type) => LevelFeel.Sound(type);

    public static void Buzz() => LevelFeel.Buzz();

    /// <summary>Length of a sound's clip in seconds; 0 when the game has none.</summary>
    public static float Length(AudioType type) => (float)(AudioManager.Instance.GetClip(type)?.Length ?? 0d);

    /// <summary>A timed action of a running level: real seconds, killed with the level's "GAMEPLAY" tweens and with its owner.</summary>
    public static void After(Component owner, float seconds, Action action) =>
        owner.After(seconds, action);

    /// <summary>The same, handed its owner, so that a callback capturing nothing makes no garbage.</summary>
    public static void After<T>(T owner, float seconds, Action<T> action)
        where T : Component =>
        owner.After(seconds, action);
}

/// <summary>A sound that accompanies a continuous action: started again only when the previous one has had time to end.</summary>
internal struct BlorpaThrottledSound
{
    private float _nextStart;

    /// <summary>Plays the sound unless the last one is still sounding; true when it played.</summary>
    public bool Play(Component owner, AudioType type)
    {
        var now = owner.Time.Time;
        if (now < _nextStart)
        {
            return false;
        }

        _nextStart = now + BlorpaFeedback.Length(type);
        BlorpaFeedback.Sound(type);
        return true;
    }
}
