/*
 * Each test uses UpTo to play the level with real gestures as far as one step, then breaks off
 * from the normal play: letting go early, dropping an item in the wrong place or changing the
 * order. Some tests raise a scratch card's OnProgress directly, which gives exact progress values
 * that rubbing could not. The checks read the steps' internal flags and counters along with the
 * animation and the sounds playing.
 */
using TarvikTransform.Hat;

namespace Tarvik.Game.Tests.Gameplay.Level.Hat;

/// <summary>The Hat steps' edge cases, played on the real template up to the step under test.</summary>
public sealed class HatStepEdgeTests
{
    /// <summary>
    /// Finishes the steps before the given one and picks its tool, leaving that step unplayed. The
    /// claw step is played in every case, so the argument must be 1 to 4; UpTo(3), for example,
    /// plays claw, pliers and antiseptic and then picks tool 3.
    /// </summary>
    private static HatLevelFixture UpTo(int step)
    {
        var f = new HatLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PressClaw();
        if (step >= 2)
        {
            f.PickTool(1);
            f.PlayPliers();
        }

        if (step >= 3)
        {
            f.PickTool(2);
            f.PlayAntiseptic();
        }

        if (step >= 4)
        {
            f.PickTool(3);
            f.BandageOn(f.Bandage._wound1!);
            f.BandageOn(f.Bandage._wound2!);
        }

        f.PickTool(step);
        return f;
    }

    [Fact]
    public void TakingThePliersOffTheBulletJustBeforeItGivesStartsTheThreeSecondsAgain()
    {
        var f = UpTo(1);
        var step = f.Pliers;
        // Stops just short of the three seconds, so the bullet must still be in its slot.
        f.HoldPliersOnBullet(2.9);
        Assert.True(step._isCheckingHold);
        Assert.Equal("bullet", f.Level._skeletonGraphic!.Pose!.Slot("bullet").AttachmentName);

        f.MoveFinger(FarFrom(f));
        f.Host.RunSeconds(0.2);
        Assert.False(step._isCheckingHold);
        Assert.False(f.IsPlaying("Trying"));

        f.MoveFinger(HatLevelFixture.At(step._bulletTransform!));
        // With the earlier 2.9 s kept, 2.5 s more would make 5.4 s and free the bullet; a
        // restarted count stands at 2.5 s, and the next 0.6 s takes it past three.
        f.Host.RunSeconds(2.5);
        Assert.False(step._isPlayAnimBullet);
        f.Host.RunSeconds(0.6);
        Assert.True(step._isPlayAnimBullet);
        Assert.Equal("bullet", f.Animation);
        // HoldPliersOnBullet leaves the finger down, so the test has to lift it.
        f.LetGo();
    }

    [Fact]
    public void DroppingThePliersOnTheBulletStopsTheWiggle()
    {
        var f = UpTo(1);
        f.HoldPliersOnBullet(1.5);
        Assert.True(f.IsPlaying("Trying"));
        f.LetGo();
        // The jaws need JawSeconds to swing back, so their angle is read only after that time.
        f.Host.RunSeconds(PliersStepController.JawSeconds + 0.1);
        Assert.False(f.Pliers._isCheckingHold);
        Assert.False(f.IsPlaying("Trying"));
        Assert.Equal(0f, f.Pliers._frontPilier!.LocalEulerAngles.Z, 2);
    }

    // The stains report what the cotton has wiped so far; the cotton reddens with them until it is half soaked.
    [Theory]
    [InlineData(new[] { 0.3f, 0.97f }, 1f)]
    [InlineData(new[] { 0.2f, 0.6f }, 1f)]
    [InlineData(new[] { 0.2f, 0.6f, 0.3f }, 1f)]
    [InlineData(new[] { 0.1f, 0.3f }, 0.6f)]
    public void TheCottonReddensWithTheWipedBloodAndKeepsItsColourOnceHalfSoaked(float[] progress, float alpha)
    {
        var f = UpTo(1);
        f.HoldPliersOnBullet(PliersStepController.HoldSeconds + 0.3);
        f.LetGo();
        var item3 = f.Pliers._pliersItem3!;
        f.Host.RunUntilOrFail(() => item3.GameObject.ActiveInHierarchy, 6, "the cotton pliers never came");
        f.Host.RunFrames(2);
        var card = f.Pliers._scratchBlood!.Card!;
        foreach (var p in progress)
        {
            // Each report carries the stain's progress so far, not an increment. The expected
            // alphas fit twice the latest value, capped at 1: 0.3 gives 0.6 and 0.6 gives 1. In
            // the row ending 0.6, 0.3 the later, lower report must not fade the colour again.
            card.OnProgress.Invoke(p);
        }

        Assert.Equal(alpha, item3._colorCottonInPlizers!.Color.A, 3);
    }

    [Fact]
    public void AStainThatIsAllButGoneVanishesAndTheSecondBringsTheTray()
    {
        var f = UpTo(1);
        f.HoldPliersOnBullet(PliersStepController.HoldSeconds + 0.3);
        f.LetGo();
        var item3 = f.Pliers._pliersItem3!;
        f.Host.RunUntilOrFail(() => item3.GameObject.ActiveInHierarchy, 6, "the cotton pliers never came");
        f.Host.RunFrames(2);
        var head = f.Pliers._scratchBlood!.Card!;
        head.OnProgress.Invoke(0.96f);
        // A report of 0.96 is enough to finish the stain, and the card then reads as fully wiped.
        Assert.Equal(1f, head.Progress);
        Assert.Equal(1, item3._countScratch);

        // Its reporter is off: a late report of the same stain counts nothing.
        head.OnProgress.Invoke(0.99f);
        Assert.Equal(1, item3._countScratch);
        f.Pliers._scratchBloodBottom!.Card!.OnProgress.Invoke(0.96f);
        Assert.Equal(2, item3._countScratch);
        // The tray takes TrayInSeconds to slide in, and _isCheckTray is expected only after that.
        f.Host.RunSeconds(PliersItem3.TrayInSeconds + 0.1);
        Assert.True(item3._isCheckTray);
    }

