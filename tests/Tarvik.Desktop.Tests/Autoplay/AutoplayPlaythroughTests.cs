using MonsterTransform;
using Tarvik.Desktop.Autoplay;

namespace Tarvik.Desktop.Tests.Autoplay;

/// <summary>
/// Every level that can be played, played from the lobby by the autoplay player with each way of answering the video
/// offers: it must reach the finish screen, earn the grade the level's offers and fallbacks allow, and unlock the
/// next position of the list, with no missing art, sound or animation and nothing thrown on the way.
/// </summary>
public sealed class AutoplayPlaythroughTests
{
    /// <summary>
    /// The grades, read from the level templates. A refused offer fails its step unless a later step is linked to it
    /// as its fallback; one failed step makes Nice. Velisse (lower jaw), Blorpa (right eye) and Plimbo (right eye)
    /// have one offer each, all with a fallback: always Perfect. Sheep offers the storm (no fallback) and then the
    /// right eye (with one): refusing both costs the storm only (Nice); alternating takes the storm and refuses the
    /// eye (Perfect). Orange and Blue have no judge.
    /// </summary>
    public static TheoryData<string, OfferPolicy, JudgeType?> Levels => new()
    {
        { "Velly", OfferPolicy.Accept, JudgeType.Perfect },
        { "Velly", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Velly", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Orange", OfferPolicy.Accept, null },
        { "Orange", OfferPolicy.Refuse, null },
        { "Orange", OfferPolicy.Alternate, null },

        { "Sheep", OfferPolicy.Accept, JudgeType.Perfect },
        { "Sheep", OfferPolicy.Refuse, JudgeType.Nice },
        { "Sheep", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Blorpa", OfferPolicy.Accept, JudgeType.Perfect },
        { "Blorpa", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Blorpa", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Plimbee", OfferPolicy.Accept, JudgeType.Perfect },
        { "Plimbee", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Plimbee", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Blue", OfferPolicy.Accept, null },
        { "Blue", OfferPolicy.Refuse, null },
        { "Blue", OfferPolicy.Alternate, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelIsPlayedFromTheLobbyToTheFinishScreen(string key, OfferPolicy offers, JudgeType? grade)
    {
        var game = new AutoplayGame();

        var run = game.Play(key, offers);

        var result = Assert.Single(run.Results);
        Assert.True(result.Completed, result.Line);
        Assert.Equal(key, result.Key.ToString());
        Assert.Equal(grade, result.Grade);
        Assert.True(UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, "the finish screen is not up");
        var position = game.Levels.IndexOf(game.Levels.GetConfig(result.Key)!);
        Assert.True(game.User.IsUnlocked(position + 1), $"position {position + 1} after {key} is still locked");
        Assert.Empty(game.TroubleLines());
    }

    [Fact]
    public void ACardOutOfSightIsFoundByDraggingTheListAndUnlockedByTheVideo()
    {
        var game = new AutoplayGame(reversed: true);

        var run = game.Play("Velly", OfferPolicy.Accept);

        var result = Assert.Single(run.Results);
        Assert.True(result.Completed, result.Line);
        Assert.True(game.User.IsUnlocked(game.Levels.LevelConfigs.Count - 1), "the card was not unlocked");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AllPlaysEveryLevelWithATemplateInListOrder(bool simulatedAds)
    {
        // With the simulated network an interstitial follows the finish screen's next button; each level must
        // still be played for real, not read off the previous level's finish screen.
        var game = new AutoplayGame(simulatedAds: simulatedAds);

        var run = game.Play("all", OfferPolicy.Accept);

        Assert.True(run.AllCompleted, string.Join("\n", run.Results.Select(r => r.Line)));
        Assert.Equal(["Velly", "Orange", "Sheep", "Blorpa", "Plimbee", "Blue"], run.Results.Select(r => r.Key.ToString()));
        Assert.All(run.Results, r => Assert.True(r.GameSeconds is > 30 and < 300, r.Line));
        Assert.Empty(game.TroubleLines());
    }
}
