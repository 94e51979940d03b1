using System.Numerics;
using Tarvik.Engine.Tweening;

// The bottom banner and the bottom medium rectangle: each loads (with retries) in the background and is drawn on
// the overlay only while it is both loaded and wanted. The medium rectangle takes the banner's place while it shows.
public sealed partial class AdsManager
{
    private static readonly Vector2 BannerSize = new(1080f, 170f);
    private static readonly Vector2 MrecSize = new(900f, 750f);
    private const float MrecLift = 40f;

    /// <summary>Top of the bottom banner's band, in canvas units from the screen's bottom.</summary>
    public static readonly float BannerBandTop = BannerSize.Y;

    /// <summary>Top of the bottom medium rectangle's band, in canvas units from the screen's bottom.</summary>
    public static readonly float MrecBandTop = MrecSize.Y + MrecLift;

    private SimulatedAd? _banner;
    private SimulatedAd? _mrec;
    private bool _bannerWanted;
    private bool _mrecWanted;
    private InlineAdView? _bannerView;
    private InlineAdView? _mrecView;
    private Tween _appOpenRelease;

    /// <summary>The bottom banner is on screen.</summary>
    public bool IsBannerShowing => _bannerView is { IsAlive: true };

    /// <summary>The bottom medium rectangle is on screen.</summary>
    public bool IsMrecShowing => _mrecView is { IsAlive: true };

    /// <summary>Whether the banner should be up once it has loaded (hidden until first asked for).</summary>
    public bool IsBannerWanted => _bannerWanted;

    public bool IsMrecWanted => _mrecWanted;

    /// <summary>
    /// How far up from the screen's bottom the ads claim the screen, in canvas units: the medium rectangle's band
    /// (or the collapsible frame around it) while it is wanted, else the banner's while either banner is. It
    /// follows "wanted" rather than "on screen", so what sits above the band does not jump under the player's
    /// finger when the ad finishes loading a moment later. Debug ads never load, so they claim nothing.
    /// </summary>
    public float BottomBandTop
    {
        get
        {
            if (isDebug)
            {
                return 0f;
            }

            if (_mrecWanted)
            {
                return MRECCollapManager.HasInstance && MRECCollapManager.Instance.IsShowing
                    ? MathF.Max(MrecBandTop, MRECCollapManager.FrameTop)
                    : MrecBandTop;
            }

            return _bannerWanted || NetworkAdsManager.instance is { isBannerShowing: true, HasBanner: true } ? BannerBandTop : 0f;
        }
    }

    /// <summary>The medium rectangle replaces the banner only when the remote switch asks for medium rectangles.</summary>
    public void ShowMRECsBottom()
    {
        // Without a remote configuration nobody asked for one: the banner stays.
        if (RemoteConfigControl.instance is not { show_mrec: true })
        {
            return;
        }

        HideBanner();
        if (!isDebug)
        {
            _mrecWanted = true;
            RefreshMrec();
        }
    }

    /// <summary>The medium rectangle goes and the banner comes back; 2 s later app-open ads may show again.</summary>
    public void HideMRECs()
    {
        HideMrecView();
        ShowBanner();
        // Only the last hide counts: its 2 s start again.
        _appOpenRelease.Kill();
        _appOpenRelease = this.DelayedCall(2f, static ads => ads.SetOnHideMRECCanShowAOA(), unscaled: true);
    }

    public void SetOnHideMRECCanShowAOA() => AppOpenAdManager.ResumeFromAds = false;

    public void ShowBanner()
    {
        _bannerWanted = true;
        RefreshBanner();
    }

    /// <summary>The mediated bottom banner is hidden.</summary>
    public void HideBanner()
    {
        _bannerWanted = false;
        RefreshBanner();
    }

    /// <summary>Takes the medium rectangle down without bringing the banner back.</summary>
    internal void HideMrecView()
    {
        _mrecWanted = false;
        RefreshMrec();
    }

    private void LoadBanner()
    {
        if (_sdkInitialized && !isDebug)
        {
            SimulatedAdNetwork.instance?.Load(AdFormat.Banner, BannerUnitId, OnBannerLoaded, OnBannerLoadFailed);
        }
    }

    private void OnBannerLoaded(SimulatedAd ad)
    {
        bannerRetryAttempt = 0;
        _banner = ad;
        World.Log.Info("Banner Loaded:" + BannerUnitId);
        LogAdEvent("banner_ad", "banner_loaded");
        RefreshBanner();
    }

    private void OnBannerLoadFailed(string error)
    {
        bannerRetryAttempt++;
        World.Log.Info("Banner failed to load with error code: " + error);
        After(RetryDelay(bannerRetryAttempt), LoadBanner);
        LogAdEvent("banner_ad", "banner_load_fail", error);
    }

    private void LoadMrec()
    {
        if (_sdkInitialized && !isDebug)
        {
            SimulatedAdNetwork.instance?.Load(AdFormat.Mrec, MrecUnitId, OnMrecLoaded, OnMrecLoadFailed);
        }
    }

    private void OnMrecLoaded(SimulatedAd ad)
    {
        mrecsRetryAttempt = 0;
        _mrec = ad;
        RefreshMrec();
    }

    private void OnMrecLoadFailed(string error)
    {
        mrecsRetryAttempt++;
        World.Log.Info("MREC failed to load: " + error);
        After(RetryDelay(mrecsRetryAttempt), LoadMrec);
    }

    private void RefreshBanner()
    {
        var show = _bannerWanted && _banner is not null;
        if (show && !IsBannerShowing && AdOverlay.instance is { } overlay)
        {
            _bannerView = overlay.ShowInline("Banner", _banner!.Creative, BottomCentre(BannerSize.Y), BannerSize);
            ReportRevenue(_banner, "BANNER", "");
        }
        else if (!show && IsBannerShowing)
        {
            Destroy(_bannerView!.GameObject);
            _bannerView = null;
        }
    }

    private void RefreshMrec()
    {
        var show = _mrecWanted && _mrec is not null;
        if (show && !IsMrecShowing && AdOverlay.instance is { } overlay)
        {
            _mrecView = overlay.ShowInline("Mrec", _mrec!.Creative, BottomCentre(MrecSize.Y) + new Vector2(0f, MrecLift), MrecSize);
            ReportRevenue(_mrec, "MREC", "");
        }
        else if (!show && IsMrecShowing)
        {
            Destroy(_mrecView!.GameObject);
            _mrecView = null;
        }
    }
}
