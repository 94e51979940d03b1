/*
 * Checks the rules inside the Orange steps: what counts as progress, what is ignored and where a
 * tool returns to. Most tests call UpTo, which plays the earlier steps with real gestures and
 * picks the tool under test; the claw test drives step 0 itself. Each test builds its own fixture,
 * then mixes gestures with reads of the controllers' fields. Gestures need frames or seconds run
 * after them before their result is read, because the game only advances through the host.
 */
using System.Numerics;
using TarvikTransform.Orange.HammerStep;
using TarvikTransform.Orange.NeedleStep;
using TarvikTransform.Orange.TowelStep;

namespace Tarvik.Game.Tests.Gameplay.Level.Orange;

/// <summary>The Orange steps' edge cases, played on the real template up to the step under test.</summary>
public sealed class OrangeStepEdgeTests
{
    /// <summary>
    /// Takes a step from 1 to 4 and returns with its tool picked. The claw is played
    /// unconditionally, so 0 would wait for a tool already used. UpTo(3), for example, plays the
    /// claw, wipes the stains, makes five stitches and then picks tool 3.
    /// </summary>
    private static OrangeLevelFixture UpTo(int step)
    {
        var f = new OrangeLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PlayClaw();
        if (step >= 2)
        {
            f.PickTool(1);
            f.WipeStains();
        }

        if (step >= 3)
        {
            f.PickTool(2);
            for (var i = 0; i < 5; i++)
            {
                f.Stitch();
            }
        }

        if (step >= 4)
        {
            f.PickTool(3);
            for (var i = 0; i < 6; i++)
            {
                f.Strike();
                f.Host.RunSeconds(0.35);
            }
        }

        // PlayClaw returns right after its tap; PickTool waits for the next tool to unlock, and so
        // also waits out the claw.
        f.PickTool(step);
        return f;
    }

    [Fact]
    public void TheStainsRideWithTheOrangeWhileTheClawHoldsItAndComeBackDownWithIt()
    {
        var f = new OrangeLevelFixture();
        f.PlayUntilFirstStep();
        var bloods = f.Step<TowelStepController>(1)._bloods;
        var body = f.Level._skeletonGraphic!;
        // Scales the bone's Y by M22 and adds the offset M32: a bone at 50 with scale 2 and offset
        // 900 gives 1000. The bone's X is left out, so the result holds only while the graphic is
        // not rotated or skewed.
        float BodyY() => body.Transform.LocalToWorldMatrix.M32 + body.Pose!.Bone("body").World.M32 * body.Transform.LocalToWorldMatrix.M22;
        var restBody = BodyY();
        var restStains = bloods.Select(b => OrangeLevelFixture.At(b.Transform)).ToArray();

        f.Host.Tap(OrangeLevelFixture.At(f.Tools._toolList[0].Transform));
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle2", 5), "the claw never lifted the orange");
        f.Host.RunSeconds(0.2);
        var lift = BodyY() - restBody;
        // A lift above 100 keeps the next check meaningful: its lower bound is then above 60, so a
        // stain that stayed at rest would fail.
        Assert.True(lift > 100f, $"the body rose only {lift}");
        for (var i = 0; i < bloods.Length; i++)
        {
            Assert.InRange(OrangeLevelFixture.At(bloods[i].Transform).Y - restStains[i].Y, lift - 40f, lift + 40f);
        }

        f.PlayClaw();
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle3", 6));
        f.Host.RunSeconds(0.5);
        for (var i = 0; i < bloods.Length; i++)
        {
            Assert.InRange(OrangeLevelFixture.At(bloods[i].Transform).Y - restStains[i].Y, -40f, 40f);
        }
    }

