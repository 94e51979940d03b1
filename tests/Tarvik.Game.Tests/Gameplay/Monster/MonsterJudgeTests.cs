/*
 * Checks how a level's grade follows from its steps, and how refused offers and their fallback
 * steps feed into it. One test grades a bare list of steps; the others play whole levels through
 * MonsterLevelFixture, where PlayThrough answers each offer from a queue and completes each step
 * until the judge state is reached. The grade is read both from the level and from the score on
 * the judge screen, so the two must agree.
 */
using MonsterTransform;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Gameplay.Monster;

public sealed class MonsterJudgeTests
{
    // Two offers; in the fallback level a tool step between them stands in for the first offer.
    private static readonly StepPlan[] PlainLevel =
    [
        new(StepType.Ads, 0),
        new(StepType.Ads, 1),
        new(StepType.None, 2, Final: true),
    ];

    private static readonly StepPlan[] FallbackLevel =
    [
        new(StepType.Ads, 0),
        new(StepType.Tool, 1, Slot: 1, FallbackOf: 0),
        new(StepType.Ads, 2),
        new(StepType.None, 3, Final: true),
    ];

    /// <summary>
    /// No failure gives Perfect, one gives Nice and two or more give Bad, wherever they occur in
    /// the list. A level without steps has no failure and is Perfect.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], JudgeType.Perfect)]
    [InlineData(new[] { true, true, true }, JudgeType.Perfect)]
    [InlineData(new[] { false }, JudgeType.Nice)]
    [InlineData(new[] { true, false, true }, JudgeType.Nice)]
    [InlineData(new[] { false, true, false }, JudgeType.Bad)]
    [InlineData(new[] { false, false, false, false }, JudgeType.Bad)]
    public void TheGradeCountsTheUnsuccessfulSteps(bool[] successes, JudgeType expected)
    {
        var host = new HeadlessHost();
        var level = new GameObject("Level").AddComponent<LevelController>();
        foreach (var success in successes)
        {
            var step = new GameObject("Step", level.Transform).AddComponent<TestStep>();
            step.IsSuccess = success;
            level._steps.Add(step);
        }

        Assert.Equal(expected, level.GetJudgeType());
        host.RunFrame();
    }

    [Theory]
    [InlineData(false, true, true, JudgeType.Perfect)]
    [InlineData(false, true, false, JudgeType.Nice)]
    [InlineData(false, false, false, JudgeType.Bad)]
    [InlineData(true, true, true, JudgeType.Perfect)]
    [InlineData(true, false, true, JudgeType.Perfect)]
    [InlineData(true, false, false, JudgeType.Nice)]
    public void RefusedOffersLowerTheGradeUnlessTheirFallbackIsPlayed(bool withFallback, bool acceptFirst, bool acceptSecond, JudgeType expected)
    {
        var game = new MonsterLevelFixture(withFallback ? FallbackLevel : PlainLevel);
        // Both levels contain two offers, so two answers are used up in order.
        var answers = new Queue<bool>([acceptFirst, acceptSecond]);

        PlayThrough(game, answers);

        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.Equal(expected, GradeOf(game.Judge.Score));
        if (withFallback)
        {
            // The fallback is played exactly when the offer it stands in for was refused.
            Assert.Equal(acceptFirst ? 0 : 1, game.Steps[1].Begins);
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AFallbackWhoseStepWasPlayedIsSkippedQuietlyAndItsToolStillTurnsDone()
    {
        var game = new MonsterLevelFixture(
            new StepPlan(StepType.Ads, 0),
            new StepPlan(StepType.Tool, 1, Slot: 1, FallbackOf: 0),
            new StepPlan(StepType.None, 2, Final: true));
        game.PlayToFirstStep();
        game.AcceptOffer();
        game.Steps[0].Complete();
        // Counted after the offer step is complete, so any later increase could only come from the
        // skipped fallback.
        var successSounds = SuccessSounds(game);

        game.RunToStep(1);
        var fallback = game.Steps[1];
        // No begin but one finish: the step is closed without being played, yet still counts as a
        // success for the grade.
        Assert.Equal((0, 1), (fallback.Begins, fallback.Finishes));
        Assert.True(fallback.IsSuccess);
        Assert.False(fallback.IsPlaySuccessFx);
        Assert.Equal(UIItemTool.ToolState.Done, game.SlotState(1));
        Assert.Equal(successSounds, SuccessSounds(game));

        // The next step begins between 0.45 and 0.55 s after the skip, so even a skipped step is
        // followed by the pause of about half a second.
        game.Host.RunSeconds(0.45);
        Assert.Equal(0, game.Steps[2].Begins);
        game.Host.RunSeconds(0.1);
        Assert.Equal(1, game.Steps[2].Begins);
    }

    [Fact]
    public void ARefusedOfferFinishesItsStepAtOnceAsFailedWithoutTheEffect()
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.Ads, 0), new StepPlan(StepType.None, 1, Final: true));
        game.PlayToFirstStep();
        var offered = game.Steps[0];

