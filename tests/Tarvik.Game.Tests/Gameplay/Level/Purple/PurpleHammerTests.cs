/*
 * Follows the Purple level's hammer through its three blows and checks where it is at each stage.
 * PurpleLevelFixture.Strike waits until the hammer can be dragged and the spot is lit, so the loop
 * can go from one blow to the next. A second test drags the hammer to a spot whose turn has not
 * come and expects no change.
 */
using System.Numerics;
using Tarvik.Content.Levels.Purple;

namespace Tarvik.Game.Tests.Gameplay.Level.Purple;

/// <summary>Each blow swings the hammer to the next pose of its list; coming back, it takes its first pose, not the last.</summary>
public sealed class PurpleHammerTests
{
    [Fact]
    public void EachBlowUsesTheNextPoseAndTheHammerComesBackToWhereItFirstLay()
    {
        var f = new PurpleLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        var hammer = f.Hammer;
        // Position and scale are taken before the first blow, as the reference for every return.
        var rest = hammer.Transform.AnchoredPosition;
        var scale = hammer.Transform.LocalScale.X;

        for (var i = 0; i < 3; i++)
        {
            f.Strike(i);
            var pose = PurpleLevel.BlowPose(i);
            Assert.Equal(pose, hammer._movePosition[i]);
            // The hammer is hidden when the blow begins, and its transform still holds the pose it
            // swung to, which the next checks compare with BlowPose.
            Assert.True(f.Host.RunUntil(() => !hammer.GameObject.ActiveSelf, 2), $"the hammer never went into blow {i + 1}");
            Assert.Equal(i + 1, hammer.indexStep);
            Assert.InRange(Vector2.Distance(new Vector2(pose.X, pose.Y), hammer.Transform.AnchoredPosition), 0f, 0.5f);
            Assert.InRange(hammer.Transform.LocalEulerAngles.Z, pose.Z - 0.5f, pose.Z + 0.5f);
            if (i == 2)
            {
                // After the third blow the hammer stays hidden, so waiting for its return would
                // time out.
                break;
            }

            Assert.True(f.Host.RunUntil(() => hammer.GameObject.ActiveSelf && !hammer._draggable!._isDontCanDrag, 4), $"the hammer never came back after blow {i + 1}");
            Assert.Equal(rest, hammer.Transform.AnchoredPosition);
            Assert.InRange(hammer.Transform.LocalEulerAngles.Z, -0.01f, 0.01f);
            Assert.Equal(scale, hammer.Transform.LocalScale.X, 0.001f);
        }

        Assert.True(f.Host.RunUntil(() => f.ToolState(0) == UIItemTool.ToolState.Done, 5), "the hammer step never ended");
        Assert.False(hammer.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHammerTouchingASpotNotYetLitDoesNothing()
    {
        var f = new PurpleLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.Host.RunSeconds(0.6);

        // Spot(2) is the third spot, while indexStep is still 0 and the first is due.
        f.DragTo(f.Hammer.Transform, PurpleLevelFixture.At(f.Spot(2)));
        f.Host.RunSeconds(0.5);

        Assert.Equal(0, f.Hammer.indexStep);
        Assert.True(f.Hammer.GameObject.ActiveSelf);
        Assert.Equal("idle", f.Animation);
    }
}
