using System.Runtime.InteropServices;
using Tarvik.Reliability.Fuzzing;
using Tarvik.Reliability.Kills;
using Tarvik.Reliability.Monkey;

namespace Tarvik.Reliability;

/// <summary>
/// The long runs of the reliability probes. Each prints one line per finding and a summary, and exits 1 when
/// something was found:
/// <code>
/// fuzz [--inputs N] [--seed S]          every decoder, N damaged inputs each
/// kills [--kills N] [--workers W] [--seed S]
///                                       the game killed N times while it plays and saves, in W folders at once;
///                                       Ctrl+C or SIGTERM ends it after the games being played and prints the figures
/// monkey [--events N] [--seed S]        N random pointer events over every screen and level, then every level played
/// </code>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("usage: Tarvik.Reliability fuzz [--inputs N] | kills [--kills N] [--workers W] | monkey [--events N]  [--seed S]");
            return args.Length == 0 ? 2 : 0;
        }

        var seed = (int)Number(args, "--seed", 1);
        switch (args[0])
        {
            case "fuzz":
                var failed = false;
                foreach (var target in DecoderFuzzer.AllTargets())
                {
                    var report = DecoderFuzzer.Run(target, Number(args, "--inputs", 1_000_000), seed);
                    report.Faults.ToList().ForEach(f => Console.WriteLine($"fault: {target.Name}: {f}"));
                    Console.WriteLine(report.Line);
                    failed |= report.Faults.Count > 0;
                }

                return failed ? 1 : 0;
            case "kills":
                var root = Path.Combine(Path.GetTempPath(), $"tarvik-kills-{Environment.ProcessId}");
                using (var halt = new CancellationTokenSource())
                using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => Halt(signal, halt)))
                using (PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => Halt(signal, halt)))
                {
                    var kills = ParallelKillRun.Run(seed, root, (int)Number(args, "--kills", 10_000), (int)Number(args, "--workers", 1), Console.WriteLine, halt.Token);
                    kills.Faults.ToList().ForEach(f => Console.WriteLine("fault: " + f));
                    Console.WriteLine(kills.Line);
                    return kills.Faults.Count > 0 ? 1 : 0;
                }

            case "monkey":
                var monkey = new MonkeyPlayer(seed).Run(Number(args, "--events", 1_000_000), Console.WriteLine);
                monkey.Faults.ToList().ForEach(f => Console.WriteLine("fault: " + f));
                Console.WriteLine(monkey.Line);
                return monkey.Faults.Count > 0 ? 1 : 0;
            default:
                Console.Error.WriteLine($"Tarvik.Reliability: unknown probe '{args[0]}'");
                return 2;
        }
    }

    // A stopped long run still reports what it saw: the games being played are let finish (or be killed) first.
    private static void Halt(PosixSignalContext signal, CancellationTokenSource halt)
    {
        signal.Cancel = true;
        Console.WriteLine("kills: stopping after the games being played");
        halt.Cancel();
    }

    private static long Number(string[] args, string name, long fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && long.TryParse(args[at + 1], out var value) ? value : fallback;
    }
}
