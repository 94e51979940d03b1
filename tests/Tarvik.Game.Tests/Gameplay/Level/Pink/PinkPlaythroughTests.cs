/*
 * Plays the Pink level to the finish screen twice, once taking the offered sprinkles and once
 * declining them. PinkLevelFixture makes the gestures, while a list of started animations records
 * what was played between the checks.
 */
using Tarvik.Content.Levels.Pink;

namespace Tarvik.Game.Tests.Gameplay.Level.Pink;

public sealed class PinkPlaythroughTests
{
    [Theory]
    [InlineData(true, "sprinkles")]
    [InlineData(false, null)]
    public void PointerOnlyPlaythroughTurnsPinkIntoACupcakeWithOrWithoutSprinkles(bool takeSprinkles, string? sprinkles)
    {
        var f = new PinkLevelFixture();
        var seen = new List<string>();
        f.PlayUntilFirstStep();
        // Recording starts events catches short animations that a later look at the current one
        // would miss.
        f.Level._skeletonGraphic!.AnimationState!.Start += e => seen.Add(e.Animation.Name);

        f.Claw();
        Assert.Null(f.Attachment("pile"));
        Assert.Contains("claw", seen);

        f.Dust();
        Assert.Contains("clean", seen);

        f.PickTool(2);
        // Held 0.4 seconds past the required time and not released, so that IsActive is read
        // during the hold.
        f.Pull(PinkLevel.SlingshotHoldSeconds + 0.4, letGo: false);
        Assert.True(f.Slingshot.IsActive);
        f.LetGo();
        Assert.True(f.Host.RunUntil(() => f.ToolState(2) == UIItemTool.ToolState.Done, 6), "Pink never landed");
        Assert.Equal("wrapper", f.Attachment("wrapper"));

        f.PickTool(3);
        f.Cherry();
        f.AnswerOffer(takeSprinkles);
        Assert.True(f.Host.RunUntil(() => f.IsFinished, 10), "no finish screen");
        // Comparing the filtered list demands cream before cherry, and each exactly once.
        Assert.Equal(["cream", "cherry"], seen.Where(n => n is "cream" or "cherry"));
        Assert.Equal("cream", f.Attachment("cream"));
        Assert.Equal("cherry", f.Attachment("cherry"));
        Assert.Equal(sprinkles, f.Attachment("sprinkles"));
        Assert.Equal(takeSprinkles, seen.Contains("sprinkles"));
        Assert.Equal("final", seen.SkipWhile(n => n != "final").FirstOrDefault());
    }
}
