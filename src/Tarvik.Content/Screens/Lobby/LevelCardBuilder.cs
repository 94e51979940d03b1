/*
 * Builds the cards that fill the level grid, and the video-ad button that the level card carries
 * on its lock panel. LevelItem and NativeSlot hand back templates for the list to use, while
 * MysteryMonster instantiates its template at once and returns the finished card. Each template's
 * lambda starts from Card, adds the item component, then creates the parts and stores in the
 * component's fields those it has to reach later. Level and ad cards end up inactive; the mystery
 * card is left active.
 */
using System.Numerics;
using Mossel;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Lobby;

/// <summary>
/// The cards of the level list, all of one size so the grid lines them up: a level card, the mystery monster and
/// the native-ad slot.
/// </summary>
internal static class LevelCardBuilder
{
    /// <summary>
    /// Also the cell size of the list's grid, so a change here resizes the cells too. The part
    /// positions below are measured from the centre and do not follow it: the edges lie at ±235
    /// across and ±280 up and down.
    /// </summary>
    public static readonly Vector2 CardSize = new(470f, 560f);

    // Where the parts sit on a card, from its centre: the picture window above, the name band below.
    private static readonly Vector2 PicturePosition = new(0f, 64f);
    /// <summary>
    /// With its centre at y 64 the window runs from -101 to 229, which leaves the lower part of the
    /// card to the name or the ad's texts.
    /// </summary>
    private static readonly Vector2 PictureSize = new(330f, 330f);
    private static readonly Vector2 NamePosition = new(0f, -190f);
    /// <summary>
    /// The badge is 108 across, so its top edge (226 + 54 = 280) is flush with the card's and its
    /// left edge (-232) stays 3 units inside.
    /// </summary>
    private static readonly Vector2 BadgePosition = new(-178f, 226f);

    public static Template<UILevelItem> LevelItem(UiKit kit) => new("UILevelItem", parent =>
    {
        var card = Card(parent, kit, "UILevelItem");
        // The component goes on before its fields are set, so everything it needs must be assigned
        // before the lambda returns.
        var item = card.GameObject.AddComponent<UILevelItem>();
        item._button = AddButton(card);
        // No level is known yet, hence the missing-art name. The size is given explicitly so that
        // the window does not depend on the sprite's own size.
        item._avatarChar = kit.Picture(card.Transform, "Avatar", ArtLibrary.MissingName, PicturePosition, PictureSize);
        item._avatarChar.RaycastTarget = false;
        item._nameText = NameLabel(card.Transform, "");
        item._indexText = NumberBadge(card.Transform, kit, "1");

        // Covers the whole card without taking touches itself; only the unlock button on it does.
        // Parts added after this panel are later siblings and draw over it.
        var lockPanel = kit.Picture(card.Transform, "LockPanel", LobbyArt.CardLock, Vector2.Zero, CardSize);
        lockPanel.PreserveAspect = false;
        lockPanel.RaycastTarget = false;
        var padlock = kit.Picture(lockPanel.Transform, "Lock", KitArt.Lock, new Vector2(0f, 120f), new Vector2(120f, 150f));
        padlock.RaycastTarget = false;
        item._watchAdUnlockButton = VideoButton(lockPanel.Transform, kit, KitArt.ButtonOrange, "Unlock", new Vector2(0f, -40f), new Vector2(370f, 116f), 46f);
        // Unlike the marker, the done badge and the coming-soon panel, this one is not switched
        // off here, so the item has to hide it for an open level.
        item._lockPanel = lockPanel.GameObject;

        // Hangs slightly over the card's corner: before the tilt it reaches x 245 and y 287,
        // against card edges at 235 and 280. A mask close around the card would cut it.
        var marker = kit.Picture(card.Transform, "NewMarker", LobbyArt.NewBadge, new Vector2(160f, 238f), new Vector2(170f, 98f));
        marker.RaycastTarget = false;
        marker.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        UiKit.Label(marker.Transform, "Label", "NEW", new Vector2(0f, 4f), new Vector2(150f, 70f), 44f);
        item._notiObject = marker.GameObject;
        marker.GameObject.SetActive(false);

        // Sits in the same corner as the new marker, so with both active the two would overlap,
        // this one on top.
        var done = kit.Picture(card.Transform, "DoneBadge", LobbyArt.DoneBadge, new Vector2(170f, 222f), new Vector2(120f, 120f));
        done.RaycastTarget = false;
        done.Transform.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        item._doneObject = done.GameObject;
        done.GameObject.SetActive(false);

        // Comes last so that it covers every other part of the card; it is returned already
        // inactive.
        item._comingSoonPanel = ComingSoonPanel(card.Transform, kit);

        // Built inactive: a card shows up when the list gives it a level.
        card.GameObject.SetActive(false);
        return item;
    });

