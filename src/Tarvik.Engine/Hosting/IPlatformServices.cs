namespace Tarvik.Engine.Hosting;

/// <summary>How the device reaches the internet right now.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// What the operating system does for the game outside its window: open the store page, the review page and the
/// network settings, and say whether the internet can be reached. Every open goes to a fixed, configured target;
/// a failure is logged by the implementation and reported as false, never thrown.
/// </summary>
public interface IPlatformServices
{
    /// <summary>The application's store identifier.</summary>
    string ApplicationId { get; }

    /// <summary>Cheap to read every frame; implementations refresh it in the background.</summary>
    NetworkReachability InternetReachability { get; }

    /// <summary>Whether this platform has a review page to send the player to.</summary>
    bool HasReview { get; }

    bool OpenStorePage(string applicationId);

    bool OpenReview();

    bool OpenNetworkSettings();
}
