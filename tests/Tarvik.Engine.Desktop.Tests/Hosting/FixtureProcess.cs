using System.Diagnostics;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

/// <summary>
/// Starts this test assembly again as one of its small windowed programs (see <see cref="WindowFixture.Main"/>), under
/// a virtual X display of its own when xvfb-run is there, and waits for it to save its screenshot.
/// </summary>
internal static class FixtureProcess
{
    /// <summary>Whether a window can be opened at all: xvfb-run is installed or a display is set.</summary>
    public static bool CanOpenWindow =>
        FindOnPath("xvfb-run") is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the fixture <paramref name="verb"/> writing <paramref name="shot"/>; returns its output and error text.</summary>
    public static string Run(string verb, string shot)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        var assembly = typeof(WindowFixture).Assembly.Location;
        var start = xvfbRun is not null
            ? new ProcessStartInfo(xvfbRun, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", "exec", assembly, verb, shot])
            : new ProcessStartInfo("dotnet", ["exec", assembly, verb, shot]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), $"{verb} did not finish");
        var log = output.Result + errors.Result;
        Assert.True(process.ExitCode == 0, $"{verb} failed ({process.ExitCode}):\n{log}");
        return log;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