    // Once the top wound is painted the dabbing goes quiet for both; the bottom one alone does not silence it.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheTopWoundPaintedSilencesTheDabbing(bool topFirst, bool stillDabs)
    {
        var f = UpTo(2);
        var step = f.Antiseptic;
        f.Host.RunUntilOrFail(() => step._povidine!.GameObject.ActiveInHierarchy, 3, "the bottle never came");
        f.Host.RunSeconds(0.3);
        f.DragTo(step._povidine!._uiDragAndDropItem!, HatLevelFixture.At(step._povidine._cotton!));
        f.Host.RunUntilOrFail(() => !step._pliersItem!._isDontCanDrag, 3, "the soaked pliers never became draggable");
        var item4 = step._pliersItem4!;
        var done = topFirst ? item4._scratchPovidineTop! : item4._scratchPovidineBottom!;
        // Painting counts down, from unpainted towards 0, so 0.02 means all but finished; the last
        // assertion checks that the card was then completed to exactly 0.
        done.Card!.OnProgress.Invoke(0.02f);
        // Silences whatever the first report started, so that IsPlaying below can only reflect the
        // second one.
        f.Sound.Stop();

        var other = topFirst ? item4._scratchPovidineBottom! : item4._scratchPovidineTop!;
        other.Card!.OnProgress.Invoke(0.5f);
        Assert.Equal(stillDabs, f.IsPlaying("Kapok"));
        Assert.Equal(0f, done.Card.Progress);
    }

    // Which pair of animations the plasters play depends on the wound bandaged first.
    [Theory]
    [InlineData(true, "bandage1", "idle7", "bandage2")]
    [InlineData(false, "bandage3", "idle11", "bandage4")]
    public void ThePlasterAnimationsFollowTheOrderOfTheWounds(bool topFirst, string first, string firstIdle, string second)
    {
        var f = UpTo(3);
        var item = f.Bandage;
        // Both rows use the same two wounds and only swap which comes first.
        var (a, b) = topFirst ? (item._wound1!, item._wound2!) : (item._wound2!, item._wound1!);
        // Skips the fixture's wait, because the plaster's own animation has to be read before the
        // delay turns it into the idle.
        f.BandageOn(a, waitForNext: false);
        Assert.Equal(first, f.Animation);
        f.Host.RunSeconds(BandageItem.NextBandageDelay + 0.2);
        Assert.Equal(firstIdle, f.Animation);
        Assert.Equal(1, item._countBandage);

        f.BandageOn(b, waitForNext: false);
        Assert.Equal(second, f.Animation);
        f.Host.RunSeconds(BandageItem.NextBandageDelay + 0.2);
        // Whichever wound came first, both orders end in the same idle with the step done.
        Assert.Equal("idle8", f.Animation);
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(3));
    }

    [Fact]
    public void APlasterDroppedAwayFromTheWoundsCountsNothingAndGoesHome()
    {
        var f = UpTo(3);
        var plaster = f.Bandage._bandageItem!;
        f.Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        f.Host.RunSeconds(0.3);
        var home = HatLevelFixture.At(plaster);
        f.DragTo(plaster, FarFrom(f));
        // Gives the plaster its full return time before its position is compared with the start,
        // within one unit.
        f.Host.RunSeconds(UIDragAndDropItemReturn);
        Assert.Equal(0, f.Bandage._countBandage);
        Assert.True(System.Numerics.Vector2.Distance(home, HatLevelFixture.At(plaster)) < 1f);
    }

    [Fact]
    public void APinDroppedShortOfTheMouthLeavesHimWaitingQuietly()
    {
        var f = UpTo(4);
        var pin = f.Pin._pinItem!;
        f.Host.RunUntilOrFail(() => pin.GameObject.ActiveInHierarchy, 3, "no pin to take");
        f.Host.RunSeconds(0.3);
        f.Host.PointerDown(HatLevelFixture.At(pin));
        f.Host.RunFrames(2);
        Assert.Equal("pin1", f.Animation);
        Assert.True(f.IsPlaying("Oh"));
        // LetGo lifts the finger at the position MoveFinger last stored, and PointerDown does not
        // store one, so the move must come before it.
        f.MoveFinger(FarFrom(f));
        f.LetGo();
        Assert.Equal("idle8", f.Animation);
        Assert.False(f.IsPlaying("Oh"));
        Assert.True(f.Pin._tutorial!.GameObject.ActiveSelf);

        // The failed drop must leave the step playable: the same pin can be taken again and fed.
        f.FeedPin();
        Assert.Equal("pin2", f.Animation);
    }

    /// <summary>
    /// The item's return time plus a tenth of a second, so the check does not land on the last
    /// frame of the movement.
    /// </summary>
    private const float UIDragAndDropItemReturn = TarvikTransform.BaseItem.UIDragAndDropItem.ReturnSeconds + 0.1f;

    // A spot on the table to the left, away from the character, the bullet and both wounds.
    private static System.Numerics.Vector2 FarFrom(HatLevelFixture f) => new(140f, 700f);
}
