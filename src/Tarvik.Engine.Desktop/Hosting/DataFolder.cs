using System.Runtime.InteropServices;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// Where the player's saved data lives: <c>$XDG_DATA_HOME/tarvik</c> (else <c>~/.local/share/tarvik</c>) on Linux,
/// <c>%APPDATA%\Tarvik</c> on Windows, <c>~/Library/Application Support/Tarvik</c> on macOS; <c>--data-dir</c> overrides.
/// </summary>
public static class DataFolder
{
    /// <summary>The data folder of this machine, or <paramref name="overridePath"/> made absolute; created if missing.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var path = Locate(overridePath);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The data folder of this machine, or <paramref name="overridePath"/> made absolute; touches no disk.</summary>
    public static string Locate(string? overridePath)
    {
        var platform = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return Locate(overridePath, platform, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The folder for a platform, environment and home folder; touches no disk.</summary>
    internal static string Locate(string? overridePath, OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return Join(string.IsNullOrEmpty(appData) ? Join(home, "AppData", '\\') + "\\Roaming" : appData, "Tarvik", '\\');
        }

        if (platform == OSPlatform.OSX)
        {
            return Join(Join(Join(home, "Library", '/'), "Application Support", '/'), "Tarvik", '/');
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !dataHome.StartsWith('/'))
        {
            dataHome = Join(Join(home, ".local", '/'), "share", '/');
        }

        return Join(dataHome, "tarvik", '/');
    }

    private static string Join(string folder, string name, char separator) =>
        folder.TrimEnd('/', '\\') + separator + name;
}
