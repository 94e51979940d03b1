using Tarvik.Engine.Hosting;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

/// <summary>A headless world at ten frames a second, so a time of t seconds is exactly t × 10 frames.</summary>
public abstract class TweenFixture
{
    protected TweenFixture()
    {
        Host = new HeadlessHost { FrameDelta = 0.1 };
    }

    protected HeadlessHost Host { get; }

    protected TweenManager Tweens => Host.World.Tweens;

    protected void RunSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds * 10));

    /// <summary>A float tween of <paramref name="box"/> with linear ease, so values are easy to predict.</summary>
    protected Tween Linear(Box box, float end, float duration) =>
        Tweens.To(this, () => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    protected sealed class Box
    {
        public float Value;
    }
}
