using System.Diagnostics;

namespace Tarvik.Reliability.Kills;

/// <summary>
/// What a run of the kill loop found; <c>MostUnlocked</c> is the most levels one folder held unlocked, how far into the
/// list the kills reached, and <c>FullDiskWaits</c> how often a full disk under the folders made the loop wait.
/// </summary>
public sealed record KillReport(int Kills, int KillsAfterSave, int FinishedRuns, TimeSpan Elapsed, IReadOnlyList<string> Faults, int MostUnlocked = 0, int FullDiskWaits = 0)
{
    public string Line => $"kills: kills={Kills} right_after_save={KillsAfterSave} runs_played_out={FinishedRuns} most_unlocked={MostUnlocked} full_disk_waits={FullDiskWaits} faults={Faults.Count} seconds={Elapsed.TotalSeconds:0}";
}

/// <summary>
/// The real game, headless under the autoplay player, killed outright again and again in one data folder: at a
/// random moment, or just after a level's completion has been saved. After every kill the folder must hold a sound
/// database with a readable user record, and the unlocked levels may never be fewer than before. A run that plays
/// every level out starts again in a fresh folder.
/// </summary>
public sealed class ForcedKillLoop
{
    // Past this much wall time without the awaited completion, the game is taken to hang.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(120);

    // The disk under the folders may be shared, and fill for a while: below this much room the loop waits, so that
    // what it finds are the game's faults and not the disk's. How the game meets a full disk is tested on its own.
    private const long RoomNeeded = 64L << 20;

    private readonly Random _random;
    private readonly string _root;

    // How long a whole run lasts on this machine, as last seen played out, or at least as long as a game was seen
    // alive: kills at random land anywhere within it. On a busy machine no run may ever play out, and a guess that
    // never grew would keep every such kill within the first seconds, while the game starts.
    private double _runSeconds = 3;

    // The most completions one game was seen to reach: kills after a save aim anywhere up to one past it, so that
    // they reach the saves deep into the list and, past its end, let a run play out and a fresh folder begin.
    private int _deepest = 3;

    /// <param name="seed">Seeds the moments of the kills and the games' own random sources.</param>
    /// <param name="root">Where the data folders are made; each is removed once its runs are done with.</param>
    public ForcedKillLoop(int seed, string root)
    {
        _random = new Random(seed);
        _root = root;
    }

    /// <summary>The game's own executable, built beside this tool.</summary>
    public static string Game => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tarvik.exe" : "Tarvik");

    /// <summary>Kills the game <paramref name="kills"/> times, or fewer when <paramref name="stop"/> ends the loop after the game it is playing.</summary>
    public KillReport Run(int kills, Action<string>? progress = null, CancellationToken stop = default)
    {
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        int done = 0, afterSave = 0, finished = 0, folders = 0, best = 0, most = 0, diskWaits = 0;
        var folder = NewFolder(ref folders);
        while (done < kills && faults.Count == 0 && !stop.IsCancellationRequested)
        {
            diskWaits += WaitForRoom(progress, stop) ? 1 : 0;

            // Half the kills land just after a completion was saved, the moment a lost write would cost the most.
            var waitForSave = _random.Next(2) == 0;
            var outcome = PlayAndKill(folder, waitForSave);
            if (outcome.Fault is { } hang)
            {
                if (FreeBytes() < RoomNeeded || hang.Contains("no space left", StringComparison.OrdinalIgnoreCase))
                {
                    // The game stopped for want of room, as it should; the folder is checked after the next game.
                    progress?.Invoke($"kills: a game stopped on a full disk: {hang}");
                    continue;
                }

                faults.Add($"kill {done + 1}: {hang}");
                break;
            }

            var state = SavedState.ReadFolder(folder);
            for (var tries = 0; state.DiskFull && tries < 120 && !stop.IsCancellationRequested; tries++)
            {
                // The check itself needs room for the journal's index.
                diskWaits += WaitForRoom(progress, stop) ? 1 : 0;
                Thread.Sleep(1000);
                state = SavedState.ReadFolder(folder);
            }

            if (state.Fault is { } fault)
            {
                faults.Add($"kill {done + 1} ({outcome.How}): {fault}");
                break;
            }

            if (state.UnlockedLevels < best)
            {
                faults.Add($"kill {done + 1} ({outcome.How}): {state.UnlockedLevels} levels unlocked after {best} before");
                break;
            }

            best = state.UnlockedLevels;
            most = Math.Max(most, best);
            if (outcome.Killed)
            {
                done++;
                afterSave += waitForSave ? 1 : 0;
            }
            else
            {
                finished++;
                Directory.Delete(folder, recursive: true);
                folder = NewFolder(ref folders);
                best = 0;
            }

            if (done % 100 == 0 && outcome.Killed)
            {
                progress?.Invoke($"kills: {done} so far, {best} levels unlocked in the current folder");
            }
        }

        if (faults.Count == 0)
        {
            Directory.Delete(_root, recursive: true);
        }
        else
        {
            faults.Add($"the folder is kept at {folder}");
        }

        return new KillReport(done, afterSave, finished, clock.Elapsed, faults, most, diskWaits);
    }

