/*
 * Checks the Sun level through SunLevelFixture, once from start to finish for each answer to the
 * offer and once for the torch alone. The full run reads the recorded animations and the sun's
 * final pose, while the torch test compares the progress bar before and after the flame is taken
 * away.
 */
using TarvikTransform.Sun;

namespace Tarvik.Game.Tests.Gameplay.Level.Sun;

/// <summary>The Sun level played by pointer alone, and the rules of its torch and its rays.</summary>
public sealed class SunPlaythroughTests
{
    /// <summary>After three rays the offer comes; turning it down ends with "finish", taking it and three more rays with "finish_full".</summary>
    [Theory]
    [InlineData(true, 6, "finish_full")]
    [InlineData(false, 3, "finish")]
    public void PointerOnlyPlaythroughReachesTheFinishScreenWithAShiningSun(bool accept, int rays, string ending)
    {
        var f = new SunLevelFixture();
        f.PlayUpToLastStep();
        // The filter keeps order and repeats, so the three must appear once each in this order;
        // other animations between them do not matter.
        Assert.Equal(["Step_2", "Step_3", "Step_4"], f.Played.Where(n => n is "Step_2" or "Step_3" or "Step_4"));
        Assert.Contains("Step_8", f.Played);

        f.AttachRays(3);
        f.AnswerOffer(accept);
        if (accept)
        {
            f.AttachRays(3);
        }

        f.SolveMaze();
        f.Run(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 20, "no finish screen");

        Assert.Equal(rays, f.Last.TriangleAttachedCount);
        Assert.Equal(accept, f.Last.IsCompletedFully);
        Assert.Contains(ending, f.Played);
        Assert.DoesNotContain(accept ? "finish" : "finish_full", f.Played);
        var pose = f.Level._skeletonGraphic!.Pose!;
        // A ray counts as attached when its slot, ray1 to ray6, holds an attachment: three after a
        // refusal, six after acceptance.
        Assert.Equal(rays, Enumerable.Range(1, 6).Count(i => pose.Slot("ray" + i).AttachmentName is not null));
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }

    [Fact]
    public void TheTorchKeepsTheTimeItWasHeldOnTheSunWhenItIsTakenAway()
    {
        var f = new SunLevelFixture();
        f.PickTool(0);
        f.BreakRock();
        f.PickTool(1);

        f.HoldTorchOnWick(2.5);
        Assert.InRange(f.ProgressShown, 0.49f, 0.51f);

        f.MoveFinger(SunLevelFixture.At(f.Torch._charBody!) + new System.Numerics.Vector2(400f, -500f));
        f.Host.RunSeconds(1.5);
        Assert.InRange(f.ProgressShown, 0.49f, 0.51f);
        Assert.Equal("Step_3", f.Animation);

        f.MoveFinger(SunLevelFixture.At(f.Torch._charBody!));
        // About 2.5 seconds of burning remain, so 3.5 is enough to finish but too short for a
        // torch that had to start again from zero.
        f.Run(() => f.Animation == "Step_4", 3.5, "the sun never caught fire");
        f.LiftFinger();
        Assert.False(f.Torch.GameObject.ActiveInHierarchy && f.Torch.Enabled);
    }
}
