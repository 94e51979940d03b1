/*
 * Plays Mint's level from its first step to the finish screen with pointer gestures only, once
 * with the bonus offer accepted and once with it refused. Each stage picks the tool in the next
 * slot, makes its gesture through the fixture, then checks the animation and the attachments
 * before the next tool is picked, so a failure points at the stage that broke. The two runs part
 * at the syringe and meet again at the maze.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Mint;

public sealed class MintPlaythroughTests
{
    /// <summary>
    /// The last three values are what the offer decides: accepting adds a shot to the head and ends
    /// on crane2, final2 and bloom, while refusing ends on crane, final and leaves.
    /// </summary>
    [Theory]
    [InlineData(true, "crane2", "final2", "bloom")]
    [InlineData(false, "crane", "final", "leaves")]
    public void PointerOnlyPlaythroughGivesMintItsMakeoverAndReachesTheFinishScreen(bool acceptBonus, string lift, string dance, string leaves)
    {
        var f = new MintLevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("burning", f.Animation);

        f.PickTool(0);
        f.PutOutFire();
        Assert.Equal("fire_off3", f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle", 3), "Mint never calmed down");
        // The hair must still be frizzy here, or finding it sleek after the iron would prove
        // nothing.
        Assert.Equal("frizz", f.Attachment("hair1"));

        f.PickTool(1);
        f.StraightenHairs();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 2));
        Assert.All(new[] { "hair1", "hair2", "hair3" }, h => Assert.Equal("sleek", f.Attachment(h)));

        f.PickTool(2);
        f.HoldToDraw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle6", 3), "the drawing never ended");
        Assert.Equal("brow", f.Attachment("brow_r"));

        f.PickTool(3);
        f.PressMouth();
        Assert.Equal("idle7", f.Animation);
        Assert.Equal("smile", f.Attachment("mouth"));

        f.PickTool(4);
        f.Use(f.Syringe, f.Syringe._charBody!);
        f.Host.RunFrames(2);
        Assert.Equal("syringe1", f.Animation);
        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Use(f.Syringe, f.Syringe._charHead!);
            f.Host.RunFrames(2);
            Assert.Equal("syringe2", f.Animation);
        }
        else
        {
            // Refused: the maze follows the body shot directly.
            Assert.True(f.Host.RunUntil(() => f.ShotStep._maze!.GameObject.ActiveInHierarchy, 1), "the maze did not follow the refusal");
        }

        f.SolveMaze();
        // The lift is waited for before the dance, so the two have to come in that order.
        Assert.True(f.Host.RunUntil(() => f.Animation == lift, 10), $"the claw never lifted Mint ({lift})");
        Assert.True(f.Host.RunUntil(() => f.Animation == dance, 5), $"the finale never started ({dance})");
        Assert.Equal(leaves, f.Attachment("leaves"));
        Assert.Equal("glossy", f.Attachment("body"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 13), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }
}
