/*
 * Covers the exchange between the banner and the medium rectangle, which take each other's place
 * on screen. Tests start from a state with the banner up and then switch through ShowMRECsBottom,
 * HideMRECs or the network manager's DestroyBanner.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class BannerAndMrecTests
{
    private static AdsFixture WithBannerUp(int showMrec)
    {
        var fixture = new AdsFixture(cachedRemote: new Dictionary<string, int> { ["show_mrec"] = showMrec });
        fixture.WaitForLoads();
        // Hiding the medium rectangle is what brings the banner up. The assertion guards this
        // starting state, so a failure here is not mistaken for one in the test itself.
        fixture.Ads.HideMRECs();
        Assert.True(fixture.Ads.IsBannerShowing);
        return fixture;
    }

    [Fact]
    public void ShowMRECsBottomWithShowMrecOffLeavesTheBannerInPlace()
    {
        var fixture = WithBannerUp(showMrec: 0);

        fixture.Ads.ShowMRECsBottom();

        Assert.True(fixture.Ads.IsBannerShowing);
        Assert.False(fixture.Ads.IsMrecShowing);
    }

    [Fact]
    public void TheMediumRectangleReplacesTheBannerAndTwoSecondsAfterItGoesAppOpenAdsMayShowAgain()
    {
        var fixture = WithBannerUp(showMrec: 1);

        fixture.Ads.ShowMRECsBottom();
        Assert.False(fixture.Ads.IsBannerShowing);
        Assert.True(fixture.Ads.IsMrecShowing);

        // Raised by hand to watch it being cleared. The banner returns at once, but the flag falls
        // two seconds after the hide: still set at 1.9 s, clear at 2.1 s.
        AppOpenAdManager.ResumeFromAds = true;
        fixture.Ads.HideMRECs();
        Assert.True(fixture.Ads.IsBannerShowing);
        Assert.False(fixture.Ads.IsMrecShowing);
        fixture.Host.RunSeconds(1.9);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        fixture.Host.RunSeconds(0.2);
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void DestroyBannerTakesTheMediumRectangleDown()
    {
        var fixture = WithBannerUp(showMrec: 1);
        fixture.Ads.ShowMRECsBottom();

        // The call goes to the network manager, yet the rectangle shown through AdsManager has to
        // go too.
        NetworkAdsManager.instance!.DestroyBanner();

        Assert.False(fixture.Ads.IsMrecShowing);
    }
}
