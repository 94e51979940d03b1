/*
 * Builds the two popup trees of the level list, one asking whether to unlock a level by video and
 * one telling that more is coming. Each method works from back to front: a full-screen root with
 * its canvas group, the stretched dim, the panel, then the panel's content, and it hands the parts
 * the popup needs to the popup's own fields. The level question is built straight under the given
 * parent, while the coming-soon note goes through a template whose factory is the private method.
 * Positions inside a panel count from the panel's centre, so moving a panel carries its content
 * along.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Lobby;

/// <summary>The lobby's popups, each a kit panel over a dimmed screen that swallows taps meant for the list.</summary>
internal static class LobbyPopupsBuilder
{
    private static readonly Color Dim = Palette.Outline.WithAlpha(0.62f);

    public static PopupLevelConfirm BuildLevelConfirm(RectTransform popups, UiKit kit)
    {
        var group = UiKit.ScreenRoot(popups, "PopupLevelConfirm");
        var root = group.Transform;
        // Created with zero size because Stretch then fits it to the root. It comes before the
        // panel so that it lies behind it, and it keeps its raycast target, which is what stops
        // taps from reaching the list.
        UiKit.Stretch(UiKit.Box(root, "Dim", Vector2.Zero, Vector2.Zero, Dim).Transform);
        var popup = root.GameObject.AddComponent<PopupLevelConfirm>();
        popup.canvasGroup = group;

        // Raised so that its Watch button clears the medium rectangle the popup brings up at the bottom.
        var panel = kit.Panel(root, "Panel", "Unlock", new Vector2(0f, 390f), new Vector2(860f, 1000f));
        // The animation is given the panel's transform, not the root's, so the dim stays out of
        // the movement.
        var animation = panel.GameObject.AddComponent<UIPopupAnimation>();
        animation._target = panel.Transform;
        popup._popupAnimation = animation;

        // Aspect is not preserved, so the card art fills exactly 420 by 500. The icon, padlock,
        // badge and name are children placed by those edges: the badge at (-160, 200), 110 wide,
        // reaches 5 past the left and top edges.
        var frame = kit.Picture(panel.Transform, "Frame", LobbyArt.Card, new Vector2(0f, 90f), new Vector2(420f, 500f));
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        popup._levelIconImage = kit.Picture(frame.Transform, "LevelIcon", ArtLibrary.MissingName, new Vector2(0f, 58f), new Vector2(300f, 300f));
        popup._levelIconImage.RaycastTarget = false;
        // Only a picture: no field of the popup refers to it, so the popup cannot reach it through
        // its fields as it can the icon, number and name.
        var padlock = kit.Picture(frame.Transform, "Lock", KitArt.Lock, new Vector2(150f, -100f), new Vector2(96f, 120f));
        padlock.RaycastTarget = false;
        var badge = kit.Picture(frame.Transform, "LevelBadge", LobbyArt.NumberBadge, new Vector2(-160f, 200f), new Vector2(110f, 110f));
        badge.RaycastTarget = false;
        popup._levelText = UiKit.Label(badge.Transform, "Level", "1", new Vector2(0f, 4f), new Vector2(100f, 80f), 52f, Palette.Outline);
        popup._levelNameText = UiKit.Label(frame.Transform, "LevelName", "", new Vector2(0f, -170f), new Vector2(380f, 80f), 54f, Palette.Outline);

        UiKit.Label(panel.Transform, "Question", "Watch a short video to play this level!", new Vector2(0f, -230f),
            new Vector2(680f, 120f), 46f, Palette.Outline, bold: false);
        // With the panel's centre at 390, the button's lower edge lies at 390 - 380 - 75 = -65,
        // above the ad's top at -170. Lowering the panel or the button by more than 105 would put
        // it under the ad.
        popup._watchAdUnlockButton = LevelCardBuilder.VideoButton(panel.Transform, kit, KitArt.ButtonGreen, "Watch",
            new Vector2(0f, -380f), new Vector2(520f, 150f), 66f);
        popup._closeButton = kit.IconButton(panel.Transform, "CloseButton", KitArt.Close, new Vector2(380f, 440f), 120f);
        return popup;
    }

    // Built through a template: the popup subscribes to its close button when enabled, after the tree is complete.
    public static UIPopupComingSoon BuildComingSoon(RectTransform popups, UiKit kit) =>
        new Template<UIPopupComingSoon>("UIPopupComingSoon", parent => ComingSoon(parent!, kit)).Instantiate(popups);

    /// <summary>
    /// The template's factory: it must return the popup with its fields filled, because the
    /// instance subscribes to the close button as soon as it is enabled.
    /// </summary>
    private static UIPopupComingSoon ComingSoon(RectTransform popups, UiKit kit)
    {
        var group = UiKit.ScreenRoot(popups, "UIPopupComingSoon");
        var root = group.Transform;
        UiKit.Stretch(UiKit.Box(root, "Dim", Vector2.Zero, Vector2.Zero, Dim).Transform);
        var popup = root.GameObject.AddComponent<UIPopupComingSoon>();
        popup.canvasGroup = group;

        // Raised like the other popups, clear of the collapsible ad the level list brings up.
        var panel = kit.Panel(root, "ContentPanel", "Coming Soon", new Vector2(0f, 330f), new Vector2(860f, 960f));
        popup._contentPanel = panel.Transform;
        var monster = kit.Picture(panel.Transform, "Mystery", LobbyArt.Mystery, new Vector2(0f, 90f), new Vector2(420f, 420f));
        monster.RaycastTarget = false;
        for (var i = 0; i < 2; i++)
        {
            // The pair flanks the monster at different heights: i = 0 gives (-270, 40) and i = 1
            // gives (270, 160).
            var star = kit.Picture(panel.Transform, "Star" + i, KitArt.Star, new Vector2(-270f + i * 540f, 40f + i * 120f), new Vector2(96f, 96f));
            star.RaycastTarget = false;
        }

        UiKit.Label(panel.Transform, "Message", "New monsters are on their way!", new Vector2(0f, -205f),
            new Vector2(640f, 130f), 50f, Palette.Outline);
        UiKit.Label(panel.Transform, "Hint", "Check back soon for more friends to transform.", new Vector2(0f, -335f),
            new Vector2(640f, 100f), 38f, Palette.Outline.WithAlpha(0.8f), bold: false);
        popup._closeButton = kit.IconButton(panel.Transform, "CloseButton", KitArt.Close, new Vector2(380f, 420f), 120f);
        return popup;
    }
}
