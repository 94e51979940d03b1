using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Popups;

/// <summary>What every popup stands on: a dimmed screen that catches stray taps, and the kit panel with its title.</summary>
public static class PopupFrame
{
    public static readonly Tarvik.Engine.Rendering.Color Dim = Palette.Outline.WithAlpha(0.6f);

    /// <summary>
    /// Where a popup's panel sits: high enough that the bottom medium rectangle, which the popups show or which
    /// the collapsible ad may bring up behind them, never covers a control.
    /// </summary>
    public static readonly Vector2 RaisedCentre = new(0f, 380f);

    public static CanvasGroup Root(RectTransform popups, string name)
    {
        var group = UiKit.ScreenRoot(popups, name);
        Backdrop(group.Transform);
        return group;
    }

    public static void Backdrop(RectTransform parent)
    {
        var dim = UiKit.Box(parent, "Dim", Vector2.Zero, Vector2.Zero, Dim);
        UiKit.Stretch(dim.Transform);
    }

    /// <summary>The panel inside a node that can be scaled or moved as one; returns that node.</summary>
    public static RectTransform Panel(UiKit kit, RectTransform parent, string title, Vector2 size, Vector2? position = null)
    {
        var node = UiKit.Node(parent, "Panel", position ?? Vector2.Zero, size);
        kit.Panel(node, "Frame", title, Vector2.Zero, size);
        return node;
    }

    public static Text Body(RectTransform parent, string value, Vector2 position, float width) =>
        UiKit.Label(parent, "Body", value, position, new Vector2(width, 170f), 50f, Palette.Outline, bold: false);

    public static Button Close(UiKit kit, RectTransform panel, Vector2 size) =>
        kit.IconButton(panel, "Close", KitArt.Close, new Vector2(size.X * 0.5f - 40f, size.Y * 0.5f - 30f), 120f);
}
