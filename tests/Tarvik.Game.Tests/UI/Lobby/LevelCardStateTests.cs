using System.Numerics;

namespace Tarvik.Game.Tests.UI.Lobby;

/// <summary>What a card offers: a level to play, a video to unlock one, or word that it is still to come.</summary>
public sealed class LevelCardStateTests
{
    private static readonly LevelKey[] Keys = [LevelKey.Velly, LevelKey.Orange, LevelKey.Hat, LevelKey.Sheep, LevelKey.Pink];

    // Orange's level is not built yet; Velly is open, Hat finished, Sheep and Pink locked.
    private static LobbyFixture Game()
    {
        var game = new LobbyFixture(Keys, unbuilt: [LevelKey.Orange]);
        game.User.DataSave.LevelProgress[2].IsUnlocked = true;
        AnalyticsManager.instance!.LogLevelCompletedEvent(LevelKey.Hat);
        game.ShowLobby();
        return game;
    }

    public enum Answer
    {
        Plays,
        OffersTheVideo,
        SaysComingSoon,
    }

    [Theory]
    [InlineData(LevelKey.Velly, Answer.Plays)]
    [InlineData(LevelKey.Orange, Answer.SaysComingSoon)]
    [InlineData(LevelKey.Sheep, Answer.OffersTheVideo)]
    public void ATapAnywhereOnTheCardGetsItsAnswer(LevelKey key, Answer answer)
    {
        var game = Game();
        var card = game.Item(key);

        // On the picture, well away from the small unlock button.
        game.Tap(card, new Vector2(-120f, 150f));
        game.Host.RunSeconds(0.5);

        Assert.Equal(answer == Answer.Plays ? key : LevelKey.None, GameManager.Instance.CurrentLevel);
        Assert.Equal(answer == Answer.OffersTheVideo, game.Confirm.canvasGroup!.Alpha > 0.5f);
        Assert.Equal(answer == Answer.SaysComingSoon, game.ComingSoon.canvasGroup!.Alpha > 0.5f);
    }

    [Fact]
    public void EachCardLooksLikeWhatItOffers()
    {
        var game = Game();
        var cards = game.Lobby.ListItemLevels;

        Assert.Equal([true, false, true, false, false], cards.Select(c => c.IsPlayable));
        Assert.Equal([false, true, false, false, false], cards.Select(c => c._comingSoonPanel!.ActiveSelf));
        // A level still to come has nothing to unlock, so it shows no lock and no video.
        Assert.Equal([false, false, false, true, true], cards.Select(c => c._lockPanel!.ActiveSelf));
        Assert.Equal([false, false, true, false, false], cards.Select(c => c._doneObject!.ActiveSelf));
    }

    [Fact]
    public void FinishingTheLevelBeforeAnUnbuiltOneOpensTheNextPlayableAndNextGoesThere()
    {
        var game = new LobbyFixture(Keys, unbuilt: [LevelKey.Orange]);
        game.ShowLobby();
        GameManager.Instance.PlayLevel(LevelKey.Velly);
        game.User.OnCompleteLevel(0);

        GameManager.Instance.PlayNextLevel();
        Assert.Equal(LevelKey.Hat, GameManager.Instance.CurrentLevel);

        game.ShowLobby();
        Assert.True(game.Item(LevelKey.Hat).IsPlayable);
        Assert.True(game.Item(LevelKey.Hat)._notiObject!.ActiveSelf);
        Assert.False(game.Item(LevelKey.Sheep).IsPlayable);
    }
}
