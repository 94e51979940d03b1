using System.Diagnostics;
using SkiaSharp;
using Tarvik.Engine.Desktop.Platform;
using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// The GPU side of the art: rasterises it at the window's scale on a worker thread, then on the main thread uploads
/// the pages and points every sprite at its page and rectangle. The art that always stays (screens, lobby, kit) is one
/// sheet of pages; each held folder of on-demand art (a level's) is a sheet of its own, drawn when the folder is first
/// held and released when it is let go, so that only the level being played is in memory. A frame that would show a
/// held folder not drawn yet waits for it, so a level never appears without its art. When the window grows well past
/// the scale the art was drawn at, each sheet is drawn again, sharper, the old pages staying on screen until then.
/// The few pictures of the first screen can be named: they are drawn before the first frame (on a worker while the
/// window opens, when its scale is known ahead), and the rest follows on the worker.
/// </summary>
public sealed class ArtAtlas : IDisposable
{
    /// <summary>Art is drawn this much finer than the window needs, so small zooms stay crisp.</summary>
    public const float Supersampling = 1.25f;

    /// <summary>The window must need this much more resolution than the atlas has before it is redrawn.</summary>
    public const float RegrowMargin = 1.3f;

    private const float MaxScale = 2f;

    // The sheet of the art that always stays.
    private const string Staying = "";

    // Cores the background work may take: the main thread and the window keep theirs.
    private const int BackgroundCores = 2;

    private readonly ArtLibrary _library;
    private readonly Log? _log;
    private readonly IArtPageUploader _uploader;
    private readonly RasteriseArt _rasterise;
    private readonly IReadOnlySet<string> _firstArt;
    private readonly Dictionary<string, Sheet> _sheets = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _closing = new();
    private readonly PictureCache _pictures = new();
    private Job? _job;
    private Task? _reading;
    private Task<RasterisedArt>? _firstPending;
    private bool _firstDrawn;
    private int _seenHoldVersion = -1;
    private float _seenCanvasToWindow = float.NaN;

    /// <param name="library">The art.</param>
    /// <param name="log">Where failures are told.</param>
    /// <param name="firstArt">The pictures of the first screen, drawn before the first frame.</param>
    /// <param name="expectedCanvasToWindow">
    /// The scale the window is expected to open at: the first screen's pictures are drawn for it on a worker at once,
    /// while the window opens. The first frame draws them again only if the window opened at another scale.
    /// </param>
    public ArtAtlas(ArtLibrary library, Log? log = null, IReadOnlySet<string>? firstArt = null, float? expectedCanvasToWindow = null)
        : this(library, log, firstArt, expectedCanvasToWindow, GpuPageUploader.Instance)
    {
    }

    internal ArtAtlas(ArtLibrary library, Log? log, IReadOnlySet<string>? firstArt, float? expectedCanvasToWindow, IArtPageUploader uploader,
        RasteriseArt? rasterise = null)
    {
        _library = library;
        _log = log;
        _uploader = uploader;
        _rasterise = rasterise ?? ((entries, scale, cancel, cores) => ArtRasterizer.Rasterise(entries, scale, _log, cancel, cores, _pictures));
        _firstArt = firstArt ?? new HashSet<string>();
        if (expectedCanvasToWindow is { } expected && _firstArt.Count > 0)
        {
            var entries = FirstEntries();
            var scale = ScaleFor(expected);
            var cancel = _closing.Token;
            _firstPending = Task.Run(() => _rasterise(entries, scale, cancel, -1));
        }
    }

    /// <summary>Scale (window pixels per canvas unit) of the art that always stays, on the GPU; 0 before the first upload.</summary>
    public float Scale => _sheets.TryGetValue(Staying, out var sheet) ? sheet.Scale : 0f;

    /// <summary>True once every picture that always stays has a texture.</summary>
    public bool IsReady => _sheets.TryGetValue(Staying, out var sheet) && !sheet.Partial;

