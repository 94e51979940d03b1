using Raylib_cs;
using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>The window's icon in the task bar and the window list, drawn from one of the game's own pictures.</summary>
internal static class WindowIcon
{
    private const int Size = 128;

    /// <summary>Sets the open window's icon to the art <paramref name="name"/>; false when it does not exist or cannot be drawn.</summary>
    public static unsafe bool Apply(ArtLibrary art, string name)
    {
        if (!art.TryGet(name, out var entry))
        {
            return false;
        }

        using var svg = new SKSvg();
        var picture = svg.FromSvg(entry.SvgText);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            return false;
        }

        // The window system takes straight (not premultiplied) RGBA and copies it.
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Size / picture.CullRect.Width, Size / picture.CullRect.Height);
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }

        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetWindowIcon(image);
        return true;
    }
}
