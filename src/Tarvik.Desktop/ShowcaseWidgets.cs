using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop;

/// <summary>Small constructors for the showcase's widgets: each makes one object with its component, placed in its parent.</summary>
internal static class ShowcaseWidgets
{
    /// <summary>Centres a rectangle of <paramref name="size"/> at <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Makes the rectangle cover its parent.</summary>
    public static RectTransform Stretch(this RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image NewImage(string name, RectTransform parent, Sprite? sprite, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Text NewText(string name, RectTransform parent, string value, float fontSize, Color color, bool bold = false)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A kit button: the sprite, a bold white label over it, and <paramref name="onClick"/> wired.</summary>
    public static Button NewButton(string name, RectTransform parent, Sprite sprite, string label, Action onClick)
    {
        var image = NewImage(name, parent, sprite, Color.White);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var caption = NewText("Label", image.Transform, label, 56f, Color.White, bold: true);
        caption.Transform.Stretch();
        // The kit's buttons have a darker lip along the bottom; the label sits on the face above it.
        caption.Transform.AnchoredPosition = new Vector2(0f, 6f);
        return button;
    }
}
