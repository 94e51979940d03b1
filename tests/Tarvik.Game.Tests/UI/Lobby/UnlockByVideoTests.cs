/*
 * Follows a locked card's video button into the confirm popup and on to the popup's own button,
 * once with a rewarded video ready and once without. The outcome is read from the saved data, the
 * card, the current level and the popup's alpha.
 */
using Tarvik.Engine.Storage;
namespace Tarvik.Game.Tests.UI.Lobby;

public sealed class UnlockByVideoTests
{
    [Fact]
    public void AWatchedVideoUnlocksForGoodAndPlaysTheLevel()
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(4), rewardedVideoReady: true);
        game.ShowLobby();
        var item = game.Lobby.ListItemLevels[2];

        game.Tap(item._watchAdUnlockButton!);
        Assert.Equal(1f, game.Confirm.canvasGroup!.Alpha);
        // The popup shows the level's number counted from 1, so index 2 reads "3".
        Assert.Equal("3", game.Confirm._levelText!.Value);
        Assert.Equal(item._levelName, game.Confirm._levelNameText!.Value);
        Assert.Same(item._avatarChar!.Sprite, game.Confirm._levelIconImage!.Sprite);

        game.Host.RunSeconds(0.5);
        game.Tap(game.Confirm._watchAdUnlockButton!);

        Assert.True(game.User.IsUnlocked(2));
        Assert.True(game.User.IsNewestLevel(2));
        Assert.Equal(item._levelKey, GameManager.Instance.CurrentLevel);
        Assert.True(item.IsPlayable);
        Assert.Equal(0f, game.Confirm.canvasGroup.Alpha);
        // Assert.Single also fails on a second entry, so the unlock must be logged exactly once.
        var unlock = Assert.Single(((MemoryEventLog)EventLogs.For(game.Host.World)).Named("level_unlock"));
        Assert.Equal(item._levelKey.ToString(), unlock.Parameters["level"]);
    }

    [Fact]
    public void WithoutAVideoTheLevelStaysLockedAndThePopupStaysOpen()
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(4), rewardedVideoReady: false);
        game.ShowLobby();
        var item = game.Lobby.ListItemLevels[2];

        game.Tap(item._watchAdUnlockButton!);
        game.Host.RunSeconds(0.5);
        game.Tap(game.Confirm._watchAdUnlockButton!);

        Assert.False(game.User.IsUnlocked(2));
        Assert.False(item.IsPlayable);
        Assert.Equal(LevelKey.None, GameManager.Instance.CurrentLevel);
        // The popup has to survive the failed attempt, or the close button tapped next would have
        // nothing to close.
        Assert.Equal(1f, game.Confirm.canvasGroup!.Alpha);

        game.Tap(game.Confirm._closeButton!);
        Assert.Equal(0f, game.Confirm.canvasGroup.Alpha);
    }
}
