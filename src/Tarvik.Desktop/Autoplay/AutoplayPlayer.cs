using MonsterTransform;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// The player's head: it goes to each level of its run from the lobby, plays it turn by turn from what it sees, and
/// tells the run how it went. One routine does all of it, so the player does one thing at a time, as a person does.
/// </summary>
internal sealed partial class AutoplayPlayer : Component
{
    private const float FinishLookSeconds = 2f;

    private AutoplayRun? _run;
    private Sight _sight = null!;
    private Finger _finger = null!;
    private double _deadline;
    private int _offersSeen;
    private JudgeType? _grade;

    // What the player is waiting for now, kept as a phrase and the names that go into it: a level that runs out of
    // time reports it, so it is put into words only then, not on every turn.
    private string _waitingFor = "the game to start";
    private string? _waitingOn;
    private string? _waitingOnToo;

    private AutoplayLevel? _playing;
    private double _started;

    private double Now => World.Time.UnscaledTimeAsDouble;

    private bool OutOfTime => Now > _deadline;

    public void Begin(AutoplayRun run)
    {
        _run = run;
        _sight = new Sight(World);
        _finger = new Finger(this);
        this.StartRoutine(PlayRun);
    }

    /// <summary>The run is being stopped: the level under way ends as stuck on what the player was waiting for.</summary>
    public void GiveUp()
    {
        if (_playing is { } level)
        {
            _playing = null;
            _run?.Ended(new AutoplayResult(level.Key, false, Now - _started, $"stopped while waiting for {WaitingFor}", _grade));
        }

        // Lifted now, not with the deferred destruction: a person taking over may press in this very frame.
        if (_finger is { IsDown: true })
        {
            _finger.Up();
        }

        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_finger is { IsDown: true })
        {
            _finger.Up();
        }
    }

    private async Task PlayRun()
    {
        var run = _run!;
        var levels = run.Settings.Levels;
        var fromFinish = false;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var started = _started = Now;
            _playing = level;
            _deadline = started + run.Settings.LevelTimeLimitSeconds;
            _grade = null;
            run.Started(level);
            var completed = await GoTo(level, fromFinish) && await PlayLevel(level);
            var result = new AutoplayResult(level.Key, completed, Now - started, completed ? null : WaitingFor, _grade);
            _playing = null;
            run.Ended(result);
            fromFinish = completed;
            if (completed && i + 1 < levels.Count)
            {
                await LeaveFinish(levels[i + 1]);
            }
        }

        // The last finish screen is left up a moment, as a person would look at it before putting the phone down.
        await Pause(FinishLookSeconds);
        run.Finished();
        GameObject.Destroy();
    }

    /// <summary>What the player waits for, as the stuck line says it.</summary>
    private string WaitingFor => _waitingOn is null
        ? _waitingFor
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, _waitingFor, _waitingOn, _waitingOnToo);

    /// <summary>Notes what the player waits for: <paramref name="what"/>, with {0} and {1} for the names.</summary>
    private void WaitFor(string what, string? name = null, string? otherName = null)
    {
        _waitingFor = what;
        _waitingOn = name;
        _waitingOnToo = otherName;
    }

    /// <summary>Someone follows the player's touches; only then are they put into words.</summary>
    private bool Tracing => _run?.Settings.Trace is not null;

    private void Note(string what) => _run?.Settings.Trace?.Invoke(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Now,8:0.00} {what}"));

    /// <summary>Waits a moment in real time (the game may be paused by what is on screen).</summary>
    private FrameWait Pause(float seconds) => _finger.Wait(seconds);
}
