/*
 * Checks how registered SVG pictures become pages and how the atlas keeps those pages in step with
 * what the library holds. One test rasterises directly and samples the pixels; the others drive an
 * ArtAtlas through Update and watch its folders, sprite textures and uploads. The uploaders at the
 * end record what the atlas hands over and releases, so no graphics device is needed. On-demand
 * folders follow a fixed order: take a hold, ask for a picture, update, dispose the hold, update
 * again.
 */
using SkiaSharp;
using Tarvik.Engine.Desktop.Art;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Tests.Art;

public sealed class ArtAtlasTests
{
    private const float WindowScale = 0.5f;

    /// <summary>
    /// A single flat colour fills the whole square, so any pixel inside it is enough to recognise
    /// the picture.
    /// </summary>
    private static string Square(int size, string fill) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {size} {size}\"><rect width=\"{size}\" height=\"{size}\" fill=\"{fill}\"/></svg>";

    /// <summary>
    /// Builds one picture that is loaded from the start and two folders, levels/pear/ and
    /// levels/maze/, that are loaded only on demand because they lie under the levels/ prefix.
    /// </summary>
    private static ArtLibrary Library()
    {
        var library = new ArtLibrary();
        library.Register("kit/button", Square(200, "#22aa44"));
        library.Register("levels/pear/body", Square(400, "#aacc22"));
        library.Register("levels/pear/hat", Square(100, "#cc2222"));
        library.Register("levels/maze/board", Square(300, "#2222cc"));
        library.LoadOnDemand("levels/");
        return library;
    }

    /// <summary>
    /// The limits leave a little room for padding: 8 pixels for one picture of 64, and 100 for
    /// twelve pictures of 100, even if all twelve stood in one row of 1200.
    /// </summary>
    [Theory]
    [InlineData(1, 64, 72)]
    [InlineData(12, 100, 1300)]
    public void APageIsAsLargeAsWhatItHolds(int pictures, int size, int largestSide)
    {
        var library = new ArtLibrary();
        for (var i = 0; i < pictures; i++)
        {
            library.Register($"kit/square{i}", Square(size, "#123456"));
        }

        var entries = library.Entries.Where(e => e.Name.StartsWith("kit/", StringComparison.Ordinal)).ToList();
        using var art = ArtRasterizer.Rasterise(entries, 1f, log: null);

        var page = Assert.Single(art.Pages);
        Assert.True(page.Width <= largestSide && page.Height <= largestSide, $"page {page.Width} × {page.Height}");
        Assert.Equal(pictures, art.Placements.Count);
        foreach (var placement in art.Placements)
        {
            // The picture's pixels fill its rectangle of the smaller page: its middle is the square's colour.
            var x = (int)((placement.UvMin.X + placement.UvMax.X) / 2 * page.Width);
            var y = (int)((placement.UvMin.Y + placement.UvMax.Y) / 2 * page.Height);
            Assert.Equal(new SKColor(0x12, 0x34, 0x56), page.GetPixel(x, y));
        }
    }

    [Fact]
    public void ALevelSArtIsDrawnWhileHeldReleasedWhenLetGoAndDrawnAgainWhenHeldAgain()
    {
        var library = Library();
        var uploads = new RecordingUploader();
        using var atlas = new ArtAtlas(library, null, null, null, uploads);
        atlas.Update(WindowScale, wait: true);
        var button = library.Get("kit/button");
        // Taken from Entries, because Get is the call these tests use to ask for a folder.
        var body = library.Entries.Single(e => e.Name == "levels/pear/body").Sprite;
        Assert.NotNull(button.Texture);
        Assert.Null(body.Texture);
        Assert.Empty(atlas.Folders);

        // The second visit shows that a released folder can be drawn again and that the sprite
        // object gets its texture back.
        for (var visit = 0; visit < 2; visit++)
        {
            // The level's template asks for its pictures while it is built; its first frame shows them.
            var hold = library.Hold();
            library.Get("levels/pear/body");
            // No wait is asked for here, yet the textures are checked straight away, so a newly
            // held folder must be uploaded by the time Update returns.
            atlas.Update(WindowScale);
            Assert.Equal(["levels/pear/"], atlas.Folders);
            Assert.NotNull(body.Texture);
            // The hat was never asked for: one picture brings in its whole folder, while the maze
            // folder stays out.
            Assert.NotNull(library.Entries.Single(e => e.Name == "levels/pear/hat").Sprite.Texture);
            Assert.Null(library.Entries.Single(e => e.Name == "levels/maze/board").Sprite.Texture);

            // The button's page is the one subtracted; the rest belong to the level and must all
            // be released after the hold ends.
            var levelPages = uploads.Live.Count - 1;
            hold.Dispose();
            atlas.Update(WindowScale);
            Assert.Empty(atlas.Folders);
            Assert.Null(body.Texture);
            Assert.Equal(levelPages, uploads.Released);
            Assert.NotNull(button.Texture);
            // Reset so that the second visit counts only its own releases.
            uploads.Released = 0;
        }
    }

