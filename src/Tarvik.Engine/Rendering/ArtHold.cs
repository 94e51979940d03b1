namespace Tarvik.Engine.Rendering;

/// <summary>
/// Keeps on the GPU the folders of on-demand art asked for while it is open (see <see cref="ArtLibrary.Hold"/>);
/// disposing it lets them go, unless another hold has them too. Disposing twice is harmless.
/// </summary>
public sealed class ArtHold : IDisposable
{
    private readonly ArtLibrary _library;
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private bool _closed;

    internal ArtHold(ArtLibrary library)
    {
        _library = library;
    }

    /// <summary>The folders this hold keeps.</summary>
    public IReadOnlyCollection<string> Folders => _folders;

    internal void Add(string folder)
    {
        if (!_closed && _folders.Add(folder))
        {
            _library.HoldFolder(folder);
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _library.Close(this, _folders);
    }
}
