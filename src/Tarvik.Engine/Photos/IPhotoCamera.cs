using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Photos;

/// <summary>What to photograph: a rectangle of the canvas as it is drawn, and the caption printed under it.</summary>
/// <param name="Area">The canvas rectangle (canvas units, y up) that the photo shows.</param>
/// <param name="Title">The first caption line (the level's name).</param>
/// <param name="TakenAt">When the photo was taken, printed as its date and used to name the file.</param>
public readonly record struct PhotoRequest(Rect Area, string Title, DateTime TakenAt);

/// <summary>How a photo ended: where it was kept, or a message that says in a few words why it was not.</summary>
public readonly record struct PhotoResult(bool Saved, string Location, string? Problem)
{
    public static PhotoResult SavedTo(string location) => new(true, location, null);

    public static PhotoResult Failed(string location, string problem) => new(false, location, problem);
}

/// <summary>One kept photo in the album.</summary>
/// <param name="Path">Where it is kept.</param>
/// <param name="TakenAt">When it was taken.</param>
public readonly record struct PhotoEntry(string Path, DateTime TakenAt);

/// <summary>
/// The host's camera: it takes a picture of part of the screen as it is drawn and keeps it where the player keeps
/// pictures. The picture exists only once a frame is drawn, so the answer comes later, on the main thread, during a
/// frame; a failure (no room, no permission) is an answer too, never an exception.
/// </summary>
public interface IPhotoCamera
{
    /// <summary>Takes <paramref name="request"/> after the next drawn frame and then calls <paramref name="done"/> once.</summary>
    void Take(PhotoRequest request, Action<PhotoResult> done);

    /// <summary>The photos kept so far, newest first.</summary>
    IReadOnlyList<PhotoEntry> Album();

    /// <summary>
    /// A kept photo as a new texture (straight RGBA) no larger than <paramref name="maxSize"/> on either side, or null when it
    /// can no longer be read.
    /// </summary>
    Texture? LoadPicture(PhotoEntry entry, int maxSize);
}
