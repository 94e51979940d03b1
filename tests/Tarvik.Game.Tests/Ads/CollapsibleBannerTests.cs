/*
 * Exercises the network's collapsible banner: how it opens, folds and reloads. LoadBannerAds
 * brings it up expanded in place of the mediated banner, and opening closes the doneCollapInterval
 * gate for collap_capping seconds. A reload takes the view down and loads another only when that
 * gate is open. Since some of these steps leave no visible state, tests count exact log lines.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class CollapsibleBannerTests
{
    private static AdsFixture Loaded(int capping = 30)
    {
        var fixture = new AdsFixture(cachedRemote: new Dictionary<string, int> { ["collap_capping"] = capping });
        fixture.WaitForLoads();
        NetworkAdsManager.instance!.LoadBannerAds();
        // The load takes one second, so the banner has been open for about half a second when a
        // test begins.
        fixture.Host.RunSeconds(1.5);
        return fixture;
    }

    private static int Count(AdsFixture fixture, string line) => fixture.Host.LogLines.Lines.Count(l => l.Message == line);

    [Fact]
    public void ItComesUpExpandedOverTheMediatedBannerAndItsTabFoldsItToAStrip()
    {
        var fixture = Loaded();
        var banner = NetworkAdsManager.instance!.BannerView!;

        Assert.True(banner.IsExpanded);
        Assert.False(fixture.Ads.IsBannerShowing);
        Assert.Equal(CollapsibleBannerView.ExpandedSize, banner.Current!.Transform.SizeDelta);

        fixture.Host.Tap(banner.CollapseButton!.Transform.GetWorldBounds().Center);

        Assert.False(banner.IsExpanded);
        // The button goes with the fold, while the view object stays the same one.
        Assert.Null(banner.CollapseButton);
        Assert.Equal(CollapsibleBannerView.CollapsedSize, banner.Current!.Transform.SizeDelta);
        Assert.Same(banner, NetworkAdsManager.instance.BannerView);
    }

    [Fact]
    public void OpeningClosesTheGateForCollapCappingRealSecondsAndAReloadWaitsForIt()
    {
        var fixture = Loaded(capping: 10);
        var manager = NetworkAdsManager.instance!;
        Assert.False(manager.doneCollapInterval);
        Assert.Equal(1, Count(fixture, "================================OPEN"));

        fixture.Host.World.Time.TimeScale = 0f;
        manager.ReloadBanner();
        fixture.Host.RunSeconds(3);
        Assert.Null(manager.BannerView);
        // The count is still 1: with the gate closed, the reload removed the banner but started no
        // load.
        Assert.Equal(1, Count(fixture, "Loading banner ad."));

        // Opened half a second before the reload: the gate opens ten seconds after that, game stopped or not.
        fixture.Host.RunSeconds(6.4);
        // Ten seconds from opening is about 9.5 s after the reload. This reads at 3 + 6.4 = 9.4 s,
        // the next at 9.6 s.
        Assert.False(manager.doneCollapInterval);
        fixture.Host.RunSeconds(0.2);
        Assert.True(manager.doneCollapInterval);
        // With the gate open the same call loads at once, and two seconds cover the one-second
        // load.
        manager.ReloadBanner();
        fixture.Host.RunSeconds(2);

        Assert.NotNull(manager.BannerView);
        Assert.Equal(2, Count(fixture, "Loading banner ad."));
        Assert.Equal(2, Count(fixture, "================================OPEN"));
        // A reload neither announces itself nor takes the mediated ads down again.
        Assert.Equal(1, Count(fixture, "================== Show COLLAP"));
    }
}
