using MonsterTransform;
using Tarvik.Content.Levels.Cameraman;

namespace Tarvik.Game.Tests.Gameplay.Level.Cameraman;

/// <summary>The Cameraman's real level played with the pointer only, from the start layer to the finish screen.</summary>
public sealed class CameramanPlaythroughTests
{
    /// <summary>Taking the rewarded vest earns the top grade; turning it down leaves the agent without it and costs one grade.</summary>
    [Theory]
    [InlineData(true, JudgeType.Perfect)]
    [InlineData(false, JudgeType.Nice)]
    public void PlayingEveryToolReachesTheFinishScreen(bool acceptVest, JudgeType expected)
    {
        var game = new CameramanLevelFixture();
        game.Start();
        game.PlayPlank();
        game.PlayDrill();
        game.PlayRotate();

        game.RunToStep(CameramanLevel.VestStep);
        Assert.False(game.Step<CameramanStepBurn>()._toilet!.ActiveSelf);
        if (acceptVest)
        {
            game.AcceptOffer();
        }
        else
        {
            game.RefuseOffer();
        }

        game.Host.RunUntilOrFail(() => game.Level.CurrentState == LevelState.Judge, 20, "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        game.Host.RunUntilOrFail(() => game.Finish.isShowing, 20, "the finish screen never opened");
        Assert.True(game.Step<CameramanStepHead>()._cameraHead!.ActiveSelf);
        var vest = game.Step<CameramanStepVest>()._vest!;
        Assert.Equal(acceptVest, vest.GameObject.ActiveSelf);
        if (acceptVest)
        {
            Assert.Equal(0f, vest.AnchoredPosition.X);
        }

        Assert.Empty(game.Errors);
    }
}
