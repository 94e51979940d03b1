using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// The GPU side of the art: rasterises the library at the window's scale on a worker thread, then on the main thread
/// uploads the pages and points every sprite at its page and rectangle. When the window grows well past the scale the
/// art was drawn at, it draws everything again, sharper, while the old pages stay on screen until the new ones are in.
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
    private Task<RasterisedArt>? _pending;

    public ArtAtlas(ArtLibrary library, Log? log = null)
    {
        _library = library;
        _log = log;
    }

    /// <summary>Scale (window pixels per canvas unit) of the art on the GPU; 0 before the first upload.</summary>
    public float Scale { get; private set; }

    /// <summary>True once every sprite has a texture.</summary>
    public bool IsReady => Scale > 0f;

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
            Apply(art);
        }
        catch (Exception e)
        {
            _log?.Exception(e, "art rasterisation");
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

    private void Apply(RasterisedArt art)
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
