/*
 * Checks for which remote switch value and view state a native ad is drawn. Screen builds a game
 * with the switch already cached, a view with its headline, icon and loading object, and a loader
 * pointing at that view. The theory then runs three seconds and compares the loader, the view and
 * the logged impression with the row's expectation.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Ads;

public sealed class NativeAdsAdOnceTests
{
    private static (AdsFixture Fixture, NativeAdsAdOnce Loader, NativeAds View) Screen(int nativeSwitch, bool viewShown = true)
    {
        var fixture = new AdsFixture(cachedRemote: new Dictionary<string, int> { ["native_ads_on_off"] = nativeSwitch });
        var world = fixture.Host.World;
        var view = new GameObject(world, "NativeView").AddComponent<NativeAds>();
        view.headline = new GameObject(world, "Headline", view.Transform).AddComponent<Text>();
        view.bigIcon = new GameObject(world, "BigIcon", view.Transform).AddComponent<RawImage>();
        view.load = new GameObject(world, "Loading", view.Transform);
        view.GameObject.SetActive(viewShown);
        var loader = new GameObject(world, "NativeLoader").AddComponent<NativeAdsAdOnce>();
        // The view is linked before the host runs on, so the loader has it in the frames in which
        // the ad arrives.
        loader.nativeAd = view;
        return (fixture, loader, view);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(0, true, false)]
    public void TheViewShowsTheAdOnlyWhenSwitchedToOneAndUp(int nativeSwitch, bool viewShown, bool drawn)
    {
        var (fixture, loader, view) = Screen(nativeSwitch, viewShown);

        fixture.Host.RunSeconds(3);

        Assert.Equal(nativeSwitch == 1, loader.GameObject.ActiveSelf);
        Assert.Equal(drawn, view.hasAD);
        Assert.Equal(drawn, view.headline!.Value.Length > 0);
        // The loading object goes down only when the ad is drawn: in the row (1, true), and in
        // none of the other three.
        Assert.Equal(drawn, view.load!.ActiveSelf == false);
        Assert.Equal(drawn, fixture.Events.Named("ad_impression").Any(e => (string)e.Parameters["ad_format"]! == "native"));
        // Switched to two the loader still asks, but its object is down, so the ad waits undrawn.
        Assert.Equal(nativeSwitch == 2, loader.nativeLoaded);
    }
}
