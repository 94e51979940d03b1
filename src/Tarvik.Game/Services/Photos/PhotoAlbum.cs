using Tarvik.Engine.Hosting;
using Tarvik.Engine.Photos;

/// <summary>
/// The photos the player keeps, through the host's camera. The host installs its camera before the scenes start; a
/// world without one can keep no photo and says so, so a headless run never writes anywhere.
/// </summary>
public static class PhotoAlbum
{
    public const string NoCameraProblem = "Photos can't be kept here";

    private static readonly WorldLocal<IPhotoCamera> Installed = new(static _ => new NoCamera());

    /// <summary>Makes <paramref name="camera"/> the camera of <paramref name="world"/>, replacing any earlier one.</summary>
    public static void Install(World world, IPhotoCamera camera) => Installed[world] = camera;

    /// <summary>The camera of <paramref name="world"/>.</summary>
    public static IPhotoCamera Of(World world) => Installed[world];

    /// <summary>The toast that tells the player how a photo ended.</summary>
    public static string Message(PhotoResult result) =>
        result.Saved ? "Photo saved to " + FolderOf(result.Location) : "Photo not saved: " + result.Problem;

    /// <summary>
    /// Where a photo went, as a player would look for it: its folder (the home folder written "~"), not the whole
    /// path with the file's long dated name, which would not fit the toast.
    /// </summary>
    public static string FolderOf(string location)
    {
        var folder = Path.GetDirectoryName(location);
        if (string.IsNullOrEmpty(folder))
        {
            return location;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            folder = "~" + folder[home.Length..];
        }

        return folder;
    }

    private sealed class NoCamera : IPhotoCamera
    {
        public void Take(PhotoRequest request, Action<PhotoResult> done) => done(PhotoResult.Failed("", NoCameraProblem));

        public IReadOnlyList<PhotoEntry> Album() => [];

        public Tarvik.Engine.Rendering.Texture? LoadPicture(PhotoEntry entry, int maxSize) => null;
    }
}
