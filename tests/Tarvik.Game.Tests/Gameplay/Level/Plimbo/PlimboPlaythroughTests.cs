/*
 * Drives Plimbo's level from the first tool to the finish screen, with one theory case for each
 * way of getting the right eye's drops. The helpers cut, paint and drip by aiming the pointer at
 * what the steps show, and each checks its step's progress before the next step is awaited. The
 * order is fixed: scissors, candy, left eye, then the offer, which leads to either the rewarded
 * drops or the fallback drops in slot 3. The grade is read only once the level is in its Judge
 * state.
 */
using System.Numerics;
using MonsterTransform;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Plimbo;

/// <summary>Plimbo's real level played with the pointer only, from the start layer to the finish screen.</summary>
public sealed class PlimboPlaythroughTests
{
    /// <summary>
    /// Taking the rewarded drops, or turning them down and using the fallback drops, both earn the top grade. With
    /// the fallback's link cut, the same refusal stays on the record and costs one grade.
    /// </summary>
    [Theory]
    [InlineData(true, true, JudgeType.Perfect)]
    [InlineData(false, true, JudgeType.Perfect)]
    [InlineData(false, false, JudgeType.Nice)]
    public void PlayingEveryToolReachesTheFinishScreen(bool acceptRewardedDrops, bool fallbackLinked, JudgeType expected)
    {
        var game = new PlimboLevelFixture();
        game.Start();
        if (!fallbackLinked)
        {
            // The link is cut before any tool is used, so it is already gone when the fallback
            // drops are played and the earlier refusal cannot be cleared through it.
            game.Step<PlimboStepRightEye2>()._lastStep = null;
        }

        CutEverything(game);
        game.RunToStep(2);
        PaintLips(game);
        game.RunToStep(3);
        // Step numbers and tool slots differ: step 3 uses slot 2 and step 5 uses slot 3, because
        // step 4 is entered through the offer and not by a tap on a slot.
        game.TapTool(2);
        DropInEye(game, game.Step<PlimboStepLeftEye>());

        game.RunToStep(4);
        var offer = game.Screen<UIScreenAdsTool>();
        if (acceptRewardedDrops)
        {
            game.Host.RunSeconds(0.4);
            game.Tap(offer._itemButton!);
            DropInEye(game, game.Step<PlimboStepRightEye>());
        }
        else
        {
            // The close button is tapped only after its own delay plus a 0.1 second margin.
            game.Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
            game.Tap(offer._closeButton!);
            game.RunToStep(5);
            // Until the stand-in is played the refusal counts against the grade.
            Assert.NotEqual(JudgeType.Perfect, game.Level.GetJudgeType());
            game.TapTool(3);
            DropInEye(game, game.Step<PlimboStepRightEye2>());
        }

        Assert.True(game.Host.RunUntil(() => game.Level.CurrentState == LevelState.Judge, 20), "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        // Every case must end with this skin, even the one graded Nice: cutting the link costs a
        // grade but not the look.
        Assert.Equal(PlimboRightEyeSkinName, game.Level._monsterSkeleton!.SkinName);
        Assert.True(game.Host.RunUntil(() => game.Screen<FinishScreen>().isShowing, 20), "the finish screen never opened");
        Assert.True(game.Step<PlimboStepTeeth>()._teeth!.GameObject.ActiveSelf);
    }

    private const string PlimboRightEyeSkinName = PlimboStepRightEye.BrightSkin;

    private static void CutEverything(PlimboLevelFixture game)
    {
        game.RunToStep(0);
        game.TapTool(0);
        var step = game.Step<PlimboStepScissors>();
        game.Host.RunSeconds(0.6);
        foreach (var target in new[] { step._target1!, step._target2!, step._target3! })
        {
            Assert.True(target.GameObject.ActiveInHierarchy, $"{target.Name} is not shown: {step.State} {step.IsSuccess} {game.Level.CurrentStep?.StepIndex} {string.Join("; ", game.Host.LogLines.Lines.Select(l => l.Message))}");
            game.DragAlong(step._scissorsDnD!, PlimboLevelFixture.At(target));
            // The cut needs time to play out before the next target is shown, which the check at
            // the top of the loop relies on.
            game.Host.RunSeconds(3.1);
        }

        Assert.Equal(100f, step.Progress);
    }

    /// <summary>Rubs the candy over the lips in rows, its tip sweeping the lips' box, until they are coloured.</summary>
    private static void PaintLips(PlimboLevelFixture game)
    {
        game.TapTool(1);
        var step = game.Step<PlimboStepCandy>();
        var candy = step._candyDnD!;
        var lips = step._lips!;
        // One pass is normally a full press, sweep and release. Up to three more follow if the
        // lips are not yet full, and the check after the loop fails if four were not enough.
        for (var pass = 0; pass < 4 && step.Progress < 100f; pass++)
        {
            game.Host.PointerDown(PlimboLevelFixture.At(candy));
            game.Host.RunFrame();
            // The offset is read after the press has had a frame to take effect. Subtracting it
            // from each point puts the pointer where the candy's tip, and not the finger, lands on
            // the lips.
            var offset = candy.Offset;
            var c = new Vector2[4];
            lips.Transform.GetWorldCorners(c);
            for (var row = 0; row <= 6; row++)
            {
                // Seven rows run between the opposite corners c[0] and c[2]: row 0 lies on c[0].Y,
                // row 3 halfway and row 6 on c[2].Y.
                var y = c[0].Y + (c[2].Y - c[0].Y) * row / 6f;
                for (var col = 0; col <= 10; col++)
                {
                    // Odd rows run backwards, so the path is unbroken. Row 0 ends at t = 1 and row
                    // 1 starts at t = 1, which makes the turn a move in Y only.
                    var t = row % 2 == 0 ? col / 10f : 1f - col / 10f;
                    var x = c[0].X + (c[2].X - c[0].X) * t;
                    game.Host.PointerMove(new Vector2(x, y) - offset);
                    game.Host.RunFrame();
                }
            }

            game.Host.PointerUp(new Vector2(c[0].X, c[0].Y) - offset);
            game.Host.RunFrame();
        }

        Assert.Equal(100f, step.Progress);
    }

    private static void DropInEye(PlimboLevelFixture game, PlimboEyeDropStep step)
    {
        game.Host.RunSeconds(0.6);
        // Progress is compared with its value before the tap, so the check is that one drop adds
        // exactly 50, wherever the step started.
        var before = step.Progress;
        game.Tap(step._bottle!);
        game.Host.RunSeconds(2.1);
        Assert.True(step.Progress == before + 50f, $"{step.GetType().Name}: progress {before} -> {step.Progress}, the tap hit {Tarvik.Engine.Ui.EventSystem.Of(game.Host.World).Raycast(PlimboLevelFixture.At(step._bottle!))?.Name}");
    }
}
