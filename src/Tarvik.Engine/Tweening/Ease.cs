namespace Tarvik.Engine.Tweening;

/// <summary>
/// The easing curves of the engine, for tweens and for the keys of skeletal animations alike;
/// <see cref="TweenManager.DefaultEase"/> is OutQuad.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Holds the start until the very end, then jumps: an animation key that switches rather than moves.</summary>
    Stepped,
}
