/*
 * Tests how the desktop opens links and settings and how it reports the network. A PlatformCommand
 * becomes start info and then a process, and the tests check that its arguments reach the program
 * untouched and that a failed start ends in a log line and a false result. Reachability comes from
 * a probe passed to the constructor, so no real network is needed. The log writes to a memory sink
 * that the tests search afterwards.
 */
using Tarvik.Engine.Desktop.Platform;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Desktop.Tests.Platform;

public sealed class DesktopPlatformServicesTests : IDisposable
{
    /// <summary>
    /// Holds a space, an ampersand, a semicolon, a command substitution, backticks and a pipe, all
    /// of which a shell would act on.
    /// </summary>
    private const string Hostile = "https://example.invalid/a b?x=1&y=2;echo $(touch injected)`touch quoted`|tee piped";

    /// <summary>
    /// Created at once, unlike a bare path, so Dispose can delete it without checking.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tarvik-platform-").FullName;
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public DesktopPlatformServicesTests() => _log.AddSink(_lines);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ATargetIsStartedAsOneArgumentOfTheOpenerWithoutAShell()
    {
        var info = DesktopPlatformServices.StartInfo(new PlatformCommand("xdg-open", Hostile));

        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([Hostile], info.ArgumentList);
        // Must stay empty: .NET refuses to start a process that has both Arguments and
        // ArgumentList filled.
        Assert.Equal("", info.Arguments);
    }

    [SkippableFact]
    public void ShellCharactersInATargetAreNeverRunAsCommands()
    {
        Skip.IfNot(File.Exists("/usr/bin/touch"), "needs /usr/bin/touch");
        var services = new DesktopPlatformServices(new DesktopPlatformOptions(), _log, () => NetworkReachability.NotReachable);
        // touch creates one file for each argument, so the file names show exactly what it
        // received. The "--" ends its options.
        var info = DesktopPlatformServices.StartInfo(new PlatformCommand("/usr/bin/touch", "--", "plain name", "$(touch injected)", "a;touch semi"));
        // The names are relative, so this is what makes the files land in the folder listed below.
        info.WorkingDirectory = _dir;

        using var process = services.Launch("test target", info);
        Assert.NotNull(process);
        Assert.True(process.WaitForExit(10_000));

        // Exactly three files, named like the arguments. A shell would have split the plain name
        // and left files such as "injected". Sorted, because the listing's order isn't guaranteed.
        Assert.Equal(["$(touch injected)", "a;touch semi", "plain name"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("store")]
    [InlineData("review")]
    [InlineData("network")]
    public void AnOpenerThatDoesNotExistIsLoggedAndReportedNotThrown(string target)
    {
        // Inside this test's own new folder, so it can't exist.
        var missing = Path.Combine(_dir, "no-such-opener");
        var services = new DesktopPlatformServices(new DesktopPlatformOptions
        {
            Opener = missing,
            NetworkSettings = [new PlatformCommand(missing, "wifi")],
        }, _log, () => NetworkReachability.ReachableViaLocalAreaNetwork);

        // The store and review pages go through the opener, the network settings through their own
        // list of commands; all of them point at the missing program.
        var opened = target switch
        {
            "store" => services.OpenStorePage("com.tarvik.game"),
            "review" => services.OpenReview(),
            _ => services.OpenNetworkSettings(),
        };

        Assert.False(opened);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(missing, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void TheFirstNetworkSettingsWhoseProgramIsInstalledIsTheOneStarted()
    {
        Skip.IfNot(File.Exists("/usr/bin/true"), "needs /usr/bin/true");
        var missing = Path.Combine(_dir, "no-such-settings");
        // The missing program comes first, so success means it was passed over. That must not
        // count as an error while a later entry can be started.
        var services = new DesktopPlatformServices(new DesktopPlatformOptions
        {
            NetworkSettings = [new PlatformCommand(missing, "wifi"), new PlatformCommand("/usr/bin/true", "wifi")],
        }, _log, () => NetworkReachability.NotReachable);

        Assert.True(services.OpenNetworkSettings());
        Assert.Contains(_lines.Lines, l => l.Message.Contains("/usr/bin/true", StringComparison.Ordinal));
        Assert.DoesNotContain(_lines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void OfflinePinsReachabilityToNoneWhateverTheInterfacesSay()
    {
        var probes = 0;
        // With a refresh time of zero, a cached answer can't be the reason the probe count stays
        // at 0.
        var services = new DesktopPlatformServices(new DesktopPlatformOptions { Offline = true, ReachabilityRefresh = TimeSpan.Zero }, _log, () =>
        {
            probes++;
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        });

        Assert.Equal(NetworkReachability.NotReachable, services.InternetReachability);
        Assert.Equal(0, probes);
    }

    [Fact]
    public void ReachabilityIsReadFromTheProbeAndAFailingProbeCountsAsNone()
    {
        var online = new DesktopPlatformServices(new DesktopPlatformOptions(), _log, () => NetworkReachability.ReachableViaCarrierDataNetwork);
        // The exception must not reach the reader of the property: it becomes NotReachable, and
        // its message goes to the log.
        var broken = new DesktopPlatformServices(new DesktopPlatformOptions(), _log, () => throw new InvalidOperationException("no interfaces"));

        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, online.InternetReachability);
        Assert.Equal(NetworkReachability.NotReachable, broken.InternetReachability);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no interfaces", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStorePageCarriesTheApplicationIdentifierEscaped()
    {
        var services = new DesktopPlatformServices(new DesktopPlatformOptions { Opener = "opener", StoreUrl = "https://store.example/app?id={id}" }, _log, () => NetworkReachability.NotReachable);

        var command = services.StoreCommand("com.tarvik game&x=1");

        Assert.Equal("opener", command.FileName);
        // The space, "&" and "=" are escaped to %20, %26 and %3D, so the identifier stays one
        // value and can't add a parameter to the address.
        Assert.Equal(["https://store.example/app?id=com.tarvik%20game%26x%3D1"], command.Arguments);
    }
}
