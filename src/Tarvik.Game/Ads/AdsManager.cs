using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// The game's interstitials, rewarded videos, bottom banner and bottom medium rectangle, served by the simulated
/// network and drawn on the ad overlay. Every request keeps its promise when no ad can show: an interstitial's
/// completion runs exactly once (at once, or when the ad closes or fails), a rewarded action runs only when the
/// reward is earned. An interstitial not ready here falls back on the network's own interstitial.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The mediation platform's name in the impression reports.</summary>
    public const string MediationPlatform = "SimulatedMediation";

    public const string InterstitialUnitId = "3f9c2a71b0e84d15";
    public const string RewardedUnitId = "8d41e6c09a2f7b53";
    public const string BannerUnitId = "c27b5f8e14a6d903";
    public const string MrecUnitId = "5e0a9d3c72b1f486";

    private const string DoneAdsKey = "done_ads";
    public const string NotReadyMessage = "Ads not ready yet!";
    private const string OfflineMessage = "No internet connection!";

    /// <summary>The ad layer's debug mode: nothing is shown and rewarded requests succeed at once.</summary>
    public bool isDebug;

    /// <summary>The interstitial interval has passed (open for the first ad of a run).</summary>
    public bool doneAdsInterval = true;

    public bool isAdsShowing;
    public int interstitialRetryAttempt;
    public int bannerRetryAttempt;
    public int mrecsRetryAttempt;
    public int rewardedRetryAttempt;

    /// <summary>Game time in whole seconds when the last interstitial load was asked for.</summary>
    public int tracking_timeLoadAds;

    private Action? _actionFullAds;
    private Action? _actionRewarded;
    private string _forceAdsPosition = "";
    private string _rewardAdsPosition = "";
    private bool _sdkInitialized;
    private SimulatedAd? _interstitial;
    private SimulatedAd? _rewarded;
    private bool _rewardedLoading;
    private bool _interstitialLoading;

    /// <summary>The device reports no connection (set by the host).</summary>
    public bool IsOffline { get; set; }

    public static AdsManager? instance => World.Current is { } world ? (AdsManager?)SingletonRegistry.Get(world, typeof(AdsManager)) : null;

    /// <summary>The completion of the interstitial now showing.</summary>
    public static Action? actionFullAds
    {
        get => instance?._actionFullAds;
        set
        {
            if (instance is { } ads)
            {
                ads._actionFullAds = value;
            }
        }
    }

    /// <summary>The reward action of the rewarded video now showing.</summary>
    public static Action? actionRewarded
    {
        get => instance?._actionRewarded;
        set
        {
            if (instance is { } ads)
            {
                ads._actionRewarded = value;
            }
        }
    }

    public static string forceAdsPosition => instance?._forceAdsPosition ?? "";

    public static string rewardAdsPosition => instance?._rewardAdsPosition ?? "";

    /// <summary>A mediated interstitial is loaded and ready.</summary>
    public bool IsInterstitialReady => _interstitial is not null;

    public bool IsRewardedReady => _rewarded is not null;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(World, typeof(AdsManager), this);
        DontDestroyOnLoad(GameObject);
    }

    // The debug flag is set by the host right after the object is made, so the network starts on the first frame.
    protected override void Start()
    {
        if (isDebug)
        {
            return;
        }

        if (World.Preferences.HasKey("Rate"))
        {
            SetDone();
        }

        World.Log.Info("Noads: " + World.Preferences.GetInt("Noads", 0).ToString(CultureInfo.InvariantCulture));
        _sdkInitialized = true;
        World.Log.Info("Simulated mediation initialised");
        LoadInterstitial();
        After(0.3f, LoadRewardedAd);
        After(0.5f, LoadBanner);
        After(1f, LoadMrec);
    }

    /// <summary>Shows an interstitial when one may show; <paramref name="actionDone"/> runs exactly once either way.</summary>
    public void ShowAdUnit(Action? actionDone, string position, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        if (isDebug)
        {
            actionDone?.Invoke();
            return;
        }

        _forceAdsPosition = position ?? "";
        if (!IsDone())
        {
            World.Log.Info(IsNoAds() ? "check_noads_True" : "check_noads_False");
            actionDone?.Invoke();
            return;
        }

        if (!doneAdsInterval && !ignore_ads_interval)
        {
            World.Log.Info("miss time");
            actionDone?.Invoke();
            return;
        }

        Attribution.SendEvent(World, "af_inters_logicgame");
        var overlay = AdOverlay.instance;
        if (_interstitial is { } ad && overlay is not null)
        {
            _interstitial = null;
            AppOpenAdManager.ResumeFromAds = true;
            World.Log.Info("ad ready, show ad");
            Attribution.SendEvent(World, "af_inters_successfullyloaded");
            doneAdsInterval = false;
            _actionFullAds = actionDone;
            isAdsShowing = true;
            hasAd?.Invoke();
            ShowInterstitial(overlay, ad);
            return;
        }

        if (NetworkAdsManager.instance is { } network)
        {
            network.ShowAdInter(actionDone);
        }
        else
        {
            actionDone?.Invoke();
        }
    }

    /// <summary>Shows a rewarded video; <paramref name="actionDone"/> runs only when the reward is earned.</summary>
    /// <returns>False when no video could be shown (none loaded): the player has been told, and nothing will follow.</returns>
    public bool ShowRewardVideo(Action? actionDone, string position)
    {
        if (isDebug)
        {
            actionDone?.Invoke();
            return true;
        }

        _rewardAdsPosition = position ?? "";
        Attribution.SendEvent(World, "af_rewarded_logicgame");
        var overlay = AdOverlay.instance;
        if (_rewarded is { } ad && overlay is not null)
        {
            _rewarded = null;
            AppOpenAdManager.ResumeFromAds = true;
            Attribution.SendEvent(World, "af_rewarded_successfullyloaded");
            _actionRewarded = actionDone;
            isAdsShowing = true;
            ShowRewarded(overlay, ad);
            return true;
        }

        ShowMessage(NotReadyMessage);
        if (CheckInternet())
        {
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetReady");
        }
        else
        {
            ShowMessage(OfflineMessage);
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetNotReady");
        }

        return false;
    }

    /// <summary>Whether interstitials are enabled for this install.</summary>
    public bool IsDone() => World.Preferences.HasKey(DoneAdsKey);

    public void SetDone()
    {
        World.Preferences.SetInt(DoneAdsKey, 1);
        World.Preferences.Flush();
    }

    public bool CheckInternet() => !IsOffline;

    /// <summary>The short on-screen message (a toast on a phone).</summary>
    public void ShowMessage(string msg)
    {
        World.Log.Info("Toast: " + msg);
        AdOverlay.instance?.Toast.Show(msg);
    }

    public bool IsNoAds() => World.Preferences.GetInt("Noads", 0) != 0;

    public void LogAdEvent(string evName, string placement, string error = "") =>
        AnalyticsManager.instance?.LogAdsEvent(evName, placement, error);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, unless this manager goes first.</summary>
    private void After(float seconds, Action action) => this.StartRoutine(async () =>
    {
        await this.WaitRealSeconds(seconds);
        action();
    });

    private static float RetryDelay(int attempts) => MathF.Pow(2f, Math.Min(6, attempts));

    private void ReportRevenue(SimulatedAd ad, string format, string placement)
    {
        try
        {
            AnalyticsManager.instance?.LogAdImpression(MediationPlatform, ad.Source, ad.UnitId, format, ad.RevenueUsd);
            Attribution.ReportAdRevenue(World, ad.Source, "simulated_mediation", ad.RevenueUsd,
                Attribution.Details("simulatedMediation", ad.Source, ad.UnitId, format, placement, ad.RevenueUsd));
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "reporting ad revenue");
        }
    }

    private static Vector2 BottomCentre(float height) => new(0f, height / 2f);
}
