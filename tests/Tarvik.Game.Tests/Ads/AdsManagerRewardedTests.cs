/*
 * Follows a rewarded video from request to reward, including leaving early, having no video and
 * running in debug mode. The view counts down and sets RewardGranted, and the caller's callback
 * follows a short delay later, whether or not the ad has been closed. Tests therefore watch the
 * view and the callback count separately, then run on for a long time to catch a late or repeated
 * reward.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class AdsManagerRewardedTests
{
    [Fact]
    public void TheRewardArrivesTwoTenthsOfASecondAfterTheCountdownRunsOut()
    {
        // done_ads is not set here, and the video still shows: the fresh-install check on
        // interstitials does not hold back rewarded ads.
        var fixture = new AdsFixture();
        fixture.WaitForLoads();
        var rewards = 0;

        fixture.Ads.ShowRewardVideo(() => rewards++, "unlock");

        var view = fixture.Overlay.Current!;
        Assert.Equal(FullScreenAdKind.Rewarded, view.Kind);
        // The five seconds are the default RewardedSeconds, which the fixture's settings leave
        // alone.
        Assert.Equal("Reward in 5 s", view.CountdownText!.Value);
        Assert.True(view.CloseButton.GameObject.ActiveInHierarchy, "a video can be left early");
        // With 2.5 s left the text reads 3, so the countdown rounds up to whole seconds.
        fixture.Host.RunSeconds(2.5);
        Assert.Equal("Reward in 3 s", view.CountdownText.Value);
        Assert.Equal(0, rewards);

        Assert.True(fixture.Host.RunUntil(() => view.RewardGranted, 3));
        var grantedAt = fixture.Host.World.Time.RealtimeSinceStartup;
        Assert.Equal(0, rewards);
        Assert.True(fixture.Host.RunUntil(() => rewards > 0, 1));
        // The lower bound is the delay itself; the extra 0.05 s allows for the callback running on
        // a frame boundary.
        Assert.InRange(fixture.Host.World.Time.RealtimeSinceStartup - grantedAt, 0.2, 0.25);

        // The ad is still up after rewarding, so closing it is a second chance to pay out that
        // must not be taken.
        fixture.TapClose();
        fixture.Host.RunSeconds(30);
        Assert.Equal(1, rewards);
        Assert.Contains("RewardedVideoAdRewardedEvent_unlock", fixture.AdEventPlacements("reward_ad"));
        Assert.Single(fixture.Events.Named("af_rewarded_displayed"));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndNeverRewardsNotEvenAfterALaterInterstitial()
    {
        // done_ads is needed for the interstitial shown later in this test.
        var fixture = new AdsFixture(doneAds: true);
        fixture.WaitForLoads();
        var rewards = 0;

        fixture.Ads.ShowRewardVideo(() => rewards++, "unlock_item");
        // Two of the five seconds are watched, so the close comes before the reward is granted.
        fixture.Host.RunSeconds(2);
        fixture.TapClose();
        fixture.Host.RunSeconds(5);
        fixture.Ads.ShowAdUnit(null, "step");
        // TapClose throws when no ad is up, so this also proves the interstitial really showed.
        // Its close must not release the abandoned reward.
        fixture.TapClose();
        fixture.Host.RunSeconds(30);

        Assert.Equal(0, rewards);
        Assert.Null(fixture.Overlay.Current);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.DoesNotContain("RewardedVideoAdRewardedEvent", fixture.AdEventPlacements("reward_ad"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoVideoReadyThePlayerReadsWhyAndNothingIsGranted(bool offline)
    {
        // Nothing fills in either case, so offline changes only the explanation given and the
        // event sent.
        var fixture = new AdsFixture(AdsFixture.NeverFills, offline: offline);
        fixture.WaitForLoads();
        var rewards = 0;

        fixture.Ads.ShowRewardVideo(() => rewards++, "unlock");

        Assert.Null(fixture.Overlay.Current);
        // The toast text is read after one frame, not straight after the request.
        fixture.Host.RunFrame();
        Assert.Equal("Ads not ready yet!", fixture.Overlay.Toast.CurrentText);
        // By now the first message has had its time. Offline, a second one takes its place;
        // online, the toast is empty.
        fixture.Host.RunSeconds(2.1);
        Assert.Equal(offline ? "No internet connection!" : null, fixture.Overlay.Toast.CurrentText);
        fixture.Host.RunSeconds(30);
        Assert.Equal(0, rewards);
        Assert.Contains(offline ? "RewardedVideoAdNotReady_InternetNotReady" : "RewardedVideoAdNotReady_InternetReady",
            fixture.AdEventPlacements("reward_ad"));
    }

    [Fact]
    public void InDebugModeEveryRequestContinuesAtOnceAndNothingDraws()
    {
        var fixture = new AdsFixture(debug: true, doneAds: true);
        fixture.WaitForLoads();
        var rewards = 0;
        var appOpenDone = 0;

        // Debug mode grants the reward with no video, so features behind an ad can be reached.
        fixture.Ads.ShowRewardVideo(() => rewards++, "unlock");
        fixture.AppOpen.ShowAdIfAvailable(() => appOpenDone++);
        MRECCollapManager.Instance.ShowCollap();
        fixture.Ads.ShowMRECsBottom();

        Assert.Equal(1, rewards);
        Assert.Equal(1, appOpenDone);
        Assert.Null(fixture.Overlay.Current);
        Assert.False(MRECCollapManager.Instance.IsShowing);
        Assert.False(fixture.Ads.IsMrecShowing);
        Assert.Empty(fixture.Events.Named("ad_impression"));
    }
}
