using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// The short message at the bottom centre that tells the player why a video did not start: a rounded dark panel
/// with white text that fades in, stays and fades out in about two seconds. Messages asked for while one shows wait
/// their turn, so "Ads not ready yet!" and "No internet connection!" are both read. It never takes a touch.
/// </summary>
public sealed class AdToast : Component
{
    private const float FadeSeconds = 0.25f;
    private const float ShowSeconds = 2f;

    private readonly Queue<string> _waiting = new();
    private CanvasGroup _group = null!;
    private Text _text = null!;
    private float _age;
    private bool _showing;

    /// <summary>The message on screen, or null.</summary>
    public string? CurrentText => _showing ? _text.Value : null;

    internal static AdToast Build(AdOverlay overlay, RectTransform parent)
    {
        var world = overlay.World;
        var panel = AdUi.Panel(world, "Toast", parent, AdUi.Dark, overlay.Sprite(KitSpriteNames.Panel));
        AdUi.Place(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(900f, 150f));
        var toast = panel.AddComponent<AdToast>();
        toast._group = panel.AddComponent<CanvasGroup>();
        toast._group.BlocksRaycasts = false;
        toast._group.Interactable = false;
        toast._group.Alpha = 0f;
        toast._text = AdUi.Label(world, "Text", panel.Transform, "", 46f, Color.White);
        return toast;
    }

    public void Show(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_showing)
        {
            _waiting.Enqueue(message);
            return;
        }

        Begin(message);
    }

    protected override void Update()
    {
        if (!_showing)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        if (_age >= ShowSeconds)
        {
            _showing = false;
            _group.Alpha = 0f;
            if (_waiting.Count > 0)
            {
                Begin(_waiting.Dequeue());
            }

            return;
        }

        _group.Alpha = Math.Clamp(Math.Min(_age, ShowSeconds - _age) / FadeSeconds, 0f, 1f);
    }

    private void Begin(string message)
    {
        _text.Value = message;
        _age = 0f;
        _showing = true;
        _group.Alpha = 0f;
    }
}
