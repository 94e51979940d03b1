/*
 * Covers what lies over a running level: the progress bar, the start layer with its corner
 * buttons, the route to the quit popup, and the pulsing scratch hint. Each test shows a screen
 * from LevelScreensFixture, advances simulated time past or into an animation, and compares
 * positions, fill or alpha. Positions are read before the first showing, because OnShow moves
 * elements away at once and then slides them back.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Level;

[Collection(LevelScreensCollection.Name)]
public sealed class LevelOverlayTests : IDisposable
{
    private readonly LevelScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 0.25f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 1f)]
    public void TheProgressBarFillsToTheGivenPercent(float percent, float fill)
    {
        // Showing comes first because it resets the fill to zero and would wipe an earlier update.
        _game.Progress.OnShow();
        _game.Progress.UpdateProgress(percent);

        Assert.Equal(fill, _game.Progress._progressBar!.FillAmount, 4);
    }

    [Fact]
    public void TheProgressPanelDropsFromFourHundredAboveAndStaysShowingUntilItHasRisenAway()
    {
        var panel = _game.Progress._progressPnl!;
        var rest = panel.AnchoredPosition.Y;

        // A level that ends without ever showing the bar must not move its resting place.
        _game.Progress.OnHide();
        _game.Host.RunSeconds(0.4);
        _game.Progress.OnShow();
        _game.Progress.UpdateProgress(40);
        // No frame has run since OnShow, so the panel is moved to its start 400 units up
        // immediately, not on the first animation step.
        Assert.Equal(rest + 400f, panel.AnchoredPosition.Y, 3);
        _game.Host.RunSeconds(0.35);
        Assert.Equal(rest, panel.AnchoredPosition.Y, 3);

        _game.Progress.OnHide();
        // The checks bracket the end of the rise: still showing after 0.15 seconds, hidden after
        // 0.35.
        _game.Host.RunSeconds(0.15);
        Assert.True(_game.Progress.isShowing);
        _game.Host.RunSeconds(0.2);
        Assert.False(_game.Progress.isShowing);
        Assert.Equal(rest + 400f, panel.AnchoredPosition.Y, 3);

        _game.Progress.OnShow();
        // The bar stood at 40 percent before hiding, so zero here proves the reset.
        Assert.Equal(0f, _game.Progress._progressBar!.FillAmount);
        _game.Host.RunSeconds(0.35);
        Assert.Equal(rest, panel.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TapToStartClicksAndBuzzesTwiceAndGoesAwayUntilTheOverlayIsShownAgain()
    {
        _game.Ingame.OnShow();
        _game.Host.RunSeconds(0.4);
        var layer = _game.Ingame._startGameGO!;
        _game.Tap(layer.GetComponent<Button>()!);

        Assert.False(layer.ActiveSelf);
        // A single tap produces both clicks and both 100 ms vibrations.
        Assert.Equal(2, _game.Sounds.Count(s => s == "Click"));
        Assert.Equal(2, _game.Vibrations.Count(v => v.Milliseconds == 100));

        _game.Ingame.OnShow();
        Assert.True(layer.ActiveSelf);
        // The overlay has been shown twice but tapped once, and one event is expected. The test
        // picks no level, hence the value "none".
        var started = Assert.Single(((MemoryEventLog)EventLogs.For(_game.Host.World)).Named("level_start"));
        Assert.Equal("none", started.Parameters["level"]);
    }

    [Fact]
    public void TheCornerButtonsSlideBackToTheirPlacesEvenWhenTheOverlayIsShownTwiceQuickly()
    {
        var home = _game.Ingame.btnHome!.Transform;
        var setting = _game.Ingame.btnSetting!.Transform;
        var homeX = home.AnchoredPosition.X;
        var settingX = setting.AnchoredPosition.X;

        _game.Ingame.OnShow();
        Assert.Equal(homeX - 100f, home.AnchoredPosition.X, 3);
        Assert.Equal(settingX + 100f, setting.AnchoredPosition.X, 3);
        // Stops the slide midway. If the second showing took the current position as the resting
        // place, the buttons would settle short of where they began.
        _game.Host.RunSeconds(0.1);
        _game.Ingame.OnShow();
        _game.Host.RunSeconds(0.4);

        Assert.Equal(homeX, home.AnchoredPosition.X, 3);
        Assert.Equal(settingX, setting.AnchoredPosition.X, 3);
    }

    [Fact]
    public void HomeOpensTheQuitPopup()
    {
        _game.Ingame.OnShow();
        _game.Host.RunSeconds(0.4);
        _game.Tap(_game.Ingame.btnHome!);

        Assert.Equal(1, _game.Quit.Shows);
        Assert.Equal(0, _game.Rating.Shows);
    }

    [Fact]
    public void TheScratchHintBreathesBetweenClearAndEightyPercentWhileEnabled()
    {
        var hint = new GameObject("Hint").AddComponent<Image>();
        hint.AddComponent<ScratchCardTutorial>();
        _game.Host.RunFrame();
        Assert.InRange(hint.Color.A, 0f, 0.1f);

        // One breath lasts about a second: alpha climbs to 0.8 in the first half and is back near
        // zero after the second.
        _game.Host.RunSeconds(0.5);
        Assert.Equal(0.8f, hint.Color.A, 1);
        _game.Host.RunSeconds(0.5);
        Assert.InRange(hint.Color.A, 0f, 0.1f);

        hint.GameObject.SetActive(false);
        // Taken after deactivation, so any later change would mean the animation kept running on
        // an inactive object.
        var frozen = hint.Color.A;
        _game.Host.RunSeconds(0.3);
        Assert.Equal(frozen, hint.Color.A);
    }
}