    /// <summary>Pages on the GPU.</summary>
    public int PageCount => _sheets.Values.Sum(s => s.Pages.Count);

    /// <summary>Bytes of pixels on the GPU.</summary>
    public long PageBytes => _sheets.Values.Sum(s => s.Bytes);

    /// <summary>The folders of on-demand art on the GPU now.</summary>
    public IReadOnlyCollection<string> Folders => [.. _sheets.Keys.Where(k => k != Staying)];

    /// <summary>The atlas scale wanted for a window that shows the canvas at <paramref name="canvasToWindow"/>.</summary>
    public static float ScaleFor(float canvasToWindow) => MathF.Min(MaxScale, canvasToWindow * Supersampling);

    /// <summary>Whether art drawn at <paramref name="atlasScale"/> is too coarse for <paramref name="canvasToWindow"/>.</summary>
    public static bool NeedsRegrow(float atlasScale, float canvasToWindow) =>
        atlasScale > 0f && ScaleFor(canvasToWindow) > atlasScale * RegrowMargin;

    /// <summary>
    /// Called once a frame on the main thread, before the frame is drawn: uploads finished work, lets go of folders no
    /// longer held, and starts drawing what is missing or too coarse. It blocks only for a held folder that is not on
    /// the GPU yet, or for everything when <paramref name="wait"/> is set (a frame that must show all its art).
    /// </summary>
    public void Update(float canvasToWindow, bool wait = false)
    {
        if (!_firstDrawn)
        {
            _firstDrawn = true;
            DrawFirstArt(ScaleFor(canvasToWindow));
        }

        // Most frames nothing has changed: nothing to look through.
        var changed = canvasToWindow != _seenCanvasToWindow;
        _seenCanvasToWindow = canvasToWindow;
        if (_job is { Work.IsCompleted: true })
        {
            Finish();
            changed = true;
        }

        if (_library.HoldVersion != _seenHoldVersion)
        {
            _seenHoldVersion = _library.HoldVersion;
            ReleaseUnheld();
            changed = true;
        }

        if (!changed && !wait)
        {
            return;
        }

        while (true)
        {
            if (_job is null && NextToDraw(canvasToWindow) is { } folder)
            {
                if (IsHeldAndMissing(folder) || wait)
                {
                    // Someone waits: drawn here, the main thread working alongside the pool's.
                    DrawNow(folder, ScaleFor(canvasToWindow));
                    continue;
                }

                Start(folder, ScaleFor(canvasToWindow), BackgroundCores);
            }

            if (_job is null || !(wait || AnyHeldMissing()))
            {
                return;
            }

            Finish();
        }
    }

