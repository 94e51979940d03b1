using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Photos;

/// <summary>
/// A camera for headless runs and tests: it keeps what was asked, answers with <see cref="NextResult"/> (or "saved"
/// under a made-up name) and lists the photos it said it saved, newest first.
/// </summary>
public sealed class RecordingPhotoCamera : IPhotoCamera
{
    private readonly List<PhotoRequest> _requests = [];
    private readonly List<PhotoEntry> _saved = [];

    /// <summary>Every request, oldest first.</summary>
    public IReadOnlyList<PhotoRequest> Requests => _requests;

    /// <summary>The answer to give the next request instead of "saved"; used once.</summary>
    public PhotoResult? NextResult { get; set; }

    public void Take(PhotoRequest request, Action<PhotoResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _requests.Add(request);
        var result = NextResult ?? PhotoResult.SavedTo($"photo-{_requests.Count}.png");
        NextResult = null;
        if (result.Saved)
        {
            _saved.Add(new PhotoEntry(result.Location, request.TakenAt));
        }

        done(result);
    }

    /// <summary>A small grey picture for each photo it said it saved; null for any other.</summary>
    public Texture? LoadPicture(PhotoEntry entry, int maxSize)
    {
        if (!_saved.Contains(entry))
        {
            return null;
        }

        var side = Math.Min(maxSize, 4);
        return new Texture(entry.Path, side, side, Enumerable.Repeat((byte)200, side * side * 4).ToArray());
    }

    public IReadOnlyList<PhotoEntry> Album() => _saved.OrderByDescending(static e => e.TakenAt).ToList();
}
