using Tarvik.Engine.Desktop.Photos;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Photos;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// The window's camera: a photo asked for during a frame is read from that frame's picture once it is drawn (before
/// it is presented), printed with its caption and kept by the <see cref="PhotoWriter"/>. It runs on the main thread,
/// and the answer is given there, within the same frame.
/// </summary>
public sealed class WindowPhotoCamera : IPhotoCamera
{
    private readonly PhotoWriter _writer;
    private readonly FontSet _fonts;
    private readonly Queue<(PhotoRequest Request, Action<PhotoResult> Done)> _waiting = new();

    public WindowPhotoCamera(PhotoWriter writer, FontSet fonts)
    {
        _writer = writer;
        _fonts = fonts;
    }

    /// <summary>Whether a photo waits for the next drawn frame.</summary>
    public bool IsWaiting => _waiting.Count > 0;

    public void Take(PhotoRequest request, Action<PhotoResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _waiting.Enqueue((request, done));
    }

    public IReadOnlyList<PhotoEntry> Album() => _writer.Album();

    public Tarvik.Engine.Rendering.Texture? LoadPicture(PhotoEntry entry, int maxSize) => PhotoWriter.LoadPicture(entry.Path, maxSize);

    /// <summary>Takes every waiting photo from the frame just drawn; call after drawing and before presenting.</summary>
    internal void Develop(Letterbox box)
    {
        while (_waiting.TryDequeue(out var job))
        {
            PhotoResult result;
            using (var picture = ScreenCapture.ReadCanvasArea(box, job.Request.Area))
            using (var print = PhotoPrint.Compose(picture, job.Request.Title, job.Request.TakenAt, _fonts.CaptionTypeface))
            {
                result = _writer.Save(print, job.Request.Title, job.Request.TakenAt);
            }

            job.Done(result);
        }
    }
}
