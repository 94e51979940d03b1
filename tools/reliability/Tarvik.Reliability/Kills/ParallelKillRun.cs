namespace Tarvik.Reliability.Kills;

/// <summary>
/// Several kill loops at once, each with its own data folders, its own game process and its own checks, so that a long
/// run takes a fraction of the wall time. Worker <c>w</c> of seed <c>S</c> always follows the same sequence; the
/// figures are summed, and the first fault stops every worker.
/// </summary>
public static class ParallelKillRun
{
    /// <summary>
    /// Kills the game <paramref name="kills"/> times in all, shared among <paramref name="workers"/> loops under
    /// <paramref name="root"/>. <paramref name="halt"/> ends every worker after the game it is playing; the report then
    /// holds the figures so far.
    /// </summary>
    public static KillReport Run(int seed, string root, int kills, int workers, Action<string>? progress = null, CancellationToken halt = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(halt);
        var reports = new KillReport[workers];
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            // The first workers take the remainder, so that the shares add up to the kills asked for.
            var share = (kills / workers) + (w < kills % workers ? 1 : 0);
            var loop = new ForcedKillLoop(WorkerSeed(seed, w), Path.Combine(root, $"worker-{w}"));
            var report = loop.Run(share, line => progress?.Invoke($"worker {w}: {line}"), stop.Token);
            reports[w] = report with { Faults = [.. report.Faults.Select(f => $"worker {w}: {f}")] };
            if (report.Faults.Count > 0)
            {
                stop.Cancel();
            }
        })
        { IsBackground = true, Name = $"kill worker {w}" }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (Directory.Exists(root) && !Directory.EnumerateFileSystemEntries(root).Any())
        {
            Directory.Delete(root);
        }

        return new KillReport(
            reports.Sum(r => r.Kills),
            reports.Sum(r => r.KillsAfterSave),
            reports.Sum(r => r.FinishedRuns),
            clock.Elapsed,
            [.. reports.SelectMany(r => r.Faults)],
            reports.Max(r => r.MostUnlocked),
            reports.Sum(r => r.FullDiskWaits));
    }

    // One worker alone is the serial loop of the same seed; the others follow sequences of their own.
    internal static int WorkerSeed(int seed, int worker) => unchecked(seed + (worker * 1_000_003));
}
