/*
 * Runs a small windowed program in its own process and leaves a screenshot for a test to probe.
 * Main picks the fixture by its verb, builds the world and window host, and lets BuildCanvas place
 * the widgets. The host's per-frame callback then counts the frames in which the art is ready and
 * uses that count to time the press, the release and the stop. The public positions, sizes and
 * colours are shared with the test, which looks for pixels at those places, so moving a widget
 * here also moves the probe.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Raylib = Raylib_cs.Raylib;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

/// <summary>
/// A tiny windowed program for the smoke test: a widget canvas (a turned and scaled kit sprite, one filled image of
/// each fill method, a text, a masked scrolling list and a button), a click on the button sent through the X server
/// with xdotool, the green marker its click shows, the sample blob character idling, then a screenshot.
/// </summary>
public static class WindowFixture
{
    public const string Verb = "window-fixture";
    /// <summary>
    /// Wider than the picture fitted into it, so the window has bars at the sides and the click
    /// only lands if the letterbox offset is counted in.
    /// </summary>
    public const int WindowWidth = 640;
    public const int WindowHeight = 960;

    public static readonly Vector2 SpriteCenter = new(540f, 1500f);
    public static readonly Vector2 HorizontalFillCenter = new(200f, 1150f);
    public static readonly Vector2 VerticalFillCenter = new(540f, 1150f);
    public static readonly Vector2 RadialFillCenter = new(880f, 1150f);
    public static readonly Vector2 FillSize = new(240f, 240f);
    public static readonly Vector2 TextCenter = new(540f, 850f);
    public static readonly Vector2 TextSize = new(900f, 140f);
    public static readonly Vector2 ListCenter = new(300f, 500f);
    public static readonly Vector2 ListSize = new(400f, 300f);
    public const float RowHeight = 80f;
    public const float RowGap = 20f;
    /// <summary>
    /// With gaps and padding the rows need 12 * 80 + 11 * 20 + 2 * 20 = 1220 units, far more than
    /// the 300 of the list's height, so there is something for the mask to cut.
    /// </summary>
    public const int RowCount = 12;
    public static readonly Vector2 ButtonCenter = new(810f, 300f);
    public static readonly Vector2 ButtonSize = new(300f, 160f);
    /// <summary>
    /// Chinese characters in front and Latin ones behind, so each half of the line shows whether
    /// its own glyphs were found.
    /// </summary>
    public const string Text = "加载中 42%";

    /// <summary>Where the sample blob character stands, and its size on the canvas.</summary>
    public static readonly Vector2 BlobAt = new(810f, 560f);
    /// <summary>
    /// Scales the offset of BlobBodyPoint too: (-120, 20) becomes (-54, 9), which puts that point
    /// at (756, 569).
    /// </summary>
    public const float BlobScale = 0.45f;

    /// <summary>A point on the blob's body, left of its face, in canvas units.</summary>
    public static Vector2 BlobBodyPoint => BlobAt + new Vector2(-120f, 20f) * BlobScale;

    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color FillColor = new(1f, 0.85f, 0.1f);
    public static readonly Color RowColor = new(0.1f, 0.8f, 0.2f);
    public static readonly Color ButtonColor = new(0.1f, 0.3f, 1f);
    public static readonly Color MarkerColor = new(0.1f, 0.9f, 0.2f);

    /// <summary>
    /// Returns 2 on wrong arguments, otherwise whatever the host's run, or the draw-order
    /// fixture's, returns.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Rendering.DrawOrderFixture.Verb)
        {
            return Rendering.DrawOrderFixture.Run(args[1]);
        }

        if (args.Length < 2 || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: {Verb}|{Rendering.DrawOrderFixture.Verb} SCREENSHOT.png");
            return 2;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var art = new ArtLibrary(log);
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var world = new World(new WorldOptions { Log = log });
        using var fonts = new FontSet(art, log);
        // Declared after the fonts, so it is disposed before them and never outlives the fonts it
        // was given.
        using var host = new WindowHost(world, art, fonts, new WindowHostOptions
        {
            Width = WindowWidth,
            Height = WindowHeight,
            ScreenshotPath = args[1],
        });

        var marker = BuildCanvas(world, art);
        var readyFrames = 0;
        var clickSent = false;
        var clickFrames = 0;
        return host.Run(_ =>
        {
            if (host.Art is { IsReady: true })
            {
                // Frames before the art is ready don't count, so the click can't come before the
                // sprites are there to draw.
                readyFrames++;
            }

            // The count stays at 5 if the art stops being ready, so the flag is what keeps the
            // press from being sent twice.
            if (readyFrames == 5 && !clickSent)
            {
                clickSent = true;
                // xdotool moves the pointer in screen coordinates, so the window's own position is
                // added to the button's place inside the window.
                var window = Raylib.GetWindowPosition() + host.Letterbox.CanvasToWindow(ButtonCenter);
                // Press and release go out frames apart: the window polls the button once a frame.
                Console.WriteLine(Xdotool("mousemove", "--sync", $"{(int)window.X}", $"{(int)window.Y}", "mousedown", "1") ? "fixture: press sent" : "fixture: no xdotool");
            }

            if (readyFrames == 15 && clickSent)
            {
                Xdotool("mouseup", "1");
            }

            // Stop once the click has landed (or after a grace period without it).
            if (clickSent && ((marker.ActiveSelf && readyFrames > 20) || ++clickFrames > 120))
            {
                host.RequestStop();
            }
        });
    }

    /// <summary>Builds the fixture's canvas; returns the marker the button's click shows.</summary>
    private static GameObject BuildCanvas(World world, ArtLibrary art)
    {
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var background = NewImage(root, "Background", Vector2.Zero, Vector2.Zero, null, Background);
        // Place puts both anchors on the corner; moving the upper one to the opposite corner makes
        // the zero-sized image span the whole canvas.
        background.Transform.AnchorMax = Vector2.One;

        var sprite = NewImage(root, "Sprite", SpriteCenter, new Vector2(400f, 140f), art.Get("kit/button_red"), Color.White);
        // The 400 by 140 button becomes 600 by 210 and is then turned 30 degrees, so a renderer
        // that drops either step misses the test's probe points.
        sprite.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        NewFill(root, HorizontalFillCenter, FillMethod.Horizontal, (int)FillOriginHorizontal.Left, 0.5f);
        NewFill(root, VerticalFillCenter, FillMethod.Vertical, (int)FillOriginVertical.Bottom, 0.5f);
        // Three quarters clockwise from the top leaves just the upper left quadrant empty.
        NewFill(root, RadialFillCenter, FillMethod.Radial360, (int)FillOrigin360.Top, 0.75f);

        var text = new GameObject("Text", root).AddComponent<Ui.Text>();
        Place(text.Transform, TextCenter, TextSize);
        text.Value = Text;
        text.FontSize = 96f;

        var viewport = new GameObject("List", root);
        Place(viewport.Transform, ListCenter, ListSize);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = new GameObject("Content", viewport.Transform).Transform;
        // Anchored along the viewport's top edge with the pivot on its own top edge, so the
        // content is as wide as the viewport and runs downwards from the top. The first rows are
        // therefore the ones in view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowGap;
        layout.Padding = new Padding(RowGap, RowGap, RowGap, RowGap);
        layout.ChildControlWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        for (var i = 0; i < RowCount; i++)
        {
            var row = new GameObject($"Row{i}", content).AddComponent<Image>();
            row.Color = RowColor;
            // The layout controls the width, so only the height matters here; the test works out
            // the row positions from it.
            row.Transform.SizeDelta = new Vector2(100f, RowHeight);
        }

        var blob = new GameObject("Blob", root);
        // Set as a world position rather than through Place; the test probes the same numbers as
        // canvas units.
        blob.Transform.Position = new Vector3(BlobAt, 0f);
        blob.Transform.LocalScale = new Vector3(BlobScale, BlobScale, 1f);
        var skeleton = blob.AddComponent<UiSkeleton>();
        skeleton.RaycastTarget = false;
        skeleton.Initialize(BlobRig.Create(), name => art.Get(KitArt.BlobFolder + name));
        skeleton.SetAnimation(0, "idle", true);
        skeleton.AddAnimation(0, "blink", false);

        var button = NewImage(root, "Button", ButtonCenter, ButtonSize, null, ButtonColor);
        // Created after the button and smaller than it, so it covers the button's middle and
        // leaves blue around it. It takes no raycasts, so it can't catch the pointer in the
        // button's place, and it stays inactive until the click.
        var marker = NewImage(root, "Marker", ButtonCenter, new Vector2(100f, 100f), null, MarkerColor);
        marker.RaycastTarget = false;
        marker.GameObject.SetActive(false);
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            marker.GameObject.SetActive(true);
            Console.WriteLine("fixture: button clicked");
        });
        return marker.GameObject;
    }

    private static void NewFill(RectTransform parent, Vector2 center, FillMethod method, int origin, float amount)
    {
        var fill = NewImage(parent, method.ToString(), center, FillSize, null, FillColor);
        // The fill settings go with the Filled type; the origin is a plain int because each method
        // has its own origin enum.
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillOrigin = origin;
        fill.FillAmount = amount;
    }

    /// <summary>
    /// Shared with the draw-order fixture. A null sprite gives a plain rectangle in the given
    /// colour.
    /// </summary>
    internal static Image NewImage(RectTransform parent, string name, Vector2 center, Vector2 size, Sprite? sprite, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        Place(image.Transform, center, size);
        return image;
    }

    // Anchored at the canvas's bottom-left corner, so positions are canvas coordinates.
    internal static void Place(RectTransform rt, Vector2 center, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the full size. Whoever wants an image to
        // stretch must change the anchors after this call.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = center;
        rt.SizeDelta = size;
    }

    /// <summary>
    /// Returns true only if xdotool started and ended with exit code 0. A missing program raises
    /// Win32Exception, which becomes false, so the fixture can print the line that makes the test
    /// skip its click check.
    /// </summary>
    private static bool Xdotool(params string[] args)
    {
        try
        {
            using var xdotool = Process.Start(new ProcessStartInfo("xdotool", args)
            {
                UseShellExecute = false,
            });
            xdotool?.WaitForExit(10_000);
            return xdotool is { ExitCode: 0 };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
