/*
 * Tests app-open ads on both of their routes: an explicit ShowAdIfAvailable call and the return
 * from a pause. An explicit call runs its completion once, at once if no ad shows and otherwise on
 * close. The return route takes no completion and depends on two flags, isStart and the static
 * ResumeFromAds.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class AppOpenAdManagerTests
{
    [Theory]
    [InlineData("switched off")]
    [InlineData("nothing loaded")]
    public void ShowAdIfAvailableContinuesAtOnceWhenNoAdShows(string situation)
    {
        var fixture = situation == "switched off"
            ? new AdsFixture(cachedRemote: new Dictionary<string, int> { ["appOpenAds"] = 0 })
            : new AdsFixture(AdsFixture.NeverFills);
        fixture.WaitForLoads();
        var calls = 0;

        fixture.AppOpen.ShowAdIfAvailable(() => calls++);

        Assert.Equal(1, calls);
        Assert.Null(fixture.Overlay.Current);
        // The caller sees the same in both cases, but Remote.isStart ends false only when the ads
        // are switched off.
        Assert.Equal(situation != "switched off", fixture.Remote.isStart);
        fixture.Host.RunSeconds(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ALoadedAppOpenAdContinuesOnceWhenClosedAndASecondRequestMeanwhileGoesOnAtOnce()
    {
        var fixture = new AdsFixture();
        fixture.WaitForLoads();
        var calls = 0;
        var second = 0;

        fixture.AppOpen.ShowAdIfAvailable(() => calls++);
        // The second caller is released immediately instead of being tied to the ad already on
        // screen.
        fixture.AppOpen.ShowAdIfAvailable(() => second++);

        Assert.Equal(FullScreenAdKind.AppOpen, fixture.Overlay.Current!.Kind);
        Assert.Equal(0, calls);
        Assert.Equal(1, second);
        fixture.TapClose();
        Assert.Equal(1, calls);
        fixture.Host.RunSeconds(5);
        Assert.Equal(1, calls);
        // Five seconds leave ample room for the one-second load that follows the close.
        Assert.True(fixture.AppOpen.IsAdAvailable, "a new ad loads once the shown one is gone");
        Assert.Single(fixture.Events.Named("ad_impression"), e => (string)e.Parameters["ad_format"]! == "AOA");
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ComingBackToTheGameShowsAnAdOnlyAfterStartUpAndNotFromAnotherAd(bool fromAds, bool starting, bool shows)
    {
        var fixture = new AdsFixture();
        fixture.WaitForLoads();
        // Both flags are set in every case, false included. ResumeFromAds is static, so relying on
        // its earlier value would tie the case to whatever ran before.
        fixture.AppOpen.isStart = starting;
        AppOpenAdManager.ResumeFromAds = fromAds;

        fixture.Host.Pause();
        fixture.Host.Resume();

        Assert.Equal(shows, fixture.Overlay.Current is not null);
    }
}
