using Tarvik.Engine.Objects;

/// <summary>
/// The nine tunable values of ads and start-up. Each starts at its scene default, is replaced by the cached value
/// once the service is ready, and by the fetched value after a successful fetch (which is cached for the next run).
/// Consumers read the fields when they need them.
/// </summary>
public sealed class RemoteConfigControl : Component
{
    /// <summary>Integer values above this are not settings of ours and are refused.</summary>
    public const int MaxIntValue = 86_400;

    /// <summary>The longest start-up a player sits through; a longer loading screen is refused, fetched or cached.</summary>
    public const int MaxStartupSeconds = 20;

    private static int MaxFor(string key) => key == "time_load_startapp" ? MaxStartupSeconds : MaxIntValue;

    private static readonly string[] IntKeys =
    [
        "appOpenAds", "time_load_startapp", "ads_interval", "collap_on_off", "collap_capping",
        "native_ads_on_off", "collap_life_time", "time_refresh_collap_banner",
    ];

    public int appOpenAds = 1;
    public int time_load_startapp = 9;
    public int ads_interval = 25;
    public int collap_on_off = 1;
    public int collap_capping = 30;
    public int native_ads_on_off = 1;
    public int collap_life_time = 5;
    public int time_refresh_collap_banner = 25;
    public bool show_mrec = true;

    public Action? OnFetchDone;
    public bool isDataFetched;
    public bool isServiceInitialized;
    public bool isStart = true;

    /// <summary>The service the values are fetched from; set by the scene.</summary>
    public IRemoteConfigService? Service;

    /// <summary>The instance of the running game, set when it is created.</summary>
    public static RemoteConfigControl? instance
    {
        get => Tarvik.Engine.Hosting.World.Current is { } world ? (RemoteConfigControl?)SingletonRegistry.Get(world, typeof(RemoteConfigControl)) : null;
    }

    protected override void Awake()
    {
        SingletonRegistry.Set(World, typeof(RemoteConfigControl), this);
    }

    public void InitializeRemoteConfig()
    {
        LoadData();
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in IntKeys)
        {
            defaults[key] = GetInt(key);
        }

        defaults["show_mrec"] = show_mrec;
        Service?.SetDefaultsAsync(defaults);
        World.Log.Info("RemoteConfig configured and ready!");
        isServiceInitialized = true;
        _ = FetchDataAsync();
    }

    public async Task FetchDataAsync()
    {
        World.Log.Info("Fetching data...");
        if (Service is null)
        {
            World.Log.Error("Fetch encountered an error.");
            OnFetchDone?.Invoke();
            return;
        }

        var fetch = Service.FetchAsync(TimeSpan.Zero);
        try
        {
            await fetch;
        }
        catch (Exception)
        {
            // The outcome is read from the task itself below.
        }

        if (!IsAlive)
        {
            return;
        }

        FetchComplete(fetch);
    }

    private void FetchComplete(Task fetchTask)
    {
        var log = World.Log;
        if (fetchTask.IsCanceled)
        {
            log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            log.Info("Fetch completed successfully!");
        }

        var service = Service!;
        switch (service.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
            case RemoteFetchStatus.Failure when service.LastFetchFailure == RemoteFetchFailure.Throttled:
                log.Info("Fetch throttled until " + service.ThrottledEndTime);
                break;
            case RemoteFetchStatus.Failure when service.LastFetchError is { } why:
                log.Warning("Fetch failed: " + why + "; keeping the cached values.");
                break;
            case RemoteFetchStatus.Failure:
                log.Info("Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Success:
                service.ActivateAsync();
                log.Info(string.Format("Remote data loaded and ready (last fetch time {0}).", service.LastFetchTime));
                RefrectProperties();
                break;
        }

        OnFetchDone?.Invoke();
    }

    /// <summary>Copies the fetched values in (numbers truncated to whole values) and caches them.</summary>
    public void RefrectProperties()
    {
        var service = Service;
        if (service is null)
        {
            return;
        }

        foreach (var key in IntKeys)
        {
            var value = service.GetValue(key);
            if (value.Number is not { } number || double.IsNaN(number))
            {
                World.Log.Warning($"Remote value \"{key}\" is not a number; keeping {GetInt(key)}.");
                continue;
            }

            var truncated = Math.Truncate(number);
            if (truncated < 0 || truncated > MaxFor(key))
            {
                World.Log.Warning($"Remote value \"{key}\" = {number} is out of range; keeping {GetInt(key)}.");
                continue;
            }

            SetInt(key, (int)truncated);
        }

        var mrec = service.GetValue("show_mrec");
        if (mrec.Flag is { } flag)
        {
            show_mrec = flag;
        }
        else
        {
            World.Log.Warning($"Remote value \"show_mrec\" is not a boolean; keeping {show_mrec}.");
        }

        SaveData();
        isDataFetched = true;
    }

    // What the cache gives for a key it never stored (the scene's defaults are the fields' initial values).
    private static readonly Dictionary<string, int> CacheDefaults = new(StringComparer.Ordinal)
    {
        ["appOpenAds"] = 1,
        ["time_load_startapp"] = 6,
        ["ads_interval"] = 25,
        ["collap_on_off"] = 1,
        ["collap_capping"] = 30,
        ["native_ads_on_off"] = 1,
        ["collap_life_time"] = 5,
        ["time_refresh_collap_banner"] = 5,
    };

    /// <summary>
    /// Reads every value from the cache, with the cache's own defaults for keys never stored. The cache passes the
    /// checks a fetch does: a value stored by another build, or by hand, is not trusted more than a fetched one.
    /// </summary>
    public void LoadData()
    {
        var p = World.Preferences;
        foreach (var key in IntKeys)
        {
            var cached = p.GetInt(key, CacheDefaults[key]);
            if (cached < 0 || cached > MaxFor(key))
            {
                World.Log.Warning($"Cached remote value \"{key}\" = {cached} is out of range; using {CacheDefaults[key]}.");
                cached = CacheDefaults[key];
            }

            SetInt(key, cached);
        }

        show_mrec = p.GetInt("show_mrec", 1) == 1;
    }

    public void SaveData()
    {
        var p = World.Preferences;
        foreach (var key in IntKeys)
        {
            p.SetInt(key, GetInt(key));
        }

        p.SetInt("show_mrec", show_mrec ? 1 : 0);
        p.Flush();
    }

    private int GetInt(string key) => key switch
    {
        "appOpenAds" => appOpenAds,
        "time_load_startapp" => time_load_startapp,
        "ads_interval" => ads_interval,
        "collap_on_off" => collap_on_off,
        "collap_capping" => collap_capping,
        "native_ads_on_off" => native_ads_on_off,
        "collap_life_time" => collap_life_time,
        "time_refresh_collap_banner" => time_refresh_collap_banner,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a remote setting"),
    };

    private void SetInt(string key, int value)
    {
        switch (key)
        {
            case "appOpenAds": appOpenAds = value; break;
            case "time_load_startapp": time_load_startapp = value; break;
            case "ads_interval": ads_interval = value; break;
            case "collap_on_off": collap_on_off = value; break;
            case "collap_capping": collap_capping = value; break;
            case "native_ads_on_off": native_ads_on_off = value; break;
            case "collap_life_time": collap_life_time = value; break;
            case "time_refresh_collap_banner": time_refresh_collap_banner = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(key), key, "not a remote setting");
        }
    }
}
