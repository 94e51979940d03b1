using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// The ad network used directly: the interstitial the mediated one falls back on (with its own interval gate, open
/// at start) and the collapsible bottom banner. Its completion promise matches the mediated one's: the action runs
/// exactly once, at once when nothing can show.
/// </summary>
public sealed class NetworkAdsManager : Component
{
    public const string InterstitialUnitId = "ca-app-pub-3940256099942544/1033173712";
    public const string BannerUnitId = "ca-app-pub-3940256099942544/2014213617";


    public bool doneAdsInterval = true;
    public bool doneCollapInterval = true;

    /// <summary>No loading at all.</summary>
    public bool isDebug;

    public bool isBannerShowing;
    public int interstitialRetryAttempt;
    public int bannerRetryAttempt;

    private SimulatedAd? _interstitial;
    private bool _interstitialLoading;
    private Action? _actionFullAds;
    private CollapsibleBannerView? _bannerView;

    public static NetworkAdsManager? instance => World.Current is { } world ? (NetworkAdsManager?)SingletonRegistry.Get(world, typeof(NetworkAdsManager)) : null;

    public static Action? actionFullAds => instance?._actionFullAds;

    public bool IsInterstitialReady => _interstitial is not null;

    /// <summary>The collapsible banner is on screen.</summary>
    public bool HasBanner => _bannerView is { IsAlive: true };

    /// <summary>The collapsible banner on screen, or null.</summary>
    public CollapsibleBannerView? BannerView => HasBanner ? _bannerView : null;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(World, typeof(NetworkAdsManager), this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!isDebug)
        {
            LoadInterstitialAd();
        }
    }

    public void LoadInterstitialAd()
    {
        if (_interstitialLoading || SimulatedAdNetwork.instance is not { } network)
        {
            return;
        }

        _interstitial = null;
        _interstitialLoading = true;
        network.Load(AdFormat.Interstitial, InterstitialUnitId, ad =>
        {
            _interstitialLoading = false;
            interstitialRetryAttempt = 0;
            _interstitial = ad;
        }, error =>
        {
            _interstitialLoading = false;
            World.Log.Info("interstitial ad failed to load an ad with error : " + error);
            interstitialRetryAttempt++;
            After(MathF.Pow(2f, Math.Min(6, interstitialRetryAttempt)), LoadInterstitialAd);
        });
    }

    /// <summary>The fallback interstitial; <paramref name="action"/> runs exactly once.</summary>
    public void ShowAdInter(Action? action)
    {
        if (doneAdsInterval)
        {
            if (TryShow(action))
            {
                return;
            }

            World.Log.Info("Interstitial ad is not ready yet.");
        }

        action?.Invoke();
    }

    /// <summary>The fallback interstitial without the interval gate.</summary>
    public void ShowAdInterAsAOA(Action? action)
    {
        if (TryShow(action))
        {
            return;
        }

        World.Log.Info("Interstitial ad is not ready yet.");
        action?.Invoke();
    }

    /// <summary>The collapsible banner, if any, goes, and the medium rectangle is hidden.</summary>
    public void DestroyBanner()
    {
        AdsManager.instance?.HideMrecView();
        if (_bannerView is not null)
        {
            World.Log.Info("Destroying banner ad.");
            if (_bannerView.IsAlive)
            {
                Destroy(_bannerView.GameObject);
            }

            _bannerView = null;
            isBannerShowing = false;
        }
    }

    /// <summary>Starts the collapsible banner: it replaces the mediated banner and the medium rectangle.</summary>
    public void LoadBannerAds()
    {
        if (isDebug || SimulatedAdNetwork.instance is not { } network)
        {
            return;
        }

        AdsManager.instance?.HideMrecView();
        AdsManager.instance?.HideBanner();
        World.Log.Info("================== Show COLLAP");
        RequestBanner(network);
    }

    /// <summary>A new collapsible banner, unless one expanded less than <c>collap_capping</c> seconds ago.</summary>
    public void ReloadBanner()
    {
        DestroyBanner();
        if (!isDebug && RemoteConfigControl.instance is not { collap_on_off: 0 } && doneCollapInterval && SimulatedAdNetwork.instance is { } network)
        {
            // A reload goes straight to the request: the mediated ads are already down and it says nothing.
            RequestBanner(network);
        }
    }

    private void RequestBanner(SimulatedAdNetwork network)
    {
        World.Log.Info("Loading banner ad.");
        network.Load(AdFormat.CollapsibleBanner, BannerUnitId, OnBannerLoaded, OnBannerLoadFailed);
    }

    private void OnBannerLoadFailed(string error)
    {
        World.Log.Info("================================Banner view failed to load an ad with error : " + error);
        bannerRetryAttempt++;
        After(MathF.Pow(2f, Math.Min(6, bannerRetryAttempt)), ReloadBanner);
    }

    private void OnBannerLoaded(SimulatedAd ad)
    {
        bannerRetryAttempt = 0;
        AdsManager.instance?.HideBanner();
        if (AdOverlay.instance is not { } overlay)
        {
            return;
        }

        DestroyBanner();
        _bannerView = CollapsibleBannerView.Build(overlay, ad.Creative);
        isBannerShowing = true;
        ReportRevenue(ad, BannerUnitId, "BANNER");
        OnBannerOpened();
    }

    // The banner came up expanded: no other may expand for collap_capping seconds of real time.
    private void OnBannerOpened()
    {
        World.Log.Info("================================OPEN");
        doneCollapInterval = false;
        var seconds = RemoteConfigControl.instance?.collap_capping ?? 30;
        After(seconds, () => doneCollapInterval = true);
    }

    private bool TryShow(Action? action)
    {
        if (_interstitial is not { } ad || AdOverlay.instance is not { } overlay)
        {
            return false;
        }

        _interstitial = null;
        AppOpenAdManager.ResumeFromAds = true;
        doneAdsInterval = false;
        _actionFullAds = action;
        if (ad.FailsToShow)
        {
            OnInterstitialFinished();
            return true;
        }

        var closeDelay = SimulatedAdNetwork.instance?.Settings.CloseDelaySeconds ?? 2;
        var view = overlay.ShowFullScreen(ad.Creative, FullScreenAdKind.Interstitial, closeDelay, 0);
        view.Closed = OnInterstitialFinished;
        ReportRevenue(ad, InterstitialUnitId, "INTER");
        return true;
    }

    private void OnInterstitialFinished()
    {
        if (_actionFullAds is { } done)
        {
            _actionFullAds = null;
            doneAdsInterval = false;
            var seconds = RemoteConfigControl.instance?.ads_interval ?? 25;
            After(seconds, () => doneAdsInterval = true);
            done();
        }

        AppOpenAdManager.ResumeFromAds = false;
        After(0.5f, LoadInterstitialAd);
    }

    private void After(float seconds, Action action) => this.StartRoutine(async () =>
    {
        await this.WaitRealSeconds(seconds);
        action();
    });

    private void ReportRevenue(SimulatedAd ad, string unitId, string format)
    {
        try
        {
            AnalyticsManager.instance?.LogAdImpression(ad.Source + "Adapter", ad.Source, unitId, format, ad.RevenueUsd);
            Attribution.ReportAdRevenue(World, ad.Source, "simulated_network", ad.RevenueUsd,
                Attribution.Details(ad.Source + "Adapter", ad.Source, unitId, format, "", ad.RevenueUsd));
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "reporting network ad revenue");
        }
    }
}
