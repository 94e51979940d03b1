/*
 * Plays the Grey level by pointer alone, from the drizzling cloud to the finish screen, using the
 * gestures of GreyLevelFixture. After each tool it waits for the next idle animation before
 * picking another, since each step starts from the state the last one left. The final step runs
 * once with the bonus star and once without, and both runs meet again at the maze.
 */
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.Grey;

namespace Tarvik.Game.Tests.Gameplay.Level.Grey;

public sealed class GreyPlaythroughTests
{
    /// <summary>
    /// Accepting the bonus expects the home2 and final2 animations and a star in its slot; refusing
    /// expects home and final and an empty star slot.
    /// </summary>
    [Theory]
    [InlineData(true, "home2", "final2", "star")]
    [InlineData(false, "home", "final", null)]
    public void PointerOnlyPlaythroughTurnsGreyIntoARainbowCloudAndReachesTheFinishScreen(bool acceptBonus, string home, string dance, string? star)
    {
        var f = new GreyLevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("idle", f.Animation);
        Assert.Equal("drizzle", f.Attachment("drizzle"));

        f.PickTool(0);
        f.Wash();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle2", 3), "Grey never came out of the wash");

        f.PickTool(1);
        f.Use(f.Sun);
        f.Host.RunFrames(2);
        // Checked two frames after the drop, while the drying still plays; the drizzle slot is
        // read only after idle3, when it must be empty.
        Assert.Equal("dry", f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 4));
        Assert.Null(f.Attachment("drizzle"));

        f.PickTool(2);
        f.Pump(PumpStepController.FillSeconds + 0.5);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 3), "the bellows never filled Grey");
        Assert.Equal("fluffy", f.Attachment("body"));

        f.PickTool(3);
        f.Use(f.Brush);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle5", 3));
        Assert.Equal("smile", f.Attachment("mouth"));
        Assert.Equal("cheek", f.Attachment("cheek_l"));

        f.PickTool(4);
        f.Use(f.RainbowStep._rainbow!);
        f.Host.RunFrames(2);
        Assert.Equal("rainbow", f.Animation);
        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Use(f.RainbowStep._star!);
            f.Host.RunFrames(2);
            Assert.Equal("crown", f.Animation);
        }
        else
        {
            // Refused: the maze follows the rainbow directly.
            Assert.True(f.Host.RunUntil(() => f.RainbowStep._maze!.GameObject.ActiveInHierarchy, 1), "the maze did not follow the refusal");
        }

        f.SolveMaze();
        // Floating home has to be seen before the finale is awaited, so the order of the two is
        // tested as well.
        Assert.True(f.Host.RunUntil(() => f.Animation == home, 10), $"Grey never floated home ({home})");
        Assert.True(f.Host.RunUntil(() => f.Animation == dance, 5), $"the finale never started ({dance})");
        Assert.Equal("rainbow", f.Attachment("rainbow"));
        Assert.Equal(star, f.Attachment("star"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 12), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }
}
