using Tarvik.Reliability.Fuzzing;
using Tarvik.Reliability.Kills;
using Tarvik.Reliability.Monkey;

namespace Tarvik.Reliability;

/// <summary>
/// The long runs of the reliability probes. Each prints one line per finding and a summary, and exits 1 when
/// something was found:
/// <code>
/// fuzz [--inputs N] [--seed S]          every decoder, N damaged inputs each
/// kills [--kills N] [--seed S]          the game killed N times while it plays and saves
/// monkey [--events N] [--seed S]        N random pointer events over every screen and level, then every level played
/// </code>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("usage: Tarvik.Reliability fuzz [--inputs N] | kills [--kills N] | monkey [--events N]  [--seed S]");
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
                var kills = new ForcedKillLoop(seed, root).Run((int)Number(args, "--kills", 10_000), Console.WriteLine);
                kills.Faults.ToList().ForEach(f => Console.WriteLine("fault: " + f));
                Console.WriteLine(kills.Line);
                return kills.Faults.Count > 0 ? 1 : 0;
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

    private static long Number(string[] args, string name, long fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && long.TryParse(args[at + 1], out var value) ? value : fallback;
    }
}
