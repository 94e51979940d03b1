using System.ComponentModel;
using System.Diagnostics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Desktop.Platform;

/// <summary>
/// The desktop as the game's device. Pages open with the desktop's opener and settings with their own command, each
/// started directly (no shell, arguments passed one by one), so a target can never be read as a command line. A
/// program that cannot be started is logged and reported as false. Reachability is read from the network interfaces
/// off the main thread and cached, so the per-frame read costs nothing; <c>--offline</c> pins it to none.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly DesktopPlatformOptions _options;
    private readonly Log _log;
    private readonly Func<NetworkReachability> _probe;
    private readonly Stopwatch _sinceRefresh = Stopwatch.StartNew();
    private readonly Refresh _refresh;
    private volatile int _reachability;
    private int _refreshing;

    public DesktopPlatformServices(DesktopPlatformOptions options, Log log, Func<NetworkReachability>? probe = null)
    {
        _options = options;
        _log = log;
        _probe = probe ?? NetworkProbe.Read;
        _refresh = new Refresh(this);
        _reachability = options.Offline ? (int)NetworkReachability.NotReachable : (int)SafeProbe();
    }

    public string ApplicationId => _options.ApplicationId;

    public bool HasReview => _options.ReviewUrl.Length > 0;

    public NetworkReachability InternetReachability
    {
        get
        {
            if (_options.Offline)
            {
                return NetworkReachability.NotReachable;
            }

            if (_sinceRefresh.Elapsed >= _options.ReachabilityRefresh && Interlocked.Exchange(ref _refreshing, 1) == 0)
            {
                _sinceRefresh.Restart();
                ThreadPool.UnsafeQueueUserWorkItem(_refresh, preferLocal: false);
            }

            return (NetworkReachability)_reachability;
        }
    }

    public bool OpenStorePage(string applicationId) => Open("store page", StoreCommand(applicationId));

    public bool OpenReview() =>
        HasReview && Open("review page", new PlatformCommand(_options.Opener, Fill(_options.ReviewUrl, _options.ApplicationId)));

    /// <summary>Starts the first of the network settings whose program is installed; false when none is.</summary>
    public bool OpenNetworkSettings()
    {
        foreach (var command in _options.NetworkSettings)
        {
            if (IsInstalled(command.FileName))
            {
                return Open("network settings", command);
            }
        }

        _log.Error("Could not open the network settings: none of " + string.Join(", ", _options.NetworkSettings.Select(c => c.FileName)) + " is installed.");
        return false;
    }

    /// <summary>Whether <paramref name="program"/> is a file that exists, or is found on the search path.</summary>
    internal static bool IsInstalled(string program)
    {
        if (Path.IsPathRooted(program) || program.Contains(Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return File.Exists(program);
        }

        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, program)) || (OperatingSystem.IsWindows() && File.Exists(Path.Combine(dir, program + ".exe"))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The opener with the store page of <paramref name="applicationId"/>.</summary>
    internal PlatformCommand StoreCommand(string applicationId) => new(_options.Opener, Fill(_options.StoreUrl, applicationId));

    /// <summary>How <paramref name="command"/> is started: the program itself, its arguments as a list, no shell.</summary>
    internal static ProcessStartInfo StartInfo(PlatformCommand command)
    {
        var info = new ProcessStartInfo(command.FileName)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        foreach (var argument in command.Arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }

    /// <summary>Starts the program; null (after logging) when it cannot be started.</summary>
    internal Process? Launch(string what, ProcessStartInfo info)
    {
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                _log.Error($"Could not open the {what}: {info.FileName} did not start.");
            }
            else
            {
                _log.Info($"Opened the {what} with {info.FileName}.");
            }

            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Could not open the {what} with {info.FileName}: {e.Message}");
            return null;
        }
    }

    private bool Open(string what, PlatformCommand command)
    {
        using var process = Launch(what, StartInfo(command));
        return process is not null;
    }

    private static string Fill(string template, string applicationId) =>
        template.Replace("{id}", Uri.EscapeDataString(applicationId), StringComparison.Ordinal);

    // The one work item that refreshes the reading, made with the services: queueing a callback with a state made a
    // work item on the main thread every refresh, in whatever frame the interval happened to end.
    private sealed class Refresh(DesktopPlatformServices services) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            services._reachability = (int)services.SafeProbe();
            Volatile.Write(ref services._refreshing, 0);
        }
    }

    private NetworkReachability SafeProbe()
    {
        try
        {
            return _probe();
        }
        catch (Exception e)
        {
            _log.Error("Could not read the network interfaces: " + e.Message);
            return NetworkReachability.NotReachable;
        }
    }
}
