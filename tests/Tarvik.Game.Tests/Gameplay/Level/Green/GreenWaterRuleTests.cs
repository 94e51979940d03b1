using System.Numerics;
using Tarvik.Content.Levels.Green;

namespace Tarvik.Game.Tests.Gameplay.Level.Green;

/// <summary>
/// The can waters Green only while its spout is over the soil: the bar fills in proportion, keeps what it got when
/// the can is taken away, and a can poured beside the pot does nothing.
/// </summary>
public sealed class GreenWaterRuleTests
{
    private static GreenLevelFixture AtWater()
    {
        var f = new GreenLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.Rake();
        f.PickTool(1);
        return f;
    }

    [Theory]
    [InlineData(0.6, 0.2f)]
    [InlineData(1.5, 0.5f)]
    [InlineData(2.4, 0.8f)]
    public void PouringFillsTheBarInProportionAndLiftingTheCanKeepsIt(double seconds, float progress)
    {
        var f = AtWater();
        f.Pour(seconds);
        Assert.InRange(f.Can.Progress, progress - 0.04f, progress + 0.04f);
        Assert.InRange(f.ProgressBar._progressBar!.FillAmount, progress - 0.05f, progress + 0.05f);
        Assert.False(f.Can.IsWorking);
        Assert.False(f.WaterStep._workEffect!.ActiveSelf);
        Assert.Equal("idle2", f.Animation);

        // Resting the can changes nothing; the rest of the pour finishes the step.
        f.Host.RunSeconds(1.0);
        Assert.InRange(f.Can.Progress, progress - 0.04f, progress + 0.04f);
        f.Pour(GreenLevel.WaterSeconds * (1f - progress) + 0.3);
        Assert.True(f.Can.IsDone);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 3));
    }

    [Fact]
    public void WhilePouringGreenDrinksAndTheWaterFallsAndACanBesideThePotDoesNothing()
    {
        var f = AtWater();
        f.WaitForLanding(f.Can);
        var over = GreenLevelFixture.WorkingSpot(f.Can);
        f.Host.PointerDown(GreenLevelFixture.At(f.Can.Transform));
        f.Host.RunFrames(2);
        f.Host.PointerMove(over);
        f.Host.RunSeconds(0.5);
        Assert.True(f.Can.IsWorking);
        Assert.True(f.WaterStep._workEffect!.ActiveSelf);
        Assert.Equal("sip", f.Animation);

        // Off to the side of the pot the water misses.
        f.Host.PointerMove(over + new Vector2(-420f, 0f));
        f.Host.RunFrames(2);
        var progress = f.Can.Progress;
        f.Host.RunSeconds(1.0);
        Assert.False(f.Can.IsWorking);
        Assert.Equal(progress, f.Can.Progress);
        Assert.Equal("idle2", f.Animation);
        f.Host.PointerUp(over + new Vector2(-420f, 0f));
    }
}
