using MonsterTransform;
using Tarvik.Content.Levels.Wendle;

namespace Tarvik.Game.Tests.Gameplay.Level.Wendle;

/// <summary>Wendle's real level played with the pointer only, from the start layer to the finish screen.</summary>
public sealed class WendlePlaythroughTests
{
    /// <summary>
    /// Taking the rewarded look, or turning it down (the stand-in puts it on anyway), both earn the top grade and the
    /// glamorous skin. With the stand-in's link cut, the refusal stays on the record and costs one grade.
    /// </summary>
    [Theory]
    [InlineData(true, true, JudgeType.Perfect)]
    [InlineData(false, true, JudgeType.Perfect)]
    [InlineData(false, false, JudgeType.Nice)]
    public void PlayingEveryToolReachesTheFinishScreen(bool acceptRewardedLook, bool fallbackLinked, JudgeType expected)
    {
        var game = new WendleLevelFixture();
        game.PlayToFirstStep();
        if (!fallbackLinked)
        {
            game.Step<WendleStepMouthAgain>()._lastStep = null;
        }

        var candy = game.FeedCandies();
        Assert.Equal(3, candy.Eaten);

        game.RunToStep(2);
        game.TapTool(WendleLevel.BalloonSlot);
        var balloon = game.Step<WendleStepBalloon>();
        game.Host.RunSeconds(0.6);
        game.HoldBalloon(balloon, 3);
        Assert.False(balloon._balloonHold!.GameObject.ActiveSelf, "the balloon never burst");

        game.RunToStep(3);
        game.TapTool(WendleLevel.PumpSlot);
        var pump = game.Step<WendleStepBlowLip>();
        game.Host.RunSeconds(0.6);
        game.Tap(pump._blower!);
        Assert.Equal(50f, pump.Progress);
        game.Host.RunSeconds(3.2);
        game.Tap(pump._blower!);
        Assert.Equal(100f, pump.Progress);

        game.RunToStep(WendleLevel.RewardedLookStep);
        if (acceptRewardedLook)
        {
            game.AcceptOffer();
        }
        else
        {
            game.RefuseOffer();
        }

        game.RunToStep(7);
        var party = game.Step<WendleStepPartyBlower>();
        game.Host.RunUntilOrFail(() => party._bow!.GameObject.ActiveInHierarchy, WendleStepPartyBlower.BowAppearsAt + 1, "the bow never turned up");
        game.Tap(party._bow!);
        Assert.True(game.Host.RunUntil(() => game.Level.CurrentState == LevelState.Judge, 10), "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.Equal(WendleStepMouth.GlamSkin, game.Level._monsterSkeleton!.SkinName);
        Assert.True(game.Step<WendleStepHair>()._hairLeft!.ActiveSelf, "the pigtails never popped out");
        Assert.True(game.Host.RunUntil(() => game.Finish.isShowing, 20), "the finish screen never opened");
        Assert.Empty(game.Errors);
    }
}
