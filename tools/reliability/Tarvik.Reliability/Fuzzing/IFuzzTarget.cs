namespace Tarvik.Reliability.Fuzzing;

/// <summary>One decoder under the fuzzer: the sound texts it starts from, and the judgement of one input.</summary>
public interface IFuzzTarget
{
    string Name { get; }

    /// <summary>Sound inputs, as the game writes them or a tester would, that the damaged ones are made from.</summary>
    IReadOnlyList<string> Seeds { get; }

    /// <summary>
    /// Decodes <paramref name="input"/> as the game does. Returns null when the outcome is sound, or what is wrong
    /// with it; an exception that escapes is a fault of its own.
    /// </summary>
    string? Check(string input);
}
