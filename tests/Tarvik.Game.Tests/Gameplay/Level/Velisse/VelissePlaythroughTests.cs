/*
 * Plays the level once with the jaw's video accepted and once with it refused, and expects both
 * runs to end alike, with the same grade, full score and normal lower jaw. PlayThrough returns as
 * soon as the level is judged, so the finish screen needs its own wait afterwards.
 */
using MonsterTransform;

namespace Tarvik.Game.Tests.Gameplay.Level.Velisse;

public sealed class VelissePlaythroughTests
{
    [Theory]
    [InlineData(true, JudgeType.Perfect)]
    [InlineData(false, JudgeType.Perfect)]
    public void APlayerReachesTheJudgeByTouchAlone(bool acceptJaw, JudgeType expected)
    {
        var game = new VelisseGame();

        game.PlayThrough(acceptJaw);

        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.Equal(100, game.Screen<UIScreenJudge>().Score);
        var fallback = game.Step<VelisseStepLowerJaw2>();

        // One jaw door for the upper jaw, one for the lower: by the video or, refused, by its second chance.
        Assert.Equal(2, game.Plays(AudioType.Velisse_Door));
        // Expected after a refusal too, not only when the video was watched.
        Assert.True(game.Step<VelisseStepLowerJaw>().IsSuccess);
        Assert.False(fallback._lowerJawMonster!.ActiveSelf);
        Assert.True(fallback._lowerJawNormal!.ActiveSelf);
        Assert.Equal("face_new", game.Level._monsterSkeleton!.AnimationState!.GetCurrent(0)?.Animation.Name);
        Assert.True(game.Host.RunUntil(() => game.Screen<FinishScreen>().isShowing, 20), "no finish screen");
        Assert.Empty(game.Errors);
    }
}
