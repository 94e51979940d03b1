namespace Tarvik.Desktop.Demo;

/// <summary>A new empty folder under the system's temporary folder, deleted with everything in it when disposed.</summary>
internal sealed class ThrowawayFolder : IDisposable
{
    private ThrowawayFolder(string path) => Path = path;

    public string Path { get; }

    public static ThrowawayFolder Create(string prefix) =>
        new(Directory.CreateTempSubdirectory(prefix).FullName);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"demo: could not remove {Path}: {e.Message}");
        }
    }
}