    // Built through a template so that the card subscribes to its button only once the button is there.
    public static UIItemMysteryMonster MysteryMonster(RectTransform parent, UiKit kit) => new Template<UIItemMysteryMonster>("UIItemMysteryMonster", p =>
    {
        // The texts of this card are fixed, so the labels made below are not stored; the component
        // receives only its button.
        var card = Card(p, kit, "UIItemMysteryMonster");
        var item = card.GameObject.AddComponent<UIItemMysteryMonster>();
        item._button = AddButton(card);
        var picture = kit.Picture(card.Transform, "Avatar", LobbyArt.Mystery, PicturePosition, PictureSize);
        picture.RaycastTarget = false;
        // Swells the picture from 330 to about 350 units and back, 0.9 seconds each way, without
        // end. Only the picture is scaled, so the card keeps its place in the grid.
        picture.Transform.TweenScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        NameLabel(card.Transform, "Coming soon");
        NumberBadge(card.Transform, kit, "?");
        return item;
    }).Instantiate(parent);

    /// <summary>
    /// An ad in the shape of a level card: the big image takes the avatar's window, and the texts
    /// and call-to-action button take the place of the name. The texts start empty, to be filled
    /// through the slot's fields.
    /// </summary>
    public static Template<ItemNativeAds> NativeSlot(UiKit kit) => new("ItemNativeAds", parent =>
    {
        var card = Card(parent, kit, "ItemNativeAds");
        var slot = card.GameObject.AddComponent<ItemNativeAds>();
        var image = Node(card.Transform, "BigIcon", PicturePosition, PictureSize).GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        slot.bigIcon = image;
        var choice = Node(card.Transform, "AdChoices", new Vector2(182f, 230f), new Vector2(48f, 48f)).GameObject.AddComponent<RawImage>();
        choice.RaycastTarget = false;
        slot.smallIconChoice = choice;
        var tag = UiKit.Box(card.Transform, "AdTag", new Vector2(-170f, 236f), new Vector2(80f, 46f), Palette.Yellow);
        // The label borrows the tag's SizeDelta as its size, so resizing the tag resizes the
        // label's box with it.
        UiKit.Label(tag.Transform, "Label", "Ad", Vector2.Zero, tag.Transform.SizeDelta, 32f, Palette.Outline);
        slot.headline = UiKit.Label(card.Transform, "Headline", "", new Vector2(0f, -150f), new Vector2(420f, 56f), 40f, Palette.Outline);
        slot.advertiser = UiKit.Label(card.Transform, "Advertiser", "", new Vector2(0f, -196f), new Vector2(420f, 40f), 30f, Palette.Outline, bold: false);
        // The button is made with an empty caption and given a label of its own, because the slot
        // needs the Text itself. Its lower edge is at -242 - 37 = -279, one unit inside the card,
        // so there is no room to move it down.
        var cta = kit.Button(card.Transform, "Cta", KitArt.ButtonGreen, "", new Vector2(0f, -242f), new Vector2(300f, 74f));
        slot.cta = UiKit.Label(cta.Transform, "Label", "", new Vector2(0f, 4f), new Vector2(280f, 70f), 36f);
        card.GameObject.SetActive(false);
        return slot;
    });

