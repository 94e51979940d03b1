using Tarvik.Engine.Hosting;

/// <summary>
/// The device's actions for one running game, built on the host's <see cref="IPlatformServices"/>. The host installs
/// its services before the scenes start; a world without any gets <see cref="StandInPlatformServices"/> (online,
/// nothing to open), so tests and headless runs never reach outside the process.
/// </summary>
public sealed class PlatformActions : IPlatformActions
{
    private static readonly WorldLocal<PlatformActions> Installed = new(static world => new PlatformActions(new StandInPlatformServices(world.Log)));

    private readonly IPlatformServices _services;

    public PlatformActions(IPlatformServices services)
    {
        _services = services;
    }

    /// <summary>The services behind these actions.</summary>
    public IPlatformServices Services => _services;

    public string ApplicationId => _services.ApplicationId;

    public NetworkReachability InternetReachability => _services.InternetReachability;

    /// <summary>Makes <paramref name="services"/> the device of <paramref name="world"/>, replacing any earlier one.</summary>
    public static PlatformActions Install(World world, IPlatformServices services)
    {
        var actions = new PlatformActions(services);
        Installed[world] = actions;
        return actions;
    }

    /// <summary>Whether a host installed services for <paramref name="world"/>.</summary>
    public static bool IsInstalled(World world) => Installed.HasValue(world);

    /// <summary>The actions of <paramref name="world"/>; the stand-in when the host installed none.</summary>
    public static PlatformActions Of(World world) => Installed[world];

    // A desktop has no review dialog of its own: the review flow is granted when a review page is configured, and
    // launching it opens that page.
    public Task<ReviewFlowToken?> RequestReviewFlowAsync() =>
        Task.FromResult(_services.HasReview ? new ReviewFlowToken(_services.ApplicationId) : null);

    public Task<bool> LaunchReviewFlowAsync(ReviewFlowToken token)
    {
        _ = token;
        return Task.FromResult(_services.OpenReview());
    }

    public void OpenStorePage(string applicationId) => _services.OpenStorePage(applicationId);

    public bool OpenWifiSettings() => _services.OpenNetworkSettings();
}
