/*
 * Covers the watch-a-video offer at two levels: AdsToolTests drives the panel itself, and
 * TarvikStepAdsTests drives the level steps that open it and pass its answer on. Both use
 * LevelScreensFixture, which builds the screens, simulates time and taps, and counts the panel's
 * accepted and refused answers. The panel's events and TarvikStepAds.IsUsed are static, so both
 * classes belong to the collection that does not run in parallel. Waiting times matter throughout,
 * since the buttons respond only after their delays.
 */
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.UI.Level;

[Collection(LevelScreensCollection.Name)]
public sealed class AdsToolTests : IDisposable
{
    private readonly LevelScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    private UIScreenAdsTool Offer => _game.AdsTool;

    private bool CloseVisible => Offer._closeButton!.GameObject.ActiveSelf;

    /// <summary>
    /// At scale 0 game time stands still and at 2 it covers six seconds in three, so a timer on
    /// scaled time would fail both cases.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void TheCloseButtonTurnsUpAfterThreeRealSecondsWhateverTheGameSpeed(float timeScale)
    {
        _game.World.Time.TimeScale = timeScale;
        Offer.OnShow();

        // The two waits straddle the limit: hidden at 2.95 seconds, visible at 3.05.
        _game.Host.RunSeconds(2.95);
        Assert.False(CloseVisible);
        _game.Host.RunSeconds(0.1);
        Assert.True(CloseVisible);
    }

    [Fact]
    public void ClosingAnnouncesOnlyTheRefusalAndShowingAgainHidesTheButtonForAnotherThreeSeconds()
    {
        Offer.OnShow();
        _game.Host.RunSeconds(3.1);
        _game.Tap(Offer._closeButton!);

        Assert.Equal((0, 1), (_game.Accepts, _game.Refuses));
        Assert.Contains("Click", _game.Sounds);

        Offer.OnHide();
        Assert.False(CloseVisible);
        Offer.OnShow();
        // 2.9 seconds after the second showing the button must still be hidden; a delay that was
        // not started afresh would have brought it up by now.
        _game.Host.RunSeconds(2.9);
        Assert.False(CloseVisible);
    }

    [Fact]
    public void HidingBeforeThreeSecondsCancelsTheCloseButton()
    {
        Offer.OnShow();
        _game.Host.RunSeconds(1);
        Offer.OnHide();
        // Four seconds have passed since the showing, so a timer that outlived OnHide would have
        // revealed the button.
        _game.Host.RunSeconds(3);

        Assert.False(CloseVisible);
    }

    [Fact]
    public void TheOfferedToolIsLookedUpByStepAndFittedTenUnitsInsideItsBox()
    {
        Offer.LoadConfig(_game.SampleTools());
        Offer.UpdateAdsItemSprite(3);

        var picture = Offer._itemImage!;
        Assert.Equal("ingame/tool_brush", picture.Sprite!.Name);
        var box = picture.Transform.Parent!.Rect.Size;
        // Height is the limiting side for this sprite: it fills the box less 10 units, while the
        // width checked next stays below its own limit.
        Assert.Equal(box.Y - 10f, picture.Transform.SizeDelta.Y, 3);
        Assert.True(picture.Transform.SizeDelta.X < box.X - 10f);
    }

    [Fact]
    public void TheOfferTakesTapsOnlyOnceThePanelHasRisen()
    {
        Offer.OnShow();
        // One frame in, the panel is still rising and the tap must be ignored.
        _game.Host.RunFrame();
        _game.Tap(Offer._itemButton!);
        Assert.Equal(0, _game.Accepts);

        _game.Host.RunSeconds(0.35);
        // 150 is the resting height; reaching it marks the point from which taps count.
        Assert.Equal(150f, Offer._contentPanel!.AnchoredPosition.Y, 3);
        _game.Tap(Offer._itemButton!);
        Assert.Equal(1, _game.Accepts);
        Assert.True(_game.Host.LogLines.Contains("OnAcceptWatchAds Invoke"));
    }

