using System.Diagnostics;
using Tarvik.Engine.Hosting;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// Feeds a meter from a headless host: each frame is bracketed from just before its world step to just after its
/// draw list is built. Handlers subscribed to the host's frame end before this probe count towards the frame.
/// </summary>
public sealed class HeadlessFrameProbe : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly FrameCostMeter _meter;
    private readonly Action<World> _onStarting;
    private readonly Action<World> _onEnded;
    private long _startTimestamp;
    private long _startBytes;
    private bool _inFrame;

    public HeadlessFrameProbe(HeadlessHost host, FrameCostMeter meter)
    {
        _host = host;
        _meter = meter;
        _onStarting = OnFrameStarting;
        _onEnded = OnFrameEnded;
        host.FrameStarting += _onStarting;
        host.FrameEnded += _onEnded;
    }

    public FrameCostMeter Meter => _meter;

    public void Dispose()
    {
        _host.FrameStarting -= _onStarting;
        _host.FrameEnded -= _onEnded;
    }

    private void OnFrameStarting(World world)
    {
        _inFrame = true;
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTimestamp = Stopwatch.GetTimestamp();
    }

    private void OnFrameEnded(World world)
    {
        var wall = Stopwatch.GetTimestamp() - _startTimestamp;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (!_inFrame)
        {
            return;
        }

        _inFrame = false;
        _meter.Add(new FrameSample(world.Time.UnscaledDeltaTime, wall, bytes));
    }
}
