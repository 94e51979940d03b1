/*
 * Rebuilds the robot tool by tool, from slot 0 to slot 4, then solves the maze and answers the
 * bonus offer. RobotLevelFixture makes the gestures, and after each one the test waits for a sign
 * that the step is over before picking the next tool. Each repair is checked by the attachment or
 * animation it leaves behind.
 */
using Tarvik.Content.Levels.Robot;

namespace Tarvik.Game.Tests.Gameplay.Level.Robot;

public sealed class RobotPlaythroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointerOnlyPlaythroughRebuildsTheRobotAndReachesTheFinishScreen(bool acceptBonus)
    {
        var f = new RobotLevelFixture();
        f.PlayUntilFirstStep();

        f.PickTool(0);
        Assert.Equal("crane1", f.Animation);
        f.FitHead();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle2", 8), "the head was never fitted");
        Assert.Equal("head", f.Attachment("head"));

        f.PickTool(1);
        f.HammerEveryDent();
        Assert.True(f.Host.RunUntil(() => f.ToolState(1) == UIItemTool.ToolState.Done, 3), "a dent was left");
        // Dents are numbered from 1 in the attachment names, so the range gives dent1 up to the
        // number in RobotRig.Dents.
        Assert.All(Enumerable.Range(1, RobotRig.Dents), i => Assert.Equal("fixed", f.Attachment("dent" + i)));

        f.PickTool(2);
        f.PlugCables(0, 1, 2);
        Assert.True(f.Host.RunUntil(() => f.ToolState(2) == UIItemTool.ToolState.Done, 3), "a cable was left loose");
        Assert.Equal("emo_alkaline_7", f.Animation);

        f.PickTool(3);
        f.PushPlugIn();
        Assert.True(f.Host.RunUntil(() => f.ToolState(3) == UIItemTool.ToolState.Done, 6), "the robot never charged");
        Assert.Equal("full", f.Attachment("gauge"));

        f.PickTool(4);
        f.WeldSeams();
        // WeldSeams gives up on a seam after 12 passes without failing, so this is where a seam
        // left open is caught.
        Assert.All(f.Welding._weldingList, s => Assert.False(s.ScratchManager!.GameObject.ActiveSelf));
        f.SolveMaze();
        f.AnswerOffer(acceptBonus);
        // The answer picks the dance and the ear together: "final2" with the ear if accepted,
        // "final" with none if refused.
        var final = acceptBonus ? "final2" : "final";
        Assert.True(f.Host.RunUntil(() => f.Animation == final, 8), "the final dance never started");
        Assert.Equal(acceptBonus ? "ear" : null, f.Attachment("ear_r"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
    }
}
