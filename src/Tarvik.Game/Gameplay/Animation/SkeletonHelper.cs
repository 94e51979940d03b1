using Tarvik.Engine.Animation;

/// <summary>
/// The game's whole vocabulary for a character's skeleton. Every call works on track 0: the game never layers
/// animations, so one track keeps "what is the character doing" a single answer. A null skeleton or an unknown
/// animation name gives a null entry, and the chained calls let a null pass through, so a miswired template logs
/// (in the runtime) instead of throwing.
/// </summary>
public static class SkeletonHelper
{
    private const int Track = 0;
    private const string SoundEventName = "sound";

    /// <summary>Replaces whatever plays on track 0 with the named animation.</summary>
    public static TrackEntry? SetAnimation(UiSkeleton? skeleton, string animationName, bool loop) =>
        skeleton?.SetAnimation(Track, animationName, loop);

    /// <summary>Queues the named animation on track 0 to start when the current entry ends.</summary>
    public static TrackEntry? AddAnimation(UiSkeleton? skeleton, string animationName, bool loop) =>
        skeleton?.AddAnimation(Track, animationName, loop, 0f);

    /// <summary>
    /// Plays the named animation once, cut in at once (no blend unless <paramref name="mix"/> says so), and calls
    /// <paramref name="onEnd"/> when it has played through: the usual "show what the tool did, then go on" of a step.
    /// Make the callback when the step is built, so playing allocates nothing.
    /// </summary>
    public static TrackEntry? PlayOnce(UiSkeleton? skeleton, string animationName, Action<TrackEntry>? onEnd, float mix = 0f)
    {
        var entry = SetAnimation(skeleton, animationName, false);
        if (entry is not null)
        {
            entry.MixDuration = mix;
            entry.Complete += onEnd;
        }

        return entry;
    }

    /// <summary>
    /// Plays <paramref name="first"/> once, then settles into <paramref name="then"/> (looping unless told not to);
    /// <paramref name="mix"/>, when given, is how long the first blends in from what played before.
    /// </summary>
    public static TrackEntry? PlayThen(UiSkeleton? skeleton, string first, string then, bool loopThen = true, float? mix = null)
    {
        var entry = SetAnimation(skeleton, first, false);
        if (entry is not null && mix is { } m)
        {
            entry.MixDuration = m;
        }

        AddAnimation(skeleton, then, loopThen);
        return entry;
    }

    /// <summary>Loops the named animation from now on, blending in over <paramref name="mix"/> seconds when given.</summary>
    public static TrackEntry? Loop(UiSkeleton? skeleton, string animationName, float? mix = null)
    {
        var entry = SetAnimation(skeleton, animationName, true);
        if (entry is not null && mix is { } m)
        {
            entry.MixDuration = m;
        }

        return entry;
    }

    /// <summary>Runs <paramref name="onComplete"/> when the entry's animation reaches its end; returns the entry.</summary>
    public static TrackEntry? OnComplete(TrackEntry? entry, Action? onComplete)
    {
        if (entry is not null && onComplete is not null)
        {
            ListenComplete(entry, onComplete);
        }

        return entry;
    }

    /// <summary>Runs <paramref name="soundPlayInvoke"/> on each "sound" event keyed in the entry's animation.</summary>
    public static TrackEntry? OnSoundEvent(TrackEntry? entry, Action? soundPlayInvoke)
    {
        if (entry is not null && soundPlayInvoke is not null)
        {
            ListenSound(entry, soundPlayInvoke);
        }

        return entry;
    }

    // The closures are made in methods of their own: a lambda capturing a parameter makes its closure as the
    // method begins, so every call without a handler (most SetAnimation calls pass none) would make one for nothing.
    private static void ListenComplete(TrackEntry entry, Action onComplete) => entry.Complete += _ => onComplete();

    private static void ListenSound(TrackEntry entry, Action soundPlayInvoke) => entry.Event += (_, e) =>
    {
        if (IsSoundEvent(e))
        {
            soundPlayInvoke();
        }
    };

    /// <summary>Freezes track 0 where it is and returns its track time, to hand back to <see cref="Resume(UiSkeleton?, float)"/>.</summary>
    public static float Pause(UiSkeleton? skeleton)
    {
        if (Current(skeleton) is not { } entry)
        {
            return 0f;
        }

        entry.TimeScale = 0f;
        return entry.TrackTime;
    }

    /// <summary>Plays track 0 on from <paramref name="time"/>; returns the track time after the call.</summary>
    public static float Resume(UiSkeleton? skeleton, float time)
    {
        if (Current(skeleton) is not { } entry)
        {
            return 0f;
        }

        entry.TrackTime = time;
        entry.TimeScale = 1f;
        return entry.TrackTime;
    }

    /// <summary>Plays track 0 on from where it stands.</summary>
    public static float Resume(UiSkeleton? skeleton)
    {
        if (Current(skeleton) is not { } entry)
        {
            return 0f;
        }

        entry.TimeScale = 1f;
        return entry.TrackTime;
    }

    /// <summary>Changes the skin and puts every slot back to its set-up look, so no attachment of the old skin lingers.</summary>
    public static void SetSkin(UiSkeleton? skeleton, string skinName)
    {
        if (skeleton is null || !skeleton.SetSkin(skinName))
        {
            return;
        }

        skeleton.Pose?.SetSlotsToSetupPose();
    }

    /// <summary>Seconds of the named animation; 0 when the character has none of that name.</summary>
    public static float GetAnimationDuration(UiSkeleton? skeleton, string animationName) =>
        skeleton?.GetAnimationDuration(animationName) ?? 0f;

    internal static bool IsSoundEvent(AnimationEvent e) => e.Name == SoundEventName;

    private static TrackEntry? Current(UiSkeleton? skeleton) => skeleton?.AnimationState?.GetCurrent(Track);
}
