/*
 * Checks how the remote-config component picks each value from the scene's setting, the built-in
 * default, the cached preference or the fetched document. Launch creates the component in a
 * headless world and gives it InstantService, whose tasks are already finished when returned, so
 * assertions can follow InitializeRemoteConfig without running a frame. The preference store is
 * passed in, which lets a test seed a cache or launch twice over the same one. Log lines are
 * checked as well, because they are how a refused value or a failed fetch is reported.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Services;

public sealed class RemoteConfigControlTests
{
    /// <summary>A service whose fetch ends at once with the given document, or fails.</summary>
    private sealed class InstantService(Dictionary<string, object>? document, string? error = null) : IRemoteConfigService
    {
        public string? LastFetchError => error;

        private readonly Dictionary<string, RemoteValue> _defaults = [];
        /// <summary>
        /// Set by ActivateAsync alone, so a fetch by itself does not change what GetValue returns.
        /// </summary>
        private bool _active;

        public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

        public RemoteFetchFailure LastFetchFailure { get; private set; }

        public DateTime ThrottledEndTime => DateTime.MinValue;

        public DateTime LastFetchTime => new(2026, 12, 1);

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
        {
            // Merges into the existing defaults: a repeated key is overwritten and others stay.
            foreach (var (k, v) in defaults)
            {
                _defaults[k] = RemoteValue.From(v);
            }

            return Task.CompletedTask;
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            LastFetchStatus = document is null ? RemoteFetchStatus.Failure : RemoteFetchStatus.Success;
            LastFetchFailure = document is null ? RemoteFetchFailure.Error : RemoteFetchFailure.None;
            // The failure travels in the returned task and is not thrown by the call, so the
            // caller meets it where it observes the task. Status and failure kind are set
            // beforehand and can be read by then.
            return document is null ? Task.FromException(new IOException("offline")) : Task.CompletedTask;
        }

        public Task ActivateAsync()
        {
            _active = true;
            return Task.CompletedTask;
        }

        /// <summary>
        /// Before activation the &amp;&amp; stops at _active and the document is not touched. A key
        /// found in neither place gives the default RemoteValue.
        /// </summary>
        public RemoteValue GetValue(string key) =>
            _active && document!.TryGetValue(key, out var v) ? RemoteValue.From(v) : _defaults.GetValueOrDefault(key);
    }

    /// <summary>
    /// The service is assigned after the component is added and before the caller initializes it. A
    /// null document makes the fetch fail; error is the reason the service then reports.
    /// </summary>
    private static (HeadlessHost Host, RemoteConfigControl Control) Launch(MemoryPreferenceStore store, Dictionary<string, object>? document, string? error = null)
    {
        var host = new HeadlessHost(new WorldOptions { Preferences = store });
        var control = new GameObject("Remote").AddComponent<RemoteConfigControl>();
        control.Service = new InstantService(document, error);
        return (host, control);
    }

    [Fact]
    public void SceneDefaultHoldsUntilTheServiceIsReadyThenTheCacheTakesOver()
    {
        var cached = new MemoryPreferenceStore();
        cached.SetInt("time_load_startapp", 4);
        // With no document the fetch fails, so the values seen later can come only from the cache
        // or the defaults.
        var (_, withCache) = Launch(cached, document: null);
        Assert.Same(withCache, RemoteConfigControl.instance);
        // Three sources, three numbers: 9 is what the component holds before initialization, 4 is
        // the cached value, and 6, seen on the fresh store below, is the default.
        Assert.Equal(9, withCache.time_load_startapp);
        withCache.InitializeRemoteConfig();
        Assert.Equal(4, withCache.time_load_startapp);

        var (_, fresh) = Launch(new MemoryPreferenceStore(), document: null);
        fresh.InitializeRemoteConfig();
        Assert.Equal(6, fresh.time_load_startapp);
        Assert.Equal(5, fresh.time_refresh_collap_banner);
        Assert.True(fresh.show_mrec);
        Assert.False(fresh.isDataFetched);
    }

    [Fact]
    public void FetchedValuesAreTruncatedStoredAndReadBack()
    {
        var store = new MemoryPreferenceStore();
        // The fraction is cut off, not rounded: 12.7 becomes 12. The document leaves out
        // time_load_startapp, which therefore ends on its default of 6.
        var (host, control) = Launch(store, new() { ["ads_interval"] = 12.7, ["native_ads_on_off"] = 2, ["show_mrec"] = false });
        var done = 0;
        control.OnFetchDone = () => done++;

        control.InitializeRemoteConfig();

        Assert.Equal(12, control.ads_interval);
        Assert.Equal(2, control.native_ads_on_off);
        Assert.False(control.show_mrec);
        Assert.Equal(6, control.time_load_startapp);
        // Flags are stored as integers. The fallback of 1 for show_mrec tells a stored 0 from a
        // missing entry.
        Assert.Equal((12, 2, 0), (store.GetInt("ads_interval"), store.GetInt("native_ads_on_off"), store.GetInt("show_mrec", 1)));
        Assert.True(control.isDataFetched && control.isServiceInitialized);
        Assert.Equal(1, done);
        Assert.True(host.LogLines.Contains("Fetch completed successfully!"));
    }

    [Fact]
    public void AnOfflineRunUsesTheValuesOfTheLastSuccessfulFetch()
    {
        var store = new MemoryPreferenceStore();
        // This first launch succeeds and leaves 40 in the store, which is all the second launch
        // shares with it.
        Launch(store, new() { ["time_refresh_collap_banner"] = 40 }).Control.InitializeRemoteConfig();

        var (host, offline) = Launch(store, document: null);
        var done = 0;
        offline.OnFetchDone = () => done++;
        offline.InitializeRemoteConfig();

        Assert.Equal(40, offline.time_refresh_collap_banner);
        Assert.False(offline.isDataFetched);
        // The callback also fires after a failed fetch, so whoever waits on it is not left hanging
        // when offline.
        Assert.Equal(1, done);
        Assert.True(host.LogLines.Contains("Fetch encountered an error."));
        Assert.True(host.LogLines.Contains("Fetch failed for unknown reason"));
    }

    /// <summary>
    /// One case for each kind of refusal: text for a number, a negative number, a number beyond the
    /// int range (1e12 against 2,147,483,647), and a number where a flag is expected.
    /// </summary>
    [Theory]
    [InlineData("ads_interval", "soon")]
    [InlineData("ads_interval", -3.0)]
    [InlineData("collap_capping", 1e12)]
    [InlineData("show_mrec", 1.0)]
    public void AValueOfTheWrongKindOrOutOfRangeKeepsTheCachedOne(string key, object value)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("ads_interval", 31);
        store.SetInt("collap_capping", 44);
        // Differs from the default, which is true, so reading false proves that the cached value
        // was kept.
        store.SetInt("show_mrec", 0);
        // The valid second key shows that one refused value does not stop the others from being
        // applied.
        var (host, control) = Launch(store, new() { [key] = value, ["collap_life_time"] = 9 });

        control.InitializeRemoteConfig();

        Assert.Equal((31, 44, false), (control.ads_interval, control.collap_capping, control.show_mrec));
        Assert.Equal(9, control.collap_life_time);
        Assert.True(host.LogLines.Contains($"Remote value \"{key}\""));
    }

    [Theory]
    [InlineData(86_400)]
    [InlineData(-5)]
    [InlineData(3_600)]
    public void ACachedValueOutOfRangeIsRefusedLikeAFetchedOne(int cached)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("time_load_startapp", cached);
        // The document names another key, so the fetch succeeds without replacing the bad cached
        // value.
        var (host, control) = Launch(store, new() { ["ads_interval"] = 20 });

        control.InitializeRemoteConfig();

        // Neither the cache nor the document offers a usable number, which leaves the default of
        // 6.
        Assert.Equal(6, control.time_load_startapp);
        Assert.True(host.LogLines.Contains("Cached remote value \"time_load_startapp\""));
    }

    [Fact]
    public void AFetchedStartUpLongerThanAPlayerWouldWaitIsRefused()
    {
        // 600 fits an int easily, so what refuses it is a limit on this particular setting and not
        // the number conversion.
        var (host, control) = Launch(new MemoryPreferenceStore(), new() { ["time_load_startapp"] = 600 });

        control.InitializeRemoteConfig();

        Assert.Equal(6, control.time_load_startapp);
        Assert.True(host.LogLines.Contains("Remote value \"time_load_startapp\" = 600 is out of range"));
    }

    [Fact]
    public void AFailedFetchThatKnowsWhySaysSoAndKeepsTheCache()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("ads_interval", 31);
        var (host, control) = Launch(store, document: null, error: "remote configuration /tmp/rc.json is not valid JSON");

        control.InitializeRemoteConfig();

        Assert.Equal(31, control.ads_interval);
        // A reason given by the service takes the place of the "unknown reason" message that a
        // null error leads to.
        Assert.True(host.LogLines.Contains("Fetch failed: remote configuration /tmp/rc.json is not valid JSON; keeping the cached values."));
    }
}
