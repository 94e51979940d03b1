using System.Diagnostics;
using Tarvik.Engine.Hosting;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// Feeds a meter from a headless host: each frame is bracketed from just before its world step to just after its
/// draw list is built, less the work <see cref="LeftOut"/> sets apart. Handlers subscribed to the host's frame end
/// before this probe count towards the frame.
/// </summary>
public sealed class HeadlessFrameProbe : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly FrameCostMeter _meter;
    private readonly Action<World> _onStarting;
    private readonly Action<World> _onEnded;
    private readonly LeftOutWork? _leftOut;
    private long _startTimestamp;
    private long _startBytes;
    private bool _inFrame;

    public HeadlessFrameProbe(HeadlessHost host, FrameCostMeter meter, LeftOutWork? leftOut = null)
    {
        _host = host;
        _meter = meter;
        _leftOut = leftOut;
        if (leftOut is not null)
        {
            host.World.Tasks.ResumeObserver = leftOut;
        }

        _onStarting = OnFrameStarting;
        _onEnded = OnFrameEnded;
        host.FrameStarting += _onStarting;
        host.FrameEnded += _onEnded;
    }

    public FrameCostMeter Meter => _meter;

    /// <summary>Work inside the frames that is not the game's, taken out of each frame's cost.</summary>
    public LeftOutWork? LeftOut => _leftOut;

    public void Dispose()
    {
        if (_leftOut is not null && ReferenceEquals(_host.World.Tasks.ResumeObserver, _leftOut))
        {
            _host.World.Tasks.ResumeObserver = null;
        }

        _host.FrameStarting -= _onStarting;
        _host.FrameEnded -= _onEnded;
    }

    private void OnFrameStarting(World world)
    {
        _inFrame = true;
        _leftOut?.Take();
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
        var (leftOutTicks, leftOutBytes) = _leftOut?.Take() ?? default;
        _meter.Add(new FrameSample(world.Time.UnscaledDeltaTime, wall - leftOutTicks, bytes - leftOutBytes));
    }
}