    private long FreeBytes()
    {
        var existing = Path.GetFullPath(_root);
        while (!Directory.Exists(existing) && Path.GetDirectoryName(existing) is { } above)
        {
            existing = above;
        }

        return new DriveInfo(existing).AvailableFreeSpace;
    }

    private bool WaitForRoom(Action<string>? progress, CancellationToken stop)
    {
        if (FreeBytes() >= RoomNeeded)
        {
            return false;
        }

        progress?.Invoke($"kills: the disk under {_root} has {FreeBytes() >> 20} MB free; waiting for room");
        while (FreeBytes() < RoomNeeded && !stop.IsCancellationRequested)
        {
            Thread.Sleep(5000);
        }

        return true;
    }

    private string NewFolder(ref int count)
    {
        var folder = Path.Combine(_root, $"folder-{count++}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    // The kill may be meant for a completion past the end of the list, which a run that plays out never prints: its
    // exit ends the wait as well, rather than the hang limit.
    private static bool NextCompletionOrExit(SemaphoreSlim completions, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < HangLimit)
        {
            if (completions.Wait(100) || game.HasExited)
            {
                return true;
            }
        }

        return false;
    }

    private (bool Killed, string How, string? Fault) PlayAndKill(string folder, bool waitForSave)
    {
        var start = new ProcessStartInfo(Game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A runtime killed outright leaves its diagnostic pipes and socket behind in the temporary folder: three files a
        // kill, tens of thousands over a long run. The game needs none of them.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var arg in (string[])["--headless", "--autoplay", "all", "--data-dir", folder, "--seed", _random.Next(1000).ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        var completions = new SemaphoreSlim(0);
        var completed = 0;
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(" completed in ", StringComparison.Ordinal) == true)
            {
                Interlocked.Increment(ref completed);
                completions.Release();
            }
        };
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text && !text.StartsWith("[info]", StringComparison.Ordinal))
            {
                errors.Enqueue(text);
            }
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        string how;
        if (waitForSave)
        {
            var level = 1 + _random.Next(_deepest + 1);
            for (var i = 0; i < level; i++)
            {
                if (!NextCompletionOrExit(completions, game))
                {
                    game.Kill();
                    return (false, "", $"no level completed in {HangLimit.TotalSeconds:0} s");
                }

                if (game.HasExited)
                {
                    break;
                }
            }

            var pause = _random.Next(40);
            Thread.Sleep(pause);
            how = $"{pause} ms after completion {level}";
        }
        else
        {
            var delay = _random.NextDouble() * _runSeconds;
            game.WaitForExit(TimeSpan.FromSeconds(delay));
            how = $"{delay:0.000} s in";
        }

        if (game.HasExited)
        {
            game.WaitForExit();
            _runSeconds = clock.Elapsed.TotalSeconds;
            _deepest = Math.Max(1, Volatile.Read(ref completed));
            return game.ExitCode == 0
                ? (false, "played out", null)
                : (false, "", $"the game exited with {game.ExitCode} before the kill, saying: {string.Join(" | ", errors.TakeLast(5))}");
        }

        game.Kill();
        game.WaitForExit();
        _runSeconds = Math.Max(_runSeconds, clock.Elapsed.TotalSeconds);
        _deepest = Math.Max(_deepest, Volatile.Read(ref completed));
        return (true, how, null);
    }
}
