using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Desktop.Platform;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;

namespace Tarvik.Desktop;

/// <summary>Starts the game itself in a world: its services on the desktop, then the start-up scene.</summary>
internal static class GameLaunch
{
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>The event log it opens belongs to the caller, who disposes it after the run.</summary>
    public static IDisposable? Start(World world, LaunchSettings settings, string dataDir, ArtLibrary art, SoundBank bank)
    {
        // Events of a run whose data folder cannot be written stay in memory.
        IDisposable? events = null;
        if (settings.ReadOnlyData)
        {
            EventLogs.Install(world, new MemoryEventLog());
        }
        else
        {
            try
            {
                var log = SqliteEventLog.OpenIn(dataDir, world.Log);
                EventLogs.Install(world, log);
                events = log;
            }
            catch (Microsoft.Data.Sqlite.SqliteException e) when (DiskRefusal.Is(e))
            {
                // The disk filled after the preferences opened: the run goes on, its events in memory.
                world.Log.Warning($"The event log cannot be written in '{dataDir}' ({e.Message}); this run's events are kept in memory only.");
                EventLogs.Install(world, new MemoryEventLog());
            }
        }

        // The bank may still be synthesising: the audio manager takes its clips when it builds its clip map.
        var content = new GameContent(art, bank)
        {
            RemoteConfigPath = settings.RemoteConfig ?? Path.Combine(dataDir, RemoteConfigFileName),
            RemoteConfigReadInNextFrame = settings.Headless,
            AdsDebug = settings.Ads == "debug",
            Offline = settings.Offline,
            AdsSettingsPath = Path.Combine(dataDir, AdNetworkSettingsReader.FileName),
        };
        PlatformActions.Install(world, new DesktopPlatformServices(new DesktopPlatformOptions { Offline = settings.Offline }, world.Log));
        GameScenes.Start(world, content);
        return events;
    }
}