    [Fact]
    public void WithNoVideoReadyThePlayerIsToldAndTheOfferGoesOnAsRefused()
    {
        // No fill: a player tapping the video must not be left to guess; the level goes on as the close button would.
        _game.Ads.isDebug = false;
        Offer.OnShow();
        // Waits out the panel's rise, so that the tap is not dropped for coming too early.
        _game.Host.RunSeconds(0.5);
        _game.Tap(Offer._itemButton!);

        Assert.Equal((0, 1), (_game.Accepts, _game.Refuses));
        Assert.True(_game.Host.LogLines.Contains("Toast: " + AdsManager.NotReadyMessage));
    }
}

[Collection(LevelScreensCollection.Name)]
public sealed class TarvikStepAdsTests : IDisposable
{
    private readonly LevelScreensFixture _game = new();
    /// <summary>
    /// Collects the answers of all offers in the order they arrive, which shows both who heard an
    /// answer and who did not.
    /// </summary>
    private readonly List<string> _answers = [];

    public void Dispose() => _game.Dispose();

    private TarvikStepAds NewOffer(string name)
    {
        var offer = new GameObject(name).AddComponent<TarvikStepAds>();
        offer._adsIconSprite = _game.SampleTools()[4].Sprite;
        offer.OnAdsClick.AddListener(() => _answers.Add(name + " accepted"));
        offer.OnCloseClick.AddListener(() => _answers.Add(name + " closed"));
        return offer;
    }

    /// <summary>
    /// Waits for the panel to rise, taps the offer and runs one more frame before the answer is
    /// checked. It relies on the fixture's ads being in debug mode; with that off, the same tap
    /// counts as a refusal.
    /// </summary>
    private void WatchTheVideo()
    {
        _game.Host.RunSeconds(0.4);
        _game.Tap(_game.AdsTool._itemButton!);
        _game.Host.RunFrame();
    }

    [Fact]
    public void AnAcceptedOfferMakesTheLevelsNextOfferGoStraightToItsCloseAction()
    {
        var first = NewOffer("first");
        // Both offers must exist before the first is accepted: creating one clears IsUsed, as the
        // last test shows, and the second would then open the panel.
        var second = NewOffer("second");
        first.ShowItem();
        Assert.True(_game.AdsTool.isShowing);
        Assert.Equal("ingame/tool_sponge", _game.AdsTool._itemImage!.Sprite!.Name);

        WatchTheVideo();
        Assert.Equal(["first accepted"], _answers);
        Assert.False(_game.AdsTool.isShowing);
        Assert.True(TarvikStepAds.IsUsed);

        second.ShowItem();
        // No tap is made here: the used-up offer runs its close action within ShowItem and leaves
        // the panel shut.
        Assert.Equal(["first accepted", "second closed"], _answers);
        Assert.False(_game.AdsTool.isShowing);
    }

    [Fact]
    public void ARefusedOfferLeavesTheNextOneOpenAndOnlyTheOpenOfferHearsTheAnswer()
    {
        var first = NewOffer("first");
        var second = NewOffer("second");
        first.ShowItem();
        // The close button appears only after three seconds, so an earlier tap would find nothing
        // to hit.
        _game.Host.RunSeconds(3.1);
        _game.Tap(_game.AdsTool._closeButton!);
        Assert.Equal(["first closed"], _answers);
        Assert.False(TarvikStepAds.IsUsed);

        second.ShowItem();
        Assert.True(_game.AdsTool.isShowing);
        WatchTheVideo();
        Assert.Equal(["first closed", "second accepted"], _answers);
    }

    [Fact]
    public void ANewLevelsOfferStartsUnusedAndADestroyedOfferNoLongerListens()
    {
        var old = NewOffer("old");
        old.ShowItem();
        WatchTheVideo();
        Assert.True(TarvikStepAds.IsUsed);

        // Creating an offer is what resets the static flag, standing for the start of a new level.
        var left = NewOffer("left");
        Assert.False(TarvikStepAds.IsUsed);
        left.ShowItem();
        left.GameObject.Destroy();
        // Gives the destruction a frame to take effect before the video is watched.
        _game.Host.RunFrame();
        WatchTheVideo();

        Assert.Equal(["old accepted"], _answers);
        // The panel itself was accepted twice, once for each offer, yet only the first reached a
        // listener: "left" is destroyed and "old" is no longer the open offer.
        Assert.Equal(1 + 1, _game.Accepts);
    }
}
