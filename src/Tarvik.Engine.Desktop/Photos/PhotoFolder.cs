namespace Tarvik.Engine.Desktop.Photos;

/// <summary>
/// Where the player's photos go: <c>--photos-dir</c> when given, else <c>$XDG_PICTURES_DIR/Tarvik</c>, else
/// <c>~/Pictures/Tarvik</c>. The folder is made when the first photo is kept, not before.
/// </summary>
public static class PhotoFolder
{
    public static string Resolve(string? overridePath = null) =>
        Locate(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for an environment and home folder; touches no disk.</summary>
    internal static string Locate(string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // A relative folder in the environment means nothing here (the convention says to ignore it).
        var pictures = environment("XDG_PICTURES_DIR");
        return Path.Combine(string.IsNullOrWhiteSpace(pictures) || !Path.IsPathRooted(pictures) ? Path.Combine(home, "Pictures") : pictures, "Tarvik");
    }
}
