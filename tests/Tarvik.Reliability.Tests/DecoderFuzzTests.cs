/*
 * Runs every fuzz target briefly on mutated seeds, replays single inputs straight through Check,
 * and uses a target that only throws to prove that the fuzzer reports escaped exceptions. Theories
 * pass target names and look the target up again, so each case works on a newly built one.
 */
using Tarvik.Reliability.Fuzzing;

namespace Tarvik.Reliability.Tests;

/// <summary>A short run of the decoder fuzzer: a few seconds of damaged saves and settings files, none of them a fault.</summary>
public sealed class DecoderFuzzTests
{
    public static TheoryData<string> Targets => new(DecoderFuzzer.AllTargets().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void DamagedInputsNeitherThrowNorDecodeToSomethingUnsound(string name)
    {
        // Single also fails the test when a name matches no target or more than one, so names must
        // stay unique.
        var target = DecoderFuzzer.AllTargets().Single(t => t.Name == name);

        // The fixed seed makes the mutator draw the same sequence of damage in every run.
        var report = DecoderFuzzer.Run(target, inputs: 20_000, seed: 7);

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
    }

    // Inputs the long runs once found faults with, kept so that the faults stay fixed.
    public static TheoryData<string, string> FoundFaulty => new()
    {
        { "saved record", """{"LevelProgress":[{"LevelIndex":0,"IsUnlocked":true},{"LevelIndex":false,"IsUnlocked":true}],"NewestLevel":-1}""" },
        { "saved record", """{"LevelProgress":[{"LevelIndex":0,"IsUnlocked":false}],"NewestLevel":null}""" },
        { "remote document", """{"\ud80collap_capping":0.9,"appOpenAds":2}""" },
        { "remote document", """{"time_load_startapp":"\udc00"}""" },
        { "ads.json", """{"\ud800":1,"formats":{"\udfff":{}, "banner":{"\ud800x":2}}}""" },
    };

    [Theory]
    [MemberData(nameof(FoundFaulty))]
    public void InputsOnceFoundFaultyDecodeSoundly(string name, string input)
    {
        var target = DecoderFuzzer.AllTargets().Single(t => t.Name == name);

        // No mutation happens here, and an exception from Check fails the test directly because
        // Run is not there to catch it.
        Assert.Null(target.Check(input));
    }

    [Fact]
    public void AnExceptionOutOfADecoderIsAFaultWithItsInput()
    {
        var fault = Assert.Single(DecoderFuzzer.Run(new ThrowingTarget(), 1, 1).Faults);

        // Only the start is compared, since the rest holds the exception message and the mutated
        // input.
        Assert.StartsWith("escaped InvalidOperationException", fault, StringComparison.Ordinal);
    }

    private sealed class ThrowingTarget : IFuzzTarget
    {
        public string Name => "throws";

        /// <summary>
        /// Run reads the first seed before its loop, so the list may not be empty.
        /// </summary>
        public IReadOnlyList<string> Seeds => ["{}"];

        public string? Check(string input) => throw new InvalidOperationException(input);
    }
}
