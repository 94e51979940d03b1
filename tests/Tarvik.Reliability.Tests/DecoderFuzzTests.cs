using Tarvik.Reliability.Fuzzing;

namespace Tarvik.Reliability.Tests;

/// <summary>A short run of the decoder fuzzer: a few seconds of damaged saves and settings files, none of them a fault.</summary>
public sealed class DecoderFuzzTests
{
    public static TheoryData<string> Targets => new(DecoderFuzzer.AllTargets().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void Damaged_inputs_neither_throw_nor_decode_to_something_unsound(string name)
    {
        var target = DecoderFuzzer.AllTargets().Single(t => t.Name == name);

        var report = DecoderFuzzer.Run(target, inputs: 20_000, seed: 7);

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
    }

    [Fact]
    public void An_exception_out_of_a_decoder_is_a_fault_with_its_input()
    {
        var fault = Assert.Single(DecoderFuzzer.Run(new ThrowingTarget(), 1, 1).Faults);

        Assert.StartsWith("escaped InvalidOperationException", fault, StringComparison.Ordinal);
    }

    private sealed class ThrowingTarget : IFuzzTarget
    {
        public string Name => "throws";

        public IReadOnlyList<string> Seeds => ["{}"];

        public string? Check(string input) => throw new InvalidOperationException(input);
    }
}
