using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// A developer overlay of the smoothed frame time, in yellow at the upper left, shown and hidden with F3. The label is
/// rewritten four times a second, so a shown overlay costs one small string now and then and a hidden one nothing.
/// </summary>
public sealed class FPSDisplay : Component
{
    private const float RefreshSeconds = 0.25f;

    private float deltaTime;
    private float _sinceRefresh;
    private Text? _label;
    private Canvas? _canvas;

    public bool IsShown => _canvas?.GameObject.ActiveSelf == true;

    public string LabelText => _label?.Value ?? "";

    /// <summary>The overlay's label, drawn on a canvas of its own.</summary>
    public Text? Label => _label;

    protected override void Awake()
    {
        // A canvas of its own at the root, so that it covers the screen wherever the display itself hangs.
        var overlay = new GameObject(World, "FPS Overlay");
        DontDestroyOnLoad(overlay);
        _canvas = overlay.AddComponent<Canvas>();
        _canvas.SortingOrder = short.MaxValue;
        var labelObject = new GameObject("Label", overlay.Transform);
        var rect = labelObject.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(20f, -20f);
        rect.SizeDelta = new Vector2(600f, 70f);
        _label = labelObject.AddComponent<Text>();
        _label.FontSize = 44f;
        _label.Color = new Color(1f, 0.92f, 0.016f);
        _label.Alignment = TextAlignment.UpperLeft;
        _label.RaycastTarget = false;
        overlay.SetActive(false);
    }

    protected override void OnDestroy() => Destroy(_canvas?.GameObject);

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (World.Input.WasPressed(InputKey.F3))
        {
            _canvas!.GameObject.SetActive(!IsShown);
            _sinceRefresh = RefreshSeconds;
        }

        if (!IsShown)
        {
            return;
        }

        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds)
        {
            return;
        }

        _sinceRefresh = 0f;
        var ms = deltaTime * 1000f;
        var fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        _label!.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
    }
}
