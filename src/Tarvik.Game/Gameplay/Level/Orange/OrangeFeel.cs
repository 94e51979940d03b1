using Pemsy;
using Tarvik.Engine.Animation;

namespace TarvikTransform.Orange;

/// <summary>The little things every Orange step does alike: a 100 ms buzz, and one-shot-then-loop animations.</summary>
internal static class OrangeFeel
{
    public const long VibrateMs = VibrationManager.ShortBuzzMs;

    public static void Vibrate() => LevelFeel.Buzz();

    public static void VibrateLater(float delay) => VibrationManager.Instance.VibrateDelay(VibrateMs, delay, LevelFeel.GameplayId);

    /// <summary>Plays <paramref name="first"/> once, then settles into <paramref name="then"/> (looping or not).</summary>
    public static TrackEntry? PlayThen(UiSkeleton? skeleton, string first, string then, bool loopThen = true, float? mix = null)
    {
        var entry = AnimationHelper.SetAnimation(skeleton, first, false, null);
        if (entry is not null && mix is { } m)
        {
            entry.MixDuration = m;
        }

        SkeletonHelper.AddAnimation(skeleton, then, loopThen);
        return entry;
    }

    public static void Loop(UiSkeleton? skeleton, string name, float? mix = null)
    {
        var entry = AnimationHelper.SetAnimation(skeleton, name, true, null);
        if (entry is not null && mix is { } m)
        {
            entry.MixDuration = m;
        }
    }
}
