/*
 * Tests the popup that asks before a level is left: Yes goes through the home ad step and destroys
 * the level, while No and Close just hide the popup. Each tap waits 0.4 seconds after showing, to
 * let the entrance animation bring the buttons into place.
 */
namespace Tarvik.Game.Tests.UI.Results;

public sealed class QuitPopupTests
{
    [Fact]
    public void YesTakesTheHomeAdStepAndReturnsToTheLobby()
    {
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        // Held from before the tap, because GameManager lets go of the level once the lobby is
        // reached.
        var level = GameManager.Instance.CurrentLevelController!;
        var quit = game.UI.ShowPopup<PopupQuit>()!;
        game.Host.RunSeconds(0.4);

        game.Tap(quit._yesButton!);
        game.Host.RunFrames(2);

        Assert.Equal(["home"], game.AdSteps);
        Assert.False(ResultsFixture.IsShown(quit.canvasGroup));
        Assert.False(level.IsAlive);
        Assert.Equal(LevelKey.None, GameManager.Instance.CurrentLevel);
        Assert.Contains("Lobby", game.LogMessages);
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Close")]
    public void NoAndCloseOnlyHideThePopupAndTheLevelGoesOn(string button)
    {
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        var level = GameManager.Instance.CurrentLevelController!;
        var quit = game.UI.ShowPopup<PopupQuit>()!;
        game.Host.RunSeconds(0.4);

        game.Tap(button == "No" ? quit._noButton! : quit._closeButton!);
        game.Host.RunFrames(2);

        Assert.Empty(game.AdSteps);
        Assert.False(ResultsFixture.IsShown(quit.canvasGroup));
        Assert.True(level.IsAlive);
        Assert.Contains("Click", game.Sounds);
    }

    [Fact]
    public void EveryShowPlaysTheEntranceFromTheStart()
    {
        var game = new ResultsFixture();
        var quit = game.UI.ShowPopup<PopupQuit>()!;
        var panel = quit._popupAnimation!.Target!;
        game.Host.RunSeconds(0.5);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        // Called on a popup that is already open at full scale, so the panel must jump back to
        // FromScale; without that reset it would still be at 1.
        quit.OnShow();

        Assert.Equal(quit._popupAnimation.FromScale, panel.LocalScale.X, 3);
    }
}
