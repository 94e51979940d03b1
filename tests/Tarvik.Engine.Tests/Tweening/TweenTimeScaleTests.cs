/*
 * Checks how tweens respond to the world's time scale, and that the static entry point reaches the
 * same manager as the fixture.
 */
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class TweenTimeScaleTests : TweenFixture
{
    [Fact]
    public void UnscaledTweensRunWhileTimeIsStoppedAndScaledOnesFreeze()
    {
        var scaled = new Box();
        var unscaled = new Box();
        var called = false;
        Linear(scaled, 10f, 1f);
        Linear(unscaled, 10f, 1f).SetUnscaled();
        Tweens.DelayedCall(this, 0.5f, () => called = true, unscaled: true);

        // Both tweens reach 2 here. The next 0.5 s counts only for the unscaled ones, giving 7 and
        // taking the delayed call past its 0.5 s.
        RunSeconds(0.2);
        Host.World.Time.TimeScale = 0f;
        RunSeconds(0.5);

        Assert.Equal(2f, scaled.Value, 1e-4f);
        Assert.Equal(7f, unscaled.Value, 1e-4f);
        Assert.True(called);
    }

    [Fact]
    public void ScaledTweensFollowTheTimeScale()
    {
        var box = new Box();
        Linear(box, 10f, 1f);
        Host.World.Time.TimeScale = 0.5f;
        RunSeconds(1);
        Assert.Equal(5f, box.Value, 1e-4f);
    }

    [Fact]
    public void TheStaticEntryPointWorksOnTheCurrentWorld()
    {
        var box = new Box();
        Tweens.To(this, () => box.Value, v => box.Value = v, 1f, 1f).SetId("level");
        // The full name is needed because plain Tweens means the fixture's manager in this class.
        Assert.Same(Tweens, Tarvik.Engine.Tweening.Tweens.Manager);
        Assert.Equal(1, Tarvik.Engine.Tweening.Tweens.Kill("level"));
    }
}
