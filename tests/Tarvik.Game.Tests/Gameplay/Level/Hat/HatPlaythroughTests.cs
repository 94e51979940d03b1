/*
 * Plays the Hat level by pointer alone, taking the five tools in order through HatLevelFixture and
 * checking the skeleton's animation and slots along the way. Each step must be finished before the
 * next tool is picked, so the fixture's gestures wait for their props and the test waits for the
 * step's idle animation or its Done state.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Hat;

public sealed class HatPlaythroughTests
{
    [Fact]
    public void PointerOnlyPlaythroughHealsTheHatAndReachesTheFinishScreen()
    {
        var f = new HatLevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("phones", f.Level._skeletonGraphic!.Pose!.Slot("phones").AttachmentName);

        f.PickTool(0);
        Assert.Equal("crane1", f.Animation);
        f.PressClaw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 4), "the headphones never came off");
        // A null attachment name means the slot is empty; the phones must be back in it by the
        // final dance.
        Assert.Null(f.Level._skeletonGraphic.Pose.Slot("phones").AttachmentName);

        f.PickTool(1);
        f.PlayPliers();
        Assert.Equal("idle4", f.Animation);
        Assert.Null(f.Level._skeletonGraphic.Pose.Slot("bullet").AttachmentName);
        Assert.True(f.Host.RunUntil(() => f.ToolState(1) == UIItemTool.ToolState.Done, 4), "the bullet step never ended");

        f.PickTool(2);
        f.PlayAntiseptic();
        Assert.True(f.Host.RunUntil(() => f.ToolState(2) == UIItemTool.ToolState.Done, 4), "the antiseptic step never ended");

        f.PickTool(3);
        f.BandageOn(f.Bandage._wound1!);
        f.BandageOn(f.Bandage._wound2!);
        // No wait is needed here, because BandageOn itself runs past NextBandageDelay after each
        // plaster.
        Assert.Equal("idle8", f.Animation);
        Assert.False(f.Level._scratchCardBloodTop!.GameObject.ActiveSelf);
        Assert.False(f.Level._scratchCardBloodBottom!.GameObject.ActiveSelf);

        f.PickTool(4);
        f.FeedPin();
        Assert.Equal("pin2", f.Animation);
        f.SolveMaze();
        // The long limit covers the walk through the maze and whatever plays before the dance.
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 15), "the final dance never started");
        Assert.Equal("healed", f.Level._skeletonGraphic.Pose.Slot("body").AttachmentName);
        Assert.Equal("phones", f.Level._skeletonGraphic.Pose.Slot("phones").AttachmentName);
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 20), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }
}
