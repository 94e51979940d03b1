/*
 * Checks the lobby's level list: where cards and native slots sit, how cards mirror saved
 * progress, what a tap starts and where the list is scrolled. Each test builds a LobbyFixture from
 * a key sequence, and the fixture's first frames create the list. Tests about progress change the
 * saved data first and then call ShowLobby, which brings the cards and scroll position up to date.
 */
namespace Tarvik.Game.Tests.UI.Lobby;

public sealed class LevelListTests
{
    /// <summary>
    /// Each row holds the level count, the native ads switch and the expected sibling indexes.
    /// Those indexes start at 0 and count the slots too, so a slot takes up a place of its own.
    /// </summary>
    public static TheoryData<int, int, int[]> NativeSlotCases => new()
    {
        { 10, 1, [4, 8] },
        { 11, 1, [4, 8, 12] },
        { 3, 1, [4] },
        { 10, 0, [] },
    };

    [Theory]
    [MemberData(nameof(NativeSlotCases))]
    public void NativeSlotsSitEveryFourthPlaceHiddenAndOnlyWithTheSwitchOn(int levels, int nativeSwitch, int[] expected)
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(levels), nativeSwitch);

        Assert.Equal(expected, game.Lobby.ListItemNatives.Select(slot => slot.Transform.GetSiblingIndex()));
        Assert.All(game.Lobby.ListItemNatives, slot => Assert.False(slot.GameObject.ActiveSelf));
        Assert.Equal(levels, game.Lobby.ListItemLevels.Count);
        // The mystery monster closes the level cards, whatever slots follow it.
        Assert.True(game.Lobby._itemMysteryMonster!.Transform.GetSiblingIndex() > game.Lobby.ListItemLevels.Max(i => i.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void EntriesThatAreNoLevelLeaveAGapInTheNumbersButNoCard()
    {
        // The Native key takes list index 1 without getting a card, so Hat keeps index 2 and shows
        // "3", its index plus one.
        var game = new LobbyFixture([LevelKey.Orange, LevelKey.Native, LevelKey.Hat, LevelKey.Pink]);

        Assert.Equal([LevelKey.Orange, LevelKey.Hat, LevelKey.Pink], game.Lobby.ListItemLevels.Select(i => i._levelKey));
        var hat = game.Item(LevelKey.Hat);
        Assert.Equal(2, hat.LevelIndex);
        Assert.Equal("3", hat._indexText!.Value);
        var order = game.Lobby.ListItemLevels.Select(i => i.Transform.GetSiblingIndex()).ToArray();
        // Sorting a copy and comparing it with the unsorted indexes proves that the cards stand in
        // the order of the list.
        Assert.Equal(order.Order(), order);
        Assert.Equal("Hat", hat._nameText!.Value);
    }

    [Theory]
    [InlineData(-1, 1f)]
    [InlineData(3, 0f)]
    public void ShowingTheListScrollsToTheTopOnlyWhenNoLevelIsNew(int newestLevel, float expectedPosition)
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(25));
        game.ShowLobby();
        var scroller = game.Lobby._itemScroller!;
        // Set to the bottom after a first showing, so that 1 afterwards means the second showing
        // scrolled up and 0 means it left the list alone.
        scroller.VerticalNormalizedPosition = 0f;
        game.User.SetNewestLevel(newestLevel);

        game.ShowLobby();

        Assert.Equal(expectedPosition, scroller.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void CardsFollowTheSavedUnlocksAndTheNewestLevelIsOpenAndMarked()
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(5));
        game.User.DataSave.LevelProgress[2].IsUnlocked = true;
        game.User.SetNewestLevel(4);

        game.ShowLobby();

        // Index 0 is open without being touched here, 2 through its saved flag and 4 through being
        // the newest.
        Assert.Equal([true, false, true, false, true], game.Lobby.ListItemLevels.Select(i => i.IsPlayable));
        Assert.Equal([false, true, false, true, false], game.Lobby.ListItemLevels.Select(i => i._lockPanel!.ActiveSelf));
        Assert.Equal([false, false, false, false, true], game.Lobby.ListItemLevels.Select(i => i._notiObject!.ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TappingACardPlaysItsLevelOnlyWhenItIsOpen(int index, bool plays)
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(4));
        game.ShowLobby();
        var item = game.Lobby.ListItemLevels[index];

        game.Tap(item);

        Assert.Equal(plays ? item._levelKey : LevelKey.None, GameManager.Instance.CurrentLevel);
        // The pattern is also false for a null controller, which covers the locked card that
        // starts nothing.
        Assert.Equal(plays, GameManager.Instance.CurrentLevelController is RecordingLevel { Started: not null });
    }

    [Fact]
    public void TheMysteryMonsterDropsTheComingSoonPanelInAndClosingSendsItBack()
    {
        var game = new LobbyFixture(LobbyFixture.PlayableKeys(2));
        game.ShowLobby();
        var panel = game.ComingSoon._contentPanel!;
        var hiddenY = panel.AnchoredPosition.Y;

        game.Tap(game.Lobby._itemMysteryMonster!);
        game.Host.RunSeconds(0.4);
        Assert.Equal(hiddenY - 1000f, panel.AnchoredPosition.Y, 1);
        Assert.Equal(1f, game.ComingSoon.canvasGroup!.Alpha);

        game.Tap(game.ComingSoon._closeButton!);
        // Alpha must stay at 1 right after the tap so that the panel is seen sliding out; it drops
        // to 0 by the end of the slide.
        Assert.Equal(1f, game.ComingSoon.canvasGroup.Alpha);
        game.Host.RunSeconds(0.4);
        Assert.Equal(hiddenY, panel.AnchoredPosition.Y, 1);
        Assert.Equal(0f, game.ComingSoon.canvasGroup.Alpha);
    }
}
