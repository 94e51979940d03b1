/*
 * Starts the program headless with data folders that can't be used, and checks that it ends with
 * code 1 and one line on the error stream. The rows cover a path that is a file, a path beneath a
 * file, and places under /proc and /sys. The constructor makes the real file that the first two
 * need, inside a temporary folder deleted on disposal.
 */
namespace Tarvik.Desktop.Tests;

/// <summary>A data folder where nothing can be kept stops the run at once with one line that says why.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class DataFolderLaunchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"tarvik-datadir-{Guid.NewGuid():N}");

    public DataFolderLaunchTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "a-file"), "");
    }

    public static TheoryData<string, string> Folders => new()
    {
        { "{folder}/a-file", "is a file, not a folder" },
        { "{folder}/a-file/data", "which is a file" },
        { "/proc/tarvik-data", "is not on a file system that can be written" },
        { "/sys/tarvik-data", "/sys/tarvik-data' is not" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void AnUnusableDataFolderIsNamedWithItsFaultAndTheRunExitsNonZero(string folder, string expected)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        int code;
        // The finally block restores the error stream even if the launch throws. The checks come
        // after it, so a failed one can't leave the redirect in place.
        try
        {
            code = Program.Launch(["--headless", "--seconds", "0.1", "--data-dir", folder.Replace("{folder}", _folder, StringComparison.Ordinal)]);
        }
        finally
        {
            Console.SetError(before);
        }

        // The value is well formed but unusable, which ends with 1 and not with the 2 of a usage
        // error.
        Assert.Equal(1, code);
        var said = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tarvik: --data-dir: '", said, StringComparison.Ordinal);
        Assert.Contains(expected, said, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
