/*
 * Launches the program in-process with faulty command lines and checks its exit code and error
 * text. Each row of bad arguments goes through a helper that swaps the console's error stream for
 * a string and puts it back afterwards. Usage errors must return 2 with one prefixed line, while a
 * missing display returns 1. Each test instance has its own temporary folder, made in the
 * constructor and deleted on disposal. The collection declared here is shared with other test
 * classes that redirect the same stream.
 */
namespace Tarvik.Desktop.Tests;

/// <summary>
/// Console.Error belongs to the whole process, so two tests swapping it at once would read each
/// other's output. Classes in one collection run one after another, and turning parallelization off
/// also keeps them apart from other collections.
/// </summary>
[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;

/// <summary>What the executable says and returns when its command line is wrong, read from its error stream.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class CommandLineErrorTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"tarvik-cli-{Guid.NewGuid():N}");

    public CommandLineErrorTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "a-file"), "");
    }

    /// <summary>
    /// The rows are static and can't know an instance's random folder, so they write {folder} and
    /// the test puts the real path in.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["stray"], "unexpected argument 'stray'" },
        { ["--seconds", "abc"], "--seconds expects a number of seconds" },
        { ["--seconds", "-1"], "--seconds must be positive" },
        { ["--seconds"], "--seconds: needs a value" },
        { ["--seed", "x"], "--seed expects a whole number; got 'x'" },
        { ["--window", "12"], "--window expects WxH" },
        { ["--ads", "foo"], "--ads expects sim or debug; got 'foo'" },
        { ["--offers", "maybe"], "--offers expects accept, refuse or alternate" },
        { ["--level", "Nope"], "--level: 'Nope' is not a level of the list" },
        { ["--autoplay", "Nope", "--headless"], "--autoplay: 'Nope' is neither 'all' nor a level" },
        { ["--data-dir", ""], "--data-dir was given an empty value" },
        { ["--screenshot", "/proc/tarvik.png"], "its folder '/proc' is not on a file system that can be written" },
        { ["--screenshot", "{folder}"], "is a folder" },
        { ["--export-sounds", "{folder}/a-file"], "is a file, not a folder" },
        { ["--export-sounds", "{folder}/a-file/sounds"], "which is a file" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void AUsageErrorIsOneLineOnTheErrorStreamAndExitCode2(string[] args, string expected)
    {
        var line = args.Select(a => a.Replace("{folder}", _folder, StringComparison.Ordinal)).ToList();
        // A data folder inside the temporary one is added unless the row brings its own, which
        // leaves the row with the empty --data-dir value untouched.
        if (!line.Contains("--data-dir"))
        {
            line.InsertRange(0, ["--data-dir", Path.Combine(_folder, "data")]);
        }

        var (code, errors) = Launch([.. line]);

        Assert.Equal(2, code);
        var said = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tarvik: ", said, StringComparison.Ordinal);
        Assert.Contains(expected, said, StringComparison.Ordinal);
        // The text "System." would show that a .NET exception type name had leaked into the
        // message.
        Assert.DoesNotContain("System.", said, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayTheWindowIsNotOpenedAndThePlayerIsToldWhy()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Setting null removes the variable for the whole process, so the finally block has to
        // restore it for later tests.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var (code, errors) = Launch(["--seconds", "1", "--data-dir", Path.Combine(_folder, "data")]);

            Assert.Equal(1, code);
            Assert.Contains("no display: set DISPLAY or use --headless", errors, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    private static (int Code, string Errors) Launch(string[] args)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            // Tuple elements are evaluated left to right, so the launch has finished before the
            // captured text is read.
            return (Program.Launch(args), errors.ToString().Replace("\r", "", StringComparison.Ordinal));
        }
        finally
        {
            Console.SetError(before);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
