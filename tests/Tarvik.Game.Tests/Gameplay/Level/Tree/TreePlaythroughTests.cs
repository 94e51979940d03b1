/*
 * Checks the Tree level through TreeLevelFixture, once to the finish screen for each answer to the
 * offer and twice on single rules. The full run follows the candles from placed to lit to swept
 * and then the ending's animations. The other two tests stop early, one in the drawing and one at
 * the first candle, and look at what a lifted or moving finger changes.
 */
using TarvikTransform;
using TarvikTransform.TreeLevel;

namespace Tarvik.Game.Tests.Gameplay.Level.Tree;

/// <summary>The Tree level played by pointer alone, and the rules of its drawing and its candles.</summary>
public sealed class TreePlaythroughTests
{
    /// <summary>Taking the offer sweeps the chalk circle off the ground too; turning it down leaves it to the end.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointerOnlyPlaythroughGrowsTheTreeAndReachesTheFinishScreen(bool accept)
    {
        var f = new TreeLevelFixture();
        f.PlayUpToLastStep();
        Assert.All(f.Places, p => Assert.True(p.IsAttached));
        Assert.All(f.Candles, c => Assert.True(c.IsLightUp));
        Assert.Equal("sprout", f.TreeAnimation);
        // This is the fourth step's circle; the one swept below belongs to the last step.
        Assert.True(f.Step<Step4Controller>(3)._magicCircle!.ActiveSelf, "the circle does not glow after the fairy's light");

        f.SweepCandles();
        Assert.Equal(5, f.Last.CandlesCleared);
        f.AnswerOffer(accept);
        if (accept)
        {
            Assert.Equal(BroomMode.ClearMagicCircle, f.Last._broom!.CurrentMode);
            f.SweepCircle();
            Assert.False(f.Last._magicCircle!.GameObject.ActiveSelf, "the swept circle is still there");
        }

        f.SolveMaze();
        f.Run(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 25, "no finish screen");

        // Everything before the first "flower" is dropped, so the ending must be exactly these two
        // with nothing after them. Had "flower" never played, the sequence would be empty and the
        // check would fail.
        Assert.Equal(["flower", "idle7"], f.Played.SkipWhile(n => n != "flower"));
        Assert.Equal(Step5Controller.RestY, f.Level._skeletonGraphic!.Transform.AnchoredPosition.Y, 1f);
        Assert.True(f.Level._skeletonGraphic.GameObject.ActiveSelf);
        // Holds for both answers: a refused offer skips the sweeping, yet the circle is gone by
        // the finish screen.
        Assert.False(f.Last._circleOnGround!.ActiveSelf);
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }

    [Fact]
    public void LettingGoOfTheDrawButtonJustShortOfTheEndPausesTheCircleAndTheStepWaits()
    {
        var f = new TreeLevelFixture();
        f.PickTool(0);
        f.HoldDrawButton(() => f.Drawing.CurrentDrawTrackTime >= 5.15f, 10);
        f.LiftFingerFromDrawButton();
        // Read after the lift, because the drawing may advance in the frames between reaching 5.15
        // and the release. The range below then proves that the pause still fell short of the full
        // drawing time.
        var paused = f.Drawing.CurrentDrawTrackTime;
        Assert.InRange(paused, 5.15f, Step1Controller.DrawSeconds - 0.01f);

        f.Host.RunSeconds(2);
        Assert.Equal(paused, f.Drawing.CurrentDrawTrackTime, 3);
        Assert.NotEqual(UIItemTool.ToolState.Done, f.ToolState(0));
        Assert.True(f.Drawing._drawButton!.GameObject.ActiveInHierarchy);

        // A second press completes the drawing; DrawCircle waits for tool 0 to be Done before it
        // lifts the finger, so the checks below see the finished step.
        f.DrawCircle();
        Assert.True(f.Drawing._drawnCircle!.ActiveSelf, "the drawn circle is not left on the ground");
        Assert.False(f.Drawing._magicCircle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACandleStandsOnAFreePlaceTheMomentItTouchesItEvenWhileStillHeld()
    {
        var f = new TreeLevelFixture();
        f.PickTool(0);
        f.DrawCircle();
        f.PickTool(1);
        var candle = f.Candles[2];
        // The candle and the place have different indexes, so the test also shows that a candle is
        // not tied to the place of its own number.
        var place = f.Places[4];
        f.Run(() => candle.IsFree, 5, "the candle never became free to take");

        f.Host.PointerDown(TreeLevelFixture.At(candle.Transform));
        f.Host.RunFrames(2);
        f.Host.PointerMove(TreeLevelFixture.At(place.Transform));
        f.Host.RunSeconds(0.4);
        Assert.True(place.IsAttached);
        Assert.False(candle.IsFree);
        Assert.Equal(TreeLevelFixture.At(place.Transform), TreeLevelFixture.At(candle.Transform));

        // The finger moves on and lets go elsewhere: the candle stays where it stood, and no other place takes it.
        f.Host.PointerMove(TreeLevelFixture.At(f.Places[0].Transform));
        f.Host.RunSeconds(0.3);
        f.Host.PointerUp(TreeLevelFixture.At(f.Places[0].Transform));
        f.Host.RunSeconds(0.3);
        // Only now are finger and candle apart, which shows that the candle stays with its place
        // and no longer follows the pointer.
        Assert.Equal(TreeLevelFixture.At(place.Transform), TreeLevelFixture.At(candle.Transform));
        Assert.False(f.Places[0].IsAttached);
        // The pass over the second place must not count as another attachment.
        Assert.Equal(1, f.Step<Step2Controller>(1).CandleAttachedCount);
    }
}
