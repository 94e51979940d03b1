/*
 * Tests how photos are kept: which folder is chosen, what the printed PNG contains, what a failing
 * disk leaves behind and how the album is listed. The tests compose a print from a plain coloured
 * picture, save it through a PhotoWriter and read the folder back from the real file system. xUnit
 * makes a new instance of the class for each case, so each has a folder of its own, which Dispose
 * removes.
 */
using SkiaSharp;
using Tarvik.Engine.Desktop.Photos;
using Tarvik.Engine.Desktop.Text;

namespace Tarvik.Engine.Desktop.Tests.Photos;

public sealed class PhotoWriterTests : IDisposable
{
    /// <summary>
    /// Fixed, so the time in the file name is known beforehand and photos can be given the same or
    /// a later moment at will.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Only a path at this point; nothing is created until a writer saves into it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvik-photos-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that never save leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, "/home/ana/Bilder", "/home/ana/Bilder/Tarvik")]
    [InlineData(null, null, "/home/ana/Pictures/Tarvik")]
    [InlineData(null, "relative", "/home/ana/Pictures/Tarvik")]
    [InlineData("/given/dir", "/home/ana/Bilder", "/given/dir")]
    public void ThePhotosFolderIsTheGivenOneElseThePicturesFolder(string? given, string? xdgPictures, string expected)
    {
        // The lookup and the home folder are passed in, so the machine's own settings play no
        // part. A given folder is used as it stands, while a pictures folder gets a Tarvik folder
        // inside it; a relative pictures path counts as unset.
        Assert.Equal(expected, PhotoFolder.Locate(given, name => name == "XDG_PICTURES_DIR" ? xdgPictures : null, "/home/ana"));
    }

    [Fact]
    public void AKeptPhotoIsAPngOfThePrintWithThePictureInsideItsFrame()
    {
        using var picture = Picture(300, 500, new SKColor(0xE0, 0x70, 0x20));
        using var fonts = new FontSet();
        using var print = PhotoPrint.Compose(picture, "Orange", Noon, fonts.CaptionTypeface);
        var result = new PhotoWriter(_folder).Save(print, "Orange", Noon);

        Assert.True(result.Saved, result.Problem);
        Assert.Equal(Path.Combine(_folder, "Tarvik-Orange-20261225-120000.png"), result.Location);
        // The photo must be the only file, so a leftover from writing would fail here.
        Assert.Equal([result.Location], Directory.GetFiles(_folder));
        using var decoded = SKBitmap.Decode(result.Location);
        Assert.Equal((print.Width, print.Height), (decoded.Width, decoded.Height));
        Assert.True(decoded.Width > 300 && decoded.Height > 500);

        // The picture at its own pixel size, framed: its middle is the picture's colour, the card around it is not.
        var at = PhotoPrint.PictureOffset(300);
        Assert.Equal(new SKColor(0xE0, 0x70, 0x20), decoded.GetPixel(at.X + 150, at.Y + 250));
        // Half the picture's offset is the middle of the left margin, so this pixel belongs to the
        // card.
        Assert.NotEqual(new SKColor(0xE0, 0x70, 0x20), decoded.GetPixel(at.X / 2, decoded.Height / 2));

        // The caption band under the picture carries ink (the name and the date).
        var ink = 0;
        for (var x = 0; x < decoded.Width; x++)
        {
            // Starts 4 rows below the picture and stops 4 rows short of the bottom, to keep both
            // edges out of the count.
            for (var y = at.Y + 500 + 4; y < decoded.Height - 4; y++)
            {
                ink += decoded.GetPixel(x, y).Red < 120 ? 1 : 0;
            }
        }

        Assert.True(ink > 200, $"{ink} dark pixels in the caption");
    }

    [Theory]
    [InlineData("disk full", PhotoWriter.NoRoomProblem)]
    [InlineData("read-only", PhotoWriter.NotWritableProblem)]
    public void AFailingDiskLeavesNoHalfPhotoAndTouchesNoEarlierOne(string failure, string problem)
    {
        using var picture = Picture(120, 200, SKColors.Teal);
        using var print = PhotoPrint.Compose(picture, "Sheep", Noon, null);
        // Saved through a working writer first, so there is an earlier photo that the failing one
        // could damage.
        var earlier = new PhotoWriter(_folder).Save(print, "Sheep", Noon);
        var earlierBytes = File.ReadAllBytes(earlier.Location);

        // The two failures strike at different moments: the full disk lets a real file be created
        // and partly written, the read-only one throws before any file exists.
        var writer = new PhotoWriter(_folder, path => failure == "disk full"
            ? new FullDisk(new FileStream(path, FileMode.CreateNew), roomBytes: 64)
            : throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."));
        // One minute later, so the new photo's name differs from the earlier one's.
        var result = writer.Save(print, "Sheep", Noon.AddMinutes(1));

        Assert.False(result.Saved);
        Assert.Equal(problem, result.Problem);
        // A failed save reports the folder as its location, since there is no file to point to.
        Assert.Equal(_folder, result.Location);
        Assert.Equal([earlier.Location], Directory.GetFiles(_folder));
        Assert.Equal(earlierBytes, File.ReadAllBytes(earlier.Location));
    }

    [Fact]
    public void TheAlbumListsThePhotosNewestFirstAndSurvivesARestart()
    {
        using var picture = Picture(60, 100, SKColors.Pink);
        using var print = PhotoPrint.Compose(picture, "Blorpa", Noon, null);
        var first = new PhotoWriter(_folder);
        var older = first.Save(print, "Blorpa", Noon);
        var newest = first.Save(print, "Velisse", Noon.AddHours(2));
        // Same name and same moment as the first, so the writer has to find another file name
        // instead of overwriting. It is written last, yet the album must still list the photo
        // taken two hours later first.
        var twin = first.Save(print, "Blorpa", Noon);
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a photo");

        // A new writer shares no memory with the first, so its list can only come from the folder.
        var afterRestart = new PhotoWriter(_folder).Album();

        Assert.NotEqual(older.Location, twin.Location);
        Assert.Equal(newest.Location, afterRestart[0].Path);
        Assert.Equal(3, afterRestart.Count);
        // The twins were taken at the same moment, so their order isn't fixed; both sides are
        // sorted before comparing.
        Assert.Equal(new[] { older.Location, twin.Location }.Order(StringComparer.Ordinal), afterRestart.Skip(1).Select(e => e.Path).Order(StringComparer.Ordinal));
        Assert.Empty(new PhotoWriter(Path.Combine(_folder, "missing")).Album());
    }

    /// <summary>
    /// The caller owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Picture(int width, int height, SKColor color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        bitmap.Erase(color);
        return bitmap;
    }

    /// <summary>A file on a disk with room for only a few bytes: the next write fails as the system's does.</summary>
    private sealed class FullDisk(FileStream inner, int roomBytes) : Stream
    {
        /// <summary>
        /// Bytes that may still be written; it only goes down.
        /// </summary>
        private int _room = roomBytes;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Writes what still fits before failing, so a broken file really is left on disk. With
            // 64 bytes of room, a write of 100 stores 64 and throws; one of exactly 64 succeeds
            // and the next byte fails.
            var fits = Math.Min(_room, buffer.Length);
            inner.Write(buffer[..fits]);
            _room -= fits;
            if (fits < buffer.Length)
            {
                throw new IOException("No space left on device", 28);
            }
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Owns the file stream, so disposing the wrapper closes the real file as well.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
