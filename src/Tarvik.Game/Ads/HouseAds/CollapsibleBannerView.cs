using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// The collapsible banner: it arrives expanded, a tall card rising from the bottom with a tab to fold it away, and
/// once folded it sits at the bottom as an ordinary banner strip until it is replaced or destroyed.
/// </summary>
public sealed class CollapsibleBannerView : Component
{
    public static readonly Vector2 ExpandedSize = new(1080f, 900f);
    public static readonly Vector2 CollapsedSize = new(1080f, 170f);

    private AdOverlay _overlay = null!;
    private AdCreative _creative = null!;
    private InlineAdView? _expanded;
    private InlineAdView? _collapsed;

    public bool IsExpanded => _expanded is { IsAlive: true };

    /// <summary>The tab that folds the expanded banner; null once folded.</summary>
    public Button? CollapseButton { get; private set; }

    /// <summary>The banner's current look.</summary>
    public InlineAdView? Current => IsExpanded ? _expanded : _collapsed;

    internal static CollapsibleBannerView Build(AdOverlay overlay, AdCreative creative)
    {
        var root = AdUi.Node(overlay.World, "CollapsibleBanner", overlay.InlineLayer);
        AdUi.Stretch(root);
        var view = root.GameObject.AddComponent<CollapsibleBannerView>();
        view._overlay = overlay;
        view._creative = creative;
        view.Expand();
        return view;
    }

    /// <summary>Folds the banner down to its strip.</summary>
    public void Collapse()
    {
        if (!IsExpanded)
        {
            return;
        }

        Destroy(_expanded!.GameObject);
        _expanded = null;
        CollapseButton = null;
        _collapsed = InlineAdView.Build(_overlay, Transform, "Collapsed", _creative, new Vector2(0f, CollapsedSize.Y / 2f), CollapsedSize);
    }

    private void Expand()
    {
        var world = World;
        _expanded = InlineAdView.Build(_overlay, Transform, "Expanded", _creative, new Vector2(0f, ExpandedSize.Y / 2f), ExpandedSize);
        // The expanded card takes the touches over it; the tab on its top edge folds it.
        _expanded.GetComponent<Image>()!.RaycastTarget = true;
        var tab = AdUi.Panel(world, "CollapseTab", _expanded.Transform, Color.White, _overlay.Sprite(KitSpriteNames.Panel), blocksInput: true);
        AdUi.Place(tab.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(200f, 90f));
        AdUi.Label(world, "Arrow", tab.Transform, "v", 56f, new Color(0.2f, 0.16f, 0.3f), bold: true);
        CollapseButton = tab.AddComponent<Button>();
        CollapseButton.TargetGraphic = tab;
        CollapseButton.OnClick.AddListener(Collapse);
    }
}
