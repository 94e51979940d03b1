namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// A run of the player in a world, to watch from outside: it plays its levels one after the other while the world's
/// host runs frames, and raises an event as each level starts and ends. It ends by itself; <see cref="Stop"/> ends it early.
/// </summary>
public sealed class AutoplayRun
{
    private readonly List<AutoplayResult> _results;
    private AutoplayPlayer? _player;

    // Room for every level of the run, so that noting a level's result does not grow the list as the level ends.
    internal AutoplayRun(AutoplaySettings settings)
    {
        Settings = settings;
        _results = new List<AutoplayResult>(settings.Levels.Count);
    }

    public AutoplaySettings Settings { get; }

    /// <summary>Every level has been played (or the run was stopped).</summary>
    public bool IsDone { get; private set; }

    /// <summary>The levels played so far, in order.</summary>
    public IReadOnlyList<AutoplayResult> Results => _results;

    /// <summary>Every level played completed.</summary>
    public bool AllCompleted => IsDone && _results.Count == Settings.Levels.Count && _results.TrueForAll(r => r.Completed);

    /// <summary>Raised as the player sets out for a level (from the lobby, or the previous finish screen).</summary>
    public event Action<AutoplayLevel>? LevelStarted;

    /// <summary>Raised when a level reached its finish screen or the player gave up on it.</summary>
    public event Action<AutoplayResult>? LevelEnded;

    /// <summary>Raised once, when the run is done (after the last finish screen has had a moment on screen, or when stopped).</summary>
    public event Action? Done;

    /// <summary>
    /// Ends the run where it is: the level under way ends as not completed (its <see cref="LevelEnded"/> is raised)
    /// and the pointer is lifted if it was down. Nothing happens once the run is done.
    /// </summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        _player?.GiveUp();
        _player = null;
        IsDone = true;
        Done?.Invoke();
    }

    internal void Attach(AutoplayPlayer player) => _player = player;

    internal void Started(AutoplayLevel level) => LevelStarted?.Invoke(level);

    internal void Ended(AutoplayResult result)
    {
        _results.Add(result);
        LevelEnded?.Invoke(result);
    }

    internal void Finished()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _player = null;
        Done?.Invoke();
    }
}
