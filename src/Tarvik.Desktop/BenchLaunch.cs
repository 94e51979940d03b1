using Tarvik.Desktop.Autoplay;
using Tarvik.Desktop.Bench;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Hosting;

namespace Tarvik.Desktop;

/// <summary>
/// --bench on the command line: the autoplay run measured level by level, headless (every frame) or in the window
/// (every frame drawn, game code and rendering apart), and a line printed per level and for all of them.
/// </summary>
internal sealed class BenchLaunch : IDisposable
{
    private readonly IDisposable _probe;
    private readonly LevelBench _levels;
    private readonly bool _split;

    private BenchLaunch(IDisposable probe, LevelBench levels, bool split, Action<World>? frameBuilt)
    {
        _probe = probe;
        _levels = levels;
        _split = split;
        FrameBuilt = frameBuilt;
    }

    /// <summary>In the window, the host's frame-built hook, where the bench sees a level begin; null headless.</summary>
    public Action<World>? FrameBuilt { get; }

    /// <summary>The levels a headless bench plays: each twice, the first pass to warm up.</summary>
    public static IReadOnlyList<AutoplayLevel> WithWarmUpPass(IReadOnlyList<AutoplayLevel> levels) => [.. levels, .. levels];

    /// <summary>
    /// Measures every frame of <paramref name="host"/>. What only tests need is turned off first: the host's memory
    /// of every log line, sound and buzz would otherwise grow through the run and be counted as the game's.
    /// </summary>
    /// <param name="host">The host whose every frame is measured.</param>
    /// <param name="run">The autoplay run playing on it.</param>
    /// <param name="warmUpLevels">The run's first levels, played once to warm the runtime and not measured.</param>
    public static BenchLaunch Headless(HeadlessHost host, AutoplayRun run, int warmUpLevels)
    {
        host.World.Log.RemoveSink(host.LogLines);
        if (host.World.Audio.Recorder is { } recorder)
        {
            recorder.RecordPlays = false;
        }

        host.World.Haptics.RecordVibrations = false;
        var meter = new FrameCostMeter();
        var levels = new LevelBench(run, meter, warmUpLevels);

        // Subscribed before the probe, so that looking for a new level is not part of the measured frame.
        host.FrameStarting += _ => levels.BetweenFrames();
        return new BenchLaunch(new HeadlessFrameProbe(host, meter, PlayerWork()), levels, split: false, frameBuilt: null);
    }

    /// <summary>Measures every frame the window draws.</summary>
    public static BenchLaunch Window(WindowHost host, AutoplayRun run)
    {
        host.World.Haptics.RecordVibrations = false;
        var meter = new FrameCostMeter();
        var levels = new LevelBench(run, meter);
        return new BenchLaunch(new WindowFrameProbe(host, meter, PlayerWork()), levels, split: true, frameBuilt: _ => levels.BetweenFrames());
    }

    /// <summary>The player's own routines: its looking and deciding is not the game's cost, its touches' effects are.</summary>
    private static LeftOutWork PlayerWork() => new(static owner => owner is AutoplayPlayer);

    /// <summary>Prints the line of each level measured, then the total.</summary>
    public void Report()
    {
        var warmStarts = false;
        foreach (var level in _levels.Levels)
        {
            Console.WriteLine(BenchLine.Format(level, _split));
            warmStarts |= level.WarmStartMilliseconds is not null;
        }

        Console.WriteLine(BenchLine.FormatTotal(
            _levels.Total,
            _levels.TotalTimes,
            _levels.StartPercentile95(cold: true),
            warmStarts ? _levels.StartPercentile95(cold: false) : null,
            _split));
    }

    /// <summary>
    /// The exit code: zero when every level played completed, except the one a --seconds limit cut short, which is
    /// how a window bench of S seconds ends.
    /// </summary>
    public static int ExitCode(AutoplayRun run, bool cutShort)
    {
        var results = run.Results;
        var judged = cutShort && results.Count > 0 ? results.Count - 1 : results.Count;
        for (var i = 0; i < judged; i++)
        {
            if (!results[i].Completed)
            {
                return 1;
            }
        }

        return 0;
    }

    public void Dispose() => _probe.Dispose();
}
