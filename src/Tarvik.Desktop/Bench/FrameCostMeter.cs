using System.Diagnostics;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// Sums the cost of the frames of one run (one level) after leaving out its first frames: a level's opening frames
/// build its tree, start its tweens and warm caches, which is not what a player feels while playing it.
/// </summary>
public sealed class FrameCostMeter
{
    private readonly long _ticksPerSecond;
    private int _seen;
    private int _frames;
    private double _gameSeconds;
    private long _wallTicks;
    private long _allocatedBytes;
    private long _gameCodeTicks;
    private long _renderTicks;
    private int _allocatingFrames;
    private long _largestFrameBytes;

    public FrameCostMeter(int warmUpFrames = 10, long ticksPerSecond = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(warmUpFrames);
        WarmUpFrames = warmUpFrames;
        _ticksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
    }

    /// <summary>Frames at the start of each run that are not counted.</summary>
    public int WarmUpFrames { get; }

    /// <summary>Frames seen in this run, warm-up included.</summary>
    public int FramesSeen => _seen;

    /// <summary>The counted frames of this run so far.</summary>
    public FrameCost Cost => new(
        _frames, _gameSeconds, _wallTicks, _allocatedBytes, _gameCodeTicks, _renderTicks, _ticksPerSecond, _allocatingFrames, _largestFrameBytes);

    public void Add(in FrameSample sample)
    {
        if (++_seen <= WarmUpFrames)
        {
            return;
        }

        _frames++;
        _gameSeconds += sample.GameSeconds;
        _wallTicks += sample.WallTicks;
        _allocatedBytes += sample.AllocatedBytes;
        _gameCodeTicks += sample.GameCodeTicks;
        _renderTicks += sample.RenderTicks;
        if (sample.AllocatedBytes > 0)
        {
            _allocatingFrames++;
            _largestFrameBytes = Math.Max(_largestFrameBytes, sample.AllocatedBytes);
        }
    }

    /// <summary>Starts a new run: the next frames are a warm-up again.</summary>
    public void Reset()
    {
        _seen = 0;
        _frames = 0;
        _gameSeconds = 0;
        _wallTicks = 0;
        _allocatedBytes = 0;
        _gameCodeTicks = 0;
        _renderTicks = 0;
        _allocatingFrames = 0;
        _largestFrameBytes = 0;
    }
}
