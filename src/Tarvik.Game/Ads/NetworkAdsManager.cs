using System.Numerics;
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

    private static readonly Vector2 CollapsibleSize = new(1080f, 170f);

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
    private InlineAdView? _bannerView;

    public static NetworkAdsManager? instance => World.Current is { } world ? (NetworkAdsManager?)SingletonRegistry.Get(world, typeof(NetworkAdsManager)) : null;

    public static Action? actionFullAds => instance?._actionFullAds;

    public bool IsInterstitialReady => _interstitial is not null;

    /// <summary>The collapsible banner is on screen.</summary>
    public bool HasBanner => _bannerView is { IsAlive: true };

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
        World.Log.Info("Loading banner ad.");
        network.Load(AdFormat.CollapsibleBanner, BannerUnitId, OnBannerLoaded, error =>
        {
            World.Log.Info("================================Banner view failed to load an ad with error : " + error);
            bannerRetryAttempt++;
            After(MathF.Pow(2f, Math.Min(6, bannerRetryAttempt)), ReloadBanner);
        });
    }

    public void ReloadBanner()
    {
        DestroyBanner();
        if (!isDebug && RemoteConfigControl.instance is not { collap_on_off: 0 } && doneCollapInterval)
        {
            LoadBannerAds();
        }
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
        _bannerView = overlay.ShowInline("CollapsibleBanner", ad.Creative, new Vector2(0f, CollapsibleSize.Y / 2f), CollapsibleSize);
        isBannerShowing = true;
        ReportRevenue(ad, BannerUnitId, "BANNER");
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
