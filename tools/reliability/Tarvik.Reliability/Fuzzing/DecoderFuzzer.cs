using System.Diagnostics;

namespace Tarvik.Reliability.Fuzzing;

/// <summary>What a fuzzing run of one decoder found.</summary>
public sealed record FuzzReport(string Target, long Inputs, TimeSpan Elapsed, IReadOnlyList<string> Faults)
{
    public string Line => $"fuzz: {Target} inputs={Inputs} faults={Faults.Count} seconds={Elapsed.TotalSeconds:0.0} per_minute={Inputs / Math.Max(Elapsed.TotalMinutes, 1e-9):0}";
}

/// <summary>
/// Feeds a decoder damaged copies of its sound inputs, and damaged copies of those damaged copies, and judges every
/// outcome: an exception that escapes or an unsound result is a fault, kept with the input that caused it.
/// </summary>
public static class DecoderFuzzer
{
    // The first faults are enough to fix from; the rest would only repeat them.
    private const int FaultsKept = 20;

    public static FuzzReport Run(IFuzzTarget target, long inputs, int seed)
    {
        var mutator = new Mutator(seed);
        var seeds = target.Seeds;
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        var current = seeds[0];
        for (long i = 0; i < inputs; i++)
        {
            // Mostly one step away from a sound input; now and then the damage piles up on the last damaged input,
            // which reaches the deeper states (a list half cut, a value inside a broken object).
            var basis = mutator.Next(4) == 0 ? current : seeds[mutator.Next(seeds.Count)];
            var input = mutator.Mutate(basis, seeds[mutator.Next(seeds.Count)]);
            current = input.Length > 4096 ? seeds[0] : input;
            string? fault;
            try
            {
                fault = target.Check(input);
            }
            catch (Exception e)
            {
                fault = "escaped " + e.GetType().Name + ": " + e.Message;
            }

            if (fault is not null && faults.Count < FaultsKept)
            {
                faults.Add($"{fault} <- {Quote(input)}");
            }
        }

        return new FuzzReport(target.Name, inputs, clock.Elapsed, faults);
    }

    public static IFuzzTarget[] AllTargets() => [new SavedRecordTarget(), new RemoteDocumentTarget(), new AdSettingsTarget()];

    private static string Quote(string input) =>
        System.Text.Json.JsonSerializer.Serialize(input.Length > 400 ? input[..400] + "…" : input);
}
