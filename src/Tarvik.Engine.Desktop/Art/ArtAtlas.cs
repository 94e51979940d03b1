using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// The GPU side of the art: rasterises the library at the window's scale on a worker thread, then on the main thread
/// uploads the pages and points every sprite at its page and rectangle. When the window grows well past the scale the
/// art was drawn at, it draws everything again, sharper, while the old pages stay on screen until the new ones are in.
/// The few pictures of the first screen can be named: they are drawn at once, before the first frame, and the rest
/// follows on the worker, so the window never shows a screen without its art.
/// </summary>
public sealed class ArtAtlas : IDisposable
{
    /// <summary>Art is drawn this much finer than the window needs, so small zooms stay crisp.</summary>
    public const float Supersampling = 1.25f;

    /// <summary>The window must need this much more resolution than the atlas has before it is redrawn.</summary>
    public const float RegrowMargin = 1.3f;

    private const float MaxScale = 2f;

    private readonly ArtLibrary _library;
    private readonly Log? _log;
    private readonly List<Texture> _pages = [];
    private readonly IReadOnlySet<string> _firstArt;
    private Task<RasterisedArt>? _pending;
    private bool _firstDrawn;

    public ArtAtlas(ArtLibrary library, Log? log = null, IReadOnlySet<string>? firstArt = null)
    {
        _library = library;
        _log = log;
        _firstArt = firstArt ?? new HashSet<string>();
    }

    /// <summary>Scale (window pixels per canvas unit) of the art on the GPU; 0 before the first upload.</summary>
    public float Scale { get; private set; }

    /// <summary>True once every sprite has a texture.</summary>
    public bool IsReady { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>The atlas scale wanted for a window that shows the canvas at <paramref name="canvasToWindow"/>.</summary>
    public static float ScaleFor(float canvasToWindow) => MathF.Min(MaxScale, canvasToWindow * Supersampling);

    /// <summary>Whether art drawn at <paramref name="atlasScale"/> is too coarse for <paramref name="canvasToWindow"/>.</summary>
    public static bool NeedsRegrow(float atlasScale, float canvasToWindow) =>
        atlasScale > 0f && ScaleFor(canvasToWindow) > atlasScale * RegrowMargin;

    /// <summary>
    /// Called once a frame on the main thread: starts a rasterisation when none is there or the window outgrew it, and
    /// uploads a finished one. <paramref name="wait"/> blocks for the work (used for a first frame that must show art).
    /// </summary>
    public void Update(float canvasToWindow, bool wait = false)
    {
        if (!_firstDrawn)
        {
            _firstDrawn = true;
            DrawFirstArt(ScaleFor(canvasToWindow));
        }

        if (_pending is null && (!IsReady || NeedsRegrow(Scale, canvasToWindow)))
        {
            _pending = StartRasterising(ScaleFor(canvasToWindow));
        }

        if (_pending is null || (!wait && !_pending.IsCompleted))
        {
            return;
        }

        var task = _pending;
        _pending = null;
        try
        {
            using var art = task.GetAwaiter().GetResult();
            Apply(art, complete: true);
        }
        catch (Exception e)
        {
            _log?.Exception(e, "art rasterisation");
        }
    }

    // On the main thread, before the first frame: only the first screen's few pictures, so it takes a moment.
    private void DrawFirstArt(float scale)
    {
        if (_firstArt.Count == 0)
        {
            return;
        }

        var entries = _library.Entries.Where(e => _firstArt.Contains(e.Name)).ToList();
        try
        {
            using var art = ArtRasterizer.Rasterise(entries, scale, _log);
            Apply(art, complete: false);
        }
        catch (Exception e)
        {
            _log?.Exception(e, "first-screen art rasterisation");
        }
    }

    // A method of its own: the closure it makes would otherwise be made on every call of Update, that is every frame.
    private Task<RasterisedArt> StartRasterising(float scale)
    {
        var entries = new List<ArtEntry>(_library.Entries);
        return Task.Run(() => ArtRasterizer.Rasterise(entries, scale, _log));
    }

    public void Dispose()
    {
        if (_pending is not null)
        {
            try
            {
                _pending.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception e)
            {
                _log?.Exception(e, "art rasterisation");
            }

            _pending = null;
        }

        ReleasePages();
    }

    private void Apply(RasterisedArt art, bool complete)
    {
        var fresh = new List<Texture>(art.Pages.Count);
        for (var i = 0; i < art.Pages.Count; i++)
        {
            var bitmap = art.Pages[i];
            var texture = new Texture($"art{i}@{art.Scale:0.###}", bitmap.Width, bitmap.Height)
            {
                NativeHandle = new GpuTexture(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan()),
            };
            fresh.Add(texture);
        }

        foreach (var placement in art.Placements)
        {
            placement.Sprite.Texture = fresh[placement.Page];
            placement.Sprite.UvMin = placement.UvMin;
            placement.Sprite.UvMax = placement.UvMax;
        }

        ReleasePages();
        _pages.AddRange(fresh);
        Scale = art.Scale;
        IsReady |= complete;
        _log?.Info($"Art rasterised at {art.Scale:0.###} px per unit: {art.Placements.Count} pictures on {fresh.Count} pages");
    }

    private void ReleasePages()
    {
        foreach (var page in _pages)
        {
            (page.NativeHandle as GpuTexture)?.Dispose();
            page.NativeHandle = null;
        }

        _pages.Clear();
    }
}