    [Fact]
    public void TheTowelReddensWithTheSumOfBothStainsAndOneCleanStainDoesNotEndTheStep()
    {
        var f = UpTo(1);
        var bloods = f.Step<TowelStepController>(1)._bloods;
        var soaked = f.Towel._towelBloodImage!;
        Assert.Equal(0f, soaked.Color.A);

        // Wipe only the first stain, a little at a time, watching the towel's colour follow the sum.
        f.Host.PointerDown(OrangeLevelFixture.At(f.Towel.Transform));
        f.Host.RunFrames(2);
        var c = OrangeLevelFixture.At(bloods[0].Transform);
        f.Host.PointerMove(c);
        f.Host.RunFrames(3);
        var sum = bloods[0].Progress + bloods[1].Progress;
        // The sum must lie strictly between empty and full; at 1 or more the clamp below would
        // hide whether the colour follows it.
        Assert.InRange(sum, 0.01f, 0.95f);
        // With progress 0.3 on one stain and 0 on the other, the alpha must be 0.3 to three
        // decimals.
        Assert.Equal(MathF.Min(sum, 1f), soaked.Color.A, 3);
        f.Host.PointerUp(c);
        f.Host.RunFrames(2);
        Assert.Equal("idle3", f.Animation);

        f.WipeStains();
        Assert.True(bloods[0].IsClear);
        // A cleared stain has progress 1, so two of them add up to 2 and the alpha is capped at 1.
        Assert.Equal(1f, soaked.Color.A);
    }

    [Fact]
    public void AStainAtTheThresholdIsClearedAndStaysOffWhileTheOtherStillNeedsWiping()
    {
        var f = UpTo(1);
        var step = f.Step<TowelStepController>(1);
        var first = step._bloods[0];
        first._scratchManager!.Card!.Mask.SetAll(255);
        f.Host.PointerDown(OrangeLevelFixture.At(f.Towel.Transform));
        f.Host.RunFrames(2);
        var rect = first.Transform;
        var c = OrangeLevelFixture.At(rect);
        // One pass of five rows, each running a tenth of the width past both edges. For a stain
        // 200 wide and 100 high, X goes from -120 to 120 around the centre and Y from -40 to 40 in
        // steps of 20. The loop ends early once the stain is clear.
        for (var row = -2; row <= 2 && !first.IsClear; row++)
        {
            f.Host.PointerMove(new Vector2(c.X - rect.Rect.Size.X * 0.6f, c.Y + row * rect.Rect.Size.Y / 5f));
            f.Host.RunFrame();
            f.Host.PointerMove(new Vector2(c.X + rect.Rect.Size.X * 0.6f, c.Y + row * rect.Rect.Size.Y / 5f));
            f.Host.RunFrame();
        }

        Assert.True(first.IsClear);
        Assert.Equal(1f, first.Progress);
        // Asking for scratching again must not turn the card's input back on once the stain is
        // clear.
        first.SetScratch(true);
        Assert.False(first._scratchManager.Card.InputEnabled);
        Assert.Equal(1, step._bloodClear);
        f.Host.RunSeconds(3);
        // Three seconds leave time for a wrongly ended step to show; the tool must still be
        // Unlocked, not Done, with one stain of two cleared.
        Assert.Equal(UIItemTool.ToolState.Unlocked, f.ToolState(1));
    }

    [Fact]
    public void TheNeedleAlternatesRightAndLeftAnchorsTiltedTowardsTheCut()
    {
        var f = UpTo(2);
        var needle = f.Needle;
        f.Stitch();
        // The needle is hidden after a stitch, so its anchor and tilt are read only once it is
        // shown again.
        Assert.True(f.Host.RunUntil(() => needle.GameObject.ActiveSelf, 2));
        AssertAt(needle, needle._needleLeftAnchor!, -45f);
        f.Stitch();
        Assert.True(f.Host.RunUntil(() => needle.GameObject.ActiveSelf, 2));
        AssertAt(needle, needle._needleRightAnchor!, 45f);
        Assert.Equal(2, f.Step<NeedleStepController>(2)._currentSewCount);

        // Dropped short of the body, the needle goes back to its anchor and counts nothing.
        f.Host.RunSeconds(0.4);
        f.DragTo(needle.Transform, new Vector2(540f, 1700f));
        AssertAt(needle, needle._needleRightAnchor!, 45f);
        Assert.Equal(2, f.Step<NeedleStepController>(2)._currentSewCount);
    }

