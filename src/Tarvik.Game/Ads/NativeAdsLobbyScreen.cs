using Mossel;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;

/// <summary>
/// Fills the level list's native slots one after the other, top to bottom: each delivered ad goes into the first
/// slot still hidden, once the list is fully faded in, and a tenth of a second later the next ad is asked for. When
/// every slot is full the ad that came is dropped and the loader rests. Failures retry after 2, 4, 8, 8 … seconds.
/// The network answers native loads on its own thread, so everything but the arrival flag is posted to the main thread.
/// </summary>
public sealed class NativeAdsLobbyScreen : Component
{
    public const string NativeUnitId = "ca-app-pub-3940256099942544/2247696110";
    public const float NextRequestSeconds = 0.1f;

    public UIScreenLevelSelection? screen;
    public int type;
    public string idNative = "";


    /// <summary>Failures since the last delivered ad.</summary>
    public float temp
    {
        get => _arrival.Failures;
        set => _arrival.Failures = value;
    }

    private readonly NativeAdArrival _arrival = new();
    private MainThreadDispatcher? _dispatcher;
    private Action? _request;
    private Action<SimulatedAd>? _loadedOffThread;
    private Action<string>? _failedOffThread;
    private Action? _onClosed;

    /// <summary>The last ad delivered.</summary>
    public SimulatedAd? adNative
        => _arrival.Ad;

    /// <summary>An ad has arrived and waits for a frame that may draw it.</summary>
    public bool nativeLoaded
        => _arrival.IsWaiting;

    protected override void Start()
    {
        idNative = NativeUnitId;
        var dispatcher = MainThreadDispatcher.Instance();
        _dispatcher = dispatcher;
        _request = Load;
        // The loaded handler only stores the ad and raises the flag the frame reads; nothing else happens off the main thread.
        _loadedOffThread = _arrival.Deliver;
        _failedOffThread = error => dispatcher.Enqueue(() => OnFailed(error));
        _onClosed = () => dispatcher.Enqueue(OnClosed);
        RequestNativeAd();
    }

    /// <summary>Asks the network for one native ad, from the main thread's next drain.</summary>
    public void RequestNativeAd()
    {
        if (_dispatcher is { } dispatcher && _request is { } request)
        {
            dispatcher.Enqueue(request);
        }
    }

    protected override void Update()
    {
        if (RemoteConfigControl.instance is { native_ads_on_off: 0 } || screen is null)
        {
            return;
        }

        // Only once the list is all there: a card that pops in while the list fades would flicker through.
        if (screen.cvGroup is { } group && group.Alpha != 1f)
        {
            return;
        }

        if (!_arrival.TryTake(out var ad))
        {
            return;
        }

        try
        {
            if (ad is not null && FirstFreeSlot() is { } slot)
            {
                Fill(slot, ad);
                this.StartRoutine(RequestNextAfterAWhile);
            }
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "filling a native slot of the level list");
        }
    }

    private ItemNativeAds? FirstFreeSlot()
    {
        var slots = screen!.ListItemNatives;
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots[i].GameObject.ActiveSelf)
            {
                return slots[i];
            }
        }

        return null;
    }

    private void Fill(ItemNativeAds slot, SimulatedAd ad)
    {
        slot.Fill(ad.Creative);
        slot.Clicked = OnClicked;
    }

    private async Task RequestNextAfterAWhile()
    {
        await this.WaitSeconds(NextRequestSeconds);
        RequestNativeAd();
    }

    private void Load()
    {
        if (SimulatedAdNetwork.instance is { } network && _loadedOffThread is not null && _failedOffThread is not null)
        {
            network.Load(AdFormat.Native, idNative, _loadedOffThread, _failedOffThread);
        }
    }

    private void OnFailed(string error)
    {
        var seconds = _arrival.CountFailure();
        World.Log.Info($"Native ad for the level list failed to load ({error}); again in {seconds:0} s");
        this.DelayedCall(seconds, static loader => loader.RequestNativeAd(), unscaled: true);
    }

    // A tap on a slot takes the player to the advertiser, as a native ad's click would: the house ad of that game
    // opens full screen, and no app-open ad greets the player on the way back.
    private void OnClicked(ItemNativeAds slot)
    {
        if (slot.Creative is not { } creative || AdOverlay.instance is not { } overlay || overlay.Current is not null)
        {
            return;
        }

        AppOpenAdManager.ResumeFromAds = true;
        var closeDelay = SimulatedAdNetwork.instance?.Settings.CloseDelaySeconds ?? 2;
        var view = overlay.ShowFullScreen(creative, FullScreenAdKind.Interstitial, closeDelay, 0);
        view.Closed = _onClosed;
    }

    private void OnClosed() => AppOpenAdManager.ResumeFromAds = false;
}
