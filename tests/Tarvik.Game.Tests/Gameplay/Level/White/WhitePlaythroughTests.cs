/*
 * Plays the White level from the first tool to the finish screen in one test, driven by the
 * fixture's pointer gestures. The tools go in order 0 to 4 on a single game, and a gesture relies
 * on the state the previous step left, so the blocks cannot be swapped or run apart. Progress is
 * read from animation names, slot attachments and tool states.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.White;

public sealed class WhitePlaythroughTests
{
    [Fact]
    public void PointerOnlyPlaythroughTurnsTheSnowFellowIntoASnowmanAndReachesTheFinishScreen()
    {
        var f = new WhiteLevelFixture();
        f.PlayUntilFirstStep();
        // Read again once the dance has started, so it has to be the live pose and not a snapshot.
        var pose = f.Level._skeletonGraphic!.Pose!;
        Assert.Equal("phones", pose.Slot("phones").AttachmentName);

        f.PickTool(0);
        f.PressClaw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 4), "the earmuffs never came off");

        f.PickTool(1);
        f.PullShards();
        Assert.False(f.Target("Top shard").GameObject.ActiveSelf);
        Assert.False(f.Target("Bottom shard").GameObject.ActiveSelf);

        f.PickTool(2);
        f.WipeBlood();
        Assert.True(f.Host.RunUntil(() => f.ToolState(2) == UIItemTool.ToolState.Done, 3), "the towel step never ended");

        f.PickTool(3);
        f.PlasterOn("Bottom wound");
        // Covering the bottom wound first leads to the "idle7" rest; the pause gives that
        // animation time to end before the next drag.
        f.Host.RunSeconds(1.5);
        f.PlasterOn("Top wound");
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle8", 3), "the plasters never both went on");

        f.PickTool(4);
        f.DragTipTo(f.Pin, f.Find<TarvikLevel.White.Interactable>("Pin tip"), f.Target("Mouth target"));
        Assert.Equal("pin2", f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 5), "the snow dance never started");
        Assert.Equal("carrot", pose.Slot("nose").AttachmentName);
        Assert.Equal("scarf", pose.Slot("scarf").AttachmentName);
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
    }
}
