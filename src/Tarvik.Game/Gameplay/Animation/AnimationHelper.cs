using Tarvik.Engine.Animation;

namespace Pemsy;

/// <summary>Sets and chains the character's animations on track 0 with their completion actions.</summary>
public static class AnimationHelper
{
    /// <summary>Plays the named animation on track 0; <paramref name="OnComplete"/> (may be null) runs at its end.</summary>
    public static TrackEntry? SetAnimation(UiSkeleton? skeletonGraphic, string animationName, bool loop, Action? OnComplete)
    {
        var entry = SkeletonHelper.SetAnimation(skeletonGraphic, animationName, loop);
        SkeletonHelper.OnComplete(entry, OnComplete);
        return entry;
    }

    public static void OnComplete(TrackEntry? entry, Action? OnComplete) => SkeletonHelper.OnComplete(entry, OnComplete);

    /// <summary>
    /// Plays the names one after the other: the first is mixed in over <paramref name="mixDuration"/> and each later
    /// one starts when the previous ends. With <paramref name="isEndedWithIdle"/> the closing name loops (every
    /// occurrence of it, wherever it stands), so the character settles into it. Returns the first entry.
    /// </summary>
    public static TrackEntry? SetAnimations(UiSkeleton? skeletonGraphic, string[] animationNames, bool isEndedWithIdle, float mixDuration)
    {
        if (skeletonGraphic is null || animationNames.Length == 0)
        {
            return null;
        }

        var first = SkeletonHelper.SetAnimation(skeletonGraphic, animationNames[0], false);
        if (first is not null)
        {
            first.MixDuration = mixDuration;
        }

        var last = animationNames[^1];
        for (var i = 1; i < animationNames.Length; i++)
        {
            var name = animationNames[i];
            SkeletonHelper.AddAnimation(skeletonGraphic, name, isEndedWithIdle && name == last);
        }

        return first;
    }
}
