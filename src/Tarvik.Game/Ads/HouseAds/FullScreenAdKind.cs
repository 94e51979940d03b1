/// <summary>How a full-screen house ad ends: interstitials and app-open ads by their close button, a rewarded video by its countdown.</summary>
public enum FullScreenAdKind
{
    Interstitial,
    AppOpen,
    Rewarded,
}
