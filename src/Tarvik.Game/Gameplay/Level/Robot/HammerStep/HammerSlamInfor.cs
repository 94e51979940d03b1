using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.HammerStep;

/// <summary>One hammer blow: its target, where the hammer is put for it, what shows in front as it lands, and its looks.</summary>
public sealed class HammerSlamInfor
{
    public RectTransform? RectSlam;
    public RectTransform? TfInit;
    public GameObject? GOFront;
    public string SlamAnimationName = "";
    public string IdleAnimationName = "";

    /// <summary>The blow at once (no mixing in), then its idle, looping.</summary>
    public void PlayAnimation(UiSkeleton? skeletonGraphic) =>
        SkeletonHelper.PlayThen(skeletonGraphic, SlamAnimationName, IdleAnimationName, mix: 0f);

    /// <summary>Where the current entry of track 0 ends.</summary>
    public float GetAnimationLength(UiSkeleton? skeletonGraphic) =>
        skeletonGraphic?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;
}
