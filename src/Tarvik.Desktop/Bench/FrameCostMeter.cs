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
    private long[] _frameTicks = new long[1 << 15];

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

    /// <summary>The last frame fed, warm-up or not (the bench adds a level's first frames to its start time).</summary>
    public FrameSample LastSample { get; private set; }

    /// <summary>The wall time of each counted frame of this run, in order.</summary>
    public ReadOnlySpan<long> FrameTicks => _frameTicks.AsSpan(0, _frames);

    /// <summary>How the counted frames' times spread.</summary>
    public FrameTimes Times => FrameTimes.Of(FrameTicks, _ticksPerSecond);

    public void Add(in FrameSample sample)
    {
        LastSample = sample;
        if (++_seen <= WarmUpFrames)
        {
            return;
        }

        if (_frames == _frameTicks.Length)
        {
            Array.Resize(ref _frameTicks, _frameTicks.Length * 2);
        }

        _frameTicks[_frames] = sample.WallTicks;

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
