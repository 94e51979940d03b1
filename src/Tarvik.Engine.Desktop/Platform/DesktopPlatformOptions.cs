using System.Runtime.InteropServices;

namespace Tarvik.Engine.Desktop.Platform;

/// <summary>
/// The fixed targets the desktop opens for the game. Pages go to the desktop's opener (xdg-open, open or explorer);
/// the network settings are commands of their own because each desktop names its settings differently: the first
/// whose program is installed is the one started.
/// </summary>
public sealed class DesktopPlatformOptions
{
    public string ApplicationId { get; init; } = "com.tarvik.game";

    /// <summary>The store page; "{id}" is replaced by the application identifier.</summary>
    public string StoreUrl { get; init; } = "https://play.google.com/store/apps/details?id={id}";

    /// <summary>Where a five-star player is sent to write a review; empty means no review page.</summary>
    public string ReviewUrl { get; init; } = "https://play.google.com/store/apps/details?id={id}&showAllReviews=true";

    /// <summary>The program that opens a page in the desktop's own handler.</summary>
    public string Opener { get; init; } = DefaultOpener();

    /// <summary>The network settings of the desktops we know, in order of preference.</summary>
    public IReadOnlyList<PlatformCommand> NetworkSettings { get; init; } = DefaultNetworkSettings();

    /// <summary>The player asked to play as if there were no internet (<c>--offline</c>).</summary>
    public bool Offline { get; init; }

    /// <summary>How often the network interfaces are looked at again.</summary>
    public TimeSpan ReachabilityRefresh { get; init; } = TimeSpan.FromSeconds(2);

    public static string DefaultOpener()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return "explorer.exe";
        }

        return RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
    }

    public static IReadOnlyList<PlatformCommand> DefaultNetworkSettings()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return [new PlatformCommand("explorer.exe", "ms-settings:network-wifi")];
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            return [new PlatformCommand("open", "x-apple.systempreferences:com.apple.preference.network")];
        }

        // GNOME, KDE Plasma, then NetworkManager's own editor, which most other desktops carry.
        return
        [
            new PlatformCommand("gnome-control-center", "wifi"),
            new PlatformCommand("systemsettings", "kcm_networkmanagement"),
            new PlatformCommand("nm-connection-editor"),
        ];
    }
}
