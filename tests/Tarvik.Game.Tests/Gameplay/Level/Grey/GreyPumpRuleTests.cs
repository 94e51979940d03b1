/*
 * Holds the bellows button for measured times through GreyLevelFixture.Pump and compares the
 * step's Fill with what the rates predict. AtPump first plays the wash and sun steps, so each test
 * starts with an empty cloud.
 */
using TarvikTransform.Grey;

namespace Tarvik.Game.Tests.Gameplay.Level.Grey;

/// <summary>The bellows fill Grey only while held, and the air seeps out once they are let go.</summary>
public sealed class GreyPumpRuleTests
{
    private static GreyLevelFixture AtPump()
    {
        var f = new GreyLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.Wash();
        f.PickTool(1);
        f.Use(f.Sun);
        f.PickTool(2);
        return f;
    }

    [Theory]
    [InlineData(0.5, 0.2f)]
    [InlineData(1.25, 0.5f)]
    [InlineData(2.0, 0.8f)]
    public void HoldingFillsInProportionAndLettingGoLeaksItBackOut(double held, float fill)
    {
        // The rows share one rate: 0.5 s for 0.2 and 2.0 s for 0.8 both put a full cloud at 2.5 s.
        var f = AtPump();
        f.Pump(held);
        Assert.InRange(f.PumpStep.Fill, fill - 0.03f, fill + 0.03f);
        Assert.True(f.PumpButton.GameObject.ActiveInHierarchy, "the bellows went away before Grey was full");

        // A second of rest loses a quarter of a full cloud's air.
        f.Host.RunSeconds(1.0);
        // Fill stops at zero: 0.2 less 0.25 would be negative, so that row expects 0, while 0.8
        // falls to 0.55.
        Assert.InRange(f.PumpStep.Fill, MathF.Max(0f, fill - 0.25f) - 0.03f, MathF.Max(0f, fill - 0.25f) + 0.03f);
        Assert.Equal("puff", f.Animation);
    }

    [Fact]
    public void ShortPressesWithRestsBetweenNeverFillGreyButOneLongPressDoes()
    {
        var f = AtPump();
        for (var i = 0; i < 6; i++)
        {
            f.Pump(0.5);
            f.Host.RunSeconds(1.5);
        }

        // Each press adds about 0.2, but 1.5 s of rest can leak 0.375, so each press starts from
        // empty again and nothing adds up.
        Assert.InRange(f.PumpStep.Fill, 0f, 0.2f);
        Assert.Equal("puff", f.Animation);

        f.Pump(PumpStepController.FillSeconds + 0.2);
        Assert.Equal(1f, f.PumpStep.Fill);
        Assert.False(f.PumpButton.GameObject.ActiveInHierarchy);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 3));
    }
}
