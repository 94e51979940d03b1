using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;

/// <summary>
/// The device of a game whose host installed none: reachability is whatever it is set to (online unless told
/// otherwise), and every open is refused and logged, so nothing outside the process is ever started.
/// </summary>
public sealed class StandInPlatformServices : IPlatformServices
{
    private readonly Log _log;

    public StandInPlatformServices(Log log, bool offline = false)
    {
        _log = log;
        InternetReachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public string ApplicationId { get; set; } = "com.tarvik.game";

    public NetworkReachability InternetReachability { get; set; }

    public bool HasReview => false;

    public bool OpenStorePage(string applicationId) => Refuse("store page of " + applicationId);

    public bool OpenReview() => Refuse("review page");

    public bool OpenNetworkSettings() => Refuse("network settings");

    private bool Refuse(string what)
    {
        _log.Warning("No platform to open the " + what + ".");
        return false;
    }
}
