using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

/// <summary>
/// Fills one fixed native view on a screen. The ad is drawn on the first frame after it arrives, and only while the
/// view is up; an ad that comes while it is hidden is dropped. Failures retry after 4, 8, 8 … seconds, and after a
/// delivered ad from 2 s again. The network answers native loads on its own thread: the handlers only post.
/// </summary>
public sealed class NativeAdsAdOnce : Component
{
    /// <summary>The network's public test unit for native ads, used by development builds.</summary>
    public const string TestUnitId = "ca-app-pub-3940256099942544/2247696110";
    public const string ProductionUnitId = "ca-app-pub-7125840127193842/5831963054";

    public NativeAds? nativeAd;
    public string idNative = "";
    public float timeOffset;
    public bool isOpenNativeAds;

    private readonly NativeAdArrival _arrival = new();
    private Action<SimulatedAd>? _loadedOffThread;
    private Action<string>? _failedOffThread;

    public SimulatedAd? adNative
        => _arrival.Ad;

    public bool nativeLoaded
        => _arrival.IsWaiting;

    /// <summary>Failures since the last delivered ad.</summary>
    public float temp
    {
        get => _arrival.Failures;
        set => _arrival.Failures = value;
    }

    protected override void Start()
    {
#if DEBUG
        idNative = TestUnitId;
#else
        idNative = ProductionUnitId;
#endif
        var dispatcher = MainThreadDispatcher.Instance();
        _loadedOffThread = _arrival.Deliver;
        _failedOffThread = error => dispatcher.Enqueue(() => OnFailed(error));
        GameObject.SetActive(Switch == 1);
        RequestNativeAd();
    }

    private static int Switch => RemoteConfigControl.instance?.native_ads_on_off ?? 1;

    public void RequestNativeAd()
    {
        if (Switch == 0 || SimulatedAdNetwork.instance is not { } network || _loadedOffThread is null || _failedOffThread is null)
        {
            return;
        }

        World.Log.Info("===== Native Ad loaded. RequestNativeAd");
        network.Load(AdFormat.Native, idNative, _loadedOffThread, _failedOffThread);
    }

    /// <summary>Kept for the screens that call it; the fixed view has no say over app-open ads.</summary>
    public void SetCanShowAOA(bool can)
    {
    }

    protected override void Update()
    {
        if (Switch == 0)
        {
            return;
        }

        if (!_arrival.TryTake(out var ad))
        {
            return;
        }

        World.Log.Info("==================show nav 2");
        if (ad is null || nativeAd is not { } view || !view.GameObject.ActiveSelf)
        {
            return;
        }

        World.Log.Info("==================show nav 3");
        view.Fill(ad.Creative);
        AnalyticsManager.instance?.LogNativeImpression(ad.Source, (float)ad.RevenueUsd);
        view.SetActive(true);
    }

    /// <summary>The player opened the ad.</summary>
    public void OnClicked()
    {
        World.Log.Info("=====Ad Loader HandleNativeAdClicked");
        isOpenNativeAds = true;
    }

    /// <summary>The player came back from the ad.</summary>
    public void OnClosed()
    {
        isOpenNativeAds = false;
        timeOffset = 1f;
    }

    private void OnFailed(string error)
    {
        var seconds = _arrival.CountFailure();
        World.Log.Info($"Native ad failed to load ({error}); again in {seconds:0} s");
        this.DelayedCall(seconds, static loader => loader.RequestNativeAd(), unscaled: true);
    }
}
