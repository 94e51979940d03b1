/*
 * Turns a linear position into an eased one with pure arithmetic and no stored state. Evaluate
 * settles both ends first and then picks one formula by ease; the three bounce curves share
 * OutBounce, mirrored for the way in and squeezed into two halves for in-out.
 */
namespace Tarvik.Engine.Tweening;

/// <summary>
/// The ease curves as functions of the linear position 0..1. Every curve returns exactly 0 at 0 and exactly 1 at 1,
/// so a tween lands on its end value however its curve overshoots on the way.
/// </summary>
public static class EaseFunctions
{
    private const double BackOvershoot = 1.70158;
    /// <summary>
    /// The in-out curve has half the height, so it needs a larger constant to dip about as far
    /// below 0 as InBack does, roughly 0.1.
    /// </summary>
    private const double BackOvershootInOut = BackOvershoot * 1.525;
    private const double ElasticPeriod = 2 * Math.PI / 3;
    private const double ElasticPeriodInOut = 2 * Math.PI / 4.5;

    /// <summary>Value of <paramref name="ease"/> at position <paramref name="t"/> (clamped to 0..1).</summary>
    public static double Evaluate(Ease ease, double t)
    {
        // The formulas alone miss the ends: InExpo would give 2^-10, about 0.001, at 0.
        if (t <= 0)
        {
            return 0;
        }

        // Stepped relies on this branch for its jump, since the switch below gives it 0 at every
        // earlier position.
        if (t >= 1)
        {
            return 1;
        }

        // Back and elastic results may leave 0..1, so callers must accept values outside it. An
        // ease without an arm of its own plays as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
            Ease.OutSine => Math.Sin(t * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Math.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2,
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1 - Math.Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5 ? 8 * t * t * t * t : 1 - Math.Pow(-2 * t + 2, 4) / 2,
            Ease.InExpo => Math.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - Math.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2,
            Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1 + (BackOvershoot + 1) * Math.Pow(t - 1, 3) + BackOvershoot * Math.Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5
                ? Math.Pow(2 * t, 2) * ((BackOvershootInOut + 1) * 2 * t - BackOvershootInOut) / 2
                : (Math.Pow(2 * t - 2, 2) * ((BackOvershootInOut + 1) * (t * 2 - 2) + BackOvershootInOut) + 2) / 2,
            Ease.InElastic => -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * ElasticPeriod),
            Ease.OutElastic => Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * ElasticPeriod) + 1,
            Ease.InOutElastic => t < 0.5
                ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * ElasticPeriodInOut)) / 2
                : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * ElasticPeriodInOut) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.Stepped => 0,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas, each shifted to its own lowest point, with 1 as the height where they meet.
    /// At t = 0.5 the second applies: 0.5 - 1.5 / 2.75 is about -0.0455, giving 0.0156 + 0.75 =
    /// 0.7656.
    /// </summary>
    private static double OutBounce(double t)
    {
        // Equals d squared, which makes the first arc reach 1 at 1 / d; changing one without the
        // other breaks the joins.
        const double n = 7.5625;
        const double d = 2.75;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            t -= 1.5 / d;
            return n * t * t + 0.75;
        }

        if (t < 2.5 / d)
        {
            t -= 2.25 / d;
            return n * t * t + 0.9375;
        }

        t -= 2.625 / d;
        return n * t * t + 0.984375;
    }
}
