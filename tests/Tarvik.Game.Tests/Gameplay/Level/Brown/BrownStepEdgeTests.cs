/*
 * Checks single Brown steps at their edges: wound order, a missed plaster, the tray's return and
 * the timing of the claw's sounds. Each test gets a fresh game from UpTo, which plays the earlier
 * steps and leaves the tested step's tool picked, so the test body starts with that step's own
 * gesture.
 */
using TarvikTransform.Brown;

namespace Tarvik.Game.Tests.Gameplay.Level.Brown;

/// <summary>The Brown steps' edge cases, on the real template.</summary>
public sealed class BrownStepEdgeTests
{
    /// <summary>
    /// Accepts 0 to 2. For example, 2 wipes the blood, drops the cotton and presses the claw before
    /// picking tool 2, while 0 only picks the first tool.
    /// </summary>
    private static BrownLevelFixture UpTo(int step)
    {
        var f = new BrownLevelFixture();
        f.PlayUntilFirstStep();
        if (step >= 1)
        {
            f.PickTool(0);
            f.WipeBlood(() => f.Pliers.TrayWaiting);
            f.DropCottonInTray();
        }

        if (step >= 2)
        {
            f.PickTool(1);
            f.PressClaw();
        }

        f.PickTool(step);
        return f;
    }

    // Which pair of animations the plasters play depends on the wound covered first; both end at "idle9".
    [Theory]
    [InlineData(true, "bandage3", "idle8", "bandage4")]
    [InlineData(false, "bandage", "idle7", "bandage2")]
    public void ThePlasterAnimationsFollowTheOrderOfTheWounds(bool headFirst, string first, string firstIdle, string second)
    {
        var f = UpTo(2);
        var box = f.Box;
        // The same two wounds are covered in either order; true starts with _wound1 and expects
        // bandage3, idle8, bandage4.
        var (a, b) = headFirst ? (box._wound1!, box._wound2!) : (box._wound2!, box._wound1!);
        f.PlasterOn(a);
        Assert.Equal(first, f.Animation);
        Assert.True(f.Sound.IsPlaying, "no plaster sound");
        Assert.True(f.Host.RunUntil(() => f.Animation == firstIdle, 3), "no rest after the first plaster");
        f.Host.RunUntilOrFail(() => box._bandageItem!.GameObject.ActiveSelf, 3, "the second plaster was not offered");
        Assert.Equal(1, box._countBandage);

        f.PlasterOn(b);
        Assert.Equal(second, f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 5), "the level never ended with the second plaster");
    }

    [Fact]
    public void APlasterDroppedAwayFromTheWoundsCountsNothing()
    {
        var f = UpTo(2);
        var plaster = f.Box._bandageItem!;
        f.Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        f.Host.RunSeconds(0.3);
        // The drop point lies away from both wounds, and the 20 settle frames let the release play
        // out before the count is read. The plaster must stay active so the player can try again.
        f.Host.DragTo(plaster, new System.Numerics.Vector2(140f, 700f), 12, settleFrames: 20);
        Assert.Equal(0, f.Box._countBandage);
        Assert.True(plaster.GameObject.ActiveSelf);
    }

    // Dropping the pliers over the tray lets go with the blood wiped, which calls the tray too: it must not come back.
    [Fact]
    public void TheTrayLeavesWithTheCottonAndDoesNotComeBackOnTheDrop()
    {
        var f = UpTo(0);
        var pliers = f.Pliers;
        f.WipeBlood(() => pliers.TrayWaiting);
        f.DropCottonInTray();
        // Waiting three times TraySeconds gives a tray called back by the drop time to move, so
        // finding it exactly at its start position shows that it stayed away.
        f.Host.RunSeconds(PliersItem.TraySeconds * 3);
        Assert.Equal(pliers._posStartTray!.Position, pliers._tray!.Position);
        Assert.False(pliers.TrayWaiting);
        Assert.True(f.Host.RunUntil(() => f.ToolState(0) == UIItemTool.ToolState.Done, 3), "the cotton step never ended");
    }

    [Fact]
    public void TheClawClicksAtOnceAndRunsItsMotorASecondAndAHalfLater()
    {
        var f = UpTo(1);
        // Find needs exactly one Step2Claw on an object of this name, inactive ones included, and
        // throws otherwise.
        var claw = f.Find<Step2Claw>("Tools");
        f.PressClaw();
        Assert.True(f.Sound.IsSoundPlaying(claw._soundClickClaw!._sound));
        // The two checks bracket the delay: the motor must be silent about 0.1 s before
        // ClawSoundDelay and playing about 0.1 s after it.
        f.Host.RunSeconds(Step2Claw.ClawSoundDelay - 0.1);
        Assert.False(f.Sound.IsSoundPlaying(claw._soundClaw!._sound));
        f.Host.RunSeconds(0.2);
        Assert.True(f.Sound.IsSoundPlaying(claw._soundClaw._sound));
    }
}
