using Tarvik.Engine.Objects;

/// <summary>
/// A sound that goes with a continuous action (rubbing, combing, zooming): started again only once the previous one has had
/// time to end, so that a long rub is a run of whole sounds rather than a stutter of beginnings.
/// </summary>
public struct ThrottledSound
{
    private float _nextStart;

    /// <summary>Plays the sound unless the last one is still sounding; true when it played.</summary>
    public bool Play(Component owner, AudioType type)
    {
        // Clip lengths are real seconds.
        var now = owner.Time.UnscaledTime;
        if (now < _nextStart)
        {
            return false;
        }

        _nextStart = now + LevelFeel.SoundLength(type);
        LevelFeel.Sound(type);
        return true;
    }
}
