using Tarvik.Content.Levels.Wendle;

namespace Tarvik.Game.Tests.Gameplay.Level.Wendle;

/// <summary>The balloon's and the candies' rules on the real level.</summary>
public sealed class WendleStepTests
{
    /// <summary>The balloon bursts once it has been held two seconds in all, however the holding is split up.</summary>
    [Theory]
    [InlineData(new[] { 1.9 }, false)]
    [InlineData(new[] { 2.1 }, true)]
    [InlineData(new[] { 0.8, 0.7, 0.35 }, false)]
    [InlineData(new[] { 0.8, 0.7, 0.6 }, true)]
    public void TheBalloonBurstsAfterTwoSecondsOfHoldingInAll(double[] holds, bool bursts)
    {
        var game = new WendleLevelFixture();
        game.PlayToFirstStep();
        game.FeedCandies();
        game.RunToStep(2);
        game.TapTool(WendleLevel.BalloonSlot);
        var step = game.Step<WendleStepBalloon>();
        game.Host.RunSeconds(0.6);

        foreach (var seconds in holds)
        {
            game.HoldBalloon(step, seconds);
            // Letting go keeps what was blown.
            var blown = step.Blow;
            game.Host.RunSeconds(0.5);
            Assert.Equal(blown, step.Blow);
        }

        Assert.Equal(bursts, !step._balloonHold!.GameObject.ActiveSelf);
        // Each press and release adds a frame or two of blowing to the time asked for.
        Assert.Equal(bursts ? 100f : System.Linq.Enumerable.Sum(holds) * WendleStepBalloon.BlowPerSecond * 100f, step.Progress, 6f);
        Assert.Equal(WendleLevel.BaseScaleBalloon + step.Blow, step._balloon!.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ThreeCandiesReportNinetyNineAndTheBarGoesWhenTheStepEnds()
    {
        var game = new WendleLevelFixture();
        game.PlayToFirstStep();

        var step = game.FeedCandies();
        game.Host.RunUntilOrFail(() => game.Level.CurrentStepIndex != 1, 5, "the candy step never ended");

        Assert.Equal(3, step.Eaten);
        Assert.Equal(99f, step.Progress, 0.01f);
        Assert.False(game.Progress.isShowing, "the progress bar is still up after the candies");
        Assert.True(step._teeth[3].ActiveSelf, "the full smile is not showing");
        Assert.False(step._teeth[0].ActiveSelf);
    }
}
