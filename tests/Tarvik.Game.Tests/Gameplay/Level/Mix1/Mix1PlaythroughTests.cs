/*
 * Plays Mix's level from its first step to the finish screen with pointer gestures only, with the
 * bonus offer both accepted and refused. The body's attachment tells how far the makeover has
 * come: burnt after the torch, cake after the hammer, frosted after the towel. The pastry bag then
 * pipes the left eye, and the offer decides whether it also pipes the right one before the maze.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Mix1;

public sealed class Mix1PlaythroughTests
{
    [Theory]
    [InlineData(true, "icing")]
    [InlineData(false, "closed")]
    public void PointerOnlyPlaythroughBakesMixIntoACakeAndReachesTheFinishScreen(bool acceptBonus, string rightEye)
    {
        var f = new Mix1LevelFixture();
        f.PlayUntilFirstStep();

        f.PickTool(0);
        f.LightFuse();
        Assert.Equal("FireCannon", f.Animation);
        // The animation starts with the drop, but the body changes only while it plays, so the
        // attachment is waited for.
        Assert.True(f.Host.RunUntil(() => f.Attachment("body") == "burnt", 2), "the blast never charred Mix");

        f.PickTool(1);
        f.CrackCrust();
        Assert.Equal("Hammer", f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Attachment("body") == "cake", 2), "the crust never came off");

        f.PickTool(2);
        // Picking the towel's slot is enough to start this animation; no wiping has happened yet.
        Assert.Equal("Cake", f.Animation);
        f.WipeCream();
        Assert.False(f.CreamStep._cakeCream!.GameObject.ActiveSelf);
        Assert.Equal("frosted", f.Attachment("body"));

        f.PickTool(3);
        f.Use(f.Bag, f.Bag._leftEye!);
        Assert.Equal("LeftEye", f.Animation);
        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Use(f.Bag, f.Bag._rightEye!);
            Assert.Equal("RightEye", f.Animation);
        }

        f.SolveMaze();
        Assert.True(f.Host.RunUntil(() => f.Animation == "PutHead", 10), "the topper never came");
        Assert.True(f.Host.RunUntil(() => f.Animation == "Finish", 5), "the celebration never started");
        Assert.Equal("icing", f.Attachment("eye_l"));
        // Without the bonus the right eye is never piped and stays closed to the end.
        Assert.Equal(rightEye, f.Attachment("eye_r"));
        Assert.Equal("topper", f.Attachment("topper"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(3));
    }
}
