using Tarvik.Engine.Animation;

/// <summary>
/// The sounds an animation plays at its "sound" keys. The list is consumed: each key plays the next sound and drops
/// it, so a key left over after the list ran out is silent and a replay only plays what is left.
/// </summary>
internal static class SoundQueue
{
    public static void PlayNext(List<TarvikSound> sounds, AnimationEvent e)
    {
        if (!SkeletonHelper.IsSoundEvent(e) || sounds.Count == 0)
        {
            return;
        }

        var sound = sounds[0];
        sounds.RemoveAt(0);
        if (sound.IsAlive)
        {
            sound.Play();
        }
    }
}
