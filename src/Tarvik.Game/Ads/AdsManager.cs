using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// The game's interstitials, rewarded videos, bottom banner and bottom medium rectangle. Every request keeps its
/// contract when no ad can be shown: an interstitial's completion runs at once, a rewarded action only when earned.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The ad layer's debug mode: nothing is shown and rewarded requests succeed at once.</summary>
    public bool isDebug;

    public static AdsManager? instance => World.Current is { } world ? (AdsManager?)SingletonRegistry.Get(world, typeof(AdsManager)) : null;

    protected override void Awake() => SingletonRegistry.Set(World, typeof(AdsManager), this);

    /// <summary>Shows an interstitial when one may show; <paramref name="actionDone"/> runs exactly once either way.</summary>
    public void ShowAdUnit(Action? actionDone, string position, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        _ = position;
        _ = hasAd;
        _ = ignore_ads_interval;
        actionDone?.Invoke();
    }

    /// <summary>Shows a rewarded video; <paramref name="actionDone"/> runs only when the reward is earned.</summary>
    public void ShowRewardVideo(Action? actionDone, string position)
    {
        _ = position;
        if (isDebug)
        {
            actionDone?.Invoke();
            return;
        }

        World.Log.Info("Ads not ready yet!");
    }

    public void ShowMRECsBottom()
    {
    }

    public void HideMRECs()
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>Whether interstitials are enabled for this install.</summary>
    public bool IsDone() => World.Preferences.HasKey("done_ads");

    public void SetDone()
    {
        World.Preferences.SetInt("done_ads", 1);
        World.Preferences.Flush();
    }
}
