using System.Diagnostics;
using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// Feeds a meter from the window host, one sample per frame actually drawn: the wall time and allocations from one
/// presented frame to the next, split by the host's own timings of game code and rendering.
/// </summary>
public sealed class WindowFrameProbe : IDisposable
{
    private readonly WindowHost _host;
    private readonly FrameCostMeter _meter;
    private readonly Action<WindowHost> _onDrawn;
    private long _lastTimestamp;
    private long _lastBytes;
    private readonly LeftOutWork? _leftOut;
    private bool _started;

    public WindowFrameProbe(WindowHost host, FrameCostMeter meter, LeftOutWork? leftOut = null)
    {
        _host = host;
        _meter = meter;
        _leftOut = leftOut;
        if (leftOut is not null)
        {
            host.World.Tasks.ResumeObserver = leftOut;
        }

        _onDrawn = OnFrameDrawn;
        host.FrameDrawn += _onDrawn;
    }

    public FrameCostMeter Meter => _meter;

    public void Dispose() => _host.FrameDrawn -= _onDrawn;

    private void OnFrameDrawn(WindowHost host)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();

        // The first drawn frame has no predecessor to measure from; it only sets the mark. The player's own work
        // is taken out of the frame and of its game code.
        var (leftOutTicks, leftOutBytes) = _leftOut?.Take() ?? default;
        if (_started)
        {
            var timings = host.LastFrameTimings;
            _meter.Add(new FrameSample(
                host.World.Time.UnscaledDeltaTime,
                now - _lastTimestamp - leftOutTicks,
                bytes - _lastBytes - leftOutBytes,
                timings.GameCodeTicks - leftOutTicks,
                timings.RenderTicks));
        }

        _started = true;
        _lastTimestamp = now;
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
