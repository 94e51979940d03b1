using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// Where the ads are drawn: a canvas above everything else of the game, built at run time under the ad managers'
/// object (so it survives scene changes with them). Its layers, bottom to top: the collapsible MREC's frame, the
/// banner and medium rectangle, the full-screen ads, the toast. While a full-screen ad shows, the game keeps its time
/// scale but gets no touches (the ad's background takes them) and its music is silenced, as a phone's would be
/// while another app's video plays.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Above every screen and popup of the game (and the loading overlay).</summary>
    public const int SortingOrder = 30_000;

    private FullScreenAdView? _current;
    private bool _musicPausedByAd;

    /// <summary>Looks up art kit pictures by name; set by the scene builder (none draws plain panels).</summary>
    public Func<string, Sprite?>? Sprites { get; set; }

    public static AdOverlay? instance => World.Current is { } world ? (AdOverlay?)SingletonRegistry.Get(world, typeof(AdOverlay)) : null;

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Behind the inline ads: the collapsible MREC's frame and close button.</summary>
    public RectTransform FrameLayer { get; private set; } = null!;

    public RectTransform InlineLayer { get; private set; } = null!;

    public RectTransform FullScreenLayer { get; private set; } = null!;

    public AdToast Toast { get; private set; } = null!;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAdView? Current => _current is { IsAlive: true } ? _current : null;

    public Sprite? Sprite(string name)
    {
        try
        {
            return Sprites?.Invoke(name);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException)
        {
            World.Log.Warning($"Ad art \"{name}\" missing: {e.Message}");
            return null;
        }
    }

    /// <summary>Puts a full-screen house ad up; the caller hears its reward and close through the view.</summary>
    public FullScreenAdView ShowFullScreen(AdCreative creative, FullScreenAdKind kind, double closeDelay, double rewardSeconds)
    {
        Current?.Close();
        var view = FullScreenAdView.Build(this, FullScreenLayer, creative, kind, closeDelay, rewardSeconds);
        _current = view;
        if (AudioManager.HasInstance && !_musicPausedByAd)
        {
            AudioManager.Instance.PauseMusic();
            _musicPausedByAd = true;
        }

        var closed = view.Closed;
        view.Closed = null;
        view.Closed = () =>
        {
            OnFullScreenClosed(view);
            closed?.Invoke();
        };
        return view;
    }

    public InlineAdView ShowInline(string name, AdCreative creative, System.Numerics.Vector2 position, System.Numerics.Vector2 size) =>
        InlineAdView.Build(this, InlineLayer, name, creative, position, size);

    protected override void Awake()
    {
        SingletonRegistry.Set(World, typeof(AdOverlay), this);
        var world = World;

        // The owner is a plain object; give it the screen's rectangle so the canvas below can fill it.
        var owner = Transform;
        owner.AnchorMin = System.Numerics.Vector2.Zero;
        owner.AnchorMax = System.Numerics.Vector2.Zero;
        owner.Pivot = System.Numerics.Vector2.Zero;
        owner.SizeDelta = Canvas.ReferenceSize;
        owner.AnchoredPosition = System.Numerics.Vector2.Zero;

        var root = AdUi.Stretch(AdUi.Node(world, "AdOverlay", owner));
        Canvas = root.GameObject.AddComponent<Canvas>();
        Canvas.OverrideSorting = true;
        Canvas.SortingOrder = SortingOrder;
        FrameLayer = AdUi.Stretch(AdUi.Node(world, "Frames", root));
        InlineLayer = AdUi.Stretch(AdUi.Node(world, "Inline", root));
        FullScreenLayer = AdUi.Stretch(AdUi.Node(world, "FullScreen", root));
        Toast = AdToast.Build(this, AdUi.Stretch(AdUi.Node(world, "Toasts", root)));
    }

    private void OnFullScreenClosed(FullScreenAdView view)
    {
        if (_current == view)
        {
            _current = null;
        }

        if (_musicPausedByAd && Current is null)
        {
            _musicPausedByAd = false;
            if (AudioManager.HasInstance)
            {
                AudioManager.Instance.UnPauseMusic();
            }
        }
    }
}
