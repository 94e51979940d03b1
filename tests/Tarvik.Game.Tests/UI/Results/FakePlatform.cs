/*
 * Stands in for the device's platform services, with settable answers and a log of each open
 * request.
 */
using Tarvik.Engine.Hosting;

namespace Tarvik.Game.Tests.UI.Results;

/// <summary>A device whose connection the test sets and whose opens it counts.</summary>
internal sealed class FakePlatform : IPlatformServices
{
    /// <summary>
    /// Entries from the three open methods share this list in call order.
    /// </summary>
    public List<string> Opened { get; } = [];

    public string ApplicationId => "com.tarvik.test";

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool HasReview { get; set; } = true;

    /// <summary>
    /// Only the result OpenReview returns; the attempt is logged even when this is false.
    /// </summary>
    public bool ReviewOpens { get; set; } = true;

    public bool NetworkSettingsOpen { get; set; } = true;

    public bool OpenStorePage(string applicationId)
    {
        Opened.Add("store:" + applicationId);
        return true;
    }

    public bool OpenReview()
    {
        Opened.Add("review");
        return ReviewOpens;
    }

    public bool OpenNetworkSettings()
    {
        Opened.Add("network settings");
        return NetworkSettingsOpen;
    }
}
