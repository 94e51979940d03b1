/*
 * Plays the Green level through pointer gestures from GreenLevelFixture and reads back the
 * character's animation and slot attachments after each step. The steps build on each other: a
 * tool is picked only once the previous step's idle animation has been seen, so the RunUntil waits
 * both check the result and keep the script in time with the game. The last step branches on the
 * bonus answer and the maze exit, and the expected ending is looked up in GreenRig from that pair.
 * The second test plays no step; it compares the ending names and inspects the maze options as
 * built.
 */
using Tarvik.Content.Levels.Green;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Level.Green;

public sealed class GreenPlaythroughTests
{
    /// <summary>Each exit of the garden maze, with and without the butterfly, ends the level its own way.</summary>
    [Theory]
    [InlineData(true, GreenRig.Exit.Garden, "bed", "butterfly")]
    [InlineData(false, GreenRig.Exit.Garden, "bed", null)]
    [InlineData(true, GreenRig.Exit.Pond, "pond", "butterfly")]
    [InlineData(false, GreenRig.Exit.Pond, "pond", null)]
    public void PointerOnlyPlaythroughMakesGreenBloomAndEndsWhereTheMazeLedIt(bool acceptBonus, GreenRig.Exit exit, string place, string? butterfly)
    {
        var f = new GreenLevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("idle", f.Animation);
        Assert.Equal(("wilted", "dry", "droop"), (f.Attachment("body"), f.Attachment("leaf_l"), f.Attachment("top")));

        f.PickTool(0);
        f.Rake();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle2", 3), "Green never came out from under its dead leaves");

        f.PickTool(1);
        // The extra half second keeps the can over the soil past the full pour, so frame rounding
        // cannot leave the bar just short and the step unfinished.
        f.Pour(GreenLevel.WaterSeconds + 0.5);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 3), "the watering never perked Green up");
        Assert.Equal(("fresh", "fresh"), (f.Attachment("body"), f.Attachment("leaf_r")));

        f.PickTool(2);
        // Read before any aphid is tapped, because the flicking that follows moves Green on to
        // idle4.
        Assert.Equal("itchy", f.Animation);
        f.FlickAphids();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 3), "the aphids were never all gone");
        Assert.Equal("smile", f.Attachment("mouth"));

        f.PickTool(3);
        f.Use(f.FoodStep._tool!);
        // Two frames let the drop take effect; waiting longer would risk missing sprout, which
        // gives way to idle5.
        f.Host.RunFrames(2);
        Assert.Equal("sprout", f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle5", 3));
        Assert.Equal("bud", f.Attachment("top"));

        f.PickTool(4);
        f.Use(f.BloomStep._sun!);
        f.Host.RunFrames(2);
        Assert.Equal("bloom", f.Animation);
        // The answer selects the branch below: accepting brings a butterfly to drag before the
        // maze, refusing goes to the maze at once.
        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Use(f.BloomStep._butterfly!);
            f.Host.RunFrames(2);
            Assert.Equal("flutter", f.Animation);
        }
        else
        {
            // Refused: the maze follows the flower directly.
            Assert.True(f.Host.RunUntil(() => f.BloomStep._maze!.GameObject.ActiveInHierarchy, 1), "the maze did not follow the refusal");
        }

        // The maze options hold their exit as an int, hence the cast; the same number must come
        // back from ReachedExit.
        f.SolveMaze(f.BloomStep._maze!, (int)exit);
        // Both names depend on exit and bonus together. Arrival is awaited before the finale, so a
        // celebration that skipped the arrival animation would fail here.
        var arrival = GreenRig.ArrivalAnimation(exit, acceptBonus);
        var finale = GreenRig.FinalAnimation(exit, acceptBonus);
        Assert.True(f.Host.RunUntil(() => f.Animation == arrival, 10), $"Green never arrived ({arrival})");
        Assert.Equal((int)exit, f.BloomStep.ReachedExit);
        Assert.True(f.Host.RunUntil(() => f.Animation == finale, 5), $"the celebration never started ({finale})");
        Assert.Equal(place, f.Attachment("ground"));
        Assert.Equal("bloom", f.Attachment("top"));
        // In the refused rows the expected value is null, which demands an empty butterfly slot
        // rather than skipping the check.
        Assert.Equal(butterfly, f.Attachment("butterfly"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 12), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }

    [Fact]
    public void TheMazeHasOneLostPathAndTwoWaysOutThatEndDifferently()
    {
        var endings = new[] { GreenRig.Exit.Garden, GreenRig.Exit.Pond }
            .Select(e => (GreenRig.FinalAnimation(e, false), GreenRig.FinalAnimation(e, true)))
            .ToList();
        // Two exits times two bonus answers give four finale names; if any two combinations shared
        // one, Distinct would leave fewer than four.
        Assert.Equal(4, endings.SelectMany(e => new[] { e.Item1, e.Item2 }).Distinct().Count());

        var f = new GreenLevelFixture();
        f.PlayUntilFirstStep();
        var options = f.BloomStep._maze!._mazeOptions;
        // Order matters here: the first and third options lead out and the middle one is lost. The
        // filter below keeps that order, so the first leads to the Pond and the third to the
        // Garden.
        Assert.Equal([true, false, true], options.Select(o => o.IsCorrect));
        Assert.Equal(
            new[] { (int)GreenRig.Exit.Pond, (int)GreenRig.Exit.Garden },
            options.Where(o => o.IsCorrect).Select(o => o.Exit));
    }
}
