/*
 * Assembles the level-selection screen and connects it to its UIScreenLevelSelection component.
 * Build lays the backdrop, adds the component, then passes it to BuildList and BuildTopBar, which
 * store the parts in its fields and attach its click handlers; it must therefore exist before
 * either runs. Of the cards only the mystery monster is created here, straight into the grid;
 * level and ad cards are handed over as templates.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Lobby;

/// <summary>
/// The lobby screen: a sky backdrop, the title bar with the settings button, and the level cards in two columns
/// in a scroll view that runs from under the bar to the bottom of the screen.
/// </summary>
internal static class LevelListBuilder
{
    private const float TopBarHeight = 250f;
    private const float ListTopGap = 10f;
    /// <summary>
    /// Two cards and the gap between them take 470 + 40 + 470 = 980 units, which fits the 1080 of
    /// the top bar.
    /// </summary>
    private static readonly Vector2 CardSpacing = new(40f, 44f);

    public static UIScreenLevelSelection Build(RectTransform screens, UiKit kit)
    {
        var group = UiKit.ScreenRoot(screens, "UIScreenLevelSelection");
        var root = group.Transform;
        var backdrop = kit.Picture(root, "Background", LobbyArt.Background, Vector2.Zero);
        UiKit.Stretch(backdrop.Transform);
        backdrop.PreserveAspect = false;

        var screen = root.GameObject.AddComponent<UIScreenLevelSelection>();
        screen.cvGroup = group;
        BuildList(root, kit, screen);
        // Built after the list so that the bar is the later sibling and draws over it.
        BuildTopBar(root, kit, screen);
        return screen;
    }

    private static void BuildList(RectTransform root, UiKit kit, UIScreenLevelSelection screen)
    {
        var viewport = UiKit.Fill(root, "ItemScroller");
        // The viewport is stretched over its parent, so the negative height makes it 260 units
        // shorter, and the shift down by half of that (130) takes the whole cut from the top. The
        // two lines must change together.
        viewport.SizeDelta = new Vector2(0f, -(TopBarHeight + ListTopGap));
        viewport.AnchoredPosition = new Vector2(0f, -(TopBarHeight + ListTopGap) * 0.5f);
        // An invisible catcher, so a drag that starts between two cards still scrolls the list.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<RectMask>();
        var scroller = viewport.GameObject.AddComponent<ScrollRect>();

        var content = UiKit.Node(viewport, "ItemContainer", Vector2.Zero, new Vector2(0f, 0f));
        // Anchored to the viewport's top edge across its full width, with the pivot at the top as
        // well, so that the content grows downwards as rows are added and the first row stays put.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = LevelCardBuilder.CardSize;
        grid.Spacing = CardSpacing;
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAlignment.UpperCenter;
        // Room at the top for the pulse of the newest card, and at the bottom for the ad banner.
        grid.Padding = new Padding(0f, 0f, 50f, 260f);
        // Takes the height from the grid, which gives the scroll view its range. Five cards make
        // three rows: 50 + 3 × 560 + 2 × 44 + 260 = 2078 units.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroller.Content = content;
        scroller.Viewport = viewport;
        scroller.Vertical = true;
        scroller.Horizontal = false;

        screen._itemScroller = scroller;
        screen._itemContainer = content;
        screen._levelItemPrefab = LevelCardBuilder.LevelItem(kit);
        screen._itemMysteryMonster = LevelCardBuilder.MysteryMonster(content, kit);
        screen._itemNativeAdsPrefab = LevelCardBuilder.NativeSlot(kit);
        // Added last, when the screen it is given already has its scroller, container and
        // templates.
        screen.GameObject.AddComponent<NativeAdsLobbyScreen>().screen = screen;
    }

    private static void BuildTopBar(RectTransform root, UiKit kit, UIScreenLevelSelection screen)
    {
        // Pinned by its top centre to the screen's top edge at a fixed width of 1080; it does not
        // stretch with a wider canvas.
        var bar = kit.Picture(root, "TopBar", LobbyArt.TopBar, Vector2.Zero, new Vector2(1080f, TopBarHeight));
        bar.PreserveAspect = false;
        bar.Transform.AnchorMin = new Vector2(0.5f, 1f);
        bar.Transform.AnchorMax = new Vector2(0.5f, 1f);
        bar.Transform.Pivot = new Vector2(0.5f, 1f);
        bar.Transform.AnchoredPosition = Vector2.Zero;

        // The same words as the title, 4 units right and 8 down. It has to come before the title
        // to lie behind it, and any change of text or size must be made in both.
        UiKit.Label(bar.Transform, "Shadow", "Pick a Friend", new Vector2(-56f, 22f), new Vector2(760f, 130f), 92f, Palette.Outline.WithAlpha(0.55f));
        UiKit.Label(bar.Transform, "Title", "Pick a Friend", new Vector2(-60f, 30f), new Vector2(760f, 130f), 92f, Color.White);
        var settings = kit.IconButton(bar.Transform, "SettingButton", KitArt.Gear, new Vector2(430f, 26f), 150f);
        settings.OnClick.AddListener(screen.OnButtonSettingClick);
        var album = kit.IconButton(bar.Transform, "AlbumButton", KitArt.Album, new Vector2(-450f, 26f), 130f);
        album.OnClick.AddListener(screen.OnButtonAlbumClick);
        screen._albumButton = album;
        // No scroll arrow is built in this layout, so code that uses the field has to allow for
        // null.
        screen._scrollArrow = null;
    }
}
