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
    /// as its fallback; one failed step makes Nice. Velisse (lower jaw), Blorpa (right eye), Plimbo (right eye),
    /// Korrow (the second half of the drawing), Ruddle (right eye) and Wendle (the glamorous look) have one offer each,
    /// all with a fallback: always Perfect. Sheep offers the storm (no fallback) and then the right eye (with one):
    /// refusing both costs the storm only (Nice); alternating takes the storm and refuses the eye (Perfect). The
    /// Cameraman offers the suit vest (no fallback): refusing it costs one grade. Brasko offers the second towel, with a
    /// tool-bar towel as its fallback: always Perfect. Orange and the other character levels have no judge.
    /// </summary>
    public static TheoryData<string, OfferPolicy, JudgeType?> Levels => new()
    {
        { "Velly", OfferPolicy.Accept, JudgeType.Perfect },
        { "Velly", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Velly", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Orange", OfferPolicy.Accept, null },
        { "Orange", OfferPolicy.Refuse, null },
        { "Orange", OfferPolicy.Alternate, null },

        { "Hat", OfferPolicy.Accept, null },
        { "Hat", OfferPolicy.Refuse, null },
        { "Hat", OfferPolicy.Alternate, null },

        { "Sheep", OfferPolicy.Accept, JudgeType.Perfect },
        { "Sheep", OfferPolicy.Refuse, JudgeType.Nice },
        { "Sheep", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Pink", OfferPolicy.Accept, null },
        { "Pink", OfferPolicy.Refuse, null },
        { "Pink", OfferPolicy.Alternate, null },

        { "Robot", OfferPolicy.Accept, null },
        { "Robot", OfferPolicy.Refuse, null },
        { "Robot", OfferPolicy.Alternate, null },

        { "Blorpa", OfferPolicy.Accept, JudgeType.Perfect },
        { "Blorpa", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Blorpa", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Yellow", OfferPolicy.Accept, null },
        { "Yellow", OfferPolicy.Refuse, null },
        { "Yellow", OfferPolicy.Alternate, null },

        { "Plimbee", OfferPolicy.Accept, JudgeType.Perfect },
        { "Plimbee", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Plimbee", OfferPolicy.Alternate, JudgeType.Perfect },

        { "MonsterFL", OfferPolicy.Accept, JudgeType.Perfect },
        { "MonsterFL", OfferPolicy.Refuse, JudgeType.Nice },
        { "MonsterFL", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Braskoo", OfferPolicy.Accept, JudgeType.Perfect },
        { "Braskoo", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Braskoo", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Korkor", OfferPolicy.Accept, JudgeType.Perfect },
        { "Korkor", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Korkor", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Purple", OfferPolicy.Accept, null },
        { "Purple", OfferPolicy.Refuse, null },
        { "Purple", OfferPolicy.Alternate, null },

        { "Rudlu", OfferPolicy.Accept, JudgeType.Perfect },
        { "Rudlu", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Rudlu", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Wendie", OfferPolicy.Accept, JudgeType.Perfect },
        { "Wendie", OfferPolicy.Refuse, JudgeType.Perfect },
        { "Wendie", OfferPolicy.Alternate, JudgeType.Perfect },

        { "Grey", OfferPolicy.Accept, null },
        { "Grey", OfferPolicy.Refuse, null },
        { "Grey", OfferPolicy.Alternate, null },

        { "Green", OfferPolicy.Accept, null },
        { "Green", OfferPolicy.Refuse, null },
        { "Green", OfferPolicy.Alternate, null },

        { "Navi", OfferPolicy.Accept, null },
        { "Navi", OfferPolicy.Refuse, null },
        { "Navi", OfferPolicy.Alternate, null },

        { "Yellow2", OfferPolicy.Accept, null },
        { "Yellow2", OfferPolicy.Refuse, null },
        { "Yellow2", OfferPolicy.Alternate, null },

        { "UFO", OfferPolicy.Accept, null },
        { "UFO", OfferPolicy.Refuse, null },
        { "UFO", OfferPolicy.Alternate, null },

        { "Tree", OfferPolicy.Accept, null },
        { "Tree", OfferPolicy.Refuse, null },
        { "Tree", OfferPolicy.Alternate, null },

        { "Sun", OfferPolicy.Accept, null },
        { "Sun", OfferPolicy.Refuse, null },
        { "Sun", OfferPolicy.Alternate, null },

        { "PC", OfferPolicy.Accept, null },
        { "PC", OfferPolicy.Refuse, null },
        { "PC", OfferPolicy.Alternate, null },

        { "Mint", OfferPolicy.Accept, null },
        { "Mint", OfferPolicy.Refuse, null },
        { "Mint", OfferPolicy.Alternate, null },

        { "Mix1", OfferPolicy.Accept, null },
        { "Mix1", OfferPolicy.Refuse, null },
        { "Mix1", OfferPolicy.Alternate, null },

        { "Black", OfferPolicy.Accept, null },
        { "Black", OfferPolicy.Refuse, null },
        { "Black", OfferPolicy.Alternate, null },

        { "Brown", OfferPolicy.Accept, null },
        { "Brown", OfferPolicy.Refuse, null },
        { "Brown", OfferPolicy.Alternate, null },

        { "White", OfferPolicy.Accept, null },
        { "White", OfferPolicy.Refuse, null },
        { "White", OfferPolicy.Alternate, null },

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
        // The last entry of the list has no position after it to unlock (its next button wraps to the first).
        if (position + 1 < game.Levels.LevelConfigs.Count)
        {
            Assert.True(game.User.IsUnlocked(position + 1), $"position {position + 1} after {key} is still locked");
        }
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
        // Every level that has a template, in the order of the list.
        var built = game.Levels.LevelConfigs.Where(c => c.Prefab is not null).Select(c => c.LevelKey.ToString()).ToList();
        Assert.Subset(built.ToHashSet(), new HashSet<string> { "Velly", "Orange", "Sheep", "Blorpa", "Plimbee" });
        Assert.Equal(built, run.Results.Select(r => r.Key.ToString()));
        Assert.All(run.Results, r => Assert.True(r.GameSeconds is > 30 and < 300, r.Line));
        Assert.Empty(game.TroubleLines());
    }
}
