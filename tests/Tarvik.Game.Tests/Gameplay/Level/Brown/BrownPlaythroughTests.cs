/*
 * Plays the Brown level to the finish screen in tool order: cotton, claw, then both plasters.
 * Progress is judged by tool state and animation, and the cub's healing by what the skeleton's
 * slots show, with the rock attached at the start and gone after the claw.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Brown;

public sealed class BrownPlaythroughTests
{
    [Fact]
    public void PointerOnlyPlaythroughHealsTheCubAndReachesTheFinishScreen()
    {
        var f = new BrownLevelFixture();
        f.PlayUntilFirstStep();
        var pose = f.Level._skeletonGraphic!.Pose!;
        Assert.Equal("rock", pose.Slot("rock").AttachmentName);

        f.PickTool(0);
        f.WipeBlood(() => f.Pliers.TrayWaiting);
        f.DropCottonInTray();
        Assert.True(f.Host.RunUntil(() => f.ToolState(0) == UIItemTool.ToolState.Done, 3), "the cotton step never ended");

        f.PickTool(1);
        f.PressClaw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 5), "the rock never came off");
        Assert.Null(pose.Slot("rock").AttachmentName);

        f.PickTool(2);
        f.PlasterOn(f.Box._wound1!);
        // The second plaster is offered only after the first has been dealt with; PlasterOn then
        // waits up to 3 more seconds for it.
        f.Host.RunSeconds(2.2);
        f.PlasterOn(f.Box._wound2!);
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 5), "the final dance never started");
        f.Host.RunFrames(2);
        Assert.Equal("bowtie", pose.Slot("bowtie").AttachmentName);
        Assert.Equal("healed", pose.Slot("body").AttachmentName);
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
    }
}
