using System.Globalization;
using SkiaSharp;
using Tarvik.Engine.Desktop.Text;

namespace Tarvik.Engine.Desktop.Photos;

/// <summary>
/// Lays a photo out as an instant print: the picture at its own pixel size on a cream card with a rounded border,
/// and under it the level's name and the date in the game's dark outline colour.
/// </summary>
internal static class PhotoPrint
{
    private static readonly SKColor Card = new(0xFF, 0xF8, 0xEC);
    private static readonly SKColor Ink = new(0x3A, 0x24, 0x40);
    private static readonly SKColor Faded = new(0x8A, 0x6E, 0x88);

    /// <summary>The border around the picture, as a share of its width.</summary>
    public const float BorderShare = 0.06f;

    /// <summary>The caption band under the picture, as a share of its width.</summary>
    public const float CaptionShare = 0.26f;

    /// <summary>Where the picture sits in a print of a picture <paramref name="width"/> wide.</summary>
    public static SKPointI PictureOffset(int width)
    {
        var border = Border(width);
        return new SKPointI(border, border);
    }

    /// <summary>A new bitmap that the caller owns: <paramref name="picture"/> framed and captioned.</summary>
    public static SKBitmap Compose(SKBitmap picture, string title, DateTime takenAt, SKTypeface? typeface)
    {
        var border = Border(picture.Width);
        var caption = (int)MathF.Ceiling(picture.Width * CaptionShare);
        var print = new SKBitmap(new SKImageInfo(picture.Width + border * 2, picture.Height + border + caption, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(print);
        canvas.Clear(SKColors.Transparent);
        using (var card = new SKPaint { Color = Card, IsAntialias = true })
        {
            canvas.DrawRoundRect(new SKRect(0, 0, print.Width, print.Height), border, border, card);
        }

        using (var image = SKImage.FromBitmap(picture))
        {
            canvas.DrawImage(image, border, border, SKSamplingOptions.Default, null);
        }
        using (var edge = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, border * 0.12f) })
        {
            canvas.DrawRect(new SKRect(border, border, border + picture.Width, border + picture.Height), edge);
        }

        var face = typeface ?? SKTypeface.Default;
        var centre = print.Width / 2f;
        var top = border + picture.Height;
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var titleFont = FontSet.NewFont(face, caption * 0.36f);
        canvas.DrawText(Fit(title, titleFont, picture.Width), centre, top + caption * 0.48f, SKTextAlign.Center, titleFont, ink);
        ink.Color = Faded;
        using var dateFont = FontSet.NewFont(face, caption * 0.2f);
        canvas.DrawText(takenAt.ToString("d MMMM yyyy", CultureInfo.InvariantCulture), centre, top + caption * 0.8f, SKTextAlign.Center, dateFont, ink);
        return print;
    }

    private static int Border(int width) => Math.Max(4, (int)MathF.Round(width * BorderShare));

    // A long name is cut with an ellipsis rather than run off the card.
    private static string Fit(string text, SKFont font, float width)
    {
        if (font.MeasureText(text) <= width)
        {
            return text;
        }

        var cut = text;
        while (cut.Length > 1 && font.MeasureText(cut + "…") > width)
        {
            cut = cut[..^1];
        }

        return cut + "…";
    }
}
