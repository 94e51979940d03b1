using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// The app-open ad: one is kept loaded and shown at the end of start-up and whenever the player comes back to the
/// game, except while another ad took the player out (<see cref="ResumeFromAds"/>) or start-up is still running.
/// Three failed loads in a row stop loading until the next ad is shown.
/// </summary>
public sealed class AppOpenAdManager : Component
{
    public const string AppOpenUnitId = "ca-app-pub-3940256099942544/9257395921";

    /// <summary>True until the start-up routine has passed its app-open-ad step.</summary>
    public bool isStart = true;

    public bool isShowingAd;

    /// <summary>Load attempt of the current round, 1 to 3.</summary>
    public int tierIndex = 1;

    /// <summary>Show app-open ads when the player comes back to the game.</summary>
    public bool configResumeApp = true;

    private SimulatedAd? _ad;
    private MainThreadDispatcher? _dispatcher;
    private Action<SimulatedAd> _loadedOffThread = null!;
    private Action<string> _failedOffThread = null!;
    private Action? _actionFullAds;
    private bool _loading;

    private static readonly WorldLocal<bool> ResumingFromAds = new();

    /// <summary>True while another full-screen ad has taken the player out of the game (one flag per running game).</summary>
    public static bool ResumeFromAds
    {
        get => World.Current is { } world && ResumingFromAds[world];
        set
        {
            if (World.Current is { } world)
            {
                ResumingFromAds[world] = value;
            }
        }
    }

    public static bool ConfigResumeApp
    {
        get => instance?.configResumeApp ?? true;
        set
        {
            if (instance is { } manager)
            {
                manager.configResumeApp = value;
            }
        }
    }

    /// <summary>The completion of the app-open ad now showing.</summary>
    public static Action? actionFullAds => instance?._actionFullAds;

    public static AppOpenAdManager? instance => World.Current is { } world ? (AppOpenAdManager?)SingletonRegistry.Get(world, typeof(AppOpenAdManager)) : null;

    public bool IsAdAvailable => _ad is not null;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(World, typeof(AppOpenAdManager), this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // The network answers app-open loads on its own thread: those handlers touch nothing of ours, they only post.
        var dispatcher = MainThreadDispatcher.Instance();
        _dispatcher = dispatcher;
        _loadedOffThread = ad => dispatcher.Enqueue(() => OnLoaded(ad));
        _failedOffThread = error => dispatcher.Enqueue(() => OnLoadFailed(error));
        LoadAd();
    }

    public void LoadAd()
    {
        if (_ad is not null || _loading || _dispatcher is null || SimulatedAdNetwork.instance is not { } network)
        {
            return;
        }

        _loading = true;
        network.Load(AdFormat.AppOpen, AppOpenUnitId, _loadedOffThread, _failedOffThread);
    }

    /// <summary>Shows the app-open ad when one is loaded; <paramref name="actionDone"/> runs exactly once either way.</summary>
    public void ShowAdIfAvailable(Action? actionDone)
    {
        if (AdsManager.instance is { isDebug: true })
        {
            actionDone?.Invoke();
            return;
        }

        if (RemoteConfigControl.instance is { appOpenAds: 0 } remote)
        {
            remote.isStart = false;
            actionDone?.Invoke();
            return;
        }

        var overlay = AdOverlay.instance;
        if (_ad is not { } ad || isShowingAd || overlay is null)
        {
            actionDone?.Invoke();
            return;
        }

        _actionFullAds = actionDone;
        if (ad.FailsToShow)
        {
            OnFailedToShow();
            return;
        }

        var closeDelay = SimulatedAdNetwork.instance?.Settings.CloseDelaySeconds ?? 2;
        var view = overlay.ShowFullScreen(ad.Creative, FullScreenAdKind.AppOpen, closeDelay, 0);
        view.Closed = OnClosed;
        World.Log.Info("Displayed app open ad");
        isShowingAd = true;
        World.Log.Info("Recorded ad impression");
        ReportRevenue(ad);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && ConfigResumeApp && !ResumeFromAds && !isStart)
        {
            ShowAdIfAvailable(null);
        }
    }

    private void OnLoaded(SimulatedAd ad)
    {
        _loading = false;
        if (AdsManager.instance is { isDebug: true })
        {
            return;
        }

        _ad = ad;
        tierIndex = 1;
        _actionFullAds = null;
    }

    private void OnLoadFailed(string error)
    {
        _loading = false;
        if (AdsManager.instance is { isDebug: true })
        {
            return;
        }

        World.Log.Info(string.Format("Failed to load the ad. (reason: {0})", error));
        tierIndex++;
        if (tierIndex <= 3)
        {
            LoadAd();
        }
        else
        {
            tierIndex = 1;
        }
    }

    private void OnClosed()
    {
        _ad = null;
        isShowingAd = false;
        RunDone();
        LoadAd();
    }

    private void OnFailedToShow()
    {
        _ad = null;
        RunDone();
        LoadAd();
    }

    private void RunDone()
    {
        var done = _actionFullAds;
        _actionFullAds = null;
        done?.Invoke();
    }

    private void ReportRevenue(SimulatedAd ad)
    {
        try
        {
            AnalyticsManager.instance?.LogAdImpression(ad.Source + "Adapter", ad.Source, AppOpenUnitId, "AOA", ad.RevenueUsd);
            Attribution.ReportAdRevenue(World, ad.Source, "simulated_network", ad.RevenueUsd,
                Attribution.Details(ad.Source + "Adapter", ad.Source, AppOpenUnitId, "AOA", "", ad.RevenueUsd));
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "reporting app-open revenue");
        }
    }
}
