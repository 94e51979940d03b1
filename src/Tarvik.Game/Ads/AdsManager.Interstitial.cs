/*
 * Runs the interstitial as a loop: LoadInterstitial asks the network for an ad, ShowInterstitial
 * puts it on the overlay, and OnInterstitialFinished hands control back to the caller and
 * schedules the next load. A failed load comes back to LoadInterstitial through a retry delay. The
 * waiting caller's action is held in _actionFullAds, and doneAdsInterval is the gate that
 * WaitEndAdsInterval reopens.
 */
using System.Globalization;
using Tarvik.Engine.Tasks;

// The mediated interstitial: loading with retries, showing, and the interval gate that reopens a while after an ad.
public sealed partial class AdsManager
{
    public void LoadInterstitial()
    {
        World.Log.Info("Load Full Ads");
        if (!_sdkInitialized)
        {
            // Waiting for the SDK raises the same counter as failed loads, so both lengthen one
            // retry sequence until a load succeeds and resets it.
            interstitialRetryAttempt++;
            World.Log.Info("ReLoad Full Ads - Max Not Ready");
            After(RetryDelay(interstitialRetryAttempt), LoadInterstitial);
            return;
        }

        // Retry and reload timers can overlap; this check keeps one ad or one request at a time.
        if (_interstitial is not null || _interstitialLoading)
        {
            World.Log.Info("Load Full Ads - AdsIsReady - Not Load");
            return;
        }

        tracking_timeLoadAds = (int)Time.Time;
        _interstitialLoading = true;
        SimulatedAdNetwork.instance?.Load(AdFormat.Interstitial, InterstitialUnitId, OnInterstitialLoaded, OnInterstitialLoadFailed);
    }

    /// <summary>Opens the interstitial gate after <c>ads_interval</c> seconds of real time.</summary>
    public void WaitEndAdsInterval()
    {
        // Falls back to 25 seconds without a remote configuration. The wait only opens the gate,
        // so callers set doneAdsInterval to false first.
        var seconds = RemoteConfigControl.instance?.ads_interval ?? 25;
        this.StartRoutine(async () =>
        {
            await this.WaitRealSeconds(seconds);
            doneAdsInterval = true;
        });
    }

    private void OnInterstitialLoaded(SimulatedAd ad)
    {
        _interstitialLoading = false;
        _interstitial = ad;
        interstitialRetryAttempt = 0;
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent");
        // Both ends are cut to whole seconds: a load from 12.9 to 14.1 is logged as 2.
        var seconds = (int)Time.Time - tracking_timeLoadAds;
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent_TimeLoad_" + seconds.ToString(CultureInfo.InvariantCulture));
    }

    private void OnInterstitialLoadFailed(string error)
    {
        _interstitialLoading = false;
        World.Log.Error("Interstitial failed to load: " + error);
        interstitialRetryAttempt++;
        After(RetryDelay(interstitialRetryAttempt), LoadInterstitial);
        LogAdEvent("inter_ad", "InterstitialAdLoadFailedEvent");
    }

    private void ShowInterstitial(AdOverlay overlay, SimulatedAd ad)
    {
        // A failed show opens no view and reports no revenue, but still goes through the common
        // finish so the caller is not left waiting.
        if (ad.FailsToShow)
        {
            OnInterstitialFinished(closed: false);
            return;
        }

        var network = SimulatedAdNetwork.instance;
        var view = overlay.ShowFullScreen(ad.Creative, FullScreenAdKind.Interstitial, network?.Settings.CloseDelaySeconds ?? 2, 0);
        view.Closed = () => OnInterstitialFinished(closed: true);
        view.Clicked = OnInterstitialClicked;
        Attribution.SendEvent(World, "af_inters_displayed");
        ReportRevenue(ad, "INTER", _forceAdsPosition);
    }

    private void OnInterstitialClicked()
    {
        LogAdEvent("inter_ad", "InterstitialAdClickEvent");
        LogAdEvent("inter_ad", "InterstitialAdClickEvent_" + _forceAdsPosition);
    }

    // Closed by the player, or failed to show: the caller goes on, the gate restarts, the next ad loads.
    private void OnInterstitialFinished(bool closed)
    {
        isAdsShowing = false;
        // Only an ad shown for a caller restarts the gate; one shown without a completion leaves it as it was.
        var done = _actionFullAds;
        // Emptied before done() runs, so an action that asks for another ad can store a new one
        // without it being wiped here.
        _actionFullAds = null;
        if (done is not null)
        {
            doneAdsInterval = false;
            WaitEndAdsInterval();
            done();
        }

        if (closed)
        {
            AppOpenAdManager.ResumeFromAds = false;
        }

        // LoadInterstitial returns early while _interstitial is set, so the used ad must be out of
        // that field by then.
        After(0.5f, LoadInterstitial);
        if (closed)
        {
            LogAdEvent("inter_ad", "InterstitialAdClosedEvent");
            LogAdEvent("inter_ad", "InterstitialAdClosedEvent_" + _forceAdsPosition);
        }
        else
        {
            LogAdEvent("inter_ad", "InterstitialAdShowFailedEvent");
        }
    }
}
