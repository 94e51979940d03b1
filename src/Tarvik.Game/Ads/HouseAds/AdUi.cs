using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>The few building blocks every house ad is made of, so the views read as layouts.</summary>
internal static class AdUi
{
    public static readonly Color Dark = new(0.1f, 0.1f, 0.14f, 0.85f);
    public static readonly Color BadgeYellow = new(1f, 0.85f, 0.1f);

    public static RectTransform Node(World world, string name, RectTransform parent) => new GameObject(world, name, parent).Transform;

    /// <summary>Fills the parent.</summary>
    public static RectTransform Stretch(RectTransform t)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
        return t;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="position"/> from the parent's <paramref name="anchor"/> point.</summary>
    public static RectTransform Place(RectTransform t, Vector2 anchor, Vector2 position, Vector2 size)
    {
        t.AnchorMin = anchor;
        t.AnchorMax = anchor;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return t;
    }

    public static Image Panel(World world, string name, RectTransform parent, Color color, Sprite? sprite = null, bool blocksInput = false)
    {
        var image = Node(world, name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = blocksInput;
        return image;
    }

    /// <summary>A text filling <paramref name="parent"/>.</summary>
    public static Text Label(World world, string name, RectTransform parent, string value, float size, Color color, bool bold = false)
    {
        var text = Stretch(Node(world, name, parent)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The small "Ad" badge every creative carries, at the parent's top-left corner.</summary>
    public static void Badge(World world, RectTransform parent, float scale = 1f)
    {
        var badge = Panel(world, "AdBadge", parent, BadgeYellow);
        Place(badge.Transform, new Vector2(0f, 1f), new Vector2(60f, -40f) * scale, new Vector2(96f, 56f) * scale);
        Label(world, "Text", badge.Transform, "Ad", 40f * scale, new Color(0.1f, 0.1f, 0.1f), bold: true);
    }
}
