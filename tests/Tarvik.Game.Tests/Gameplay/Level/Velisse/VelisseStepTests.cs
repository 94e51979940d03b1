/*
 * Checks the timing and thresholds of the hammer and spray steps, plus what a refused jaw offer
 * changes for the hammer. Each test launches its own VelisseGame and plays the earlier steps by
 * touch, through PlayToHammer or PlayToSpray, because a step can be tried only once the level has
 * reached it. From there the tests read the step controllers' state directly, and the threshold
 * test also paints the shirt's scratch surface itself to get a chosen share.
 */
using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Velisse;

namespace Tarvik.Game.Tests.Gameplay.Level.Velisse;

public sealed class VelisseStepTests
{
    [Fact]
    public void AShoulderCannotBeStruckDuringABlowAndTheSixthBlowFinishesFourAndAHalfSecondsLater()
    {
        var game = new VelisseGame();
        game.PlayToHammer(acceptJaw: true);
        game.TapTool(VelisseLevel.HammerSlot);
        var hammer = game.Step<VelisseStepHammer>();
        var right = hammer._rightShoulderHitbox!;
        // Read while the box is still up, so that the second tap can land on the same place after
        // the box has gone.
        var spot = VelisseGame.At(right);

        game.TapShoulder();
        Assert.False(right.GameObject.ActiveSelf);
        game.Host.Tap(spot);
        game.Host.RunSeconds(0.5);
        // The tap in mid-blow added nothing: progress is still the 15 of the first blow.
        Assert.Equal((VelisseStepHammer.Side.Right, 0, 15f), (hammer.CurrentSide, hammer.CurrentBlow, hammer.Progress));

        for (var blow = 1; blow < 6; blow++)
        {
            // TapShoulder waits for the next box to come up, so these five blows cannot overlap;
            // with the first they make six.
            game.TapShoulder();
        }

        Assert.Equal((VelisseStepHammer.Side.Left, 100f), (hammer.CurrentSide, hammer.Progress));
        var slot = game.Screen<UIScreenTools>()._toolList[VelisseLevel.HammerSlot];
        // The two waits bracket the 4.5 seconds: not done after 4.4, done after 4.6.
        game.Host.RunSeconds(4.4);
        Assert.NotEqual(UIItemTool.ToolState.Done, slot.State);
        game.Host.RunSeconds(0.2);
        Assert.Equal(UIItemTool.ToolState.Done, slot.State);
        Assert.False(hammer._leftShoulderHitbox!.GameObject.ActiveSelf);
        // The two sounds share out the six blows, 2 and 4.
        Assert.Equal(2, game.Plays(AudioType.Velisse_Spining_Hammer));
        Assert.Equal(4, game.Plays(AudioType.Velisse_Hammer));
    }

    [Fact]
    public void ARefusedJawLetsTheHammerShakeTheCrookedJawIntoView()
    {
        var game = new VelisseGame();
        game.PlayToHammer(acceptJaw: false);
        var hammer = game.Step<VelisseStepHammer>();
        game.TapTool(VelisseLevel.HammerSlot);
        // The crooked jaw is still hidden after the tool is picked, so it is the blow below that
        // brings it up.
        Assert.False(hammer._lowerJawMonster!.ActiveSelf);

        game.TapShoulder();

        Assert.True(hammer._lowerJawMonster.ActiveSelf);
    }

    [Fact]
    public void ThePaintLandsInThePuffNotUnderTheCansBody()
    {
        var game = new VelisseGame();
        game.PlayToSpray();
        var spray = game.Step<VelisseStepSpray>();
        var shirt = spray._greyShirt!.Transform;
        var can = spray._sprayBottle!.DragAndDrop!;

        // The can's body held just under the shirt, its puff over the shirt's lower middle.
        var bottomMiddle = VelisseGame.At(shirt) - new Vector2(0f, shirt.SizeDelta.Y / 2f);
        var puffTarget = bottomMiddle + new Vector2(0f, 80f);
        // The drag positions the can's body, so the puff's offset is taken off the spot where the
        // paint should land.
        var grip = puffTarget - spray._sprayBottle.PuffOffset;
        Assert.True(grip.Y < bottomMiddle.Y - 60f, $"the can's body would be over the shirt: {grip} {bottomMiddle} {spray._sprayBottle.PuffOffset} {shirt.SizeDelta}");
        var path = new List<Vector2>();
        // Paint lands only during the puffs, so the can is kept moving for 120 frames to take in
        // some of them.
        for (var i = 0; i < 120; i++)
        {
            path.Add(grip + new Vector2(i % 2 == 0 ? -20f : 20f, 0f));
        }

        game.DragThrough(can, path);

        Assert.True(spray.Progress > 1f, $"only {spray.Progress} % painted");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void TheShirtIsDoneOnlyOnceNinetySevenPercentIsPainted(float painted)
    {
        var game = new VelisseGame();
        game.PlayToSpray();
        var spray = game.Step<VelisseStepSpray>();
        var card = spray._greyShirt!.Card!;
        var can = spray._sprayBottle!.DragAndDrop!;

        game.Host.PointerDown(VelisseGame.At(can));
        game.Host.RunFrame();
        // Painted while the can is held, so that the frame run below lets the step see the new
        // share and the later release acts on it.
        Paint(card, spray._greyShirt.Transform, painted);
        // The share is read back from the card because whole strokes can overshoot the fraction
        // asked for. A share of 0.31 would be expected as progress 31, while one at or over DoneAt
        // is expected to jump to 100 and hide the shirt.
        var share = card.Progress;
        var done = share * 100f >= VelisseStepSpray.DoneAt;
        game.Host.RunFrame();

        Assert.Equal(done ? 100f : share * 100f, spray.Progress, 3);
        Assert.Equal(!done, spray._greyShirt.GameObject.ActiveSelf);
        game.Host.PointerUp(VelisseGame.At(can));
        game.Host.RunSeconds(3);

        // A drop short of done keeps what was painted and brings the hand back; done moves on to the cola.
        Assert.Equal(done ? 2 : 1, game.Level.CurrentStep!.StepIndex);
        Assert.Equal(done ? 100f : share * 100f, spray.Progress, 3);
        Assert.Equal(!done, spray._tutorialHand!.GameObject.ActiveSelf);
        Assert.False(card.InputEnabled);
    }

    // Paints the shirt from the bottom up, a stroke across it at a time, until the painted share reaches the fraction.
    private static void Paint(Tarvik.Engine.Effects.ScratchSurface card, Tarvik.Engine.Ui.RectTransform shirt, float fraction)
    {
        // A full shirt is filled in one go, as strokes that stop at a measured share would not
        // guarantee every last bit.
        if (fraction >= 1f)
        {
            card.FillInstantly();
            card.RecomputeProgress();
            return;
        }

        var center = VelisseGame.At(shirt);
        var half = shirt.SizeDelta / 2f + new System.Numerics.Vector2(80f, 80f);
        card.InputEnabled = true;
        // Progress is tested before each stroke, so painting stops after the first one that
        // reaches the fraction. The 80 units of margin carry the strokes past the shirt's edges.
        for (var y = center.Y - half.Y; y < center.Y + half.Y && card.Progress < fraction; y += 10f)
        {
            card.ScratchLine(new(center.X - half.X, y), new(center.X + half.X, y));
        }

        card.RecomputeProgress();
    }
}
