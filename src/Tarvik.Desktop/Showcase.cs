/*
 * Builds the showcase's widget tree in code and hands back the ShowcaseScreen that drives it.
 * Build makes the world current and instantiates a template around BuildTree, which adds the
 * canvas and the screen component, then the widgets, with the ring, list and toast in helpers of
 * their own. Widgets that change later are stored on the screen as they are made. ShowcaseScreen
 * relies on those references in its Start, Update and button handlers, so the tree must fill them
 * all before it runs.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using static Tarvik.Desktop.ShowcaseWidgets;

namespace Tarvik.Desktop;

/// <summary>
/// A stand-in screen until the game's own scenes are wired: the art kit as real widgets on one canvas. Title and launch
/// count on top; a panel of buttons beside the star they punch, a spinning gear and the tutorial hand; the loading
/// ring; a scrolling list of a dozen level rows behind a mask; and the toast strip at the bottom.
/// </summary>
internal static class Showcase
{
    public const string Title = "Tarvik";
    public const string ToastText = "Hello from the art kit!";
    /// <summary>
    /// Twelve rows of 90 with gaps of 12 and padding of 14 at both ends need 1080 + 132 + 28 = 1240
    /// units, well over the list's height of 520, so there is something to scroll.
    /// </summary>
    public const int RowCount = 12;

    /// <summary>Canvas centres of the buttons and the list, for players and tests that press them.</summary>
    public static readonly Vector2 PunchButtonAt = new(290f, 1440f);
    public static readonly Vector2 ToastButtonAt = new(290f, 1285f);
    public static readonly Vector2 ShakeButtonAt = new(290f, 1130f);
    /// <summary>
    /// Measured from the canvas's bottom left corner, as the buttons are. With ListSize the list
    /// spans x 60 to 520 and y 380 to 900.
    /// </summary>
    public static readonly Vector2 ListAt = new(290f, 640f);
    public static readonly Vector2 ListSize = new(460f, 520f);

    /// <summary>Builds the showcase in <paramref name="world"/>; sounds play from <paramref name="bank"/> once <paramref name="bankReady"/> finishes.</summary>
    public static ShowcaseScreen Build(World world, ArtLibrary art, SoundBank? bank = null, Task? bankReady = null)
    {
        // BuildTree is not given the world, so the world has to be made current before the
        // template creates anything.
        world.MakeCurrent();
        var template = new Template<ShowcaseScreen>("Showcase", parent => BuildTree(parent, art, bank, bankReady));
        return template.Instantiate();
    }

    private static ShowcaseScreen BuildTree(RectTransform? parent, ArtLibrary art, SoundBank? bank, Task? bankReady)
    {
        var root = new GameObject("Showcase", parent);
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<ShowcaseScreen>();
        screen.Sounds = root.AddComponent<AudioSource>();
        // Both may be null. ShowcaseScreen then plays no sounds and starts no music, and the rest
        // works as usual.
        screen.Bank = bank;
        screen.BankReady = bankReady;
        var canvas = root.Transform;
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var bottomLeft = Vector2.Zero;

        // Creation order matters: siblings made later are meant to lie over earlier ones, so the
        // sky comes first and the toast last.
        NewImage("Sky", canvas, null, Palette.Sky).Transform.Stretch();
        NewImage("Ground", canvas, null, Palette.Mint).Transform.Place(bottom, new Vector2(0f, 180f), new Vector2(1080f, 360f));

        NewText("Title", canvas, Title, 130f, Palette.White, bold: true).Transform.Place(top, new Vector2(0f, -130f), new Vector2(900f, 170f));
        // Left empty here; ShowcaseScreen.Start writes the launch count into it.
        screen.LaunchText = NewText("Launches", canvas, "", 44f, Palette.Outline);
        screen.LaunchText.Transform.Place(top, new Vector2(0f, -240f), new Vector2(900f, 60f));

        var panel = NewImage("Panel", canvas, art.Get(KitArt.Panel), Color.White).Transform;
        panel.Place(bottomLeft, new Vector2(290f, 1340f), new Vector2(500f, 611f));
        var buttonSize = new Vector2(360f, 126f);
        // The handlers use screen.Star and screen.Toast, which are assigned further down. That
        // works because they are only registered here and run on a press. Centres 155 apart and a
        // height of 126 leave 29 between buttons.
        NewButton("Punch", canvas, art.Get(KitArt.ButtonGreen), "Punch", screen.Punch).Transform.Place(bottomLeft, PunchButtonAt, buttonSize);
        NewButton("Toast", canvas, art.Get(KitArt.ButtonBlue), "Toast", screen.ShowToast).Transform.Place(bottomLeft, ToastButtonAt, buttonSize);
        NewButton("Shake", canvas, art.Get(KitArt.ButtonOrange), "Shake", screen.Shake).Transform.Place(bottomLeft, ShakeButtonAt, buttonSize);

        screen.Star = NewImage("Star", canvas, art.Get(KitArt.Star), Color.White);
        screen.Star.Transform.Place(bottomLeft, new Vector2(800f, 1470f), new Vector2(220f, 220f));
        var gear = NewImage("Gear", canvas, art.Get(KitArt.Gear), Color.White);
        gear.Transform.Place(bottomLeft, new Vector2(700f, 1190f), new Vector2(150f, 150f));
        // A full turn ends at the angle it began with, so FastBeyond360 is needed to keep it from
        // counting as no turn at all. Linear easing keeps the speed even where one loop meets the
        // next.
        gear.Transform.TweenRotation(new Vector3(0f, 0f, -360f), 5f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        var hand = NewImage("Hand", canvas, art.Get(KitArt.Hand), Color.White);
        hand.Transform.Place(bottomLeft, new Vector2(900f, 1180f), new Vector2(161f, 189f));
        // The tween starts from the height Place has just set, so the hand moves between 1180 and
        // 1220, half a second each way.
        hand.Transform.TweenAnchoredY(1220f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        BuildRing(screen, canvas, art);
        BuildList(canvas, art);
        BuildToast(screen, canvas);
        return screen;
    }

    /// <summary>
    /// Track and fill share one centre and size, so the fill covers the track exactly as it grows.
    /// The fill amount and the percentage text are driven by ShowcaseScreen.
    /// </summary>
    private static void BuildRing(ShowcaseScreen screen, RectTransform canvas, ArtLibrary art)
    {
        var center = new Vector2(800f, 880f);
        var size = new Vector2(260f, 260f);
        NewImage("RingTrack", canvas, art.Get(KitArt.ProgressRing), Color.White).Transform.Place(Vector2.Zero, center, size);
        screen.RingFill = NewImage("RingFill", canvas, art.Get(KitArt.ProgressRingFill), Color.White);
        screen.RingFill.Type = ImageType.Filled;
        screen.RingFill.FillMethod = FillMethod.Radial360;
        screen.RingFill.FillOrigin = (int)FillOrigin360.Top;
        screen.RingFill.Transform.Place(Vector2.Zero, center, size);
        screen.RingText = NewText("RingText", canvas, "", 52f, Palette.Outline, bold: true);
        screen.RingText.Transform.Place(Vector2.Zero, center - new Vector2(0f, 200f), new Vector2(460f, 80f));
    }

    private static void BuildList(RectTransform canvas, ArtLibrary art)
    {
        var frame = NewImage("ListFrame", canvas, null, Palette.Outline);
        // Sixteen units larger than the list in both directions, which shows as a border of 8 on
        // each side.
        frame.Transform.Place(Vector2.Zero, ListAt, ListSize + new Vector2(16f));
        var viewport = NewImage("List", canvas, null, Palette.Cream);
        viewport.Transform.Place(Vector2.Zero, ListAt, ListSize);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();

        var content = new GameObject("Content", viewport.Transform).Transform;
        // Anchored across the viewport's top edge with the pivot on top, the content grows
        // downwards and the first row starts at the top. The zero SizeDelta makes it as wide as
        // the viewport and leaves its height to the fitter.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.Padding = new Padding { Left = 14, Right = 14, Top = 14, Bottom = 14 };
        layout.ChildControlWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>();
        scroll.Content = content;

        var rowColors = new[] { Palette.Yellow, Palette.Pink, Palette.Green, Palette.Orange };
        for (var i = 0; i < RowCount; i++)
        {
            var row = NewImage($"Row{i + 1}", content, null, rowColors[i % rowColors.Length]);
            row.Transform.SizeDelta = new Vector2(400f, 90f);
            // The label and icon do not take presses, so the whole row answers as one target.
            row.RaycastTarget = true;
            var label = NewText("Label", row.Transform, $"Level {i + 1}", 44f, Palette.Outline, bold: true);
            label.Alignment = TextAlignment.MiddleLeft;
            label.Transform.Stretch();
            // Must follow Stretch, which resets size and position and would undo this left inset.
            label.Transform.OffsetMin = new Vector2(28f, 0f);
            // Fixed sample states: rows 1 to 3 get a tick and rows 4 to 12 a lock, whatever the
            // player has done.
            var icon = NewImage("Icon", row.Transform, art.Get(i < 3 ? KitArt.Tick : KitArt.Lock), Color.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(64f, 64f));
        }
    }

    private static void BuildToast(ShowcaseScreen screen, RectTransform canvas)
    {
        var strip = NewImage("Toast", canvas, null, Palette.Outline.WithAlpha(0.85f));
        strip.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(820f, 120f));
        strip.RaycastTarget = false;
        // The group sits on the strip, so one alpha fades the strip and its text together. It
        // starts hidden until ShowToast raises it, and never blocks presses, even while visible.
        screen.Toast = strip.GameObject.AddComponent<CanvasGroup>();
        screen.Toast.Alpha = 0f;
        screen.Toast.BlocksRaycasts = false;
        NewText("ToastText", strip.Transform, ToastText, 50f, Palette.White, bold: true).Transform.Stretch();
    }
}
