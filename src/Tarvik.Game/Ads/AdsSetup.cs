using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// Builds the start-up scene's ad object: the simulated network, the overlay the ads draw on, the ad managers, the
/// analytics manager and the cloud-services start-up, all configured from <see cref="AdsSettings"/> before any of
/// them wakes. The object survives scene changes.
/// </summary>
public static class AdsSetup
{
    public static AdsManager Create(AdsSettings settings, RectTransform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var template = new Template<AdsManager>("Ads", p =>
        {
            var ads = new GameObject("Ads", p);
            // Its own object, so that a second dispatcher can remove itself without taking the ads along.
            new GameObject("MainThreadDispatcher", ads.Transform).AddComponent<MainThreadDispatcher>();
            var network = ads.AddComponent<SimulatedAdNetwork>();
            network.Offline = settings.Offline;
            network.Settings = settings.Network ?? AdNetworkSettingsReader.Load(settings.AdsJsonPath, ads.World.Log);
            var consent = ads.AddComponent<SimulatedConsentService>();
            consent.Settings = network.Settings;
            consent.Offline = settings.Offline;
            ads.AddComponent<AdOverlay>().Sprites = settings.Sprites;
            ads.AddComponent<GDPRManager>();
            ads.AddComponent<AnalyticsManager>();
            var manager = ads.AddComponent<AdsManager>();
            manager.isDebug = settings.Debug;
            manager.IsOffline = settings.Offline;
            ads.AddComponent<NetworkAdsManager>().isDebug = settings.Debug;
            ads.AddComponent<AppOpenAdManager>();
            ads.AddComponent<CloudServicesManager>().servicesUnavailable = settings.ServicesUnavailable;
            return manager;
        });
        return template.Instantiate(parent);
    }
}
