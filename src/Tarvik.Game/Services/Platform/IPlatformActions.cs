using Tarvik.Engine.Hosting;

/// <summary>A granted in-app review request, to be launched once.</summary>
public sealed record ReviewFlowToken(string ApplicationId);

/// <summary>
/// What the game's popups ask of the device: reachability for the no-connection popup, the in-app review and store
/// page for the rating popup, the Wi-Fi settings for the no-connection popup's button.
/// </summary>
public interface IPlatformActions
{
    string ApplicationId { get; }

    NetworkReachability InternetReachability { get; }

    /// <summary>Asks for a review flow; null when the platform refuses (the caller opens the store page instead).</summary>
    Task<ReviewFlowToken?> RequestReviewFlowAsync();

    /// <summary>Launches a granted review flow; false when it could not be shown.</summary>
    Task<bool> LaunchReviewFlowAsync(ReviewFlowToken token);

    void OpenStorePage(string applicationId);

    bool OpenWifiSettings();
}
