/*
 * Builds the album popup as one tree with two layers: the panel with its masked scrolling grid,
 * and above it a hidden full-screen layer for one large photo. The builder makes no prints itself.
 * It gives the popup the grid, the cell size and a thumbnail template, from which prints can be
 * made later. The component is added last, once the parts it refers to exist.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Popups;

/// <summary>
/// The photo album: a tall panel with a scrolling grid of small prints, a friendly note while it is empty, and a
/// dimmed layer on which a tapped photo is shown large.
/// </summary>
public static class AlbumPopupBuilder
{
    private static readonly Vector2 Size = new(960f, 1500f);
    private static readonly Vector2 Centre = new(0f, 80f);
    /// <summary>
    /// Three cells take 780 of the viewport's 880 width, leaving 100 for gaps; a fourth would not
    /// fit.
    /// </summary>
    private static readonly Vector2 Cell = new(260f, 400f);

    public static UIPopupAlbum Build(UiKit kit, RectTransform popups)
    {
        var group = PopupFrame.Root(popups, "UIPopupAlbum");
        var panel = PopupFrame.Panel(kit, group.Transform, "My Photos", Size, Centre);

        // 880 by 1200 and shifted down by 60, which leaves 210 of the panel above it for the title
        // and 90 below.
        var viewport = UiKit.Node(panel, "Photos", new Vector2(0f, -60f), new Vector2(Size.X - 80f, Size.Y - 300f));
        var catcher = viewport.GameObject.AddComponent<Image>();
        // Invisible but still a raycast target, so a drag that starts between two prints has
        // something to land on.
        catcher.Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var grid = UiKit.Node(viewport, "Grid", Vector2.Zero, new Vector2(0f, 0f));
        // Anchored along the viewport's top edge with the pivot at its own top: the width follows
        // the viewport, and added height grows downwards, keeping the first row in place.
        grid.AnchorMin = new Vector2(0f, 1f);
        grid.AnchorMax = new Vector2(1f, 1f);
        grid.Pivot = new Vector2(0.5f, 1f);
        grid.AnchoredPosition = Vector2.Zero;
        scroll.Content = grid;
        scroll.Viewport = viewport;
        scroll.Vertical = true;

        var empty = PopupFrame.Body(panel, "No photos yet!\nTap Save when a friend is finished.", new Vector2(0f, 0f), 760f);

        var close = PopupFrame.Close(kit, panel, Size);
        var animation = panel.GameObject.AddComponent<PopInAnimation>();
        animation.Target = panel;

        // The large view covers the whole screen, so any tap on it puts the photo back.
        var largeLayer = UiKit.Box(group.Transform, "Large", Vector2.Zero, Vector2.Zero, Palette.Outline.WithAlpha(0.85f));
        UiKit.Stretch(largeLayer.Transform);
        var largeButton = largeLayer.GameObject.AddComponent<Button>();
        var large = new GameObject("Picture", largeLayer.Transform).AddComponent<RawImage>();
        // Lets a tap on the photo through to the button on the layer behind it.
        large.RaycastTarget = false;
        large.Transform.SizeDelta = Size;

        var popup = group.GameObject.AddComponent<UIPopupAlbum>();
        popup.canvasGroup = group;
        popup._closeButton = close;
        popup._scroll = scroll;
        popup._grid = grid;
        popup._emptyNote = empty.GameObject;
        popup._large = large;
        popup._largeButton = largeButton;
        popup._largeLayer = largeLayer.GameObject;
        popup._largeSize = Size;
        popup._cellSize = Cell;
        popup._thumbnail = new Template<UIAlbumThumbnail>("AlbumThumbnail", parent => Thumbnail(parent!));
        // The picture stays active inside the inactive layer, so switching the layer alone shows
        // or hides both.
        large.GameObject.SetActive(true);
        largeLayer.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes one print for the template: the transparent image gives the whole cell a tap area,
    /// since the picture itself ignores taps.
    /// </summary>
    private static UIAlbumThumbnail Thumbnail(RectTransform parent)
    {
        var cell = UiKit.Node(parent, "Thumbnail", Vector2.Zero, Cell);
        var catcher = cell.GameObject.AddComponent<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        var thumbnail = cell.GameObject.AddComponent<UIAlbumThumbnail>();
        thumbnail._button = cell.GameObject.AddComponent<Button>();
        thumbnail._picture = new GameObject("Picture", cell).AddComponent<RawImage>();
        thumbnail._picture.RaycastTarget = false;
        return thumbnail;
    }
}
