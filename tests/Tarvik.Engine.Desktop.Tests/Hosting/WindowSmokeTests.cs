/*
 * Runs the window fixture as a process, decodes the screenshot it saved and probes single pixels
 * at the positions the fixture publishes. Canvas points are turned into bitmap points with the
 * same letterbox fit the window uses, and colours are compared with a tolerance. The drawing
 * checks come first and the click check last, so a machine without xdotool still tests everything
 * that is drawn before the test is skipped.
 */
using System.Numerics;
using SkiaSharp;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

/// <summary>Opens the real window host under a virtual X display and checks the screenshot it saves.</summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void WindowDrawsTheWidgetCanvasAndItsButtonTakesARealClick()
    {
        Skip.IfNot(FixtureProcess.CanOpenWindow, "No virtual X display available (install xvfb); window smoke test skipped");

        // A fresh name for each run, so test runs side by side don't read or delete each other's
        // screenshot.
        var shot = Path.Combine(Path.GetTempPath(), $"tarvik-window-{Guid.NewGuid():N}.png");
        // The output is kept because the fixture reports there whether xdotool worked; it is also
        // shown if the marker is missing.
        var log = FixtureProcess.Run(WindowFixture.Verb, shot);

        using var bitmap = SKBitmap.Decode(shot);
        try
        {
            // The screenshot is the canvas only: the 640-wide window's bars are cut away.
            var box = Letterbox.Fit(new Vector2(WindowFixture.WindowWidth, WindowFixture.WindowHeight));
            Assert.Equal((int)box.PictureSize.X, bitmap.Width);
            Assert.Equal((int)box.PictureSize.Y, bitmap.Height);

            SKColor At(Vector2 canvas)
            {
                // CanvasToWindow counts from the window's corner, while the bitmap begins at the
                // picture's corner, so the bar offset comes off.
                var p = (box.CanvasToWindow(canvas) - box.Offset);
                return bitmap.GetPixel((int)p.X, (int)p.Y);
            }

            // Each channel may be off by less than 40 of 255, which leaves room for rounding and
            // blending. A background channel of 0.1 is 25.5, so values up to 65 pass.
            bool Is(Color expected, SKColor actual) =>
                Math.Abs(expected.R * 255f - actual.Red) < 40f && Math.Abs(expected.G * 255f - actual.Green) < 40f
                && Math.Abs(expected.B * 255f - actual.Blue) < 40f;

            var background = At(new Vector2(60f, 60f));
            Assert.True(Is(WindowFixture.Background, background), $"background {background}");

            // The sample character is drawn from its rig: its teal body shows beside its face.
            var body = At(WindowFixture.BlobBodyPoint);
            // Compares the channels with each other instead of with one exact colour: green must
            // be strong and well above red, with blue above red too.
            Assert.True(body.Green > 150 && body.Green > body.Red + 50 && body.Blue > body.Red, $"blob body {body}");
            Assert.True(Is(WindowFixture.Background, At(WindowFixture.BlobAt + new Vector2(0f, 260f))), "nothing above the blob's antenna");

            var sprite = At(WindowFixture.SpriteCenter);
            Assert.True(sprite.Red > 200 && sprite.Green < 140 && sprite.Blue < 140, $"red button centre {sprite}");

            // Turned 30° and scaled 1.5: 250 units along its long axis is still on the button (past the unscaled end,
            // 200), while 250 units straight to the right is off it.
            var along = Vector2.Transform(new Vector2(250f, 0f), Matrix3x2.CreateRotation(MathF.PI / 6f));
            var onAxis = At(WindowFixture.SpriteCenter + along);
            Assert.True(onAxis.Red > 200 && onAxis.Green < 160, $"turned, scaled button along its axis {onAxis}");
            // This point lies 250 * sin 30° = 125 units off the long axis, beyond the scaled half
            // height of 105, so it is background only if the button is turned.
            Assert.True(Is(WindowFixture.Background, At(WindowFixture.SpriteCenter + new Vector2(250f, 0f))), "button not turned");

            // Each fill shows its filled part and leaves the rest of its rectangle empty.
            var quarter = WindowFixture.FillSize.X / 4f;
            var fills = new (string Name, Vector2 Filled, Vector2 Empty)[]
            {
                ("horizontal from the left, half", WindowFixture.HorizontalFillCenter - new Vector2(quarter, 0f), WindowFixture.HorizontalFillCenter + new Vector2(quarter, 0f)),
                ("vertical from the bottom, half", WindowFixture.VerticalFillCenter - new Vector2(0f, quarter), WindowFixture.VerticalFillCenter + new Vector2(0f, quarter)),
                ("radial from the top, three quarters clockwise", WindowFixture.RadialFillCenter + new Vector2(quarter, quarter), WindowFixture.RadialFillCenter + new Vector2(-quarter, quarter)),
                ("radial, lower left still filled", WindowFixture.RadialFillCenter + new Vector2(-quarter, -quarter), WindowFixture.RadialFillCenter + new Vector2(-quarter, quarter)),
            };
            foreach (var (name, filledAt, emptyAt) in fills)
            {
                Assert.True(Is(WindowFixture.FillColor, At(filledAt)), $"{name}: filled part {At(filledAt)}");
                Assert.True(Is(WindowFixture.Background, At(emptyAt)), $"{name}: empty part {At(emptyAt)}");
            }

            // Text: bright pixels in the left half of the line (our own glyphs for 加载中 where no CJK font is installed) and in the right (42%).
            var textMin = WindowFixture.TextCenter - WindowFixture.TextSize / 2f;
            var halfText = new Vector2(WindowFixture.TextSize.X / 2f, 0f);
            Assert.True(CountBright(bitmap, box, textMin, textMin + halfText + new Vector2(0f, WindowFixture.TextSize.Y)) > 200, "no text pixels on the left");
            Assert.True(CountBright(bitmap, box, textMin + halfText, textMin + WindowFixture.TextSize) > 200, "no text pixels on the right");

            // The list: the first rows inside the mask, and nothing of the rows that run on below it.
            var listTop = WindowFixture.ListCenter.Y + WindowFixture.ListSize.Y / 2f;
            var listBottom = WindowFixture.ListCenter.Y - WindowFixture.ListSize.Y / 2f;
            // With the list's top at 650 and a step of 100, the row middles are 590, 490, 390 and
            // 290 for rows 0 to 3.
            float RowMiddle(int row) => listTop - WindowFixture.RowGap - row * (WindowFixture.RowHeight + WindowFixture.RowGap) - WindowFixture.RowHeight / 2f;
            for (var row = 0; row < 2; row++)
            {
                var inside = At(new Vector2(WindowFixture.ListCenter.X, RowMiddle(row)));
                Assert.True(Is(WindowFixture.RowColor, inside), $"row {row} inside the mask {inside}");
            }

            var firstHiddenRow = 3;
            // Checks the fixture's own numbers: row 3's middle at 290 must lie clearly below the
            // mask's bottom at 350. If someone enlarges the list, this fails instead of the mask
            // check below.
            Assert.True(RowMiddle(firstHiddenRow) < listBottom - 10f, "the fixture's list must run on below its mask");
            var outside = At(new Vector2(WindowFixture.ListCenter.X, RowMiddle(firstHiddenRow)));
            Assert.True(Is(WindowFixture.Background, outside), $"a row drawn outside the mask {outside}");

            // Skipping throws, so nothing after this line runs, but the finally block still
            // deletes the screenshot.
            Skip.If(log.Contains("fixture: no xdotool", StringComparison.Ordinal), "xdotool missing: the click through the window was not tested");
            var marker = At(WindowFixture.ButtonCenter);
            Assert.True(Is(WindowFixture.MarkerColor, marker), $"click marker {marker}\n{log}");
            // 130 units right of the centre: past the marker, which ends at 50, and inside the
            // button, which ends at 150. It shows that the marker was added on top and the button
            // is still there.
            var buttonEdge = At(WindowFixture.ButtonCenter + new Vector2(WindowFixture.ButtonSize.X / 2f - 20f, 0f));
            Assert.True(Is(WindowFixture.ButtonColor, buttonEdge), $"button beside the marker {buttonEdge}");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>
    /// Counts the pixels with all three channels above 200 inside a canvas rectangle. Canvas y
    /// grows upwards and bitmap y downwards, so the corners swap in height and are put in order
    /// with Min and Max. The upper bounds are exclusive, so two adjoining rectangles don't count
    /// their shared column twice. Nothing is clamped: the rectangle must lie inside the picture.
    /// </summary>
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
}