    [Fact]
    public void EachPageInMemoryIsFreedOnceUploadedBeforeTheNextIsUploaded()
    {
        // Three pictures too large to share a page: three pages, uploaded one after the other.
        var library = new ArtLibrary();
        for (var i = 0; i < 3; i++)
        {
            library.Register($"kit/big{i}", Square(1500, "#123456"));
        }

        var uploads = new FreeingUploader();
        using var atlas = new ArtAtlas(library, null, null, null, uploads);
        atlas.Update(1f, wait: true);

        Assert.Equal(3, uploads.Given.Count);
        // Each number is counted as an upload begins: none freed before the first, one before the
        // second, two before the third. Uploading all three before freeing any would give 0, 0, 0.
        Assert.Equal([0, 1, 2], uploads.FreedWhenNextCame);
        Assert.All(uploads.Given, page => Assert.Equal(IntPtr.Zero, page.Handle));
        Assert.Equal(3, atlas.PageCount);
    }

    [Fact]
    public void AFolderHeldByTwoHoldsStaysUntilBothLetGo()
    {
        var library = Library();
        using var atlas = new ArtAtlas(library, null, null, null, new RecordingUploader());
        var leaving = library.Hold();
        library.Get("levels/pear/body");

        // A restarted level is built before the one it replaces is destroyed, at the end of that frame.
        var coming = library.Hold();
        library.Get("levels/pear/hat");
        library.Get("levels/maze/board");
        atlas.Update(WindowScale);
        leaving.Dispose();
        // The repeated dispose is deliberate: it must not use up the other hold's claim on
        // levels/pear/, which would make that folder vanish from the list below.
        leaving.Dispose();
        atlas.Update(WindowScale);
        // Sorted before comparing, so the test does not depend on the order in which the atlas
        // lists its folders.
        Assert.Equal(["levels/maze/", "levels/pear/"], atlas.Folders.Order(StringComparer.Ordinal));

        coming.Dispose();
        atlas.Update(WindowScale);
        Assert.Empty(atlas.Folders);
    }

    [Fact]
    public async Task ClosingDoesNotWaitForARasteriserAtWorkAndTellsItToStop()
    {
        var library = Library();
        using var working = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        // Asynchronous continuations keep the rest of the test from running on the rasteriser's
        // thread inside TrySetResult.
        var toldToStop = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        RasterisedArt Stuck(IReadOnlyCollection<ArtEntry> entries, float scale, CancellationToken cancel, int cores)
        {
            // A rasteriser deep in one picture: it looks at its token only once the test lets it go on.
            working.Set();
            // The limit lets the background thread end even if the test fails before opening the
            // gate.
            gate.Wait(TimeSpan.FromMinutes(5));
            toldToStop.TrySetResult(cancel.IsCancellationRequested);
            cancel.ThrowIfCancellationRequested();
            return new RasterisedArt(scale, [], []);
        }

        // Not in a using statement, because disposing the atlas is the step under test.
        var atlas = new ArtAtlas(library, null, null, null, new RecordingUploader(), Stuck);
        atlas.Update(WindowScale);
        Assert.True(working.Wait(TimeSpan.FromMinutes(1)), "the background rasterisation never started");

        // Closing returns while the rasteriser is still stuck (were it waited for, this would time out).
        await Task.Run(atlas.Dispose).WaitAsync(TimeSpan.FromSeconds(30));
        // The rasteriser reports only after passing the gate, so an unfinished task proves that
        // Dispose returned while it was still at work.
        Assert.False(toldToStop.Task.IsCompleted);
        // Opened only after the atlas is closed, so the token is read at a point where Dispose
        // must already have cancelled it.
        gate.Set();
        Assert.True(await toldToStop.Task.WaitAsync(TimeSpan.FromMinutes(1)), "the rasteriser was not told to stop");
    }

    private sealed class FreeingUploader : IArtPageUploader
    {
        public List<SKBitmap> Given { get; } = [];

        /// <summary>For each upload, how many of the pages given before it were already freed.</summary>
        public List<int> FreedWhenNextCame { get; } = [];

        public IDisposable Upload(SKBitmap page)
        {
            // A disposed SKBitmap has a zero handle. The count is taken before this page is added,
            // so it covers earlier pages only.
            FreedWhenNextCame.Add(Given.Count(p => p.Handle == IntPtr.Zero));
            Given.Add(page);
            return new RecordingUploader.Page(new RecordingUploader());
        }
    }

    /// <summary>
    /// Live holds the pages uploaded and not yet disposed; Released counts those disposed, and a
    /// test may reset it between rounds.
    /// </summary>
    private sealed class RecordingUploader : IArtPageUploader
    {
        public List<Page> Live { get; } = [];

        public int Released { get; set; }

        public IDisposable Upload(SKBitmap page)
        {
            var uploaded = new Page(this);
            Live.Add(uploaded);
            return uploaded;
        }

        public sealed class Page(RecordingUploader owner) : IDisposable
        {
            public void Dispose()
            {
                // Remove succeeds only the first time, so a page disposed twice is counted once.
                if (owner.Live.Remove(this))
                {
                    owner.Released++;
                }
            }
        }
    }
}