    [Fact]
    public void EveryStitchShowsTheHandAndTheNeedleIsTakenByItsPointToo()
    {
        var f = UpTo(2);
        var needle = f.Needle;
        var step = f.Step<NeedleStepController>(2);
        Span<Vector2> corners = stackalloc Vector2[4];
        f.Stitch();
        // The counter holds the stitches already made: the first is done above, and this loop
        // makes the second and third.
        for (var stitch = 1; stitch < 3; stitch++)
        {
            f.Host.RunUntilOrFail(() => needle.GameObject.ActiveSelf && needle._dragDropController!._isEnable, 5, "the needle never came back");
            f.Host.RunSeconds(0.4);
            Assert.True(needle._tutorialPanel!.GameObject.ActiveSelf, $"no hand for stitch {stitch + 1}");

            // Near the sharp end, far from the eye where the needle is held at rest.
            needle._needleImageTransform!.GetWorldCorners(corners);
            // Takes the middles of two opposite edges and goes a tenth of the way from the first
            // to the second. With the edges 400 apart, the point lies 40 inside the edge between
            // corners 1 and 2.
            var point = Vector2.Lerp((corners[1] + corners[2]) / 2f, (corners[0] + corners[3]) / 2f, 0.1f);
            // Proves that the grab is well away from the pivot, where DragTo would take the
            // needle.
            Assert.True(Vector2.Distance(point, OrangeLevelFixture.At(needle.Transform)) > 150f);
            var body = OrangeLevelFixture.At(needle._charBody!);
            f.Host.PointerDown(point);
            f.Host.RunFrame();
            for (var i = 1; i <= 12; i++)
            {
                f.Host.PointerMove(Vector2.Lerp(point, body, i / 12f));
                f.Host.RunFrame();
            }

            f.Host.RunFrames(3);
            f.Host.PointerUp(body);
            f.Host.RunFrames(3);
            Assert.Equal(stitch + 1, step._currentSewCount);
            Assert.False(needle._tutorialPanel.GameObject.ActiveSelf);
        }
    }

    private static bool ItemHelperOverlaps(Tarvik.Engine.Ui.RectTransform a, Tarvik.Engine.Ui.RectTransform b) =>
        TarvikTransform.ItemHelper.IsOverlapping(a, b, true);