        game.RefuseOffer();

        // A refused step is finished in the same call without ever beginning, and no frame has to
        // pass first.
        Assert.Equal((0, 1), (offered.Begins, offered.Finishes));
        Assert.False(offered.IsSuccess);
        Assert.False(game.Offer.isShowing);
        Assert.False(game.SuccessFx.isShowing);
        game.Host.RunSeconds(0.55);
        Assert.Equal(1, game.Steps[1].Begins);
    }

    /// <summary>Plays every step in turn, answering the offers from <paramref name="answers"/>, until the judge.</summary>
    private static void PlayThrough(MonsterLevelFixture game, Queue<bool> answers)
    {
        game.PlayToFirstStep();
        for (var index = 0; ; index++)
        {
            game.RunToStep(index);
            var step = (TestStep)game.Level.CurrentStep!;
            // A skipped fallback has already finished when its turn comes; completing it again
            // would finish it twice.
            if (step.Finishes == 0)
            {
                switch (step.StepType)
                {
                    // The guard takes one answer from the queue for each offer. If it is false,
                    // control falls to the next Ads case, which must therefore stay below this one
                    // and must not dequeue again.
                    case StepType.Ads when answers.Dequeue():
                        game.AcceptOffer();
                        Assert.Equal(1, step.Begins);
                        step.Complete();
                        break;
                    case StepType.Ads:
                        game.RefuseOffer();
                        break;
                    case StepType.Tool:
                        // Unlike an offer or tool step, which begins only after the player's
                        // answer or tap, the default case needs no input before it is completed.
                        game.TapTool(step.ToolSlot);
                        Assert.Equal(1, step.Begins);
                        step.Complete();
                        break;
                    default:
                        step.Complete();
                        break;
                }
            }

            // The loop has no bound of its own, so a plan must contain a final step to end it.
            if (step.IsFinalStep)
            {
                break;
            }
        }

        Assert.True(game.Host.RunUntil(() => game.Level.CurrentState == LevelState.Judge, 3));
        // Exactly one final step may have finished, and only once, so the judge was not reached by
        // a double completion.
        Assert.Equal(1, game.Steps.Count(s => s.IsFinalStep && s.Finishes == 1));
    }

    // The judge screen counts to 100 for Perfect, into the nineties for Nice and the eighties for Bad.
    private static JudgeType GradeOf(int score) => score switch
    {
        100 => JudgeType.Perfect,
        >= 90 => JudgeType.Nice,
        >= 80 => JudgeType.Bad,
        _ => JudgeType.None,
    };

    /// <summary>
    /// Counts from the start of the recording, so callers compare two readings rather than expect a
    /// fixed number.
    /// </summary>
    private static int SuccessSounds(MonsterLevelFixture game) =>
        game.World.Audio.Recorder!.Plays.Count(p => p.ClipName == nameof(AudioType.Step_Done));
}
