/*
 * Drives ShowAdUnit through the cases where an interstitial shows and those where the caller must
 * go on at once. Each test builds an AdsFixture, lets the first loads answer, requests an ad and
 * counts how often the completion runs. The interval gate, doneAdsInterval, links the tests:
 * showing an ad closes it, and closing an ad that had a completion starts the wait that reopens
 * it. Simulated time is then run well past the event, so that a second, late completion would be
 * caught.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class AdsManagerInterstitialTests
{
    /// <summary>
    /// These strings choose the arms of the two switches below. "debug mode" is the discard arm in
    /// both, so a name added here without its own arm would run as debug mode.
    /// </summary>
    public static TheoryData<string> ContinueAtOnceCases => ["fresh install", "interval not elapsed", "nothing loaded", "debug mode"];

    [Theory]
    [MemberData(nameof(ContinueAtOnceCases))]
    public void ShowAdUnitContinuesAtOnceAndOnlyOnceWhenNoInterstitialMayShow(string situation)
    {
        // Only "fresh install" leaves done_ads unset, so that missing preference alone holds the
        // ad back. The other cases set it to get past this check and reach their own reason.
        var fixture = situation switch
        {
            "fresh install" => new AdsFixture(),
            "interval not elapsed" => new AdsFixture(doneAds: true),
            "nothing loaded" => new AdsFixture(AdsFixture.NeverFills, doneAds: true),
            _ => new AdsFixture(debug: true, doneAds: true),
        };
        fixture.WaitForLoads();
        // A first ad has to be shown and closed to shut the gate. Five seconds also cover the
        // reload, about 0.5 s of delay plus 1 s of loading, so the interval is what refuses the
        // next request and not a missing ad.
        if (situation == "interval not elapsed")
        {
            fixture.Ads.ShowAdUnit(() => { }, "step");
            fixture.TapClose();
            fixture.Host.RunSeconds(5);
        }

        var calls = 0;
        fixture.Ads.ShowAdUnit(() => calls++, "next_click");

        // Checked before any further frame runs: the completion has to be called inside ShowAdUnit
        // itself.
        Assert.Equal(1, calls);
        Assert.Null(fixture.Overlay.Current);
        fixture.Host.RunSeconds(30);
        Assert.Equal(1, calls);
        // The log line tells which check refused the ad, since the caller sees the same outcome in
        // all cases. Debug mode has no line to look for.
        var expectedLog = situation switch
        {
            "fresh install" => "check_noads_False",
            "interval not elapsed" => "miss time",
            "nothing loaded" => "Interstitial ad is not ready yet.",
            _ => null,
        };
        if (expectedLog is not null)
        {
            Assert.True(fixture.Host.LogLines.Contains(expectedLog), $"expected the log line \"{expectedLog}\"");
        }
    }

    [Fact]
    public void AShownInterstitialBlocksTheGameAndContinuesOnceWhenItsCloseButtonIsTapped()
    {
        var fixture = new AdsFixture(doneAds: true);
        var gameClicks = 0;
        // The button lies under the overlay and covers the point tapped below, so its click count
        // shows whether touches get through.
        fixture.GameButton().OnClick.AddListener(() => gameClicks++);
        fixture.WaitForLoads();
        var calls = 0;
        var hasAd = 0;

        fixture.Ads.ShowAdUnit(() => calls++, "step", () => hasAd++);

        var view = fixture.Overlay.Current;
        Assert.NotNull(view);
        // The third argument is called as soon as the ad is up, while the completion waits for the
        // close.
        Assert.Equal(1, hasAd);
        Assert.False(view.CloseButton.GameObject.ActiveInHierarchy);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        fixture.Host.Tap(new System.Numerics.Vector2(540f, 960f));
        Assert.Equal(0, gameClicks);
        Assert.Equal(0, calls);

        fixture.TapClose();

        Assert.Equal(1, calls);
        Assert.Null(fixture.Overlay.Current);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        fixture.Host.RunSeconds(5);
        Assert.Equal(1, calls);
        // The same tap as before now reaches the button, which proves that the overlay stopped the
        // first one and not a wrong position.
        fixture.Host.Tap(new System.Numerics.Vector2(540f, 960f));
        Assert.Equal(1, gameClicks);

        Assert.Single(fixture.Events.Named("af_inters_displayed"));
        Assert.Contains("InterstitialAdClosedEvent_step", fixture.AdEventPlacements("inter_ad"));
        // Filtering by format keeps impressions of other formats out of the count.
        var impression = Assert.Single(fixture.Events.Named("ad_impression"), e => (string)e.Parameters["ad_format"]! == "INTER");
        Assert.Equal("USD", impression.Parameters["currency"]);
        // The fixture sets 0.01 for every format; the range accepts from half to twice that.
        Assert.InRange((double)impression.Parameters["value"]!, 0.005, 0.02);
        Assert.Single(fixture.Events.Named("ad_impression_abi"), e => (string)e.Parameters["ad_format"]! == "INTER");
    }

    [Fact]
    public void TheIntervalReopensAfterAdsIntervalSecondsOfRealTimeEvenWithTheGameStopped()
    {
        // With an interval of 10 the gate is read at 9 s and at 10.1 s after the close. A time
        // scale of zero stops game time, so a timer counting game time would never open it.
        var fixture = new AdsFixture(doneAds: true, cachedRemote: new Dictionary<string, int> { ["ads_interval"] = 10 });
        fixture.WaitForLoads();
        fixture.Ads.ShowAdUnit(() => { }, "step");
        fixture.TapClose();
        fixture.Host.World.Time.TimeScale = 0f;

        fixture.Host.RunSeconds(9);
        Assert.False(fixture.Ads.doneAdsInterval);
        fixture.Host.RunSeconds(1.1);
        Assert.True(fixture.Ads.doneAdsInterval);

        var calls = 0;
        fixture.Ads.ShowAdUnit(() => calls++, "home");
        Assert.NotNull(fixture.Overlay.Current);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void WithoutAMediatedInterstitialTheNetworkInterstitialShowsAndContinuesOnceOnClose()
    {
        var fixture = new AdsFixture(doneAds: true);
        fixture.WaitForLoads();
        fixture.Ads.ShowAdUnit(null, "step");
        fixture.TapClose();

        // The mediated one is reloading now (it asked half a second after the close), the network's is still loaded.
        Assert.False(fixture.Ads.IsInterstitialReady);
        var calls = 0;
        // The close a moment ago left the interval running, so the request has to ignore it.
        // IsInterstitialReady was just false, so the ad that appears can only be the network's.
        fixture.Ads.ShowAdUnit(() => calls++, "home", ignore_ads_interval: true);

        Assert.NotNull(fixture.Overlay.Current);
        Assert.False(NetworkAdsManager.instance!.doneAdsInterval);
        fixture.TapClose();
        Assert.Equal(1, calls);
        // Two seconds let the mediated reload finish, which must not run the completion again.
        fixture.Host.RunSeconds(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnInterstitialShownWithoutACompletionLeavesTheGateOpenWhenItCloses()
    {
        var fixture = new AdsFixture(doneAds: true, cachedRemote: new Dictionary<string, int> { ["ads_interval"] = 10 });
        fixture.WaitForLoads();
        // Set by hand so that the false read after the request is known to come from the show. The
        // later wait of 11 s is one second longer than ads_interval.
        fixture.Ads.doneAdsInterval = true;
        fixture.Ads.ShowAdUnit(null, "step");
        Assert.NotNull(fixture.Overlay.Current);
        Assert.False(fixture.Ads.doneAdsInterval);
        fixture.TapClose();

        // Nothing restarted the wait: the gate stays as the show left it until some other ad opens it.
        fixture.Host.RunSeconds(11);
        Assert.False(fixture.Ads.doneAdsInterval);
    }
}
