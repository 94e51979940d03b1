/*
 * Plays levels whose step plans or input are wrong, and levels that are left midway. For mistakes,
 * each test expects one exact log message, then lets time pass to show that the level has not
 * moved on. One test runs two games in the same process to check that they do not react to each
 * other's steps. The leaving test advances a level to a chosen LeavePoint, goes to the lobby and
 * checks that nothing pending still happens.
 */
using MonsterTransform;
using Tarvik.Engine.Tasks;

namespace Tarvik.Game.Tests.Gameplay.Monster;

/// <summary>Template mistakes are logged and leave the level where it is; leaving a level stops it without a word.</summary>
public sealed class MonsterLevelFaultTests
{
    [Fact]
    public void AGapInTheStepNumbersIsLoggedAndTheLevelWaits()
    {
        // The plan holds steps 0 and 2, so after step 0 the level looks for a step 1 that does not
        // exist.
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0), new StepPlan(StepType.None, 2, Final: true));
        game.PlayToFirstStep();

        game.Steps[0].Complete();
        game.Host.RunSeconds(3);

        Assert.Equal(["No step found, check field StepIndex in inspector!"], game.Errors);
        // The index has already moved on to 1 when the search fails, while CurrentStep still
        // refers to step 0.
        Assert.Equal((LevelState.Play, 1), (game.Level.CurrentState, game.Level.CurrentStepIndex));
        Assert.Same(game.Steps[0], game.Level.CurrentStep);
        Assert.Equal(0, game.Steps[1].Begins);
    }

    [Fact]
    public void ATapOnAnotherStepsToolIsLoggedAndBeginsNothing()
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.Tool, 0, Slot: 0), new StepPlan(StepType.None, 1, Final: true));
        game.PlayToFirstStep();

        // A template whose slot numbers disagree with the bar's leaves some other tool tappable.
        game.Tools.SetToolStatus(2, UIItemTool.ToolState.Unlocked);
        game.TapTool(2);

        Assert.Equal(["Tool index not match!"], game.Errors);
        Assert.Equal(0, game.Steps[0].Begins);
        // The tap still closes the tool bar, although it begins no step and leaves the right
        // tool's slot unlocked.
        Assert.False(game.Tools.isShowing);
        Assert.Equal(UIItemTool.ToolState.Unlocked, game.SlotState(0));
    }

    [Fact]
    public void AStepThatFinishesOutOfTurnIsLoggedAndIgnored()
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0), new StepPlan(StepType.None, 1, Final: true));
        game.PlayToFirstStep();

        // Step 1 finishes while the level is at step 0. Although it is the final step, this must
        // not end the level.
        game.Steps[1].Complete();
        game.Host.RunSeconds(3);

        Assert.Equal(["Index of step is different from level controller current index!"], game.Errors);
        Assert.False(game.SuccessFx.isShowing);
        Assert.Same(game.Steps[0], game.Level.CurrentStep);
        Assert.Equal(0, game.Steps[1].Begins);

        // The level goes on normally once its own step is done.
        game.Steps[0].Complete();
        game.RunToStep(1);
        Assert.Equal(1, game.Steps[1].Begins);
    }

    [Fact]
    public void AStepOfAnotherGameInTheProcessIsNoneOfThisLevelsBusiness()
    {
        // The numbers run against the list order here: Steps[1] is step 0 and also the final one.
        // Completing it therefore sends the other level straight to its judge, and its number
        // equals the one this level is waiting at.
        var other = new MonsterLevelFixture(new StepPlan(StepType.None, 1), new StepPlan(StepType.None, 0, Final: true));
        other.PlayToFirstStep();
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0), new StepPlan(StepType.None, 1, Final: true));
        game.PlayToFirstStep();

        // The other game's step 0 finishes in its own frame; this level is also at a step 0 but must not move on.
        other.World.MakeCurrent();
        // A progress of 70 would show on this level's bar if the other step's finish reached it.
        other.Steps[1].Progress = 70f;
        other.Steps[1].Complete();
        // This game must be current again before its host runs, just as the other was made current
        // for its own step.
        game.World.MakeCurrent();
        game.Host.RunSeconds(3);

        Assert.Equal(0, game.Steps[1].Begins);
        Assert.Equal(0f, game.Progress._progressBar!.FillAmount);
        Assert.Empty(game.Errors);
        // The other level does reach its judge, which shows the finish was a real one and was only
        // ignored here.
        other.Host.RunSeconds(3);
        Assert.Equal(LevelState.Judge, other.Level.CurrentState);
    }

    /// <summary>
    /// The order matters: the test compares these values with &gt;= to decide how far to play, so
    /// they must stay in the order a level passes through them.
    /// </summary>
    public enum LeavePoint
    {
        Showcase,
        PauseAfterStep,
        Offer,
        Judge,
        BeforeFinishScreen,
    }

    [Theory]
    [InlineData(LeavePoint.Showcase)]
    [InlineData(LeavePoint.PauseAfterStep)]
    [InlineData(LeavePoint.Offer)]
    [InlineData(LeavePoint.Judge)]
    [InlineData(LeavePoint.BeforeFinishScreen)]
    public void LeavingTheLevelStopsEverythingItHadPendingSilently(LeavePoint point)
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0), new StepPlan(StepType.Ads, 1), new StepPlan(StepType.None, 2, Final: true));
        GameManager.Instance.PlayLevel(LevelKey.Sheep);
        // Level and steps are held from here on, because they are still inspected after the level
        // has been left.
        var level = game.Level;
        var steps = game.Steps;
        game.Host.RunSeconds(1);
        if (point != LeavePoint.Showcase)
        {
            game.RunToFirstStep();
            steps[0].Complete();
            game.Host.RunSeconds(1);
        }

        if (point >= LeavePoint.Offer)
        {
            // Later points build on this one, so a Judge case also passes through the offer before
            // accepting it.
            game.RunToStep(1);
            Assert.True(game.Offer.isShowing);
        }

        if (point >= LeavePoint.Judge)
        {
            game.AcceptOffer();
            steps[1].Complete();
            game.RunToStep(2);
            steps[2].Complete();
            Assert.True(game.Host.RunUntil(() => level.CurrentState == LevelState.Judge, 3));
            game.Host.RunSeconds(1);
        }

        if (point == LeavePoint.BeforeFinishScreen)
        {
            Assert.True(game.Host.RunUntil(() => level.CurrentState == LevelState.Finish, 6));
            game.Host.RunSeconds(0.5);
        }

        // Taken just before leaving, so any step that begins afterwards shows up as a difference.
        var begins = steps.Select(s => s.Begins).ToList();
        var unlockedBefore = game.User.IsUnlocked(2);

        GameManager.Instance.GoLobby().Forget(game.World.Log);
        // Ten seconds outlasts the waits used above, so anything still pending would have had time
        // to act.
        game.Host.RunSeconds(10);

        Assert.False(level.IsAlive);
        Assert.Equal(begins, steps.Select(s => s.Begins));
        // Level 2 is unlocked only in the BeforeFinishScreen case, so the unlock comes before the
        // finish screen opens; leaving must neither grant it early nor take it back.
        Assert.Equal(point == LeavePoint.BeforeFinishScreen, unlockedBefore);
        Assert.Equal(unlockedBefore, game.User.IsUnlocked(2));
        Assert.False(game.Finish.isShowing);
        Assert.False(game.Offer.isShowing);
        Assert.False(game.Tools.isShowing);
        // Stopping pending work must not be reported as an error.
        Assert.Empty(game.Errors);
    }
}
