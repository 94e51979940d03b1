/*
 * Plays the Pink level's slingshot through PinkLevelFixture and checks how long one press must
 * last before it loads. Both tests start from AtTheSlingshot, which goes through the claw and the
 * dust to reach tool 2, then press with Pull for a share of PinkLevel.SlingshotHoldSeconds. The
 * outcome is read from the animation, the slack band and IsActive.
 */
using Tarvik.Content.Levels.Pink;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Pink;

/// <summary>The slingshot is loaded only by one press held for the whole pull; letting go starts it over.</summary>
public sealed class PinkSlingshotRuleTests
{
    private static PinkLevelFixture AtTheSlingshot()
    {
        var f = new PinkLevelFixture();
        f.PlayUntilFirstStep();
        f.Claw();
        f.Dust();
        f.PickTool(2);
        return f;
    }

    [Fact]
    public void LettingGoTooSoonSnapsBackAndTheNextPressPullsFromTheStart()
    {
        var f = AtTheSlingshot();
        var hold = PinkLevel.SlingshotHoldSeconds;

        f.Pull(hold * 0.7);
        Assert.Equal("release", f.Animation);
        Assert.False(f.Slingshot.IsActive);
        Assert.True(f.Named<Image>("Slack band").Enabled, "the slack band is hidden after letting go");

        // Together the two presses are longer than the pull, but each one alone is not.
        f.Pull(hold * 0.7, letGo: false);
        Assert.Equal("pull", f.Animation);
        Assert.False(f.Named<Image>("Slack band").Enabled, "the slack band shows while pulled");
        Assert.False(f.Slingshot.IsActive);

        // The second press has now lasted 0.7 + 0.4 = 1.1 of the hold. Had the first press
        // counted, the total would have been 1.4 before this line and the IsActive check above
        // would have failed.
        f.Host.RunSeconds(hold * 0.4);
        Assert.True(f.Slingshot.IsActive);
    }

    [Fact]
    public void OnceLoadedTheSlingshotIgnoresTheReleaseAndLetsFly()
    {
        var f = AtTheSlingshot();

        f.Pull(PinkLevel.SlingshotHoldSeconds + 0.05);
        Assert.True(f.Slingshot.IsActive);
        Assert.NotEqual("release", f.Animation);

        Assert.True(f.Host.RunUntil(() => f.Animation == "launch", 2), "the slingshot never let fly");
        Assert.True(f.Host.RunUntil(() => f.ToolState(2) == UIItemTool.ToolState.Done, 6), "the step never ended");
        Assert.False(f.SlingshotButton.GameObject.ActiveInHierarchy);
    }
}
