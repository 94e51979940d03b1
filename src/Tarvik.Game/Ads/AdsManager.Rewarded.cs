/*
 * Carries a rewarded video from load to payout. Two view callbacks share _actionRewarded:
 * OnRewardReceived starts the delayed payout, and OnRewardedHidden drops the action if nothing was
 * earned. The action therefore stays in the field until WaitRewarded takes it. Each ending
 * schedules another load.
 */
using Tarvik.Engine.Tasks;

// The rewarded video: loading with retries, the countdown ad, and the reward that reaches the caller 0.2 s after it is earned.
public sealed partial class AdsManager
{
    private const float RewardDelaySeconds = 0.2f;

    public void LoadRewardedAd()
    {
        // Unlike the interstitial, a call before the SDK is ready schedules no retry, so loading
        // has to be requested again afterwards.
        if (!_sdkInitialized || _rewarded is not null || _rewardedLoading)
        {
            return;
        }

        _rewardedLoading = true;
        SimulatedAdNetwork.instance?.Load(AdFormat.Rewarded, RewardedUnitId, OnRewardedLoaded, OnRewardedLoadFailed);
    }

    private void OnRewardedLoaded(SimulatedAd ad)
    {
        _rewardedLoading = false;
        _rewarded = ad;
        rewardedRetryAttempt = 0;
        LogAdEvent("reward_ad", "RewardedVideoAdLoadSuccessEvent");
    }

    private void OnRewardedLoadFailed(string error)
    {
        _rewardedLoading = false;
        World.Log.Warning("Rewarded video failed to load: " + error);
        rewardedRetryAttempt++;
        After(RetryDelay(rewardedRetryAttempt), LoadRewardedAd);
        LogAdEvent("reward_ad", "RewardedVideoAdLoadFailedEvent");
    }

    private void ShowRewarded(AdOverlay overlay, SimulatedAd ad)
    {
        if (ad.FailsToShow)
        {
            OnRewardedFailedToShow();
            return;
        }

        var seconds = SimulatedAdNetwork.instance?.Settings.RewardedSeconds ?? 5;
        var view = overlay.ShowFullScreen(ad.Creative, FullScreenAdKind.Rewarded, 0, seconds);
        view.RewardEarned = OnRewardReceived;
        // RewardGranted is read when the view closes, not when this handler is attached.
        view.Closed = () => OnRewardedHidden(view.RewardGranted);
        view.Clicked = () => World.Log.Info("Rewarded ad clicked");
        Attribution.SendEvent(World, "af_rewarded_displayed");
        // The next video is requested while this one plays; the request made on closing then does
        // nothing if that load is pending or done.
        After(0.5f, LoadRewardedAd);
        LogAdEvent("reward_ad", "RewardedVideoAdDisplayedEvent");
        ReportRevenue(ad, "REWARDED", _rewardAdsPosition);
    }

    private void OnRewardedFailedToShow()
    {
        isAdsShowing = false;
        AppOpenAdManager.ResumeFromAds = false;
        // The caller was promised its action only for an earned reward, so a video that never ran forgets it.
        _actionRewarded = null;
        After(0.5f, LoadRewardedAd);
        LogAdEvent("reward_ad", "RewardedVideoAdShowFailedEvent");
    }

    private void OnRewardReceived()
    {
        if (_actionRewarded is not null)
        {
            this.StartRoutine(WaitRewarded);
        }

        // An earned reward also closes the interstitial gate and starts its wait, even when no
        // action is stored.
        doneAdsInterval = false;
        WaitEndAdsInterval();
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent");
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent_" + _rewardAdsPosition);
    }

    private async Task WaitRewarded()
    {
        await this.WaitRealSeconds(RewardDelaySeconds);
        // Read after the delay, so an action cleared meanwhile is not run, and emptied before the
        // call so the action can request another video.
        var reward = _actionRewarded;
        _actionRewarded = null;
        reward?.Invoke();
    }

    private void OnRewardedHidden(bool rewardGranted)
    {
        isAdsShowing = false;
        // When the reward was granted the action is left alone, because closing within the 0.2 s
        // delay would otherwise lose it.
        if (!rewardGranted)
        {
            // Closed before the end: no reward, now or later.
            _actionRewarded = null;
        }

        After(0.5f, LoadRewardedAd);
        AppOpenAdManager.ResumeFromAds = false;
        LogAdEvent("reward_ad", "RewardedVideoAdDismissedEvent");
    }
}
