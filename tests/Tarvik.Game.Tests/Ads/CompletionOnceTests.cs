/*
 * Puts interstitial, app-open and rewarded requests through the same five network behaviours.
 * Fixture turns a behaviour's name into settings and waits for the first loads, the test makes one
 * request, and Finish closes any ad and lets time pass. Completions must then number exactly one,
 * while a reward is due only where a video played.
 */
namespace Tarvik.Game.Tests.Ads;

/// <summary>Whatever the network does, a caller's completion runs once: the game must never stall or step twice.</summary>
public sealed class CompletionOnceTests
{
    public static TheoryData<string> Networks => ["fill", "no fill", "slow fill", "show failure", "offline"];

    private static AdsFixture Fixture(string network)
    {
        // "fill" and "offline" share the default arm; offline differs only by the flag passed to
        // the fixture. "slow fill" needs 20 s, so nothing is ready after the 3 s wait, and "show
        // failure" loads but fails each time it is shown.
        var settings = network switch
        {
            "no fill" => AdsFixture.NeverFills,
            "slow fill" => new AdNetworkSettings().WithAll(new AdFormatSettings(20.0, 1.0, 0.0, 0.01)),
            "show failure" => new AdNetworkSettings().WithAll(new AdFormatSettings(1.0, 1.0, 1.0, 0.01)),
            _ => AdsFixture.AlwaysFills,
        };
        var fixture = new AdsFixture(settings, offline: network == "offline", doneAds: true);
        fixture.WaitForLoads();
        return fixture;
    }

    // Closes whatever ad came up, as the player would, then lets a long while pass.
    private static void Finish(AdsFixture fixture)
    {
        // Only some behaviours put an ad up, and TapClose throws without one.
        if (fixture.Overlay.Current is not null)
        {
            fixture.TapClose();
        }

        // Thirty seconds outlast the 20 s slow load, so an ad arriving after its request was
        // answered is covered too.
        fixture.Host.RunSeconds(30);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void AnInterstitialRequestContinuesExactlyOnce(string network)
    {
        var fixture = Fixture(network);
        // Opened by hand so that the interval cannot be the reason for going on.
        fixture.Ads.doneAdsInterval = true;
        var calls = 0;

        fixture.Ads.ShowAdUnit(() => calls++, "next_click");
        // Only a shown ad keeps the caller waiting. A failed show has to release it within the
        // same call.
        Assert.Equal(network == "fill" ? 0 : 1, calls);
        Finish(fixture);

        Assert.Equal(1, calls);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void AnAppOpenRequestContinuesExactlyOnce(string network)
    {
        var fixture = Fixture(network);
        var calls = 0;

        fixture.AppOpen.ShowAdIfAvailable(() => calls++);
        Finish(fixture);

        Assert.Equal(1, calls);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void ARewardComesOnceAndOnlyFromAVideoWatchedToItsEnd(string network)
    {
        var fixture = Fixture(network);
        var rewards = 0;

        fixture.Ads.ShowRewardVideo(() => rewards++, "unlock");
        // Read before time passes, because it records whether the request itself opened a video.
        // The six seconds after it exceed the 5 s countdown plus the 0.2 s reward delay.
        var played = fixture.Overlay.Current is not null;
        // The player watches the whole video before closing it.
        fixture.Host.RunSeconds(6);
        Finish(fixture);

        // Unlike the completions above, a failed or missing video gives nothing at all.
        Assert.Equal(network == "fill" ? 1 : 0, rewards);
        Assert.Equal(network == "fill", played);
    }
}
