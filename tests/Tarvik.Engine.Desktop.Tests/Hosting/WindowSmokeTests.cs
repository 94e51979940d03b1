using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

/// <summary>Opens the real window host under a virtual X display and checks the screenshot it saves.</summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void Window_draws_sprite_fan_text_and_clip_and_receives_a_click()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(xvfbRun is null && string.IsNullOrEmpty(display), "No virtual X display available (install xvfb); window smoke test skipped");

        var shot = Path.Combine(Path.GetTempPath(), $"tarvik-window-{Guid.NewGuid():N}.png");
        var assembly = typeof(WindowFixture).Assembly.Location;
        var start = xvfbRun is not null
            ? new ProcessStartInfo(xvfbRun, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", "exec", assembly, WindowFixture.Verb, shot])
            : new ProcessStartInfo("dotnet", ["exec", assembly, WindowFixture.Verb, shot]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "window fixture did not finish");
        var log = output.Result + errors.Result;
        Assert.True(process.ExitCode == 0, $"fixture failed ({process.ExitCode}):\n{log}");

        using var bitmap = SKBitmap.Decode(shot);
        try
        {
            // The screenshot is the canvas only: the 640-wide window's bars are cut away.
            var box = Letterbox.Fit(new Vector2(WindowFixture.WindowWidth, WindowFixture.WindowHeight));
            Assert.Equal((int)box.PictureSize.X, bitmap.Width);
            Assert.Equal((int)box.PictureSize.Y, bitmap.Height);

            SKColor At(Vector2 canvas)
            {
                var p = (box.CanvasToWindow(canvas) - box.Offset);
                return bitmap.GetPixel((int)p.X, (int)p.Y);
            }

            var background = At(new Vector2(60f, 60f));
            Assert.True(background.Red < 50 && background.Green < 50 && background.Blue < 50, $"background {background}");

            var sprite = At(WindowFixture.SpriteCenter);
            Assert.True(sprite.Red > 200 && sprite.Green < 140 && sprite.Blue < 140, $"red button centre {sprite}");

            // The fan covers three quarters clockwise from twelve o'clock: upper right filled, upper left empty.
            var half = WindowFixture.FanRadius / 2f;
            var filled = At(WindowFixture.FanCenter + new Vector2(half, half));
            var empty = At(WindowFixture.FanCenter + new Vector2(-half, half));
            Assert.True(filled.Red > 200 && filled.Green > 170 && filled.Blue < 80, $"fan {filled}");
            Assert.Equal(background, empty);

            var inClip = At((WindowFixture.ClipMin + WindowFixture.ClipMax) / 2f);
            var outOfClip = At(new Vector2(620f, 1000f));
            Assert.True(inClip.Green > 150 && inClip.Red < 80, $"strip inside clip {inClip}");
            Assert.Equal(background, outOfClip);

            // Text: bright pixels in the left half of the line (our own glyphs for 加载中) and in the right (42%).
            var textMin = WindowFixture.TextCenter - WindowFixture.TextSize / 2f;
            Assert.True(CountBright(bitmap, box, textMin, textMin + new Vector2(450f, 140f)) > 200, "no text pixels on the left");
            Assert.True(CountBright(bitmap, box, textMin + new Vector2(450f, 0f), textMin + WindowFixture.TextSize) > 200, "no text pixels on the right");

            Skip.If(log.Contains("fixture: no xdotool", StringComparison.Ordinal), "xdotool missing: the click through the window was not tested");
            var marker = At(WindowFixture.ClickAt);
            Assert.True(marker.Blue > 200 && marker.Red < 80, $"click marker {marker}\n{log}");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    private static int CountBright(SKBitmap bitmap, Letterbox box, Vector2 canvasMin, Vector2 canvasMax)
    {
        var a = box.CanvasToWindow(canvasMin) - box.Offset;
        var b = box.CanvasToWindow(canvasMax) - box.Offset;
        var count = 0;
        for (var y = (int)MathF.Min(a.Y, b.Y); y < (int)MathF.Max(a.Y, b.Y); y++)
        {
            for (var x = (int)MathF.Min(a.X, b.X); x < (int)MathF.Max(a.X, b.X); x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Red > 200 && c.Green > 200 && c.Blue > 200)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
