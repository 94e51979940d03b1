using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// Starts the app services: on its first frame it checks their dependencies once a second, up to 60 times, and
/// when they are available hands over to remote configuration. If they never are, remote configuration is never
/// initialised and the scene's defaults stay in force (not even the cache is read).
/// </summary>
public sealed class CloudServicesManager : Component
{
    /// <summary>Seconds between two dependency checks.</summary>
    public float callRate = 1f;

    /// <summary>Most checks before giving up.</summary>
    public int maxTime = 60;

    /// <summary>The services never become available (the host's offline-without-services mode).</summary>
    public bool servicesUnavailable;

    public bool isInitialized;

    public int attempts;

    public static CloudServicesManager? instance => World.Current is { } world ? (CloudServicesManager?)SingletonRegistry.Get(world, typeof(CloudServicesManager)) : null;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(World, typeof(CloudServicesManager), this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => this.StartRoutine(CheckUntilReady);

    /// <summary>What the dependency check reports; the simulated services are there at once unless the host says not.</summary>
    public DependencyStatus CheckAndFixDependencies() => servicesUnavailable ? DependencyStatus.UnavailableOther : DependencyStatus.Available;

    private async Task CheckUntilReady()
    {
        while (!isInitialized && attempts < maxTime)
        {
            attempts++;
            var status = CheckAndFixDependencies();
            if (status == DependencyStatus.Available)
            {
                World.Log.Info("App services ready");
                isInitialized = true;
                RemoteConfigControl.instance?.InitializeRemoteConfig();
                return;
            }

            World.Log.Error("Could not resolve all app-services dependencies: " + status);
            await this.WaitRealSeconds(callRate);
        }
    }
}

/// <summary>The answer of the app services' dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
