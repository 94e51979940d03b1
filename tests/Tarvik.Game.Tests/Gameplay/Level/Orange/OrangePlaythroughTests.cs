/*
 * Plays the Orange level from launch to the finish screen in one run of pointer input sent through
 * OrangeLevelFixture. Tools are picked in index order, 0 to 4, and each step must be finished
 * before the next tool is offered. Between gestures, the name of the current skeleton animation
 * serves as a checkpoint, so a broken step fails where it happens. The maze and the photo are
 * checked last, on the same game.
 */
using System.Numerics;
using TarvikTransform.Orange.TowelStep;

namespace Tarvik.Game.Tests.Gameplay.Level.Orange;

public sealed class OrangePlaythroughTests
{
    [Fact]
    public void PointerOnlyPlaythroughReachesTheFinishScreenWithAHealedOrange()
    {
        var f = new OrangeLevelFixture();
        f.PlayUntilFirstStep();

        // Tapped directly because PickTool runs a full second after its tap, while "crane1" is
        // checked after half a second.
        f.Host.Tap(OrangeLevelFixture.At(f.Tools._toolList[0].Transform));
        f.Host.RunSeconds(0.5);
        Assert.Equal("crane1", f.Animation);
        f.PlayClaw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 6));

        f.PickTool(1);
        f.WipeStains();
        Assert.All(f.Step<TowelStepController>(1)._bloods, b => Assert.True(b.IsClear));

        f.PickTool(2);
        for (var i = 0; i < 5; i++)
        {
            f.Stitch();
            Assert.Equal("sew" + (i + 1), f.Animation);
        }

        f.PickTool(3);
        for (var i = 0; i < 6; i++)
        {
            f.Strike();
            f.Host.RunSeconds(0.35);
            // Strike aims at the hit point numbered BoneFixed, so a missed blow would leave the
            // count behind and fail here.
            Assert.Equal(i + 1, f.Hammer.BoneFixed);
        }

        f.PickTool(4);
        f.DragTo(f.Battery.Transform, OrangeLevelFixture.At(f.Battery._charMouth!));
        Assert.False(f.Battery.GameObject.ActiveSelf);

        // The orange walks home through the maze: the player taps the start of the right path once the board is up.
        var maze = f.Level.GameObject.GetComponentInChildren<TarvikTransform.Maze>(includeInactive: true)!;
        Assert.True(f.Host.RunUntil(() => maze.GameObject.ActiveInHierarchy, 10), "the maze never showed");
        f.Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        Assert.NotEqual("final", f.Animation);
        // Single also demands that exactly one option is correct.
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        f.Host.Tap(OrangeLevelFixture.At(right._startButton!.Transform));
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 15), "the final dance never started");
        Assert.Equal("healed", f.Level._skeletonGraphic!.Pose!.Slot("body").AttachmentName);
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 10), "no finish screen");
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));

        // The photo is of the orange: it fills most of the picture's height, centred in it.
        var finish = UIManager.Instance.GetScreen<FinishScreen>()!;
        f.Host.RunFrames(2);
        var photo = finish._photo!.GetWorldBounds();
        var orange = f.Level._skeletonGraphic!.Transform.GetWorldBounds();
        Assert.InRange(orange.Height / photo.Height, 0.5f, FinishScreen.PhotoCharacterShare + 0.01f);
        // The centres may differ by 2% of the photo's height, such as 8 for a height of 400.
        Assert.InRange(Vector2.Distance(orange.Center, photo.Center), 0f, photo.Height * 0.02f);
    }
}
