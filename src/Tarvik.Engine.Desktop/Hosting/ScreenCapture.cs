using Raylib_cs;
using SkiaSharp;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>Saves what the window shows of the canvas as a PNG: the framebuffer read back, bars cut away.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is presented.</summary>
    public static void SavePicture(string path, Letterbox box)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The framebuffer may be larger than the window's logical size on high-density screens.
            var density = image.Width / box.WindowSize.X;
            var x0 = Math.Clamp((int)MathF.Round(box.Offset.X * density), 0, image.Width - 1);
            var y0 = Math.Clamp((int)MathF.Round(box.Offset.Y * density), 0, image.Height - 1);
            var width = Math.Clamp((int)MathF.Round(box.PictureSize.X * density), 1, image.Width - x0);
            var height = Math.Clamp((int)MathF.Round(box.PictureSize.Y * density), 1, image.Height - y0);

            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var target = bitmap.GetPixelSpan();
            for (var row = 0; row < height; row++)
            {
                source.Slice(((y0 + row) * image.Width + x0) * 4, width * 4).CopyTo(target.Slice(row * bitmap.RowBytes, width * 4));
            }

            // The framebuffer's alpha is whatever blending left there; a picture is opaque.
            for (var i = 3; i < target.Length; i += 4)
            {
                target[i] = 255;
            }

            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            data.SaveTo(file);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
