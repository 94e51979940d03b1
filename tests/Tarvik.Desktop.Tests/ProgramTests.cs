/*
 * Runs the program's launch method with real arguments and then inspects what it left behind:
 * preferences, events, log file, exported sounds, console output and exit code. Each test works in
 * its own temporary folder, passed as the data folder, and opens the databases there only after
 * the launch has returned. Since nothing is mocked, a failure can come from option parsing,
 * start-up, play or saving.
 */
using Tarvik.Content.Sound;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Logging;

namespace Tarvik.Desktop.Tests;

/// <summary>The executable's wiring, run in-process as the command line would run it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"tarvik-program-{Guid.NewGuid():N}");

    [Fact]
    public void TheGameKeepsThePlayersRecordAndItsEventsInTheDataFolder()
    {
        Assert.Equal(0, Program.Launch(["--headless", "--ads", "debug", "--seconds", "2", "--data-dir", _folder]));

        // The block closes the preference store before the event log in the same folder is opened.
        using (var store = SqlitePreferenceStore.OpenIn(_folder))
        {
            Assert.True(store.HasKey("DataUser"), "the user record is written when the game quits");
        }

        using var events = SqliteEventLog.OpenIn(_folder);
        Assert.NotNull(events.ReadAll());
    }

    [Fact]
    public void SavedDataInTheDataFolderCarriesOverToTheNextRun()
    {
        Assert.Equal(0, Program.Launch(["--headless", "--showcase", "--seconds", "0.2", "--data-dir", _folder]));
        // The count must go from 1 to 2 over two runs on one folder. A counter that was never
        // saved would read 1 again after the second.
        Assert.Equal(1, LaunchesSaved());
        Assert.Equal(0, Program.Launch(["--headless", "--showcase", "--seconds", "0.2", "--data-dir", _folder]));
        Assert.Equal(2, LaunchesSaved());

        // A different folder is a different player.
        var other = _folder + "-other";
        // This folder lies beside the test's own and not inside it, so Dispose doesn't remove it
        // and the finally block must.
        try
        {
            Assert.Equal(0, Program.Launch(["--headless", "--showcase", "--seconds", "0.2", "--data-dir", other]));
            using var store = SqlitePreferenceStore.OpenIn(other);
            Assert.Equal(1, store.GetInt(ShowcaseScreen.LaunchesKey));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }

        Assert.True(File.Exists(Path.Combine(_folder, FileLogSink.DefaultFileName)), "no log file in the data folder");
    }

    [Fact]
    public void ExportSoundsWritesEveryClipAndOpensNoDataFolder()
    {
        var wavs = Path.Combine(_folder, "wav");
        Assert.Equal(0, Program.Launch(["--export-sounds", wavs, "--data-dir", Path.Combine(_folder, "data")]));
        // The order in which files are listed is not guaranteed, so both sides are sorted. The
        // comparison then fails on a missing, extra or misnamed clip.
        var written = Directory.GetFiles(wavs, "*.wav").Select(Path.GetFileNameWithoutExtension).Order().ToList();
        Assert.Equal(SoundCatalog.Recipes.Select(r => r.Name).Order(), written);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

    [Theory]
    [InlineData("--window", "12x12")]
    [InlineData("--seconds", "-1")]
    [InlineData("--autoplay", "Nobody")]
    [InlineData("--autoplay", "Native")]
    [InlineData("--level", "Nobody")]
    public void UnusableValuesEndWithAUsageError(string option, string value)
    {
        // The option under test comes last, after arguments that are valid by themselves, so the
        // code 2 comes from its value.
        Assert.Equal(2, Program.Launch(["--headless", "--data-dir", _folder, option, value]));
    }

    /// <summary>
    /// The rows pair arguments with an exit code and a piece of the output. Refusing offers leaves
    /// Velly stuck and returns 1, while a bench run cut to 20 seconds still returns 0 and prints
    /// its total.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "Velly" }, 0, "autoplay: Velly completed in ")]
    [InlineData(new[] { "--autoplay", "Velly", "--offers", "refuse", "--seconds", "20" }, 1, "autoplay: Velly stuck: stopped while waiting for ")]
    [InlineData(new[] { "--bench", "--autoplay", "Sheep" }, 0, "bench: Sheep frames=")]
    [InlineData(new[] { "--bench", "--autoplay", "Sheep", "--seconds", "20" }, 0, "bench: total frames=")]
    public void AutoplayReportsEachLevelAndExitsNonZeroWhenOneDidNotComplete(string[] args, int exitCode, string line)
    {
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(exitCode, Program.Launch(["--headless", "--data-dir", _folder, .. args]));
        }
        finally
        {
            Console.SetOut(console);
        }

        Assert.Contains(line, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void LevelStartsThatLevelOnceStartUpReachesTheLevelList()
    {
        Assert.Equal(0, Program.Launch(["--headless", "--ads", "debug", "--seconds", "12", "--data-dir", _folder, "--level", "sheep"]));

        using var events = SqliteEventLog.OpenIn(_folder);
        var started = events.ReadAll().Where(e => e.Name.Contains("level", StringComparison.Ordinal)).ToList();
        // The level may appear in the event's name or as a parameter value, and either is
        // accepted. The option was given as lower-case "sheep", the spelling looked for here.
        Assert.Contains(started, e => e.Name.Contains("sheep", StringComparison.Ordinal) || e.Parameters.Values.Any(v => v?.ToString() == "sheep"));
    }

    public void Dispose()
    {
        // A launch that ends early may never have created the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private int LaunchesSaved()
    {
        // The store is opened for this one read and closed on return, so it is not held open
        // during the next launch.
        using var store = SqlitePreferenceStore.OpenIn(_folder);
        return store.GetInt(ShowcaseScreen.LaunchesKey);
    }
}
