/*
 * Plays the Blue level through to the finish screen in one continuous game, once taking the golden
 * claw and once not. The first four tool slots must each reach Done within a time limit before the
 * next gesture, so a stuck step fails with its own message. Animation names collected along the
 * way then show which ending was played.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Blue;

public sealed class BluePlaythroughTests
{
    [Theory]
    [InlineData(true, "crane6_end_ad", "crane8", "idle9", "final2")]
    [InlineData(false, "crane6_end", "crane7", "idle8", "final")]
    public void PointerOnlyPlaythroughEndsOnThePrizeShelfWithOrWithoutTheCrown(bool takeGoldenClaw, string clawEnd, string crane, string settle, string final)
    {
        var f = new BlueLevelFixture();
        var seen = new List<string>();
        f.PlayUntilFirstStep();
        // Subscribed only once the first step is reached, so the list leaves out whatever
        // animations started before it.
        f.Level._skeletonGraphic!.AnimationState!.Start += e => seen.Add(e.Animation.Name);

        f.PlayClaw(takeGoldenClaw);
        Assert.True(f.Host.RunUntil(() => f.Tools._toolList[0].State == UIItemTool.ToolState.Done, 10), "the claw step never ended");
        Assert.Contains(clawEnd, seen);
        Assert.Equal(takeGoldenClaw, f.Ice.IsWatchAds);

        f.Dry();
        Assert.True(f.Host.RunUntil(() => f.Tools._toolList[1].State == UIItemTool.ToolState.Done, 5), "the dryer step never ended");
        Assert.True(f.Host.RunUntil(() => !f.SurfaceNamed("Frost").GameObject.ActiveSelf, 2), "the frost never went");

        f.Towel();
        Assert.True(f.Host.RunUntil(() => f.Tools._toolList[2].State == UIItemTool.ToolState.Done, 5), "the towel step never ended");

        f.Strike();
        Assert.Equal("hammer", f.Animation);
        Assert.False(f.Hammer._interactRects[0].GameObject.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => f.Tools._toolList[3].State == UIItemTool.ToolState.Done, 5), "the hammer step never ended");

        f.StartIce();
        // Piece i goes to spot i, so no two pieces compete for the same spot.
        for (var i = 0; i < 4; i++)
        {
            f.Place(i, i);
        }

        f.SolveMaze();
        Assert.True(f.Host.RunUntil(() => f.Animation == final, 20), "the final dance never started");
        var dancing = f.Host.World.Time.UnscaledTime;
        f.Host.RunFrame();
        // Skipping to the crane animation and taking three makes the order strict: with the golden
        // claw it must read crane8, idle9, final2, and anything started in between fails.
        Assert.Equal([crane, settle, final], seen.SkipWhile(n => n != crane).Take(3));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 12), "no finish screen");
        Assert.InRange(f.Host.World.Time.UnscaledTime - dancing, CharacterBlueController.FinishDelay - 0.1, CharacterBlueController.FinishDelay + 0.5);
    }
}
