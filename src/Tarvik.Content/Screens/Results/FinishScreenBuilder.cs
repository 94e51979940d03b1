using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Results;

/// <summary>
/// The finish screen: the finished level pinned up as a photo under a candy backdrop, confetti, and three big
/// buttons — Next the biggest, since going on is what we hope the player does.
/// </summary>
public static class FinishScreenBuilder
{
    /// <summary>The photo's picture area, from the screen's centre; the level is shown inside it, clipped.</summary>
    public static readonly Vector2 PhotoCentre = new(0f, 210f);
    public static readonly Vector2 PhotoSize = new(600f, 1000f);

    // With the medium rectangle up, the print shrinks into the space between the title and the buttons, and the
    // buttons sit just above the ad's band (its top is 170 under the screen's centre).
    private const float PrintScaleWithAd = 0.58f;
    private static readonly Vector2 PrintCentreWithAd = new(0f, 455f);
    private static readonly Vector2 ButtonsWithAd = new(0f, -50f);
    // Without it the banner may be up: the row keeps clear of its band too.
    private static readonly Vector2 ButtonsWithoutAd = new(0f, -650f);

    // Above every screen (they sort at 10), below the popups (20).
    private const int FrontSortingOrder = 11;
    private const float TitleY = 845f;

    public static FinishScreen Build(UiKit kit, RectTransform screens, AudioClip? soundDone)
    {
        var group = UiKit.ScreenRoot(screens, "FinishScreen");
        var root = group.Transform;
        var backdrop = kit.Picture(root, "Background", ResultsArt.FinishBackdrop, Vector2.Zero);
        UiKit.Stretch(backdrop.Transform);

        // The frame and the photo move and shrink as one print, so the level inside keeps its layout at any size.
        var print = UiKit.Node(root, "Print", PhotoCentre, PhotoSize);
        var frame = kit.Picture(print, "PhotoFrame", ResultsArt.PhotoFrame, new Vector2(0f, -60f), new Vector2(700f, 1240f));
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        var photo = UiKit.Node(print, "Photo", Vector2.Zero, PhotoSize);
        photo.GameObject.AddComponent<RectMask>();
        var sky = photo.GameObject.AddComponent<Image>();
        sky.Color = Palette.Sky.WithAlpha(0.35f);
        sky.RaycastTarget = false;
        // Sized like the gameplay canvas so a level moved in keeps its layout; its feet sit 160 under the photo's
        // bottom edge, where the level puts its own ground.
        var container = UiKit.Node(photo, "Character", new Vector2(0f, 1920f * 0.5f - PhotoSize.Y * 0.5f + 160f), Canvas.ReferenceSize);

        // The confetti rains over the photo but behind the title and the buttons, which it must never hide; the
        // stars of the step-complete effect, a screen of their own, stay behind them too.
        var confetti = ResultsEffects.Confetti(kit, root, "Confetti", new Vector2(0f, 980f), 1080f, looping: true);
        var front = UiKit.Fill(root, "Front");
        var frontCanvas = front.GameObject.AddComponent<Canvas>();
        frontCanvas.OverrideSorting = true;
        frontCanvas.SortingOrder = FrontSortingOrder;

        // One row, Next in the middle and biggest: it fits just above the medium rectangle's band when that ad shows.
        var buttons = UiKit.Node(front, "Buttons", ButtonsWithoutAd, new Vector2(1040f, 190f));
        var replay = kit.Button(buttons, "Replay", KitArt.ButtonOrange, "Replay", new Vector2(-360f, 0f), new Vector2(300f, 150f), 60f);
        var next = kit.Button(buttons, "Next", KitArt.ButtonGreen, "Next", Vector2.Zero, new Vector2(400f, 190f), 84f);
        var home = kit.Button(buttons, "Home", KitArt.ButtonBlue, "Home", new Vector2(360f, 0f), new Vector2(300f, 150f), 60f);

        root.GameObject.AddComponent<AdBandLayout>()
            .Place(print, PrintCentreWithAd, PrintScaleWithAd, PhotoCentre, 1f)
            .Place(buttons, ButtonsWithAd, 1f, ButtonsWithoutAd, 1f);

        // Save sits on the photo's frame, so it moves and shrinks with the print and never reaches the ad's band; it is
        // drawn with the front, over the confetti.
        var save = kit.Button(print, "Save", KitArt.ButtonOrange, "Save", new Vector2(0f, -640f), new Vector2(260f, 120f), 56f);
        var saveCanvas = save.GameObject.AddComponent<Canvas>();
        saveCanvas.OverrideSorting = true;
        saveCanvas.SortingOrder = FrontSortingOrder;

        // The title rides on a ribbon in white: in the outline's navy it read as if the confetti, outlined in the same
        // navy, fell in front of the letters.
        var ribbon = kit.Picture(front, "Title ribbon", ResultsArt.FinishRibbon, new Vector2(0f, TitleY - 20f), new Vector2(1000f, 230f));
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Transform, "Title shadow", "Level Complete!", new Vector2(4f, 14f), new Vector2(820f, 120f), 84f, Palette.Outline.WithAlpha(0.5f));
        UiKit.Label(ribbon.Transform, "Title", "Level Complete!", new Vector2(0f, 20f), new Vector2(820f, 120f), 84f, Color.White);

        var flash = UiKit.Box(root, "Flash", Vector2.Zero, Vector2.Zero, Color.White);
        UiKit.Stretch(flash.Transform);
        flash.RaycastTarget = false;
        // The camera's flash whitens the whole screen, the ads' band included, as a real flash would.
        var flashCanvas = flash.GameObject.AddComponent<Canvas>();
        flashCanvas.OverrideSorting = true;
        flashCanvas.SortingOrder = AdOverlay.SortingOrder + 1;
        flash.GameObject.SetActive(false);

        // The screen subscribes to its buttons when enabled, so it is enabled only once it knows them.
        group.GameObject.SetActive(false);
        var screen = group.GameObject.AddComponent<FinishScreen>();
        screen.cvGroup = group;
        screen._characterContainer = container;
        screen._photo = photo;
        screen._buttonPanel = buttons;
        screen._flashImage = flash;
        screen._nextButton = next;
        screen._replayButton = replay;
        screen._homeButton = home;
        screen._soundDone = soundDone;
        screen._confetti = confetti;
        screen._confettiGroup = confetti.GameObject.AddComponent<CanvasGroup>();
        screen._saveButton = save;
        screen._photoArea = photo;
        group.GameObject.SetActive(true);
        return screen;
    }
}
