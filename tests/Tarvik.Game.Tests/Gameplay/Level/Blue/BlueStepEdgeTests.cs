using TarvikTransform.Blue;

namespace Tarvik.Game.Tests.Gameplay.Level.Blue;

/// <summary>The Blue steps' edge cases, played on the real template up to the step under test.</summary>
public sealed class BlueStepEdgeTests
{
    private static BlueLevelFixture UpToIce()
    {
        var f = new BlueLevelFixture();
        f.PlayUntilFirstStep();
        f.PlayClaw(takeGoldenClaw: false);
        f.Dry();
        f.Towel();
        f.Strike();
        f.StartIce();
        return f;
    }

    [Fact]
    public void AClawOfferAlreadyUsedInTheLevelGoesStraightFromTheDropToTheEmptyClaw()
    {
        var f = new BlueLevelFixture();
        var seen = new List<string>();
        f.PlayUntilFirstStep();
        f.Level._skeletonGraphic!.AnimationState!.Start += e => seen.Add(e.Animation.Name);
        TarvikStepAds.IsUsed = true;

        f.PickTool(0);
        f.Press(f.Claw._buttonClaw1);
        f.Press(f.Claw._buttonClaw2);
        Assert.True(f.Host.RunUntil(() => f.Tools._toolList[0].State == UIItemTool.ToolState.Done, 10), "the claw step never ended");
        f.Host.RunFrame();
        Assert.False(f.Offer.isShowing);
        // The character walks back to the middle (settling into "idle6" on arrival) and the empty claw goes.
        Assert.Equal(["idle6", "crane6_end", "idle6"], seen.SkipWhile(n => n != "crane4").Skip(1));
        Assert.False(f.Claw._buttonClawAds!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoPiecesNeverShareASpotAndTheFourthEndsTheStepHalfASecondLater()
    {
        var f = UpToIce();
        var spots = f.Ice._listPosInteractable.Select(s => s.Transform).ToList();
        var pieces = f.Ice._iceInteractable;

        // Every piece is aimed at the first spot: the first takes it, the others take a free one they pass over on the
        // way or go back to the tray, never into a spot that is taken.
        for (var i = 0; i < pieces.Count; i++)
        {
            f.Place(i, 0);
        }

        Assert.Same(spots[0], pieces[0].Transform.Parent);
        var placed = pieces.Where(p => spots.Contains(p.Transform.Parent!)).ToList();
        Assert.Equal(placed.Count, placed.Select(p => p.Transform.Parent).Distinct().Count());
        Assert.Equal(placed.Count, f.Ice._countIce);
        Assert.Equal(placed.Count, Interactable.UsedPointsIn(f.Host.World).Count);

        var free = spots.Where(s => !Interactable.UsedPointsIn(f.Host.World).Contains(s)).ToList();
        var left = pieces.Where(p => !placed.Contains(p)).ToList();
        Assert.Equal(free.Count, left.Count);
        for (var i = 0; i < left.Count; i++)
        {
            f.Host.DragTo(left[i], BlueLevelFixture.At(free[i]), 1, settleFrames: 2);
        }

        Assert.Equal(4, f.Ice._countIce);
        Assert.NotEqual(UIItemTool.ToolState.Done, f.Tools._toolList[4].State);
        f.Host.RunSeconds(Step5Ice.CompleteDelay - 0.1);
        Assert.True(f.Ice._groundStep5!.ActiveSelf);
        f.Host.RunSeconds(0.2);
        Assert.False(f.Ice._groundStep5!.ActiveSelf);
        Assert.Equal(UIItemTool.ToolState.Done, f.Tools._toolList[4].State);
    }

    [Fact]
    public void TheTakenSpotsBelongToTheirOwnGame()
    {
        var first = UpToIce();
        first.Place(0, 0);
        var second = new BlueLevelFixture();
        Assert.Single(Interactable.UsedPointsIn(first.Host.World));
        Assert.Empty(Interactable.UsedPointsIn(second.Host.World));
    }
}
