/*
 * Covers the judge screen, which counts up to a score, reveals a badge with its sound and then
 * calls back once. Most timing checks sit in one theory that steps the clock through those phases,
 * with a row of Grades for each outcome. Another test plays two monster levels in a row through
 * MonsterLevelFixture, because state left on the screen by the first judging must not leak into
 * the second. The rest check score ranges, picture sizes and destruction in mid-judging.
 */
using MonsterTransform;
using Tarvik.Content.Screens.Results;
using Tarvik.Engine.Rendering;
using Tarvik.Game.Tests.Gameplay.Monster;

namespace Tarvik.Game.Tests.UI.Results;

public sealed class JudgeScreenTests
{
    public static TheoryData<JudgeType, int, int, string?, bool, string> Grades => new()
    {
        // grade, lowest score, highest score, badge, perfect extras (glow, particles), sound
        { JudgeType.Perfect, 100, 100, ResultsArt.BadgePerfect, true, "Perfect" },
        { JudgeType.Nice, 90, 99, ResultsArt.BadgeNice, false, "Nice" },
        { JudgeType.Bad, 80, 89, ResultsArt.BadgeNice, false, "Nice" },
        { JudgeType.None, 100, 100, null, false, "Nice" },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void EachGradeCountsToItsScoreThenShowsItsBadgeAndCallsBackAfterFiveSeconds(
        JudgeType grade, int lowest, int highest, string? badge, bool perfectExtras, string sound)
    {
        var game = new ResultsFixture();
        var judge = game.Screen<UIScreenJudge>();
        var callbacks = 0;
        judge.ShowJudge(grade, () => callbacks++);

        game.Host.RunSeconds(0.5);
        // The label reads like "47%", so the sign is cut off before parsing.
        var midway = int.Parse(judge._progressJudgeText!.Value.TrimEnd('%'));
        // Both ends are included, so the count must have left 0 and not yet reached the score.
        Assert.InRange(midway, 1, judge.Score - 1);

        // 1.1 seconds in, the count is done but the grade's sound must still be waiting.
        game.Host.RunSeconds(0.6);
        Assert.InRange(judge.Score, lowest, highest);
        Assert.Equal(judge.Score + "%", judge._progressJudgeText.Value);
        // The picture fills along with the score: 95 gives 0.95, compared to three decimals.
        Assert.Equal(judge.Score / 100f, judge._characterImage!.FillAmount, 3);
        Assert.Contains("FillCharacterImage", game.Sounds);
        Assert.DoesNotContain(sound, game.Sounds);

        // 2.3 seconds in, the badge has fully appeared, while the callback is still to come.
        game.Host.RunSeconds(1.2);
        Assert.Equal(badge, judge._judgeTypeImage!.Sprite?.Name);
        Assert.Equal(Color.White, judge._judgeTypeImage.Color);
        Assert.Equal(perfectExtras, judge._tfImgGlow!.GameObject.ActiveSelf);
        Assert.Equal(perfectExtras, judge.fxPerfect!.IsPlaying);
        // Both names are matched, so playing the two sounds together, or one twice, fails.
        Assert.Single(game.Sounds, s => s is "Perfect" or "Nice");
        Assert.Contains(sound, game.Sounds);
        Assert.Equal(0, callbacks);

        // Brings the total to 5.2 seconds, just past the five after which the screen calls back
        // and hides.
        game.Host.RunSeconds(2.9);
        Assert.Equal(1, callbacks);
        Assert.False(judge.isShowing);
        Assert.False(judge._backgroundImage!.Enabled);
    }

    [Fact]
    public void TheNextMonsterLevelOfTheSameRunIsJudgedOverTheBackdropAgain()
    {
        // A plan of one final step, so completing step 0 leads straight to the judge.
        var game = new MonsterLevelFixture(new StepPlan(StepType.None, 0, Final: true));
        game.PlayToFirstStep(LevelKey.Sheep);
        PlayToJudge(game);
        Assert.True(game.Host.RunUntil(() => game.Finish.isShowing, 10), "the first level never finished");
        // The first judging leaves the backdrop switched off. The next one has to switch it on
        // again, which is what the end of this test checks.
        Assert.False(game.Judge._backgroundImage!.Enabled);

        // Next, as the player taps it on the finish screen, leads to the level after Sheep in the list.
        game.Host.RunSeconds(1.5);
        game.Tap(game.Finish._nextButton!);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.CurrentLevel == LevelKey.Rudlu, 5), "Next did not start the next level");
        game.RunToFirstStep();
        PlayToJudge(game);

        Assert.True(game.Judge._backgroundImage!.Enabled);
        Assert.True(game.Judge._backgroundImage.IsActiveAndEnabled);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheRandomScoresCoverTheirWholeRangeAndNeverLeaveIt()
    {
        var game = new ResultsFixture();
        var judge = game.Screen<UIScreenJudge>();
        // A fixed seed makes the draws the same on each run. With 2000 draws for ten possible
        // scores, a value that never turns up points to a wrong range and not to bad luck.
        var random = new Random(7);
        var nice = new HashSet<int>();
        var bad = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            nice.Add(judge.ChooseResult(JudgeType.Nice, random).Score);
            bad.Add(judge.ChooseResult(JudgeType.Bad, random).Score);
        }

        // The second argument of Range is a count, so this is 90 to 99. The set has no order of
        // its own and is sorted first.
        Assert.Equal(Enumerable.Range(90, 10), nice.Order());
        Assert.Equal(Enumerable.Range(80, 10), bad.Order());
    }

    [Fact]
    public void LoadingTheFinalPictureSizesCharacterAndShadowToIt()
    {
        var game = new ResultsFixture();
        var judge = game.Screen<UIScreenJudge>();
        var final = new Sprite("final", new System.Numerics.Vector2(333, 444));

        judge.LoadConfigs(final);

        Assert.Same(final, judge._characterImage!.Sprite);
        Assert.Same(final, judge._characterShadow!.Sprite);
        Assert.Equal(final.Size, judge._characterImage.Transform.SizeDelta);
        Assert.Equal(final.Size, judge._characterShadow.Transform.SizeDelta);
    }

    [Fact]
    public void AScreenDestroyedMidJudgeNeverCallsBack()
    {
        var game = new ResultsFixture();
        var judge = game.Screen<UIScreenJudge>();
        var called = false;
        judge.ShowJudge(JudgeType.Nice, () => called = true);
        game.Host.RunSeconds(1);

        judge.GameObject.Destroy();
        // Seven seconds in total, well past the moment a living screen would have called back.
        game.Host.RunSeconds(6);

        Assert.False(called);
    }

    /// <summary>
    /// Expects a level whose first step is the final one, and returns one frame after the judge has
    /// appeared, with the count still running.
    /// </summary>
    private static void PlayToJudge(MonsterLevelFixture game)
    {
        game.RunToStep(0);
        game.Steps[0].Complete();
        Assert.True(game.Host.RunUntil(() => game.Judge.isShowing, 5), "no judge");
        game.Host.RunFrame();
    }
}
