/*
 * Checks that remote configuration starts only after the cloud services are available, using a
 * bare host with just the two components.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Ads;

public sealed class CloudServicesManagerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemoteConfigurationStartsOnceTheServicesAreThereAndNeverWhenTheyNeverAre(bool unavailable)
    {
        var store = new MemoryPreferenceStore();
        // The cached 3 acts as a marker: it is read only once configuration starts, otherwise the
        // value stays at 9.
        store.SetInt("time_load_startapp", 3);
        var host = new HeadlessHost(new WorldOptions { Preferences = store });
        var remote = new GameObject("Remote").AddComponent<RemoteConfigControl>();
        var cloud = new GameObject("Cloud").AddComponent<CloudServicesManager>();
        cloud.servicesUnavailable = unavailable;

        host.RunSeconds(90);

        Assert.Equal(!unavailable, remote.isServiceInitialized);
        Assert.Equal(unavailable ? 9 : 3, remote.time_load_startapp);
        // Success needs one attempt. Without services there are 60 within the 90 seconds, each
        // logging one error.
        Assert.Equal(unavailable ? 60 : 1, cloud.attempts);
        Assert.Equal(unavailable ? 60 : 0, host.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("app-services", StringComparison.Ordinal)));
    }
}
