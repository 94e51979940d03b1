using MonsterTransform;
using Tarvik.Content.Levels.Korrow;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Korrow;

/// <summary>Korrow's real level played with the pointer only, from the start layer to the finish screen.</summary>
public sealed class KorrowPlaythroughTests
{
    /// <summary>
    /// Taking the rewarded drawing, or turning it down and finishing the pattern with the pen again, both earn the
    /// top grade. With the fallback's link cut, the same refusal stays on the record and costs one grade.
    /// </summary>
    [Theory]
    [InlineData(true, true, JudgeType.Perfect)]
    [InlineData(false, true, JudgeType.Perfect)]
    [InlineData(false, false, JudgeType.Nice)]
    public void PlayingEveryToolReachesTheFinishScreen(bool acceptRewardedDrawing, bool fallbackLinked, JudgeType expected)
    {
        var game = new KorrowLevelFixture();
        game.PlayToFirstStep();
        if (!fallbackLinked)
        {
            game.Step<KorrowStepDraw3>()._lastStep = null;
        }

        game.RunToStep(0);
        game.TapTool(KorrowLevel.FileSlot);
        var file = game.Step<KorrowStepFileTeeth>();
        game.File(file._fileDnD!, KorrowLevelFixture.At(file._teeth!), seconds: 3);
        Assert.Equal(100f, file.Progress);
        Assert.False(file._teeth!.GameObject.ActiveSelf);

        // The smile and the squeeze play by themselves.
        game.RunToStep(1);
        var smile = game.Step<KorrowStepMouth>()._effect!;
        Assert.True(game.Host.RunUntil(() => smile.ActiveSelf, 3), "the new smile never showed");
        game.RunToStep(3);
        game.TapTool(KorrowLevel.PenSlot);
        var draw1 = game.Step<KorrowStepDraw1>();
        game.Draw(draw1, 50f);
        Assert.InRange(draw1.Progress, 50f, 100f);

        game.RunToStep(KorrowLevel.RewardedDrawStep);
        if (acceptRewardedDrawing)
        {
            game.AcceptOffer();
            game.Draw(game.Step<KorrowStepDraw2>(), 95f);
        }
        else
        {
            game.RefuseOffer();
            game.RunToStep(5);
            // Until the stand-in is played the refusal counts against the grade.
            Assert.NotEqual(JudgeType.Perfect, game.Level.GetJudgeType());
            game.TapTool(KorrowLevel.PenAgainSlot);
            game.Draw(game.Step<KorrowStepDraw3>(), 95f);
        }

        Assert.True(game.Host.RunUntil(() => game.Level.CurrentState == LevelState.Judge, 30), "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.False(game.Step<KorrowStepDraw2>()._penDnD!.GameObject.ActiveSelf, "the pen was not put away");
        Assert.True(game.Host.RunUntil(() => game.Finish.isShowing, 20), "the finish screen never opened");
        Assert.Empty(game.Errors);
    }
}
