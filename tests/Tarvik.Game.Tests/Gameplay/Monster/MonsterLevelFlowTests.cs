/*
 * Plays levels on a headless host and checks their life cycle: showcase, steps in index order,
 * judge screen, finish screen and the unlock that follows. A test builds a MonsterLevelFixture
 * from step plans, starts a level, then alternates player input or a direct Complete on a step
 * with stretches of simulated time. The waits are part of the assertions, so moving one changes
 * what is being checked. Steps are read by their place in the plan list, while play follows
 * StepIndex.
 */
using MonsterTransform;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;

namespace Tarvik.Game.Tests.Gameplay.Monster;

public sealed class MonsterLevelFlowTests
{
    private const float Y = MonsterLevelFixture.MonsterY;

    [Fact]
    public void ALevelRisesThroughItsShowcasePlaysItsStepsByIndexAndEndsOnTheFinishScreen()
    {
        // Listed out of play order: the list only orders the initialisation.
        var game = new MonsterLevelFixture(
            new StepPlan(StepType.None, 2, Final: true),
            new StepPlan(StepType.Tool, 0, Slot: 0, Progress: true),
            new StepPlan(StepType.Ads, 1));
        // Checked before play so that the unlock asserted at the end is known to come from
        // finishing this level.
        Assert.False(game.User.IsUnlocked(2));

        // PlayToFirstStep would run past the showcase, so the level is started by hand and
        // observed before time moves.
        GameManager.Instance.PlayLevel(LevelKey.Sheep);
        var level = game.Level;
        var monster = level._monsterSkeleton!.Transform;
        // Plan order, not play order: list place 0 has index 2, place 1 has index 0 and place 2
        // has index 1.
        var (last, tool, offered) = (game.Steps[0], game.Steps[1], game.Steps[2]);
        Assert.Equal(LevelState.Showcase, level.CurrentState);
        Assert.All(game.Steps, s => Assert.Equal((1, level._monsterSkeleton), (s.Inits, (UiSkeleton?)s.Skeleton)));
        // The monster starts 1000 below its resting height, at 300 - 1000 = -700, and is back at
        // 300 after 0.85 s with the showcase still running.
        Assert.Equal(Y - 1000f, monster.AnchoredPosition.Y, 1);

        game.Host.RunSeconds(0.85);
        Assert.Equal(Y, monster.AnchoredPosition.Y, 1);
        Assert.Equal(LevelState.Showcase, level.CurrentState);
        Assert.False(game.Screen<UIScreenIngame>().isShowing);

        game.RunToFirstStep();
        Assert.True(game.Screen<UIScreenIngame>().isShowing);
        Assert.Same(tool, level.CurrentStep);
        Assert.Equal([UIItemTool.ToolState.Unlocked, UIItemTool.ToolState.Locked, UIItemTool.ToolState.Locked], Enumerable.Range(0, 3).Select(game.SlotState));
        // Being the current step does not begin a tool step; the tap on its slot does, and that
        // tap also swaps the tool bar for the progress bar.
        Assert.Equal(0, tool.Begins);
        Assert.False(game.Progress.isShowing);

        game.TapTool(0);
        Assert.Equal(1, tool.Begins);
        Assert.False(game.Tools.isShowing);
        Assert.True(game.Progress.isShowing);
        tool.Progress = 42f;
        Assert.Equal(0.42f, game.Progress._progressBar!.FillAmount, 3);

        tool.Complete();
        Assert.True(game.SuccessFx.isShowing);
        Assert.Equal(UIItemTool.ToolState.Done, game.SlotState(0));
        game.Host.RunSeconds(0.5);
        Assert.False(game.Progress.isShowing);

        game.RunToStep(1);
        Assert.True(game.Offer.isShowing);
        // LevelConfigs[1] is Sheep. The ads plan leaves Slot at 0, yet sprite 1 is expected, which
        // matches its StepIndex.
        Assert.Same(game.Levels.LevelConfigs[1].ToolSprites[1].Sprite, game.Offer._itemImage!.Sprite);
        game.AcceptOffer();
        Assert.Equal(1, offered.Begins);
        Assert.False(game.Offer.isShowing);

        offered.Complete();
        game.RunToStep(2);
        Assert.Equal(1, last.Begins);

        last.Complete();
        Assert.True(game.Host.RunUntil(() => level.CurrentState == LevelState.Judge, 3));
        Assert.True(game.Judge.isShowing);
        Assert.False(game.Tools.isShowing);
        Assert.Equal(100, game.Judge.Score);

        Assert.True(game.Host.RunUntil(() => level.CurrentState == LevelState.Finish, 6));
        Assert.False(game.Judge.isShowing);
        // Sheep sits at position 1, so finishing it opens position 2 and leaves 3 locked.
        Assert.True(game.User.IsUnlocked(2));
        Assert.False(game.User.IsUnlocked(3));

        // The state turns to Finish before the screen shows: still hidden at 0.9 s, up by 1.1 s.
        game.Host.RunSeconds(0.9);
        Assert.False(game.Finish.isShowing);
        game.Host.RunSeconds(0.2);
        Assert.True(game.Finish.isShowing);
        Assert.Equal(2f, level._backgroundRect!.LocalScale.X);
        Assert.Equal(2f, level._backgroundRect.LocalScale.Z);
        // The level variable was captured before the showcase, so this proves the same object is
        // moved into the finish screen rather than rebuilt there.
        Assert.Same(game.Finish._characterContainer, level.Transform.Parent);
        Assert.Equal(0.5f, level.Transform.LocalScale.Y);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(LevelKey.Sheep, new[] { 0, 2 }, -160f)]
    [InlineData(LevelKey.Rudlu, new[] { 0, 3 }, -100f)]
    public void TheFinishedLevelUnlocksTheOneAfterItsPositionAndOnlyRudluSitsSixtyHigherOnTheFinishScreen(LevelKey key, int[] unlocked, float y)
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0, Final: true));
        game.PlayToFirstStep(key);
        Assert.Equal(key == LevelKey.Rudlu, game.Level is VelisseLevelController);

        game.Steps[0].Complete();
        Assert.True(game.Host.RunUntil(() => game.Finish.isShowing, 12));

        Assert.Equal(y, game.Level.Transform.AnchoredPosition.Y, 1);
        // The expected set is 0 plus the played position + 1: Sheep at 1 gives 0 and 2, Rudlu at 2
        // gives 0 and 3.
        Assert.Equal(unlocked, Enumerable.Range(0, 4).Where(game.User.IsUnlocked));
    }

    [Theory]
    [InlineData(true, 1f, 2.0)]
    [InlineData(false, 1f, 0.5)]
    [InlineData(true, 0.25f, 2.0)]
    [InlineData(false, 4f, 0.5)]
    public void TheNextStepComesHalfASecondLaterOrTwoWithTheSuccessEffectWhateverTheGameSpeed(bool successFx, float timeScale, double pause)
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0, Fx: successFx), new StepPlan(StepType.None, 1, Final: true));
        game.PlayToFirstStep();
        var next = game.Steps[1];
        // Set only once the first step is up, so the showcase runs at normal speed. If the pause
        // followed game time, 0.5 s at scale 4 would be over after 0.125 s and the first check
        // below would fail.
        game.World.Time.TimeScale = timeScale;

        game.Steps[0].Complete();
        Assert.Equal(successFx, game.SuccessFx.isShowing);

        // Brackets the pause by 0.05 s on either side: for 0.5 the step has not begun at 0.45 and
        // has begun by 0.55.
        game.Host.RunSeconds(pause - 0.05);
        Assert.Equal(0, next.Begins);
        game.Host.RunSeconds(0.1);
        Assert.Equal(1, next.Begins);
    }

    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(42.5f, 42.5f)]
    [InlineData(-20f, -20f)]
    public void ProgressIsCappedAtAHundredAndReachesTheBar(float written, float stored)
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0, Final: true, Progress: true));
        var reported = new List<float>();
        // The event is static, so a level in another world could raise it too; reports are kept
        // only while this game's world is current.
        void Listen(float percent)
        {
            if (World.Current == game.World)
            {
                reported.Add(percent);
            }
        }

        MonsterTransformStepController.OnUpdateStepProgress += Listen;
        try
        {
            game.PlayToFirstStep();
            Assert.True(game.Progress.isShowing);

            game.Steps[0].Progress = written;

            // Only the upper end is capped: 150 is stored as 100, but -20 is stored and reported
            // as it is, and the bar's fill alone stops at 0.
            Assert.Equal(stored, game.Steps[0].Progress);
            Assert.Equal([stored], reported);
            Assert.Equal(Math.Clamp(stored / 100f, 0f, 1f), game.Progress._progressBar!.FillAmount, 3);
        }
        finally
        {
            // Without this a failed assertion would leave the static event holding the handler,
            // and the whole game with it.
            MonsterTransformStepController.OnUpdateStepProgress -= Listen;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToolStepOpensTheProgressBarOnlyOnItsTapAndNeverTwice(bool alreadyShowing)
    {
        var game = new MonsterLevelFixture(new StepPlan(StepType.Tool, 0, Slot: 1, Progress: true), new StepPlan(StepType.None, 1, Final: true));
        game.PlayToFirstStep();
        game.Host.RunSeconds(1);
        Assert.False(game.Progress.isShowing);
        if (alreadyShowing)
        {
            // Half fill acts as a marker: if the tap opened the bar afresh, the fill would fall
            // back to 0 and the 0.5 below would be lost.
            game.Progress.OnShow();
            game.Progress.UpdateProgress(50f);
        }

        game.TapTool(1);

        Assert.True(game.Progress.isShowing);
        Assert.Equal(alreadyShowing ? 0.5f : 0f, game.Progress._progressBar!.FillAmount, 3);
        Assert.Equal(1, game.Steps[0].Begins);
    }
}
