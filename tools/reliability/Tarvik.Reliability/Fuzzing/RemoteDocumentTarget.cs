using System.Text.Json;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;

namespace Tarvik.Reliability.Fuzzing;

/// <summary>
/// The remote document through the service's reader and the control that applies it, and the cache the control
/// reads at the next start: a document either fails as a fetch (said, cached values kept) or gives values the game
/// can run on, and the cache never hands back one a fetch would have refused.
/// </summary>
public sealed class RemoteDocumentTarget : IFuzzTarget
{
    private static readonly string[] Keys =
    [
        "appOpenAds", "time_load_startapp", "ads_interval", "collap_on_off", "collap_capping",
        "native_ads_on_off", "collap_life_time", "time_refresh_collap_banner",
    ];

    private readonly HeadlessHost _host;
    private readonly RemoteConfigControl _control;
    private readonly DocumentService _service = new();

    public RemoteDocumentTarget()
    {
        _host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        _host.World.Log.Enabled = false;
        _control = new GameObject(_host.World, "Remote").AddComponent<RemoteConfigControl>();
        _control.Service = _service;
    }

    public string Name => "remote document";

    public IReadOnlyList<string> Seeds { get; } =
    [
        """{"appOpenAds":1,"time_load_startapp":9,"ads_interval":25,"collap_on_off":1,"collap_capping":30,"native_ads_on_off":1,"collap_life_time":5,"time_refresh_collap_banner":25,"show_mrec":true}""",
        """{"time_load_startapp":20,"ads_interval":86400,"show_mrec":false,"unknown_key":[1,2,3]}""",
        """{"collap_capping":0.9,"appOpenAds":0}""",
    ];

    public string? Check(string input)
    {
        Dictionary<string, RemoteValue> values;
        try
        {
            values = JsonDocumentRemoteConfigService.Parse(input);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // A failed fetch: the control keeps its values and says why.
            values = [];
        }

        _service.Values = values;
        _control.RefrectProperties();
        if (OutOfRange("fetched") is { } fetched)
        {
            return fetched;
        }

        // A cache written by another build or by hand: one value from the input's bytes, read as the next start does.
        _host.World.Preferences.SetInt(Keys[input.Length % Keys.Length], HashCode.Combine(input.Length, input.Length > 0 ? input[0] : 0) - 1000);
        _control.LoadData();
        return OutOfRange("cached");
    }

    private string? OutOfRange(string how)
    {
        int[] all =
        [
            _control.appOpenAds, _control.time_load_startapp, _control.ads_interval, _control.collap_on_off, _control.collap_capping,
            _control.native_ads_on_off, _control.collap_life_time, _control.time_refresh_collap_banner,
        ];
        for (var i = 0; i < all.Length; i++)
        {
            var max = Keys[i] == "time_load_startapp" ? RemoteConfigControl.MaxStartupSeconds : RemoteConfigControl.MaxIntValue;
            if (all[i] < 0 || all[i] > max)
            {
                return $"{how} {Keys[i]} = {all[i]}";
            }
        }

        return null;
    }

    /// <summary>A service that has just fetched the fuzzed document.</summary>
    private sealed class DocumentService : IRemoteConfigService
    {
        public Dictionary<string, RemoteValue> Values { get; set; } = [];

        public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Success;

        public RemoteFetchFailure LastFetchFailure => RemoteFetchFailure.None;

        public DateTime ThrottledEndTime => DateTime.MinValue;

        public DateTime LastFetchTime => DateTime.MinValue;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

        public Task ActivateAsync() => Task.CompletedTask;

        public RemoteValue GetValue(string key) => Values.GetValueOrDefault(key);
    }
}
