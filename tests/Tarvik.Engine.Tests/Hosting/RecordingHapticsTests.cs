/*
 * Vibrates for 100 and then 40 milliseconds across a frame boundary and expects the device total
 * of 140 either way, while the recorded list holds 2 entries with recording on and 0 with it off.
 */
using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Tests.Hosting;

public sealed class RecordingHapticsTests
{
    private sealed class CountingDevice : IHaptics
    {
        public long Total { get; private set; }

        public void Vibrate(long milliseconds, int amplitude = -1, bool cancel = false) => Total += milliseconds;
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void ABuzzReachesTheDeviceWhetherOrNotItIsRecorded(bool record, int recorded)
    {
        var host = new HeadlessHost();
        var device = new CountingDevice();
        var haptics = host.World.Haptics;
        haptics.Device = device;
        haptics.RecordVibrations = record;

        haptics.Vibrate(100);
        host.RunFrame();
        haptics.Vibrate(40);

        Assert.Equal(140, device.Total);
        Assert.Equal(recorded, haptics.Vibrations.Count);
    }
}