    public void Dispose()
    {
        // Closing the window does not wait for a rasteriser at work: it is told to stop, and whatever it still
        // finishes is released where it ends.
        _closing.Cancel();
        Task[] working = [.. new Task?[] { _firstPending, _job?.Work, _reading }.OfType<Task>()];
        Abandon(_firstPending);
        _firstPending = null;
        Abandon(_job?.Work);
        _job = null;
        _reading = null;
        foreach (var folder in _sheets.Keys.ToList())
        {
            Release(folder);
        }

        // The recordings go once nothing reads them any more.
        var pictures = _pictures;
        Task.WhenAll(working).ContinueWith(_ => pictures.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Abandon(Task<RasterisedArt>? work)
    {
        if (work is null)
        {
            return;
        }

        if (work.IsCompletedSuccessfully)
        {
            work.Result.Dispose();
            return;
        }

        work.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                t.Result.Dispose();
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    // Before the first frame: only the first screen's few pictures, drawn ahead on a worker when the window opened at
    // the scale expected, else here on the main thread, which takes a moment.
    private void DrawFirstArt(float scale)
    {
        var ahead = _firstPending;
        _firstPending = null;
        if (_firstArt.Count == 0)
        {
            return;
        }

        try
        {
            var early = ahead?.GetAwaiter().GetResult();
            if (early is not null && early.Scale != scale)
            {
                early.Dispose();
                early = null;
            }

            using var art = early ?? _rasterise(FirstEntries(), scale, _closing.Token, -1);
            Apply(Staying, art, partial: true);
        }
        catch (Exception e)
        {
            _log?.Exception(e, "first-screen art rasterisation");
        }
    }

    private List<ArtEntry> FirstEntries() => _library.Entries.Where(e => _firstArt.Contains(e.Name)).ToList();

    // Held folders first (a level waits for them), then the art that always stays, then whatever is too coarse.
    private string? NextToDraw(float canvasToWindow)
    {
        foreach (var folder in _library.HeldFolders)
        {
            if (!_sheets.ContainsKey(folder))
            {
                return folder;
            }
        }

        if (!IsReady)
        {
            return Staying;
        }

        foreach (var (folder, sheet) in _sheets)
        {
            if (NeedsRegrow(sheet.Scale, canvasToWindow))
            {
                return folder;
            }
        }

        return null;
    }

    private bool IsHeldAndMissing(string folder) => folder != Staying && !_sheets.ContainsKey(folder);

    private bool AnyHeldMissing()
    {
        foreach (var folder in _library.HeldFolders)
        {
            if (!_sheets.ContainsKey(folder))
            {
                return true;
            }
        }

        return false;
    }

    private List<ArtEntry> EntriesOf(string folder)
    {
        var entries = new List<ArtEntry>();
        foreach (var entry in _library.Entries)
        {
            if ((entry.Folder ?? Staying) == folder)
            {
                entries.Add(entry);
            }
        }

        return entries;
    }

    private void Start(string folder, float scale, int cores)
    {
        var entries = EntriesOf(folder);
        var cancel = _closing.Token;
        _job = new Job(folder, Task.Run(() => _rasterise(entries, scale, cancel, cores), cancel), Stopwatch.GetTimestamp());
    }

    private void DrawNow(string folder, float scale)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using (var art = _rasterise(EntriesOf(folder), scale, _closing.Token, -1))
            {
                Apply(folder, art, partial: false);
            }

            NativeHeap.Trim();
            _log?.Info($"Art of {Describe(folder)} drawn in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms while the frame waited");
        }
        catch (Exception e)
        {
            _log?.Exception(e, "art rasterisation");
            _sheets.TryAdd(folder, new Sheet { Scale = float.MaxValue });
        }
    }

    private static string Describe(string folder) => folder == Staying ? "the game" : folder;

    // Once the art that always stays is in, every level's SVGs are read in the background (the loading bar is still
    // running), so that entering a level only has to draw them; then the garbage of reading them is given back.
    private void ReadOnDemandArt()
    {
        var entries = _library.Entries.Where(e => e.Folder is not null).ToList();
        var cancel = _closing.Token;
        var pictures = _pictures;
        _reading = Task.Run(() =>
        {
            pictures.Read(entries, cores: 1, cancel);

            // Reading every SVG leaves their object models behind, tens of megabytes the heap would otherwise keep
            // committed for the rest of the run; this is the last of the start-up's big work, done while the loading
            // bar runs.
            ManagedHeap.GiveBack();
        }, cancel);
    }

    // Takes the job's result (waiting for it if need be) and uploads it, unless its folder was let go meanwhile.
    private void Finish()
    {
        var job = _job!;
        _job = null;
        RasterisedArt art;
        var waitStart = Stopwatch.GetTimestamp();
        try
        {
            art = job.Work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _log?.Exception(e, "art rasterisation");

            // Known as drawn (without pictures), so that a failing folder is not tried again every frame.
            _sheets.TryAdd(job.Folder, new Sheet { Scale = float.MaxValue });
            return;
        }

        var waited = Stopwatch.GetElapsedTime(waitStart).TotalMilliseconds;
        var took = Stopwatch.GetElapsedTime(job.Started).TotalMilliseconds;
        using (art)
        {
            if (job.Folder == Staying || _library.HeldFolders.Contains(job.Folder))
            {
                Apply(job.Folder, art, partial: false);
                _log?.Info($"Art of {Describe(job.Folder)} drawn in {took:0} ms, the frame waiting {waited:0} ms of it");
            }
        }

        // The pages' pixels were drawn on workers, whose heaps would keep them.
        NativeHeap.Trim();

    }

    private void Apply(string folder, RasterisedArt art, bool partial)
    {
        var sheet = new Sheet { Scale = art.Scale, Partial = partial };
        for (var i = 0; i < art.Pages.Count; i++)
        {
            var bitmap = art.Pages[i];
            sheet.Pages.Add(new Texture($"art{folder}{i}@{art.Scale:0.###}", bitmap.Width, bitmap.Height)
            {
                NativeHandle = _uploader.Upload(bitmap),
            });
            sheet.Bytes += bitmap.ByteCount;

            // On the GPU now (which, on a software rasteriser, is a copy in this process): the pixels in memory go at
            // once rather than with the last page, so that a sheet is never held twice over.
            art.ReleasePage(i);
        }

        Release(folder);
        foreach (var placement in art.Placements)
        {
            placement.Sprite.Texture = sheet.Pages[placement.Page];
            placement.Sprite.UvMin = placement.UvMin;
            placement.Sprite.UvMax = placement.UvMax;
            sheet.Sprites.Add(placement.Sprite);
        }

        _sheets[folder] = sheet;
        if (folder == Staying && !partial && _reading is null)
        {
            ReadOnDemandArt();
        }

        _log?.Info($"Art rasterised at {art.Scale:0.###} px per unit{(folder == Staying ? "" : " for " + folder)}: {art.Placements.Count} pictures on {sheet.Pages.Count} pages ({sheet.Bytes / (1024 * 1024.0):0.#} MB)");
    }

    private void ReleaseUnheld()
    {
        List<string>? unheld = null;
        foreach (var folder in _sheets.Keys)
        {
            if (folder != Staying && !_library.HeldFolders.Contains(folder))
            {
                (unheld ??= []).Add(folder);
            }
        }

        foreach (var folder in unheld ?? [])
        {
            Release(folder);
        }

        if (unheld is not null)
        {
            NativeHeap.Trim();
        }
    }

    private void Release(string folder)
    {
        if (!_sheets.Remove(folder, out var sheet))
        {
            return;
        }

        foreach (var sprite in sheet.Sprites)
        {
            if (sprite.Texture is { } texture && sheet.Pages.Contains(texture))
            {
                sprite.Texture = null;
            }
        }

        foreach (var page in sheet.Pages)
        {
            (page.NativeHandle as IDisposable)?.Dispose();
            page.NativeHandle = null;
        }
    }

    private sealed record Job(string Folder, Task<RasterisedArt> Work, long Started);

    private sealed class Sheet
    {
        public float Scale;
        public bool Partial;
        public long Bytes;
        public readonly List<Texture> Pages = [];
        public readonly List<Sprite> Sprites = [];
    }
}

/// <summary>Draws pictures into pages at a scale, on up to a number of cores (-1: all), stopping when cancelled.</summary>
internal delegate RasterisedArt RasteriseArt(IReadOnlyCollection<ArtEntry> entries, float scale, CancellationToken cancel, int cores);

/// <summary>Puts a rasterised page where the renderer draws from; the handle it returns is released with the page.</summary>
internal interface IArtPageUploader
{
    IDisposable Upload(SKBitmap page);
}

/// <summary>Uploads pages as GPU textures (on the thread that owns the GL context); the CPU copy is not kept.</summary>
internal sealed class GpuPageUploader : IArtPageUploader
{
    public static readonly GpuPageUploader Instance = new();

    public IDisposable Upload(SKBitmap page) => new GpuTexture(page.Width, page.Height, page.GetPixelSpan());
}
