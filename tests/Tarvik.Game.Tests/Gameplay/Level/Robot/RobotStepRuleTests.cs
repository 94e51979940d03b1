/*
 * Checks two timing and order rules of the Robot level: emotions follow the order of plugging, and
 * the charge bar keeps pace with its animation. Steps cannot be entered directly, so each test
 * first plays the earlier tools through RobotLevelFixture.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Robot;

public sealed class RobotStepRuleTests
{
    [Theory]
    [InlineData(new[] { 2, 0, 1 })]
    [InlineData(new[] { 1, 2, 0 })]
    public void EmotionsAreNumberedInPluggingOrderWhicheverCableComesFirst(int[] order)
    {
        var f = new RobotLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.FitHead();
        f.PickTool(1);
        f.HammerEveryDent();
        f.PickTool(2);
        var played = new List<string>();
        f.Level._skeletonGraphic!.AnimationState!.Start += entry => played.Add(entry.Animation.Name);

        f.PlugCables(order);

        // With the order 2, 0, 1 the third cable goes in first and must still start "emo1". The
        // length test keeps four-letter names such as "emo1" and drops longer ones such as
        // "emo_alkaline_7".
        Assert.Equal(["emo1", "emo2", "emo3"], played.Where(n => n.StartsWith("emo", StringComparison.Ordinal) && n.Length == 4));
    }

    [Fact]
    public void TheChargeBarRunsForExactlyTheLengthOfThePowerAdapterAnimation()
    {
        var f = new RobotLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.FitHead();
        f.PickTool(1);
        f.HammerEveryDent();
        f.PickTool(2);
        f.PlugCables(0, 1, 2);
        f.PickTool(3);
        var length = f.Level._skeletonGraphic!.GetAnimationDuration("power_adapter");
        var bar = UIManager.Instance.GetScreen<UIScreenProgress>()!;

        f.PushPlugIn();
        f.Host.RunUntilOrFail(() => f.Animation == "power_adapter", 1, "charging never started");
        var started = f.Host.World.Time.Time;
        f.Host.RunUntilOrFail(() => f.ToolState(3) == UIItemTool.ToolState.Done, length + 1, "the bar never filled");

        // The two times are compared to one decimal place, since the wait can only end on a whole
        // frame.
        Assert.Equal(length, f.Host.World.Time.Time - started, 1);
        Assert.Equal(1f, bar._progressBar!.FillAmount, 2);
    }
}
