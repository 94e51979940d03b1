using System.Numerics;
using SkiaSharp;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Tests.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Rendering;

/// <summary>The window draws its list in order: text and plain shapes later in the list cover the confetti drawn before them.</summary>
public sealed class DrawOrderWindowTests
{
    [SkippableFact]
    public void TextAndABarDrawnAfterTheConfettiCoverItInTheWindow()
    {
        Skip.IfNot(FixtureProcess.CanOpenWindow, "No virtual X display available (install xvfb); window draw order test skipped");

        var shot = Path.Combine(Path.GetTempPath(), $"tarvik-draw-order-{Guid.NewGuid():N}.png");
        FixtureProcess.Run(DrawOrderFixture.Verb, shot);
        using var bitmap = SKBitmap.Decode(shot);
        try
        {
            var box = Letterbox.Fit(new Vector2(DrawOrderFixture.WindowWidth, DrawOrderFixture.WindowHeight));
            (int X, int Y) Pixel(Vector2 canvas)
            {
                var p = box.CanvasToWindow(canvas) - box.Offset;
                return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
            }

            bool IsText(SKColor c) => c.Red < 8 && c.Green > 247 && c.Blue < 8;

            // Every pixel the glyphs fill solidly on the plain picture must be filled the same over the confetti.
            var (left, top) = Pixel(DrawOrderFixture.ReferenceTextCenter + new Vector2(-DrawOrderFixture.TextSize.X, DrawOrderFixture.TextSize.Y) / 2f);
            var (right, bottom) = Pixel(DrawOrderFixture.ReferenceTextCenter + new Vector2(DrawOrderFixture.TextSize.X, -DrawOrderFixture.TextSize.Y) / 2f);
            var (_, shift) = Pixel(DrawOrderFixture.TextCenter);
            shift -= Pixel(DrawOrderFixture.ReferenceTextCenter).Y;
            var glyphPixels = 0;
            var confettiPieces = 0;
            var covered = new List<string>();
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right; x++)
                {
                    if (!IsText(bitmap.GetPixel(x, y)))
                    {
                        continue;
                    }

                    glyphPixels++;
                    var over = bitmap.GetPixel(x, y + shift);
                    if (!IsText(over))
                    {
                        covered.Add($"({x},{y + shift}) {over}");
                    }
                }
            }

            // The confetti really is under the text line: its yellow shows between the glyphs.
            var (lineLeft, lineTop) = Pixel(DrawOrderFixture.TextCenter + new Vector2(-DrawOrderFixture.TextSize.X, DrawOrderFixture.TextSize.Y) / 2f);
            var (lineRight, lineBottom) = Pixel(DrawOrderFixture.TextCenter + new Vector2(DrawOrderFixture.TextSize.X, -DrawOrderFixture.TextSize.Y) / 2f);
            for (var y = lineTop; y < lineBottom; y++)
            {
                for (var x = lineLeft; x < lineRight; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    if (c.Red > 200 && c.Green > 160 && c.Blue < 120)
                    {
                        confettiPieces++;
                    }
                }
            }

            Assert.True(glyphPixels > 2000, $"only {glyphPixels} solid text pixels in the reference line");
            Assert.True(confettiPieces > 500, $"only {confettiPieces} confetti pixels around the text: the fixture no longer puts confetti under it");
            // Glyph edges land a little differently on the two lines (the reference sits at another sub-pixel offset),
            // so a pixel or two may differ; text drawn under the confetti loses about half its pixels.
            Assert.True(covered.Count <= glyphPixels / 200, $"{covered.Count} of {glyphPixels} text pixels covered by what was drawn before the text: {string.Join(", ", covered.Take(8))}");

            // A plain untextured bar drawn after the confetti hides it completely.
            var inset = new Vector2(10f, 10f);
            var (barLeft, barTop) = Pixel(DrawOrderFixture.BarCenter + new Vector2(-DrawOrderFixture.BarSize.X, DrawOrderFixture.BarSize.Y) / 2f + new Vector2(inset.X, -inset.Y));
            var (barRight, barBottom) = Pixel(DrawOrderFixture.BarCenter + new Vector2(DrawOrderFixture.BarSize.X, -DrawOrderFixture.BarSize.Y) / 2f - new Vector2(inset.X, -inset.Y));
            for (var y = barTop; y < barBottom; y++)
            {
                for (var x = barLeft; x < barRight; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    Assert.True(c.Red < 8 && c.Green < 8 && c.Blue > 247, $"bar pixel ({x},{y}) is {c}");
                }
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
