/*
 * Tests the rating popup: how often it may appear, how its stars light up, and where a rating
 * leads. The once-per-install rule lives in the preference store, while a second limit within a
 * run is held by the popup itself. FakePlatform records what gets opened, in order.
 */
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.UI.Results;

public sealed class RatePopupTests
{
    [Fact]
    public void OfferedOncePerInstallEvenAcrossRestarts()
    {
        var store = new MemoryPreferenceStore();
        var first = new ResultsFixture(store);
        Assert.True(RateUs.OfferOnce(first.World));
        first.Host.RunFrame();
        Assert.True(ResultsFixture.IsShown(first.Popup<RateUs>().canvasGroup));
        Assert.True(store.HasKey(RateUs.ShownKey));

        // A new game over the same store stands for a restart, so the saved key is all that can
        // hold the offer back.
        var second = new ResultsFixture(store);
        Assert.False(RateUs.OfferOnce(second.World));
        second.Host.RunFrame();
        Assert.False(ResultsFixture.IsShown(second.Popup<RateUs>().canvasGroup));
    }

    [Fact]
    public void ASecondShowInTheSameRunDoesNothing()
    {
        var game = new ResultsFixture();
        var rate = game.UI.ShowPopup<RateUs>()!;
        game.Host.RunSeconds(0.4);
        game.Tap(rate.btnClose!);
        Assert.False(ResultsFixture.IsShown(rate.canvasGroup));

        game.UI.ShowPopup<RateUs>();
        game.Host.RunFrame();

        Assert.False(ResultsFixture.IsShown(rate.canvasGroup));
        // The refused show is not counted either.
        Assert.Equal(1, rate._showCount);
    }

    /// <summary>
    /// Stars are numbered from 0, so 4 is the fifth.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void StarsLightUpOneByOneAndOnlyTheFifthAsksForAReview(int star, bool review)
    {
        var platform = new FakePlatform();
        var game = new ResultsFixture(platform: platform);
        var rate = game.UI.ShowPopup<RateUs>()!;
        game.Host.RunSeconds(0.4);

        game.Tap(rate.btnArray[star]);
        // Counted one frame after the tap, when the first star alone may be gold, even if the
        // fifth was tapped.
        var litAfterTap = rate.imgArray.Count(i => i.Sprite == rate.goldStar);
        game.Host.RunSeconds(0.45);
        // For star 3 this expects four gold stars and then a plain one.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k <= star), rate.imgArray.Select(i => i.Sprite == rate.goldStar));
        Assert.Equal(1, litAfterTap);
        Assert.True(ResultsFixture.IsShown(rate.canvasGroup));

        // About 0.7 seconds after the tap the popup has closed itself; at 0.45 it was still up
        // with its stars lit.
        game.Host.RunSeconds(0.25);
        Assert.False(ResultsFixture.IsShown(rate.canvasGroup));
        Assert.Equal(review ? ["review"] : [], platform.Opened);
        Assert.False(rate.btnRate!.GameObject.ActiveSelf);
    }

    [Theory]
    // the platform has a review page, opening it works → what is opened
    [InlineData(true, true, "review")]
    [InlineData(true, false, "review|store:com.tarvik.test")]
    [InlineData(false, true, "store:com.tarvik.test")]
    public void AReviewThePlatformCannotGiveFallsBackOnTheStorePage(bool hasReview, bool reviewOpens, string opened)
    {
        var platform = new FakePlatform { HasReview = hasReview, ReviewOpens = reviewOpens };
        var game = new ResultsFixture(platform: platform);
        game.UI.ShowPopup<RateUs>();
        game.Host.RunFrame();

        game.Popup<RateUs>().RateForUs(4);
        game.Host.RunSeconds(0.3);

        // The bar separates openings in order: a review page that fails to open is still recorded,
        // and the store page follows it.
        Assert.Equal(opened.Split('|'), platform.Opened);
        Assert.Equal("com.tarvik.test", game.Popup<RateUs>().androidId);
    }
}
