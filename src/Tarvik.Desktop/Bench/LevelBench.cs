using Tarvik.Desktop.Autoplay;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// Cuts an autoplay run into levels for the frame meter: a level's frames run from the frame its controller appears
/// (the meter then leaves out its opening frames) to the frame its finish screen comes up. The walk from the lobby
/// and the finish screen in between belong to no level. A run may begin with a warm-up pass whose levels are played
/// but not measured: the first time a level runs, the runtime compiles its code and fills its caches.
/// <para>A level's start is the frame that built it (the tap on its card) and the frame after, which starts its
/// components: what the player waits through between the tap and the level moving. The first start of a level in the
/// process is its cold start, a later one its warm start.</para>
/// </summary>
public sealed class LevelBench
{
    private readonly FrameCostMeter _meter;
    private readonly List<LevelFigures> _levels = [];
    private readonly List<long> _allFrameTicks = [];
    private readonly Dictionary<string, double> _coldStarts = [];
    private readonly int _warmUpLevels;
    private int _ended;
    private BaseLevelController? _seenController;
    private bool _inLevel;
    private long _buildFrameTicks;
    private bool _awaitingFirstFrame;
    private double _startMilliseconds;

    /// <param name="run">The autoplay run whose levels are measured.</param>
    /// <param name="meter">The meter the host's frames are fed to.</param>
    /// <param name="warmUpLevels">How many of the run's first levels are played without being measured.</param>
    public LevelBench(AutoplayRun run, FrameCostMeter meter, int warmUpLevels = 0)
    {
        _meter = meter;
        _warmUpLevels = warmUpLevels;
        run.LevelEnded += OnLevelEnded;
    }

    /// <summary>The levels measured so far, in the order they were played.</summary>
    public IReadOnlyList<LevelFigures> Levels => _levels;

    /// <summary>All measured levels together.</summary>
    public FrameCost Total
    {
        get
        {
            var total = default(FrameCost);
            foreach (var level in _levels)
            {
                total = total.Plus(level.Cost);
            }

            return total;
        }
    }

    /// <summary>The spread of every measured frame of every level.</summary>
    public FrameTimes TotalTimes => FrameTimes.Of(_allFrameTicks.ToArray(), Total.TicksPerSecond);

    /// <summary>The 95th percentile (nearest rank) of the measured levels' cold starts, or of their warm starts.</summary>
    public double StartPercentile95(bool cold)
    {
        var starts = new List<double>();
        foreach (var level in _levels)
        {
            if ((cold ? level.ColdStartMilliseconds : level.WarmStartMilliseconds) is { } start)
            {
                starts.Add(start);
            }
        }

        if (starts.Count == 0)
        {
            return 0;
        }

        starts.Sort();
        return starts[Math.Clamp((int)Math.Ceiling(0.95 * starts.Count) - 1, 0, starts.Count - 1)];
    }

    /// <summary>
    /// Called between frames, before the next one is measured: a controller that was not there before starts a
    /// level, and the meter starts over with its warm-up.
    /// </summary>
    public void BetweenFrames()
    {
        if (_awaitingFirstFrame)
        {
            _awaitingFirstFrame = false;
            _startMilliseconds = Milliseconds(_buildFrameTicks + _meter.LastSample.WallTicks);
        }

        var controller = GameManager.HasInstance ? GameManager.Instance.CurrentLevelController : null;
        if (controller is not null && !ReferenceEquals(controller, _seenController))
        {
            _seenController = controller;
            _inLevel = true;
            _buildFrameTicks = _meter.LastSample.WallTicks;
            _awaitingFirstFrame = true;
            _meter.Reset();
        }
    }

    private double Milliseconds(long ticks)
    {
        var perSecond = _meter.Cost.TicksPerSecond;
        return perSecond == 0 ? 0 : ticks * 1000.0 / perSecond;
    }

    private void OnLevelEnded(AutoplayResult result)
    {
        // A run cut short (by --seconds) ends the level under way here too, measured as far as it got.
        if (!_inLevel)
        {
            return;
        }

        _inLevel = false;
        var key = result.Key.ToString();
        var cold = _coldStarts.TryAdd(key, _startMilliseconds);
        if (_ended++ < _warmUpLevels)
        {
            return;
        }

        _allFrameTicks.AddRange(_meter.FrameTicks);
        _levels.Add(cold
            ? new LevelFigures(key, _meter.Cost, _meter.Times, _startMilliseconds)
            : new LevelFigures(key, _meter.Cost, _meter.Times, _coldStarts[key], _startMilliseconds));
    }
}