    // A level still being made: the card dims like a locked one, with a ribbon saying it is on its way.
    private static GameObject ComingSoonPanel(RectTransform card, UiKit kit)
    {
        // Uses the same dimming art as the lock panel but offers no unlock button. Neither panel
        // nor ribbon takes touches, so a tap still reaches the card's button beneath.
        var panel = kit.Picture(card, "ComingSoonPanel", LobbyArt.CardLock, Vector2.Zero, CardSize);
        panel.PreserveAspect = false;
        panel.RaycastTarget = false;
        var ribbon = kit.Picture(panel.Transform, "Ribbon", LobbyArt.SoonRibbon, new Vector2(0f, 40f), new Vector2(400f, 126f));
        ribbon.RaycastTarget = false;
        ribbon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        UiKit.Label(ribbon.Transform, "Label", "Coming soon", new Vector2(0f, 6f), new Vector2(340f, 80f), 40f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A video-ad button: a kit button with the camera icon before its label.</summary>
    public static Button VideoButton(RectTransform parent, UiKit kit, string art, string label, Vector2 position, Vector2 size, float fontSize)
    {
        // The kit's caption stays empty because the label has to be placed beside the icon, not
        // across the whole button.
        var button = kit.Button(parent, "WatchAdButton", art, "", position, size);
        var iconSize = new Vector2(size.Y * 0.74f, size.Y * 0.54f);
        // Leaves 26 units between the button's left edge and the icon. For the 370 × 116 unlock
        // button the icon is about 86 wide and its centre falls at -185 + 26 + 43 = -116.
        var iconX = -size.X * 0.5f + 26f + iconSize.X * 0.5f;
        var icon = kit.Picture(button.Transform, "VideoIcon", LobbyArt.VideoIcon, new Vector2(iconX, 6f), iconSize);
        icon.RaycastTarget = false;
        // The label takes the room right of the icon, centred in it.
        var labelLeft = iconX + iconSize.X * 0.5f + 6f;
        var labelRight = size.X * 0.5f - 22f;
        // For the unlock button the room runs from about -67 to 163, giving a label 230 wide
        // centred at 48. A button too narrow for its height would leave a zero or negative width,
        // which is not checked.
        UiKit.Label(button.Transform, "Label", label, new Vector2((labelLeft + labelRight) * 0.5f, 6f), new Vector2(labelRight - labelLeft, size.Y), fontSize);
        return button;
    }

    private static Image Card(RectTransform? parent, UiKit kit, string name)
    {
        // The parent may be null as far as the template's signature goes; it is passed on
        // unchecked. The card's touch setting is left alone, since on the tappable cards this
        // picture is the button's face.
        var card = kit.Picture(parent!, name, LobbyArt.Card, Vector2.Zero, CardSize);
        card.PreserveAspect = false;
        return card;
    }

    private static Button AddButton(Image card)
    {
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        // A locked card is dimmed by its lock panel already; keep its colours.
        button.DisabledColor = Color.White;
        return button;
    }

    private static Text NameLabel(RectTransform card, string value) =>
        UiKit.Label(card, "Name", value, NamePosition, new Vector2(420f, 86f), 56f, Palette.Outline);

    /// <summary>
    /// Returns the number's label rather than the badge, so that the caller can change the text.
    /// </summary>
    private static Text NumberBadge(RectTransform card, UiKit kit, string value)
    {
        var badge = kit.Picture(card, "NumberBadge", LobbyArt.NumberBadge, BadgePosition, new Vector2(108f, 108f));
        badge.RaycastTarget = false;
        return UiKit.Label(badge.Transform, "Number", value, new Vector2(0f, 4f), new Vector2(100f, 80f), 52f, Palette.Outline);
    }

    private static RectTransform Node(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        UiKit.Node(parent, name, position, size);
}
