using MonsterTransform;
using Tarvik.Content.Levels.Ruddle;

namespace Tarvik.Game.Tests.Gameplay.Level.Ruddle;

/// <summary>Ruddle's real level played with the pointer only, from the start layer to the finish screen.</summary>
public sealed class RuddlePlaythroughTests
{
    /// <summary>
    /// Taking the rewarded drops, or turning them down and using the fallback drops, both earn the top grade and the
    /// sparkly look. With the fallback's link cut, the same refusal stays on the record and costs one grade.
    /// </summary>
    [Theory]
    [InlineData(true, true, JudgeType.Perfect)]
    [InlineData(false, true, JudgeType.Perfect)]
    [InlineData(false, false, JudgeType.Nice)]
    public void PlayingEveryToolReachesTheFinishScreen(bool acceptRewardedDrops, bool fallbackLinked, JudgeType expected)
    {
        var game = new RuddleLevelFixture();
        game.Start();
        if (!fallbackLinked)
        {
            game.Step<RuddleStepEyeDropsRightAgain>()._previousStep = null;
        }

        game.ReelGlasses();
        game.RunToStep(1);
        game.TapTool(RuddleLevel.LeftDropsSlot);
        var left = game.Step<RuddleStepEyeDropsLeft>();
        game.DropInEye(left);
        Assert.Equal(50f, left.Progress);

        game.RunToStep(RuddleLevel.RewardedDropsStep);
        if (acceptRewardedDrops)
        {
            game.AcceptOffer();
            game.DropInEye(game.Step<RuddleStepEyeDropsRight>());
        }
        else
        {
            game.RefuseOffer();
            game.RunToStep(3);
            // Until the stand-in is played the refusal counts against the grade.
            Assert.NotEqual(JudgeType.Perfect, game.Level.GetJudgeType());
            game.TapTool(RuddleLevel.RightDropsSlot);
            game.DropInEye(game.Step<RuddleStepEyeDropsRightAgain>());
        }

        Assert.Equal(RuddleStepEyeDropsRight.SparklySkin, game.Level._monsterSkeleton!.SkinName);
        game.RunToStep(4);
        game.TapTool(RuddleLevel.TrimmerSlot);
        var trim = game.Step<RuddleStepTrimmer>();
        game.Host.RunSeconds(0.6);
        game.Trim(trim, seconds: 3);
        Assert.Equal(100f, trim.Progress);

        game.RunToStep(5);
        game.TapTool(RuddleLevel.ChilliSlot);
        game.FeedChillies();
        Assert.Equal(3, game.Step<RuddleStepChillies>().Eaten);

        Assert.True(game.Host.RunUntil(() => game.Level.CurrentState == LevelState.Judge, 30), "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.True(game.Step<RuddleStepHair>()._hair!.GameObject.ActiveSelf, "the hair never grew");
        Assert.True(game.Host.RunUntil(() => game.Finish.isShowing, 20), "the finish screen never opened");
        Assert.Empty(game.Errors);
    }
}
