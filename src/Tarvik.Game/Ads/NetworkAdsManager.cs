using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>The fallback interstitial and the collapsible banner.</summary>
public sealed class NetworkAdsManager : Component
{
    public static NetworkAdsManager? instance => World.Current is { } world ? (NetworkAdsManager?)SingletonRegistry.Get(world, typeof(NetworkAdsManager)) : null;

    protected override void Awake() => SingletonRegistry.Set(World, typeof(NetworkAdsManager), this);

    /// <summary>The fallback interstitial; <paramref name="action"/> runs exactly once.</summary>
    public void ShowAdInter(Action? action) => action?.Invoke();

    public void DestroyBanner()
    {
    }
}
