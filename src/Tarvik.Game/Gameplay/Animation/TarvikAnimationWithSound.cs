using Tarvik.Engine.Animation;

/// <summary>A <see cref="TarvikAnimation"/> whose "sound" keys play the listed sounds, one each, in order.</summary>
public class TarvikAnimationWithSound : TarvikAnimation
{
    public List<TarvikSound> _sounds = [];

    private Action<TrackEntry, AnimationEvent>? _onEvent;

    public override void Play()
    {
        var entry = PlayOnCharacter();
        if (entry is not null)
        {
            _onEvent ??= (_, e) => SoundQueue.PlayNext(_sounds, e);
            entry.Event += _onEvent;
        }
    }
}
