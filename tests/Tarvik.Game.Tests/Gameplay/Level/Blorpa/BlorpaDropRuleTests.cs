/*
 * Tests both sides of each drop limit for Blorpa's tapes and burgers by letting go just inside and
 * just outside it, then reading the step's state. AtChooseTape brings a new game to the point
 * where a tape can be chosen. The burger test first plays the tape, eye, brow and comb steps with
 * the helpers of BlorpaPlaythroughTests, because the burgers come after them.
 */
using System.Numerics;
using Tarvik.Content.Levels.Blorpa;

namespace Tarvik.Game.Tests.Gameplay.Level.Blorpa;

/// <summary>How close a tape or a burger must be let go to count, on the real level.</summary>
public sealed class BlorpaDropRuleTests
{
    [Theory]
    [InlineData(200f, true)]
    [InlineData(201f, false)]
    public void TheRightTapeCountsUpTo200UnitsFromTheEyelidCentre(float distance, bool taped)
    {
        var (game, tape) = AtChooseTape();

        // The offset is purely vertical, so its length is the whole distance: 200 is accepted and
        // 201 leaves the state at ChooseTape.
        game.DragTo(tape._rightTapeMovable!, BlorpaLevelFixture.At(tape._rightEyelid!.Transform) + new Vector2(0f, -distance));

        Assert.Equal(taped ? BlorpaStepTape.State.DragRightEyelid : BlorpaStepTape.State.ChooseTape, tape.CurrentState);
    }

    /// <summary>
    /// The factor scales half the eyelid's width, so 0.95 lets go just inside its side edge and
    /// 1.05 just outside.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    public void TheLeftTapeNeedsItsPivotInsideTheEyelid(float halfWidths, bool taped)
    {
        var (game, tape) = AtChooseTape();
        var lid = tape._leftEyelid!.Transform;

        // Well inside the right tape's reach, so only the stricter left rule can refuse it.
        game.DragTo(tape._leftTapeMovable!, BlorpaLevelFixture.At(lid) + new Vector2(lid.SizeDelta.X * 0.5f * halfWidths, 0f));

        Assert.Equal(taped ? BlorpaStepTape.State.DragLeftEyelid : BlorpaStepTape.State.ChooseTape, tape.CurrentState);
        Assert.Equal(taped, !tape._leftTapeMovable!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(150f, 1)]
    [InlineData(151f, 0)]
    public void ABurgerIsEatenOnlyWithin150UnitsOfTheMouth(float distance, int eaten)
    {
        var game = new BlorpaLevelFixture();
        BlorpaPlaythroughTests.PlayTapes(game);
        game.RunToStep(BlorpaLevel.RightEyeStep);
        game.AcceptOffer();
        game.RunToStep(5);
        BlorpaPlaythroughTests.PlayBrows(game);
        game.RunToStep(6);
        BlorpaPlaythroughTests.PlayComb(game);
        game.RunToStep(7);
        var burgers = game.Step<BlorpaStepBurger>();
        game.TapUnlockedTool();
        game.Host.RunSeconds(1.6);

        var burger = burgers._burgers[0];
        game.DragTo(burger, BlorpaLevelFixture.At(burgers._mouthTarget!) + new Vector2(distance, 0f));

        Assert.Equal(eaten, burgers.EatenCount);
        // An eaten burger is hidden, while a missed one stays active.
        Assert.Equal(eaten == 0, burger.GameObject.ActiveSelf);
    }

    private static (BlorpaLevelFixture Game, BlorpaStepTape Tape) AtChooseTape()
    {
        var game = new BlorpaLevelFixture();
        var tape = game.Step<BlorpaStepTape>();
        game.TapUnlockedTool();
        game.Host.RunSeconds(3.1);
        // Guards the fixed wait above: if the step is not ready after 3.1 seconds, the test fails
        // here and not as a misjudged drop.
        Assert.Equal(BlorpaStepTape.State.ChooseTape, tape.CurrentState);
        return (game, tape);
    }
}
