using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens;

/// <summary>
/// Small builders for the screens' element trees, so that every screen places, frames and labels things the same
/// way. Positions are anchored positions from the parent's centre, in canvas units.
/// </summary>
public sealed class UiKit
{
    public UiKit(ArtLibrary art)
    {
        Art = art;
    }

    public ArtLibrary Art { get; }

    /// <summary>An empty element of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static RectTransform Node(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var t = new GameObject(name, parent).Transform;
        t.AnchoredPosition = position;
        t.SizeDelta = size;
        return t;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Fill(RectTransform parent, string name)
    {
        var t = new GameObject(name, parent).Transform;
        Stretch(t);
        return t;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A full-screen group: the root of a screen or popup, hidden until shown.</summary>
    public static CanvasGroup ScreenRoot(RectTransform parent, string name)
    {
        var group = Fill(parent, name).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static Image Box(RectTransform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture of the art at its own size, or fitted into <paramref name="size"/> keeping its aspect.</summary>
    public Image Picture(RectTransform parent, string name, string art, Vector2 position, Vector2? size = null)
    {
        var sprite = Art.Get(art);
        var image = Node(parent, name, position, size ?? sprite.Size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = size is not null;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string value, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = true, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Node(parent, name, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A framed kit button with a label; the button's picture is its press target.</summary>
    public Button Button(RectTransform parent, string name, string art, string label, Vector2 position, Vector2 size, float fontSize = 64f)
    {
        var picture = Picture(parent, name, art, position, size);
        picture.PreserveAspect = false;
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        if (label.Length > 0)
        {
            Label(picture.Transform, "Label", label, new Vector2(0, 6), size, fontSize);
        }

        return button;
    }

    /// <summary>A round icon button (close, settings) drawn from one kit picture.</summary>
    public Button IconButton(RectTransform parent, string name, string art, Vector2 position, float diameter)
    {
        var picture = Picture(parent, name, art, position, new Vector2(diameter));
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        return button;
    }

    /// <summary>The kit's framed panel with a title in its band.</summary>
    public Image Panel(RectTransform parent, string name, string title, Vector2 position, Vector2 size)
    {
        var panel = Picture(parent, name, KitArt.Panel, position, size);
        panel.PreserveAspect = false;
        if (title.Length > 0)
        {
            Label(panel.Transform, "Title", title, new Vector2(0, size.Y * 0.5f - 95f), new Vector2(size.X * 0.7f, 110f), 72f);
        }

        return panel;
    }
}
