/*
 * Checks what Mint's first three steps do when a gesture is cut short or aimed at the wrong place.
 * Each test builds its own game and plays the earlier steps properly to reach the one it examines.
 * It then reads the step's own state, such as the flame's scale, the count of straightened hairs
 * or the animation's track time, because the screen alone would not show that progress was kept or
 * held back.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Mint;

/// <summary>The Mint steps' edge cases, played on the real template.</summary>
public sealed class MintStepEdgeTests
{
    [Fact]
    public void SprayingTheFireForHalfItsTimeHalvesTheFlameAndLeavingAndComingBackKeepsTheProgress()
    {
        var f = new MintLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);

        // Holding for 1.5 seconds leaves about half the flame, which puts the whole job at about 3
        // seconds. The range around 0.5 leaves room for the frames spent moving the nozzle onto
        // the fire.
        f.Spray(1.5f);
        var flame = f.Fire._fire!.LocalScale.X;
        Assert.InRange(flame, 0.47f, 0.53f);
        Assert.True(f.Fire.GameObject.ActiveSelf);

        // Away from the fire the flame keeps what it lost.
        f.Host.RunSeconds(1.5);
        Assert.Equal(flame, f.Fire._fire!.LocalScale.X);

        // Spraying adds up across lifts: 1.5 + 1.0 = 2.5 of about 3 seconds leaves 0.5 / 3, or
        // about 0.17 of the flame. The next 0.6 seconds bring the total to 3.1, enough to put it
        // out.
        f.Spray(1.0f);
        Assert.InRange(f.Fire._fire!.LocalScale.X, 0.13f, 0.2f);
        f.Spray(0.6f);
        Assert.False(f.Fire.GameObject.ActiveSelf);
        Assert.Equal("fire_off3", f.Animation);
    }

    [Fact]
    public void TheHairsAreStraightenedInOrderAndALaterHairTakesNothingFirst()
    {
        var f = new MintLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PutOutFire();
        f.PickTool(1);
        f.WaitForLanding(f.HairIron);
        var hairs = f.HairIron._hairs;

        // The third hair's place is not its turn: the iron goes back to its rest and nothing is pressed.
        Assert.False(hairs[2].GameObject.ActiveSelf);
        // The hidden hair still has a position, so the iron can be dropped exactly where that hair
        // will later appear.
        f.Host.DragTo(f.HairIron.Transform, MintLevelFixture.At(hairs[2]), 12, settleFrames: 3);
        f.Host.RunSeconds(0.5);
        Assert.Equal(0, f.HairIron._hairStraighten);
        Assert.Equal("idle", f.Animation);

        for (var i = 0; i < hairs.Length; i++)
        {
            // The wait that ends each pass stops once the count reaches i + 1, so the next hair
            // has to be showing by then. Hair 0 plays spindle1, hair 1 plays spindle2, and so on.
            Assert.True(hairs[i].GameObject.ActiveSelf, $"hair {i} is not shown on its turn");
            f.Use(f.HairIron, hairs[i]);
            Assert.Equal("spindle" + (i + 1), f.Animation);
            f.Host.RunUntilOrFail(() => f.HairIron._hairStraighten == i + 1, 3, $"hair {i} was never straightened");
        }

        Assert.True(f.Host.RunUntil(() => f.ToolState(1) == UIItemTool.ToolState.Done, 2));
    }

    [Fact]
    public void LettingGoOfTheDrawButtonStopsThePencil()
    {
        var f = new MintLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PutOutFire();
        f.PickTool(1);
        f.StraightenHairs();
        f.PickTool(2);
        var button = f.DrawStep._drawButton!;
        f.Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the draw button never showed");
        // The entry is kept so that its track time can tell how far the drawing has come; draw2 is
        // already current before the button is pressed.
        var entry = f.Level._skeletonGraphic!.AnimationState!.GetCurrent(0)!;
        Assert.Equal("draw2", entry.Animation.Name);

        var at = MintLevelFixture.At(button.Transform);
        f.Host.PointerDown(at);
        f.Host.RunSeconds(1.0);
        f.Host.PointerUp(at);
        f.Host.RunFrames(2);
        var drawn = entry.TrackTime;
        // One second of holding moves the animation on by about one second. The later comparison
        // is exact, because a stopped drawing gains no time at all.
        Assert.InRange(drawn, 0.8f, 1.2f);
        f.Host.RunSeconds(1.0);
        Assert.Equal(drawn, entry.TrackTime);
        Assert.True(button.GameObject.ActiveInHierarchy);
    }
}