    /// <summary>
    /// Checks the place where the needle is now, the position it returns to and its tilt. The tilt
    /// is read from the image and is signed, so a left lean is -45 and not 315.
    /// </summary>
    private static void AssertAt(Needle needle, Tarvik.Engine.Ui.RectTransform anchor, float tilt)
    {
        Assert.Equal(anchor.AnchoredPosition, needle.Transform.AnchoredPosition);
        Assert.Equal(anchor.Position, needle._defaultPosition);
        Assert.Equal(tilt, needle._needleImageTransform!.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AfterTheFlipTheStrikingFaceCountsAsSoonAsItTouchesTheBone()
    {
        var f = UpTo(3);
        var hammer = f.Hammer;
        for (var i = 0; i < Hammer.BonesBeforeFlip; i++)
        {
            f.Strike();
            f.Host.RunSeconds(0.35);
        }

        f.Host.RunUntil(() => !hammer._isPlayingAnimation && hammer._dragController!._isEnable, 5);
        f.Host.RunSeconds(0.6);
        var face = hammer.LeadingFace!;
        var bone = hammer._hitPoints[Hammer.BonesBeforeFlip];
        // The face's edge just over the ring's edge, beside it rather than pushed into it.
        var edgeToEdge = (face.Rect.Width + bone.Rect.Width) / 2f - 10f;
        var target = OrangeLevelFixture.At(bone) + new Vector2(edgeToEdge, 0f);
        var from = OrangeLevelFixture.At(hammer.Transform);
        // The pointer holds the hammer at its pivot, so the face's offset from the pivot is
        // subtracted. A face 100 to the left of the pivot needs the pivot 100 to the right of the
        // target.
        var to = target - (OrangeLevelFixture.At(face) - from);
        f.Host.PointerDown(from);
        f.Host.RunFrame();
        f.Host.PointerMove(to);
        f.Host.RunFrames(3);

        f.Host.PointerUp(to);
        f.Host.RunSeconds(0.35);

        Assert.Equal(Hammer.BonesBeforeFlip + 1, hammer.BoneFixed);
    }

    [Fact]
    public void BonesOneToThreeTakeTheLeftFaceAndFourToSixTheRightAfterTheFlip()
    {
        var f = UpTo(3);
        var hammer = f.Hammer;
        for (var i = 0; i < 6; i++)
        {
            Assert.Same(i < 3 ? hammer._hammerHeadLeft : hammer._hammerHeadRight, hammer.LeadingFace);
            // The face that does not lead touches the bone point: nothing happens.
            var wrong = i < 3 ? hammer._hammerHeadRight! : hammer._hammerHeadLeft!;
            f.Host.RunUntil(() => !hammer._isPlayingAnimation && hammer._dragController!._isEnable, 5);
            f.Host.RunSeconds(0.6);
            // The image is turned half round about Y after the third bone, which is when the
            // leading face changes.
            Assert.Equal(i < 3 ? 0f : 180f, hammer._hammerImage!.LocalEulerAngles.Y, 1);
            if (i == 3)
            {
                // On the first bone after the flip, the hammer's resting position must already be
                // the left point.
                Assert.Equal(hammer._leftPoint!.Position, hammer._defaultPosition);
            }

            var target = OrangeLevelFixture.At(hammer._hitPoints[i]);
            // In one jump, so that the leading face does not sweep over the point on the way.
            var from = OrangeLevelFixture.At(hammer.Transform);
            var to = target - (OrangeLevelFixture.At(wrong) - from);
            f.Host.PointerDown(from);
            f.Host.RunFrame();
            f.Host.PointerMove(to);
            f.Host.RunFrames(3);
            // Without this overlap, the unchanged count below could simply mean that the hammer
            // had missed.
            Assert.True(ItemHelperOverlaps(wrong, hammer._hitPoints[i]));
            f.Host.PointerUp(to);
            f.Host.RunFrames(2);
            Assert.Equal(i, hammer.BoneFixed);

            // BoneFixed is still i, so Strike aims the leading face at the same point that the
            // wrong face just touched.
            f.Strike();
            f.Host.RunSeconds(0.35);
            Assert.Equal(i + 1, hammer.BoneFixed);
            Assert.Equal("bone_" + (i + 1), f.Animation);
        }

        Assert.True(f.Host.RunUntil(() => f.Animation == "idle9", 2));
    }

    [Fact]
    public void TheBatteryDroppedAwayFromTheMouthReturnsToItsRestAndTheOrangeToIdle10()
    {
        var f = UpTo(4);
        var battery = f.Battery;
        // Read before the battery is touched, since the drop must bring it back to exactly this
        // position.
        var rest = battery.Transform.Position;
        f.Host.PointerDown(OrangeLevelFixture.At(battery.Transform));
        f.Host.RunFrames(2);
        Assert.Equal("pin1", f.Animation);
        f.Host.PointerMove(new Vector2(200f, 400f));
        f.Host.RunFrames(2);
        f.Host.PointerUp(new Vector2(200f, 400f));
        f.Host.RunFrames(2);
        Assert.Equal(rest, battery.Transform.Position);
        Assert.Equal("idle10", f.Animation);
        Assert.True(battery.GameObject.ActiveSelf);
        Assert.True(battery._tutorialPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondFingerOnAHeldToolIsIgnoredUntilTheFirstLifts()
    {
        var f = UpTo(4);
        var battery = f.Battery;
        var rest = OrangeLevelFixture.At(battery.Transform);
        var held = rest + new Vector2(-60f, 80f);
        f.Host.PointerDown(rest, 0);
        f.Host.RunFrame();
        f.Host.PointerMove(held, 0);
        f.Host.RunFrame();

        var elsewhere = new Vector2(200f, 300f);
        // The second finger lands on the battery itself, where the first one holds it, so it
        // really competes for the tool.
        f.Host.PointerDown(held, 1);
        f.Host.RunFrame();
        f.Host.PointerMove(elsewhere, 1);
        f.Host.RunFrame();
        f.Host.PointerUp(elsewhere, 1);
        f.Host.RunFrame();
        // The battery must be exactly under finger 0, and "pin1" shows that lifting finger 1 did
        // not count as a drop.
        Assert.Equal(held, OrangeLevelFixture.At(battery.Transform));
        Assert.Equal("pin1", f.Animation);

        // The first finger must still move the battery after the second has come and gone.
        var further = held + new Vector2(-40f, 0f);
        f.Host.PointerMove(further, 0);
        f.Host.RunFrame();
        Assert.Equal(further, OrangeLevelFixture.At(battery.Transform));
        f.Host.PointerUp(further, 0);
        f.Host.RunFrame();
        Assert.Equal("idle10", f.Animation);
    }
}
