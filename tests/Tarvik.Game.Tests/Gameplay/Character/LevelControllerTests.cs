/*
 * Runs small levels in the headless game and checks how a level controller takes them from the
 * tool showcase through each step to the ending. A test builds its level with
 * CharacterLevelFixture, brings it to the first step, then picks tools or calls CompleteStep and
 * lets the host run for a set time. Many waits stop just before and just after an expected moment,
 * so a changed delay in the controller fails here. Results are read from the level's steps, the
 * tool states, the screens shown and the log.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikTransform;
using State = UIItemTool.ToolState;

namespace Tarvik.Game.Tests.Gameplay.Character;

public sealed class LevelControllerTests
{
    // Three tools: 0.5 s lead, then 0.6 s per tool before the showcase ends.
    private const double ShowcaseSeconds = 0.5 + 3 * 0.6;

    /// <summary>
    /// Three steps and three tools keep step and tool indexes paired. The tests read each
    /// RecordingStep's Starts and Plays counts and call CompleteStep themselves.
    /// </summary>
    private static CharacterLevelFixture ThreeSteps(Func<GameObject, LevelController>? controller = null) =>
        new((parent, steps) => RecordingStep.AddTo(parent, steps, 3), tools: 3, controller);

    [Fact]
    public void AOneStepLevelCompletesAtOnceWithoutTheStepEffectAndRecordsItsPosition()
    {
        var game = new CharacterLevelFixture((parent, steps) =>
        {
            // The step completes inside its own tool click, so picking the tool is enough to run
            // the level to its end.
            var step = new GameObject("Only step", parent.Transform).AddComponent<TarvikStep>();
            step.OnToolClick.AddListener(step.CompleteStep);
            steps.Add(step);
        }, tools: 1);
        game.PlayUntilFirstStep();
        var background = game.Level._backgroundRect!;
        // Read before the pick, because the ending changes the scale and the check below is
        // relative to this value.
        var backgroundScale = background.LocalScale;
        Assert.False(game.User.IsUnlocked(CharacterLevelFixture.LevelPosition + 1));

        game.PickTool(0);

        Assert.True(game.Shows<FinishScreen>());
        Assert.False(game.Shows<StepCompleteFx>());
        Assert.Equal(State.Done, game.ToolState(0));
        // The two factors cancel for a background that sits under the level: 2 x 0.5 = 1.
        Assert.Equal(backgroundScale * 2f, background.LocalScale);
        Assert.Equal(new Vector3(0.5f), game.Level.Transform.LocalScale);
        Assert.Same(UIManager.Instance.GetScreen<FinishScreen>()!._characterContainer, game.Level.Transform.Parent);
        // Recorded by its place in the list (1), not by its key (12).
        Assert.True(game.User.IsUnlocked(CharacterLevelFixture.LevelPosition + 1));
        // 13 is the key 12 plus one, which would be unlocked if the key had been recorded instead
        // of the position.
        Assert.False(game.User.IsUnlocked(13));
    }

    [Fact]
    public void StepsAreInitialisedWithTheirIndexAndTheFirstStartsOnlyAfterTheShowcase()
    {
        var game = ThreeSteps();
        // PlayUntilFirstStep would wait the showcase out, and this test has to look inside it.
        game.PlayLevel();

        Assert.Equal([0, 1, 2], game.Level._stepControllers.Select(s => s.StepIndex));
        // The showcase lasts 0.5 + 3 x 0.6 = 2.3 s, so this stops at 2.2 s; the next wait passes
        // the end at 2.4 s.
        game.Host.RunSeconds(ShowcaseSeconds - 0.1);
        Assert.Equal(0, game.Step<RecordingStep>(0).Starts);
        Assert.Equal(State.Locked, game.ToolState(0));

        game.Host.RunSeconds(0.2);
        Assert.Equal([1, 0, 0], game.Level._stepControllers.Select(s => ((RecordingStep)s).Starts));
        Assert.Equal([State.Unlocked, State.Locked, State.Locked], Enumerable.Range(0, 3).Select(game.ToolState));
        Assert.True(game.Shows<UIScreenIngame>());
    }

    [Fact]
    public void CompletingAStepMarksItsToolDoneAndStartsTheNextTwoSecondsAfterTheEffect()
    {
        var game = ThreeSteps();
        game.PlayUntilFirstStep();
        game.PickTool(0);
        var first = game.Step<RecordingStep>(0);
        Assert.Equal(1, first.Plays);
        // The tool screen is away while a step is played and must be back once the next step
        // starts.
        Assert.False(game.Tools.isShowing);

        first.CompleteStep();

        Assert.Equal(State.Done, game.ToolState(0));
        Assert.True(game.Shows<StepCompleteFx>());
        // Looks at 1.95 s and then at 2.05 s, either side of the 2 s pause.
        game.Host.RunSeconds(1.95);
        Assert.Equal(0, game.Step<RecordingStep>(1).Starts);
        Assert.Equal(State.Locked, game.ToolState(1));
        game.Host.RunSeconds(0.1);
        Assert.Equal(1, game.Step<RecordingStep>(1).Starts);
        Assert.Equal(State.Unlocked, game.ToolState(1));
        Assert.Equal(1, game.Level.CurrentStepIndex);
        Assert.True(game.Tools.isShowing);
    }

    [Fact]
    public void APickedToolStartsOnlyItsOwnStepAndTheOthersSayTheIdDoesNotMatch()
    {
        var game = ThreeSteps();
        game.PlayUntilFirstStep();

        game.PickTool(0);

        Assert.Equal([1, 0, 0], game.Level._stepControllers.Select(s => ((RecordingStep)s).Plays));
        // Every step hears the pick and compares the index with its own: of three steps one plays
        // and two log the mismatch.
        Assert.Equal(2, game.Host.LogLines.Lines.Count(l => l.Message == "Tool index not match!"));
    }

    [Fact]
    public void LeavingTheLevelDuringThePauseStartsNothingMoreAndLogsNoError()
    {
        var game = ThreeSteps();
        game.PlayUntilFirstStep();
        game.PickTool(0);
        // Held now, since the level is gone by the time its counts are checked.
        var second = game.Step<RecordingStep>(1);
        game.Step<RecordingStep>(0).CompleteStep();
        // Half of the 2 s pause, so the start of the second step is still pending when the player
        // leaves.
        game.Host.RunSeconds(1);
        // Earlier lines may already include warnings, so only growth after leaving counts as a
        // failure.
        var warningsBefore = game.Host.LogLines.Lines.Count(l => l.Level >= Tarvik.Engine.Logging.LogLevel.Warning);

        GameManager.Instance.GoLobby().Forget();
        game.Host.RunSeconds(5);

        Assert.Equal(0, second.Starts);
        Assert.False(second.IsAlive);
        Assert.False(game.Shows<FinishScreen>());
        Assert.Equal(warningsBefore, game.Host.LogLines.Lines.Count(l => l.Level >= Tarvik.Engine.Logging.LogLevel.Warning));
    }

    [Theory]
    [InlineData(true, 1.1f, 100f)]
    [InlineData(false, 1f, 0f)]
    public void PickingTheToolZoomsOntoTheCharacterUnlessTheStepKeepsItStill(bool hasZoomTransition, float scale, float lift)
    {
        var game = new CharacterLevelFixture((parent, steps) =>
        {
            for (var i = 0; i < 2; i++)
            {
                var step = new GameObject("Step " + i, parent.Transform).AddComponent<TarvikStep>();
                step.hasZoomTransition = hasZoomTransition;
                // Only the second step names an idle animation, so the last check ties "idle" to
                // that step's start.
                step.startIdleAnimation = i == 1 ? "idle" : "";
                step.OnToolClick.AddListener(step.CompleteStep);
                steps.Add(step);
            }
        }, tools: 2);
        game.PlayUntilFirstStep();

        game.PickTool(0);
        game.Host.RunSeconds(0.2);
        // The zoom may still be under way here, so any scale up to the target passes; without a
        // zoom the range shrinks to exactly 1.
        Assert.InRange(game.Container.LocalScale.X, 1f, scale);
        game.Host.RunSeconds(0.3);
        Assert.Equal(new Vector3(scale), game.Container.LocalScale);
        Assert.Equal(lift, game.Skeleton.Transform.AnchoredPosition.Y, 3);

        // The next step starts 2 s after the first completed; its start brings the character back to rest.
        game.Host.RunSeconds(2);
        Assert.Equal(Vector3.One, game.Container.LocalScale);
        Assert.Equal(0f, game.Skeleton.Transform.AnchoredPosition.Y, 3);
        Assert.Equal("idle", game.Skeleton.AnimationState!.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void ZoomingInTwiceLiftsRelativeToWhereTheCharacterIs()
    {
        var game = ThreeSteps();
        game.PlayUntilFirstStep();
        var step = game.Step<RecordingStep>(0);

        step.ZoomInCharacter();
        // Lets the first zoom finish, so that the second starts from a full lift of 100.
        game.Host.RunSeconds(0.5);
        step.ZoomInCharacter();
        game.Host.RunSeconds(0.5);

        // Each zoom adds 100 to the current height: 0, 100, 200. Zooming out returns to 0 in one
        // go instead of taking off a single 100.
        Assert.Equal(200f, game.Skeleton.Transform.AnchoredPosition.Y, 3);
        step.ZoomOutCharacter();
        game.Host.RunSeconds(0.5);
        Assert.Equal(0f, game.Skeleton.Transform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ATemplateEndedLevelOpensNoFinishScreenByItselfAndPublishesItsCharacter()
    {
        var completed = 0;
        var game = new CharacterLevelFixture((parent, steps) => RecordingStep.AddTo(parent, steps, 1), tools: 1, go =>
        {
            var controller = go.AddComponent<TarvikLevelController>();
            controller.OnLevelCompleted.AddListener(() => completed++);
            return controller;
        });
        game.PlayUntilFirstStep();
        Assert.Same(game.Skeleton, TarvikAnimation.Character);
        Assert.False(EventSystem.Of(game.World).MultiTouchEnabled);

        game.PickTool(0);
        game.Step<RecordingStep>(0).CompleteStep();
        // Longer than the 2 s pause between steps, so a finish screen opened after that delay
        // would be caught too.
        game.Host.RunSeconds(3);

        Assert.Equal(1, completed);
        Assert.False(game.Shows<FinishScreen>());
        Assert.False(game.User.IsUnlocked(CharacterLevelFixture.LevelPosition + 1));
    }

    [Fact]
    public void ThePurpleEndingWithTheOfferTakenOpensTheFinishScreenThirteenSecondsAfterItsSequenceStarts()
    {
        // Stays negative if the maze event never fires, which fails the time check below.
        var solvedAt = -1f;
        var game = new CharacterLevelFixture((parent, steps) => RecordingStep.AddTo(parent, steps, 1), tools: 1, go =>
        {
            var controller = go.AddComponent<LevelPurpleController>();
            controller.OnMazeSolved.AddListener(() => solvedAt = controller.Time.Time);
            return controller;
        });
        game.PlayUntilFirstStep();
        var purple = (LevelPurpleController)game.Level;
        // Set by hand in place of answering the offer on screen, and before PlayEnding so that the
        // ending finds it.
        TarvikStepAds.IsUsed = true;
        var start = game.World.Time.Time;

        purple.PlayEnding();
        game.Host.RunSeconds(0.55);
        Assert.Equal(start + 0.5f, solvedAt, 1);
        // The finish sequence starts 3.2 s after the maze, and the screen opens 1 s + 12 s later.
        game.Host.RunSeconds(3.2 + 1 + 12 - 0.55 - 0.1);
        Assert.False(game.Shows<FinishScreen>());
        // Counted from PlayEnding, the two looks fall at 16.1 s and 16.3 s, around 3.2 + 1 + 12 =
        // 16.2 s.
        game.Host.RunSeconds(0.2);
        Assert.True(game.Shows<FinishScreen>());
    }
}
