using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Level;

/// <summary>
/// The rewarded bonus-tool offer: the level dims, a panel rises from the bottom with the tool glowing in a frame
/// over a "watch" pill, and a close button in the panel's corner that the screen reveals after three seconds.
/// The whole offer, picture and pill, is one tap target that starts the video.
/// </summary>
public static class AdsToolOfferBuilder
{
    public const string TitleText = "Bonus tool";
    public const string WatchText = "Watch";
    private static readonly Vector2 PanelSize = new(860f, 1040f);

    // The panel rises inside a strip that rests on the ads' band, so that it lands just above whatever band is
    // claimed; over the medium rectangle's it shrinks to fit, close button and all, under the screen's top.
    private const float StripRestY = -110f;
    private const float StripScaleWithMrec = 0.8f;

    public static UIScreenAdsTool Build(RectTransform screens, UiKit kit)
    {
        var group = UiKit.ScreenRoot(screens, "UIScreenAdsTool");
        var root = group.Transform;
        UiKit.Stretch(UiKit.Box(root, "Dim", Vector2.Zero, Vector2.Zero, Palette.Outline.WithAlpha(0.6f)).Transform);

        var strip = UiKit.Node(root, "AboveAds", Vector2.Zero, new Vector2(0f, 0f));
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        root.GameObject.AddComponent<AdBandLayout>().Lift(strip, StripRestY, StripScaleWithMrec);

        var panel = kit.Panel(strip, "ContentPanel", TitleText, Vector2.Zero, PanelSize);
        var rect = panel.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 150f);

        // The offer's hit area covers the picture and the pill; pressing darkens the pill.
        var offer = UiKit.Node(rect, "Offer", new Vector2(0f, -40f), new Vector2(640f, 760f));
        var hitArea = offer.GameObject.AddComponent<Image>();
        hitArea.Color = Palette.White.WithAlpha(0f);

        var rays = kit.Picture(offer, "Rays", LevelArt.Rays, new Vector2(0f, 110f), new Vector2(640f));
        rays.RaycastTarget = false;
        rays.GameObject.AddComponent<SlowSpin>();

        var frame = kit.Picture(offer, "ItemFrame", LevelArt.SlotCurrent, new Vector2(0f, 110f), new Vector2(400f));
        frame.RaycastTarget = false;
        var pictureBox = UiKit.Node(frame.Transform, "PictureBox", new Vector2(0f, 6f), new Vector2(290f));
        var picture = UiKit.Node(pictureBox, "ItemImage", Vector2.Zero, new Vector2(290f)).GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;

        var watch = kit.Picture(offer, "Watch", KitArt.ButtonGreen, new Vector2(0f, -250f), new Vector2(520f, 160f));
        watch.PreserveAspect = false;
        watch.RaycastTarget = false;
        var video = kit.Picture(watch.Transform, "Video", LevelArt.Video, new Vector2(-150f, 8f), new Vector2(118f, 86f));
        video.RaycastTarget = false;
        UiKit.Label(watch.Transform, "Label", WatchText, new Vector2(50f, 8f), new Vector2(300f, 120f), 72f);

        var itemButton = offer.GameObject.AddComponent<Button>();
        itemButton.TargetGraphic = watch;

        // Pinned on the panel's corner like every popup's close button, not floating above it.
        var close = kit.IconButton(rect, "Close", KitArt.Close, new Vector2(PanelSize.X * 0.5f - 40f, PanelSize.Y - 30f), 120f);
        close.Transform.AnchorMin = close.Transform.AnchorMax = new Vector2(0.5f, 0f);
        close.GameObject.SetActive(false);

        var screen = root.GameObject.AddComponent<UIScreenAdsTool>();
        screen.cvGroup = group;
        screen._contentPanel = rect;
        screen._closeButton = close;
        screen._itemButton = itemButton;
        screen._itemImage = picture;
        return screen;
    }
}
