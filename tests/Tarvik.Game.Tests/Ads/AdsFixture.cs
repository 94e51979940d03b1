using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Ads;

/// <summary>
/// A start-up scene with remote configuration and the ad object on the headless host. Remote values go in through
/// the preference cache, as a previous run would have left them, because the start-up reads the cache over the
/// scene's defaults.
/// </summary>
internal sealed class AdsFixture
{
    /// <summary>Every format loads in one second and always fills; nothing fails to show.</summary>
    public static readonly AdNetworkSettings AlwaysFills = new AdNetworkSettings().WithAll(new AdFormatSettings(1.0, 1.0, 0.0, 0.01));

    /// <summary>Every load answers "No fill" after a second.</summary>
    public static readonly AdNetworkSettings NeverFills = new AdNetworkSettings().WithAll(new AdFormatSettings(1.0, 0.0, 0.0, 0.01));

    public AdsFixture(AdNetworkSettings? network = null, bool debug = false, bool offline = false, bool doneAds = false,
        IReadOnlyDictionary<string, int>? cachedRemote = null, int seed = 1, MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (doneAds)
        {
            Store.SetInt("done_ads", 1);
        }

        foreach (var (key, value) in cachedRemote ?? new Dictionary<string, int>())
        {
            Store.SetInt(key, value);
        }

        Host = new HeadlessHost(new WorldOptions { Preferences = Store, Seed = seed });
        Remote = new GameObject("RemoteConfig").AddComponent<RemoteConfigControl>();
        Ads = AdsSetup.Create(new AdsSettings { Debug = debug, Offline = offline, Network = network ?? AlwaysFills });
        Events = (MemoryEventLog)Host.World.EventLog;
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public RemoteConfigControl Remote { get; }

    public AdsManager Ads { get; }

    public MemoryEventLog Events { get; }

    public AdOverlay Overlay => AdOverlay.instance!;

    public AppOpenAdManager AppOpen => AppOpenAdManager.instance!;

    /// <summary>Long enough for every first load of <see cref="AlwaysFills"/> to have answered.</summary>
    public void WaitForLoads() => Host.RunSeconds(3);

    /// <summary>A button of the game under the overlay, covering the screen's middle.</summary>
    public Button GameButton()
    {
        var canvas = new GameObject(Host.World, "GameCanvas").AddComponent<Canvas>();
        var t = new GameObject(Host.World, "GameButton", canvas.Transform).Transform;
        t.SizeDelta = new Vector2(1080f, 1920f);
        t.Position = new Vector3(540f, 960f, 0f);
        t.GameObject.AddComponent<Image>();
        return t.GameObject.AddComponent<Button>();
    }

    /// <summary>Taps the close button of the ad on screen where the player would, once it has appeared.</summary>
    public void TapClose()
    {
        var view = Overlay.Current ?? throw new InvalidOperationException("No full-screen ad is showing.");
        Assert.True(Host.RunUntil(() => view.CloseButton.GameObject.ActiveInHierarchy, 10), "the close button never appeared");
        Host.Tap(view.CloseButton.Transform.GetWorldBounds().Center);
    }

    public IEnumerable<string> AdEventPlacements(string eventName) =>
        Events.Named(eventName).Select(e => (string)e.Parameters["placement"]!);
}
