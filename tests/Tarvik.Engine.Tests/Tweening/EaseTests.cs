/*
 * Pins down the easing curves at two levels. Most tests call EaseFunctions.Evaluate or EaseCurve
 * directly and compare values on the unit interval, with no frames involved. The last two run real
 * tweens on the fixture's host and read the eased value back from a Box, which shows that SetEase
 * and the default ease reach the tween. The theory over the enum takes its cases from the enum
 * itself, so a newly added ease is tested without a change here.
 */
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class EaseTests : TweenFixture
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAt0EndsAt1AndStaysFinite(Ease ease)
    {
        // Both ends are compared exactly, with no tolerance, so a tween that evaluates its ease at
        // 1 lands on its end value without rounding error.
        Assert.Equal(0.0, EaseFunctions.Evaluate(ease, 0));
        Assert.Equal(1.0, EaseFunctions.Evaluate(ease, 1));
        for (var t = 0.0; t <= 1.0; t += 0.01)
        {
            var v = EaseFunctions.Evaluate(ease, t);
            // The range leaves room for the overshoot of the back and elastic curves. NaN sorts
            // below all numbers, so it fails here too.
            Assert.InRange(v, -1.0, 2.0);
        }

        // Approaching the ends, the curve meets its end values (no jump at the last frame), except the stepped key,
        // whose jump at the end is the point of it.
        Assert.Equal(0.0, EaseFunctions.Evaluate(ease, 1e-7), 1e-3);
        Assert.Equal(ease == Ease.Stepped ? 0.0 : 1.0, EaseFunctions.Evaluate(ease, 1 - 1e-7), 1e-3);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    // The in-out back and elastic curves use their own overshoot and period, so they are not two halves of "in".
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    public void Out_mirrors_in_and_in_out_is_half_of_each(Ease inEase, Ease outEase, Ease inOutEase, bool inOutIsHalvedIn)
    {
        for (var t = 0.05; t < 1.0; t += 0.05)
        {
            // The out curve is the in curve turned by half a circle: for a quadratic ease at t =
            // 0.25, in(0.75) = 0.5625, so out(0.25) = 0.4375.
            Assert.Equal(1 - EaseFunctions.Evaluate(inEase, 1 - t), EaseFunctions.Evaluate(outEase, t), 1e-3);
        }

        Assert.Equal(0.5, EaseFunctions.Evaluate(inOutEase, 0.5), 1e-3);
        if (inOutIsHalvedIn)
        {
            // The first half of an in-out curve is the in curve at double speed and half height:
            // for a quadratic ease, in(0.5) / 2 = 0.125.
            Assert.Equal(EaseFunctions.Evaluate(inEase, 0.5) / 2, EaseFunctions.Evaluate(inOutEase, 0.25), 1e-6);
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InElastic, false)]
    public void BackAndElasticOvershoot(Ease ease, bool above)
    {
        // Starts at the far wrong end, so the first sample replaces it whichever way the search
        // goes.
        var extreme = above ? double.MinValue : double.MaxValue;
        for (var t = 0.0; t <= 1.0; t += 0.01)
        {
            var v = EaseFunctions.Evaluate(ease, t);
            extreme = above ? Math.Max(extreme, v) : Math.Min(extreme, v);
        }

        if (above)
        {
            Assert.True(extreme > 1.05, $"{ease} peaks at {extreme}");
        }
        else
        {
            Assert.True(extreme < -0.05, $"{ease} dips to {extreme}");
        }
    }

    [Fact]
    public void ACurvePassesThroughItsKeysAndHoldsBeyondThem()
    {
        var curve = EaseCurve.Through((0f, 0f), (0.5f, 1.2f), (1f, 1f));
        // Inputs outside the keys, here -1 and 2, return the value of the nearest end key instead
        // of extrapolating.
        Assert.Equal(0.0, curve.Evaluate(-1), 1e-6);
        Assert.Equal(1.2, curve.Evaluate(0.5), 1e-6);
        Assert.Equal(1.0, curve.Evaluate(2), 1e-6);
        Assert.InRange(curve.Evaluate(0.25), 0.1, 1.2);
    }

    [Fact]
    public void ATweenFollowsACustomCurveOrFunction()
    {
        var curved = new Box();
        var func = new Box();
        // Half time falls on the middle key, so the value is 10 × 1.2 = 12, beyond the end value.
        // The cubic function below gives 10 × 0.125 = 1.25.
        Tweens.To(this, () => curved.Value, v => curved.Value = v, 10f, 1f).SetEase(EaseCurve.Through((0f, 0f), (0.5f, 1.2f), (1f, 1f)));
        Tweens.To(this, () => func.Value, v => func.Value = v, 10f, 1f).SetEase(t => t * t * t);

        RunSeconds(0.5);
        Assert.Equal(12f, curved.Value, 1e-3f);
        Assert.Equal(1.25f, func.Value, 1e-3f);
        RunSeconds(0.5);
        Assert.Equal(10f, curved.Value);
        Assert.Equal(10f, func.Value);
    }

    [Fact]
    public void NewTweensTakeTheDefaultEase()
    {
        var box = new Box();
        // No SetEase call here, since the default is what is measured: 1 - 0.5² = 0.75 at half
        // time, where a linear ease would give 0.5.
        Tweens.To(this, () => box.Value, v => box.Value = v, 1f, 1f);
        RunSeconds(0.5);
        Assert.Equal(0.75f, box.Value, 1e-4f); // OutQuad
    }
}
