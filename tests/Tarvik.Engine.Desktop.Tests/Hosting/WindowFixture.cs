using System.Diagnostics;
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Tarvik.Content;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

/// <summary>
/// A tiny windowed program for the smoke test: a fixed picture (a rotated sprite, a fan, text, a clipped strip),
/// a click sent through the X server with xdotool, a marker where the click arrived, then a screenshot.
/// </summary>
public static class WindowFixture
{
    public const string Verb = "window-fixture";
    public const int WindowWidth = 640;
    public const int WindowHeight = 960;

    public static readonly Vector2 SpriteCenter = new(540f, 1500f);
    public static readonly Vector2 FanCenter = new(300f, 1000f);
    public const float FanRadius = 160f;
    public static readonly Vector2 ClipMin = new(700f, 900f);
    public static readonly Vector2 ClipMax = new(1000f, 1100f);
    public static readonly Vector2 StripMin = new(560f, 950f);
    public static readonly Vector2 StripMax = new(1080f, 1050f);
    public static readonly Vector2 TextCenter = new(540f, 600f);
    public static readonly Vector2 TextSize = new(900f, 140f);
    public static readonly Vector2 ClickAt = new(810f, 300f);
    public const string Text = "加载中 42%";

    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color FanColor = new(1f, 0.85f, 0.1f);
    public static readonly Color StripColor = new(0.1f, 0.8f, 0.2f);
    public static readonly Color MarkerColor = new(0.1f, 0.3f, 1f);

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: {Verb} SCREENSHOT.png");
            return 2;
        }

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
            ScreenshotPath = args[1],
        });

        var readyFrames = 0;
        var clickSent = false;
        var clickFrames = 0;
        Vector2? marker = null;
        return host.Run((w, list) =>
        {
            foreach (var e in w.Input.FrameEvents)
            {
                if (e.Kind == PointerEventKind.Down && e.PointerId == 0)
                {
                    marker = e.Position;
                    Console.WriteLine($"fixture: pointer down at {e.Position.X:0},{e.Position.Y:0}");
                }
            }

            Draw(list, art, marker);
            if (host.Art is { IsReady: true })
            {
                readyFrames++;
            }

            if (readyFrames == 5 && !clickSent)
            {
                clickSent = true;
                var window = Raylib.GetWindowPosition() + host.Letterbox.CanvasToWindow(ClickAt);
                // Press and release go out frames apart: the window polls the button once a frame.
                Console.WriteLine(Xdotool("mousemove", "--sync", $"{(int)window.X}", $"{(int)window.Y}", "mousedown", "1") ? "fixture: press sent" : "fixture: no xdotool");
            }

            if (readyFrames == 15 && clickSent)
            {
                Xdotool("mouseup", "1");
            }

            // Stop once the click has landed (or after a grace period without it).
            if (clickSent && ((marker is not null && readyFrames > 20) || ++clickFrames > 120))
            {
                host.RequestStop();
            }
        });
    }

    private static void Draw(DrawList list, ArtLibrary art, Vector2? marker)
    {
        DrawListShapes.Rectangle(list, Vector2.Zero, new Vector2(1080f, 1920f), Background);
        DrawListShapes.Sprite(list, art.Get("kit/button_red"), SpriteCenter, 1.5f, MathF.PI / 6f, Color.White);
        DrawListShapes.Fan(list, FanCenter, FanRadius, 0.75f, 48, FanColor, FanColor);
        DrawListShapes.CenteredText(list, Text, TextCenter, TextSize, 96f, Color.White);
        list.PushClip(ClipMin, ClipMax);
        DrawListShapes.Rectangle(list, StripMin, StripMax, StripColor);
        list.PopClip();
        if (marker is { } m)
        {
            DrawListShapes.Rectangle(list, m - new Vector2(40f), m + new Vector2(40f), MarkerColor);
        }
    }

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
