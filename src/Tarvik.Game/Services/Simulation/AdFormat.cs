/// <summary>The kinds of ad the simulated network serves; each has its own latency, fill, failures and revenue.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,
    Mrec,
    CollapsibleBanner,
    Native,
}
