/*
 * Plays the Purple level from the cap to the finish screen, once taking the crown and once
 * refusing it. The fixture's gestures do each job, and the test checks the rig's attachments and
 * the animations started along the way. The maze and the offer come after the three tools, and the
 * answer decides only the crown.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Purple;

public sealed class PurplePlaythroughTests
{
    [Theory]
    [InlineData(true, "crown")]
    [InlineData(false, null)]
    public void PointerOnlyPlaythroughCracksTheRockPolishesAndJewelsTheGeodeAndDancesWithOrWithoutTheCrown(bool takeCrown, string? crown)
    {
        var f = new PurpleLevelFixture();
        var seen = new List<string>();
        f.PlayUntilFirstStep();
        // The listener is added before the first blow, so the list holds the animations in the
        // order they start; the check below keeps only the hits.
        f.Level._skeletonGraphic!.AnimationState!.Start += e => seen.Add(e.Animation.Name);

        f.CrackTheCap();
        Assert.Equal(["hit1", "hit2", "hit3"], seen.Where(n => n.StartsWith("hit", StringComparison.Ordinal)));
        Assert.Null(f.Attachment("cap"));
        Assert.Equal("crystals", f.Attachment("crystals"));

        f.Polish();
        Assert.True(f.Host.RunUntil(() => f.ToolState(1) == UIItemTool.ToolState.Done, 5), "the polishing never ended");

        f.SetGem();
        Assert.Equal("gem", f.Attachment("gem"));

        f.SolveMaze(f.Ending._maze!);
        f.AnswerOffer(takeCrown);
        var answered = f.Host.World.Time.UnscaledTime;
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 6), "the final dance never started");
        Assert.True(f.Level._skeletonGraphic.GameObject.ActiveInHierarchy, "Purple is not back after the maze");
        Assert.True(f.Host.RunUntil(() => f.IsFinished, 20), "no finish screen");
        // The finish screen must not cut the dance short: at least the lead plus the dance's
        // length, less 0.1 seconds of tolerance, has to pass after the answer.
        Assert.True(f.Host.World.Time.UnscaledTime - answered >= LevelPurpleController.FinalAnimationLead + LevelPurpleController.FinalAnimationLength - 0.1);
        Assert.Equal(crown, f.Attachment("crown"));
        Assert.Equal(takeCrown, seen.Contains("crown"));
    }
}
