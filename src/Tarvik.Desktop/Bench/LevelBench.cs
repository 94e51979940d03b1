using Tarvik.Desktop.Autoplay;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// Cuts an autoplay run into levels for the frame meter: a level's frames run from the frame its controller appears
/// (the meter then leaves out its opening frames) to the frame its finish screen comes up. The walk from the lobby
/// and the finish screen in between belong to no level. A run may begin with a warm-up pass whose levels are played
/// but not measured: the first time a level runs, the runtime compiles its code and fills its caches.
/// </summary>
public sealed class LevelBench
{
    private readonly FrameCostMeter _meter;
    private readonly List<(string Key, FrameCost Cost)> _levels = [];
    private readonly int _warmUpLevels;
    private int _ended;
    private BaseLevelController? _seenController;
    private bool _inLevel;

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
    public IReadOnlyList<(string Key, FrameCost Cost)> Levels => _levels;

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

    /// <summary>
    /// Called between frames, before the next one is measured: a controller that was not there before starts a
    /// level, and the meter starts over with its warm-up.
    /// </summary>
    public void BetweenFrames()
    {
        var controller = GameManager.HasInstance ? GameManager.Instance.CurrentLevelController : null;
        if (controller is not null && !ReferenceEquals(controller, _seenController))
        {
            _seenController = controller;
            _inLevel = true;
            _meter.Reset();
        }
    }

    private void OnLevelEnded(AutoplayResult result)
    {
        // A run cut short (by --seconds) ends the level under way here too, measured as far as it got.
        if (_inLevel && _ended++ >= _warmUpLevels)
        {
            _levels.Add((result.Key.ToString(), _meter.Cost));
        }

        _inLevel = false;
    }
}
