/*
 * Checks what two of Plimbo's steps do when a gesture falls short: scissors let go away from the
 * hair, and candy lifted too early. Each test starts its own game and plays up to the step in
 * question, so the candy test must first make all three cuts. The steps' state, progress and
 * tutorial hand are then read directly.
 */
using System.Numerics;

namespace Tarvik.Game.Tests.Gameplay.Level.Plimbo;

/// <summary>The edge cases of Plimbo's steps, on the real level.</summary>
public sealed class PlimboStepTests
{
    [Fact]
    public void ScissorsDroppedOffTheTargetChangeNothingAndBringTheHandBack()
    {
        var game = new PlimboLevelFixture();
        game.Start();
        game.RunToStep(0);
        game.TapTool(0);
        game.Host.RunSeconds(0.6);
        var step = game.Step<PlimboStepScissors>();
        var target = PlimboLevelFixture.At(step._target1!);

        // The drop lands 400 units from the target along Y, far enough to count as a miss.
        game.DragAlong(step._scissorsDnD!, target + new Vector2(0f, 400f));

        Assert.Equal(PlimboStepScissors.StepState.TutorialCutHair1, step.State);
        Assert.Equal(0f, step.Progress);
        Assert.True(step._tutorialHand!.GameObject.ActiveSelf);
        Assert.True(step._hair1!.GameObject.ActiveSelf);

        // The same drag, now ending on the target, shows that the miss left the step ready to
        // accept a cut.
        game.DragAlong(step._scissorsDnD!, target);
        Assert.Equal(PlimboStepScissors.StepState.CutHair1, step.State);
        Assert.False(step._tutorialHand.GameObject.ActiveSelf);
        // The state changes as soon as the scissors are dropped, but the progress and the hidden
        // hair are checked only after the cut has had 3.1 seconds to play.
        game.Host.RunSeconds(3.1);
        Assert.Equal(33f, step.Progress);
        Assert.False(step._hair1.GameObject.ActiveSelf);
        Assert.Equal(PlimboStepScissors.StepState.TutorialCutHair2, step.State);
    }

    [Fact]
    public void CandyLiftedBeforeTheLipsAreFullKeepsTheColourAndTheStepWaits()
    {
        var game = new PlimboLevelFixture();
        game.Start();
        game.RunToStep(0);
        game.TapTool(0);
        game.Host.RunSeconds(0.6);
        var scissors = game.Step<PlimboStepScissors>();
        foreach (var t in new[] { scissors._target1!, scissors._target2!, scissors._target3! })
        {
            game.DragAlong(scissors._scissorsDnD!, PlimboLevelFixture.At(t));
            game.Host.RunSeconds(3.1);
        }

        game.RunToStep(2);
        game.TapTool(1);
        var step = game.Step<PlimboStepCandy>();
        var lips = PlimboLevelFixture.At(step._lips!);
        game.Host.PointerDown(PlimboLevelFixture.At(step._candyDnD!));
        game.Host.RunFrame();
        var offset = step._candyDnD!.Offset;
        game.Host.PointerMove(lips - offset);
        game.Host.RunFrame();
        // A rub of only 10 units colours a small part of the lips, so the candy is lifted with the
        // step unfinished.
        game.Host.PointerMove(lips - offset + new Vector2(10f, 0f));
        game.Host.RunFrame();
        game.Host.PointerUp(lips - offset);
        game.Host.RunFrame();

        var painted = step.Progress;
        // The range rules out both ends: 0 would mean the candy never touched the lips, 100 that
        // the step was complete.
        Assert.InRange(painted, 1f, 99f);
        Assert.False(step._lips!.InputEnabled);
        // Two idle seconds show that the colour neither fades nor fills up by itself, and that the
        // level does not move on.
        game.Host.RunSeconds(2);
        Assert.Equal(painted, step.Progress);
        Assert.Equal(2, game.Level.CurrentStepIndex);
        Assert.True(step._tutorialHand!.GameObject.ActiveSelf);
    }
}
