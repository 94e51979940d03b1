using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// A banner or medium rectangle drawn by the game at the bottom of the screen: the creative's colour, its title,
/// the "Ad" badge and a call-to-action chip. It lets touches through, so the game's own buttons stay usable.
/// </summary>
public sealed class InlineAdView : Component
{
    public Text TitleText { get; private set; } = null!;

    internal static InlineAdView Build(AdOverlay overlay, RectTransform parent, string name, AdCreative creative, Vector2 position, Vector2 size)
    {
        var world = overlay.World;
        var background = AdUi.Panel(world, name, parent, creative.Background);
        AdUi.Place(background.Transform, new Vector2(0.5f, 0f), position, size);
        var view = background.AddComponent<InlineAdView>();
        var big = size.Y > 300f;
        AdUi.Badge(world, background.Transform, big ? 1.2f : 0.8f);

        var title = AdUi.Node(world, "Title", background.Transform);
        AdUi.Place(title, big ? new Vector2(0.5f, 0.8f) : new Vector2(0.42f, 0.5f), Vector2.Zero, new Vector2(size.X * (big ? 0.9f : 0.6f), big ? 140f : size.Y));
        view.TitleText = AdUi.Label(world, "Text", title, creative.Title, big ? 72f : 48f, Color.White, bold: true);

        if (big)
        {
            var picture = AdUi.Panel(world, "Picture", background.Transform, Color.White, overlay.Sprite(creative.Picture));
            AdUi.Place(picture.Transform, new Vector2(0.5f, 0.48f), Vector2.Zero, new Vector2(280f, 280f));
            picture.PreserveAspect = true;
        }

        var cta = AdUi.Panel(world, "CallToAction", background.Transform, creative.Accent, overlay.Sprite(KitSpriteNames.ButtonGreen));
        AdUi.Place(cta.Transform, big ? new Vector2(0.5f, 0.12f) : new Vector2(0.84f, 0.5f), Vector2.Zero, big ? new Vector2(440f, 110f) : new Vector2(260f, 96f));
        AdUi.Label(world, "Text", cta.Transform, creative.CallToAction, big ? 48f : 36f, Color.White, bold: true);
        return view;
    }
}
