/*
 * Plays Navi's level from its first step to the finish screen with pointer gestures only, with the
 * bonus offer both accepted and refused. The lantern is swept over the murk, then the glow bug,
 * wand, feather and crown are each dragged to their spot on Navi. After each tool the idle
 * animation moves on, from idle2 to idle5, and the attachments show what that tool added. The
 * offer comes after the crown, and both runs finish through the maze.
 */
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Level.Navi;

public sealed class NaviPlaythroughTests
{
    /// <summary>
    /// The offer decides the last three values: accepting adds the pearls and ends on home2 and
    /// final2, while refusing ends on home and final with the pearls slot empty, hence the null.
    /// </summary>
    [Theory]
    [InlineData(true, "home2", "final2", "pearls")]
    [InlineData(false, "home", "final", null)]
    public void PointerOnlyPlaythroughLightsNaviUpAndReachesTheFinishScreen(bool acceptBonus, string home, string dance, string? pearls)
    {
        var f = new NaviLevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("idle", f.Animation);
        // These starting looks are the baseline for the later checks: the lure goes from off to
        // on, and the left eye from sad to eye.
        Assert.Equal("off", f.Attachment("lure"));
        Assert.Equal("sad", f.Attachment("eye_l"));

        f.PickTool(0);
        f.Sweep();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle2", 3), "Navi never came out of the murk");
        Assert.Equal("eye", f.Attachment("eye_l"));

        f.PickTool(1);
        f.Use(f.GlowBug);
        f.Host.RunFrames(2);
        Assert.Equal("light", f.Animation);
        // The light animation has to run out into idle3 before the lure and the glow are read, so
        // what is checked is the look that remains.
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 4));
        Assert.Equal("on", f.Attachment("lure"));
        Assert.Equal("glow", f.Attachment("glow"));

        f.PickTool(2);
        f.Use(f.Wand);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 4), "the wand never sprinkled its stars");
        Assert.Equal("spots", f.Attachment("spots"));

        f.PickTool(3);
        f.Use(f.Feather);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle5", 4), "the feather never made Navi giggle");
        Assert.Equal("smile", f.Attachment("mouth"));
        Assert.Equal("cheek", f.Attachment("cheek_r"));

        f.PickTool(4);
        f.Use(f.CrownStep._crown!);
        f.Host.RunFrames(2);
        Assert.Equal("crown", f.Animation);
        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Use(f.CrownStep._pearls!);
            f.Host.RunFrames(2);
            Assert.Equal("pearls", f.Animation);
        }
        else
        {
            // Refused: the maze follows the crown directly.
            Assert.True(f.Host.RunUntil(() => f.CrownStep._maze!.GameObject.ActiveInHierarchy, 1), "the maze did not follow the refusal");
        }

        f.SolveMaze(f.CrownStep._maze!);
        // Swimming home has up to 10 seconds to begin, and the dance up to 5 more counted from
        // then, so the order of the two is checked as well.
        Assert.True(f.Host.RunUntil(() => f.Animation == home, 10), $"Navi never swam home ({home})");
        Assert.True(f.Host.RunUntil(() => f.Animation == dance, 5), $"the finale never started ({dance})");
        Assert.Equal("crown", f.Attachment("crown"));
        // For the refused run this compares with null, so pearls given without the bonus would
        // fail the test.
        Assert.Equal(pearls, f.Attachment("pearls"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 12), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }
}
