using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Screens.Results;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Tests.Hosting;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Desktop.Tests.Rendering;

/// <summary>
/// A finish screen in miniature for the window: a picture, a field of confetti pieces from one art page (one
/// triangles command), then, in a canvas sorted above, a line of text and a plain bar across the confetti. What is
/// later in the draw list must cover what is earlier; the test reads the screenshot back. The same text is drawn once
/// more away from the confetti, exactly 1000 units lower (a whole number of window pixels), so the test knows which
/// pixels the glyphs fill.
/// </summary>
public static class DrawOrderFixture
{
    public const string Verb = "draw-order-fixture";
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    public static readonly Vector2 TextCenter = new(540f, 1500f);
    public static readonly Vector2 TextSize = new(1000f, 130f);
    public const float FontSize = 92f;
    public const string Text = "Level Complete!";

    /// <summary>The same text with nothing under it but the picture.</summary>
    public static readonly Vector2 ReferenceTextCenter = TextCenter - new Vector2(0f, 1000f);

    /// <summary>A plain bar drawn over the confetti, below the text.</summary>
    public static readonly Vector2 BarCenter = new(540f, 1150f);
    public static readonly Vector2 BarSize = new(900f, 200f);

    /// <summary>Confetti covers this band, which takes in the text and the bar.</summary>
    public static readonly Vector2 ConfettiMin = new(40f, 1000f);
    public static readonly Vector2 ConfettiMax = new(1040f, 1650f);
    public const int ConfettiCount = 160;

    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color TextColor = new(0f, 1f, 0f);
    public static readonly Color BarColor = new(0f, 0f, 1f);

    public static int Run(string screenshot)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var art = new ArtLibrary(log);
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var world = new World(new WorldOptions { Log = log });
        using var fonts = new FontSet(art, log);
        using var host = new WindowHost(world, art, fonts, new WindowHostOptions
        {
            Width = WindowWidth,
            Height = WindowHeight,
            ScreenshotPath = screenshot,
        });

        BuildCanvas(world, art);
        var readyFrames = 0;
        return host.Run(_ =>
        {
            if (host.Art is { IsReady: true } && ++readyFrames == 10)
            {
                host.RequestStop();
            }
        });
    }

    private static void BuildCanvas(World world, ArtLibrary art)
    {
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var background = WindowFixture.NewImage(root, "Background", Vector2.Zero, Vector2.Zero, null, Background);
        background.Transform.AnchorMax = Vector2.One;
        WindowFixture.NewImage(root, "Picture", new Vector2(540f, 960f), new Vector2(900f, 1400f), art.Get(ResultsArt.PhotoFrame), Color.White);

        // Solid yellow pieces, so that what shows of them is easy to tell from the text and the bar.
        var random = new Random(7);
        var strip = art.Get(ResultsArt.ConfettiStrip);
        for (var i = 0; i < ConfettiCount; i++)
        {
            var at = new Vector2(
                ConfettiMin.X + (float)random.NextDouble() * (ConfettiMax.X - ConfettiMin.X),
                ConfettiMin.Y + (float)random.NextDouble() * (ConfettiMax.Y - ConfettiMin.Y));
            var piece = WindowFixture.NewImage(root, $"Confetti{i}", at, new Vector2(40f, 90f), strip, Color.White);
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, random.Next(360));
        }

        var front = new GameObject("Front", root);
        front.Transform.AnchorMin = Vector2.Zero;
        front.Transform.AnchorMax = Vector2.One;
        front.Transform.SizeDelta = Vector2.Zero;
        var frontCanvas = front.AddComponent<Canvas>();
        frontCanvas.OverrideSorting = true;
        frontCanvas.SortingOrder = 11;

        WindowFixture.NewImage(front.Transform, "Bar", BarCenter, BarSize, null, BarColor);
        NewText(front.Transform, "Text", TextCenter);
        NewText(front.Transform, "ReferenceText", ReferenceTextCenter);
    }

    private static void NewText(RectTransform parent, string name, Vector2 center)
    {
        var text = new GameObject(name, parent).AddComponent<Ui.Text>();
        WindowFixture.Place(text.Transform, center, TextSize);
        text.Value = Text;
        text.FontSize = FontSize;
        text.Bold = true;
        text.Color = TextColor;
    }
}
