using Raylib_cs;
using SkiaSharp;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>Reads back what the window shows of the canvas: the whole picture as a PNG, or a part of it as a bitmap.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is presented.</summary>
    public static void SavePicture(string path, Letterbox box)
    {
        using var bitmap = Read(box, box.Offset.X, box.Offset.Y, box.PictureSize.X, box.PictureSize.Y);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The pixels of <paramref name="area"/> (canvas units) as the frame drew them; the caller owns the bitmap.</summary>
    public static SKBitmap ReadCanvasArea(Letterbox box, Rect area)
    {
        var topLeft = box.CanvasToWindow(new System.Numerics.Vector2(area.X, area.YMax));
        return Read(box, topLeft.X, topLeft.Y, area.Width * box.Scale, area.Height * box.Scale);
    }

    // A rectangle of the window (logical pixels, y down), clamped to the framebuffer. The framebuffer is read at its
    // own size: the library's screen grab multiplies it by the display scale, which on a scaled desktop reads twice
    // past the picture.
    private static SKBitmap Read(Letterbox box, float left, float top, float w, float h)
    {
        var framebufferWidth = Raylib.GetRenderWidth();
        var framebufferHeight = Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(framebufferWidth, framebufferHeight);
        try
        {
            // The framebuffer may be larger than the window's logical size on high-density screens.
            var density = framebufferWidth / box.WindowSize.X;
            var x0 = Math.Clamp((int)MathF.Round(left * density), 0, framebufferWidth - 1);
            var y0 = Math.Clamp((int)MathF.Round(top * density), 0, framebufferHeight - 1);
            var width = Math.Clamp((int)MathF.Round(w * density), 1, framebufferWidth - x0);
            var height = Math.Clamp((int)MathF.Round(h * density), 1, framebufferHeight - y0);

            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
            var source = new ReadOnlySpan<byte>(pixels, framebufferWidth * framebufferHeight * 4);
            var target = bitmap.GetPixelSpan();
            for (var row = 0; row < height; row++)
            {
                source.Slice(((y0 + row) * framebufferWidth + x0) * 4, width * 4).CopyTo(target.Slice(row * bitmap.RowBytes, width * 4));
            }

            // The framebuffer's alpha is whatever blending left there; a picture is opaque.
            for (var i = 3; i < target.Length; i += 4)
            {
                target[i] = 255;
            }

            return bitmap;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
