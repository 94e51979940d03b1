/*
 * Plays the Yellow2 level to the finish screen with the bonus taken and declined, and checks that
 * Pip travels along the very line the player drew. The first four steps are confirmed by animation
 * and attachment. The last one draws a line with a deliberate detour, copies its points, and
 * compares Pip's position with them frame by frame on the way home. ToLine and DistanceToLine
 * bring the screen point and Pip's feet into terms of that line.
 */
using System.Numerics;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.Robot.UILine;
using TarvikTransform.Yellow2;

namespace Tarvik.Game.Tests.Gameplay.Level.Yellow2;

public sealed class Yellow2PlaythroughTests
{
    // Off the straight way between the third and fourth stones, but well within reach of it.
    private static readonly Vector2 Wobble = new(90f, 60f);

    /// <summary>
    /// A taken bonus makes Pip fly home in a cap; a declined one makes it walk, and the null stands
    /// for an empty cap slot.
    /// </summary>
    [Theory]
    [InlineData(true, "fly", "home2", "final2", "cap")]
    [InlineData(false, "walk", "home", "final", null)]
    public void PointerOnlyPlaythroughBringsPipHomeAlongTheLineThePlayerDrew(bool acceptBonus, string going, string home, string dance, string? cap)
    {
        var f = new Yellow2LevelFixture();
        f.PlayUntilFirstStep();
        Assert.Equal("idle", f.Animation);
        Assert.Equal("dusty", f.Attachment("body"));
        Assert.Equal("tears", f.Attachment("tears"));

        f.PickTool(0);
        f.PluckAll();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle2", 3), "Pip never shook itself clean");
        Assert.Equal("clean", f.Attachment("body"));
        Assert.All(f.BurrStep._burrs, b => Assert.False(b.GameObject.ActiveSelf));

        f.PickTool(1);
        f.Use(f.Plaster);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 3));
        Assert.Equal("plaster", f.Attachment("scrape"));

        f.PickTool(2);
        f.Use(f.Hankie);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle4", 3));
        Assert.Null(f.Attachment("tears"));
        Assert.Equal("eye", f.Attachment("eye_l"));

        f.PickTool(3);
        f.Use(f.Lollipop);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle5", 3));
        Assert.Equal("smile", f.Attachment("mouth"));
        Assert.Equal("lolly", f.Attachment("lolly"));

        f.PickTool(4);
        var stones = f.StonesOnScreen();
        var wobble = ((stones[2] + stones[3]) / 2f) + Wobble;
        // The crayon stays down so that the line can be read while the stroke is still held; the
        // release comes after these checks.
        f.Draw([stones[0], stones[1], stones[2], wobble, .. stones[3..]], lift: false);
        Assert.Equal(stones.Length, f.WayStep.Reached);
        var line = f.WayStep._line!;
        // A copy, so the walk is measured against the line as it was drawn, whatever happens to
        // the live trail afterwards.
        var trail = line.Trail.ToArray();
        var wobbleOnLine = ToLine(f, wobble);
        // The trail holds spaced points and not the whole stroke, so the nearest one may lie up to
        // a spacing from the wobble; the extra unit absorbs rounding.
        Assert.Contains(trail, p => Vector2.Distance(p, wobbleOnLine) < line._pointSpacing + 1f);
        Assert.Equal(f.WayStep._stones[^1].Transform.AnchoredPosition, trail[^1]);
        f.Host.PointerUp(stones[^1]);

        f.AnswerOffer(acceptBonus);
        if (acceptBonus)
        {
            f.Use(f.WayStep._cap!);
            f.Host.RunFrames(2);
            Assert.Equal("cap", f.Animation);
        }

        Assert.True(f.Host.RunUntil(() => f.Animation == going, 3), $"Pip never set off ({going})");

        // All the way home Pip's feet are on the line that was drawn, wobble and all.
        var feet = f.WayStep._feetOffset;
        var farthestOff = 0f;
        var passedWobble = false;
        // Samples each frame until the going animation gives way, which is what ends the loop. The
        // largest distance is kept, so a single stray frame is enough to fail.
        while (f.Animation == going)
        {
            // Pip's position is its feet plus this offset, so the offset comes off before
            // comparing with the line and goes back on for the door check below.
            var at = f.Pip.AnchoredPosition - feet;
            farthestOff = MathF.Max(farthestOff, DistanceToLine(at, trail));
            passedWobble |= Vector2.Distance(at, wobbleOnLine) < 20f;
            f.Host.RunFrame();
        }

        Assert.True(farthestOff < 0.5f, $"Pip strayed {farthestOff} units off the drawn line");
        Assert.True(passedWobble, "Pip cut the corner the line went round");
        Assert.Equal(home, f.Animation);
        Assert.True(Vector2.Distance(trail[^1] + feet, f.Pip.AnchoredPosition) < 0.01f, "Pip stopped short of the door");
        Assert.True(f.Host.RunUntil(() => f.Animation == dance, 4), $"the finale never started ({dance})");
        Assert.Equal(cap, f.Attachment("cap"));
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 12), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }

    /// <summary>A screen point as a point of the drawn line (the way's own coordinates).</summary>
    internal static Vector2 ToLine(Yellow2LevelFixture f, Vector2 screen)
    {
        // The start point is known in both systems and serves as the anchor: if it is (10, 20) on
        // the line and (300, 400) on screen, screen (390, 460) becomes (100, 80). This holds while
        // one screen unit equals one line unit and neither is rotated.
        var start = f.WayStep._line!.tfStartPosition!;
        return start.AnchoredPosition + (screen - Yellow2LevelFixture.At(start));
    }

    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        // Measures to the segments, as feet midway between two points are still on the line. With
        // fewer than two points the result stays at float.MaxValue, which fails the caller's
        // limit.
        var best = float.MaxValue;
        for (var i = 1; i < line.Length; i++)
        {
            best = MathF.Min(best, Polyline.DistanceToSegment(p, line[i - 1], line[i]));
        }

        return best;
    }
}
