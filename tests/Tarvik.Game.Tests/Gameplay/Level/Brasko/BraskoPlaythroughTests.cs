using MonsterTransform;
using Tarvik.Content.Levels.Brasko;

namespace Tarvik.Game.Tests.Gameplay.Level.Brasko;

/// <summary>Brasko's real level played with the pointer only, from the start layer to the finish screen.</summary>
public sealed class BraskoPlaythroughTests
{
    /// <summary>
    /// Taking the rewarded towel, or turning it down and wiping with the tool-bar towel, both earn the top grade and
    /// leave him wiped pink; with the stand-in's link cut, the refusal stays on the record and costs one grade.
    /// </summary>
    [Theory]
    [InlineData(true, true, JudgeType.Perfect)]
    [InlineData(false, true, JudgeType.Perfect)]
    [InlineData(false, false, JudgeType.Nice)]
    public void PlayingEveryToolReachesTheFinishScreen(bool acceptTowel, bool fallbackLinked, JudgeType expected)
    {
        var game = new BraskoLevelFixture();
        game.Start();
        if (!fallbackLinked)
        {
            game.Step<BraskoStepTowel3>()._lastStep = null;
        }

        game.PlayToDrawing();
        Assert.False(game.Step<BraskoStepCrowbar>()._mouth!.GameObject.ActiveSelf);
        game.PlayDrawMouth();
        Assert.True(game.Step<BraskoStepPutMouth>()._effect!.ActiveSelf);

        game.TapTool(4);
        var first = game.Step<BraskoStepTowel1>();
        game.Wipe(first, 2);
        game.RunToStep(BraskoLevel.Towel2Step);
        BraskoStepTowel1 second;
        if (acceptTowel)
        {
            game.AcceptOffer();
            second = game.Step<BraskoStepTowel2>();
        }
        else
        {
            game.RefuseOffer();
            game.RunToStep(BraskoLevel.Towel3Step);
            Assert.NotEqual(JudgeType.Perfect, game.Level.GetJudgeType());
            game.TapTool(5);
            second = game.Step<BraskoStepTowel3>();
        }

        game.Host.RunSeconds(0.5);
        for (var i = 0; i < 4 && second.Progress < second.DoneAt; i++)
        {
            game.Wipe(second, 1, rows: 8 + (2 * i));
        }

        game.Host.RunUntilOrFail(() => game.Level.CurrentState == LevelState.Judge, 20, "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.True(second._surface!.Progress >= 0.95f);
        game.Host.RunUntilOrFail(() => game.Finish.isShowing, 20, "the finish screen never opened");
        Assert.Empty(game.Errors);
    }
}
