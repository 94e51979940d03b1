using System.Numerics;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// How the 1080 × 1920 canvas (y up) sits in a window (y down): scaled uniformly to fit, centred, with bars on the
/// two sides that are left over. Maps points both ways, so the pointer lands where the picture is.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize)
{
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    public static Letterbox Fit(Vector2 windowSize)
    {
        var scale = MathF.Min(windowSize.X / CanvasSize.X, windowSize.Y / CanvasSize.Y);
        if (!(scale > 0f))
        {
            scale = 1e-3f;
        }

        var offset = (windowSize - CanvasSize * scale) / 2f;
        return new Letterbox(scale, offset, windowSize);
    }

    /// <summary>The picture's rectangle in the window: top-left corner and size.</summary>
    public Vector2 PictureSize => CanvasSize * Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (CanvasSize.Y - canvas.Y) * Scale);

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - Offset.X) / Scale, CanvasSize.Y - (window.Y - Offset.Y) / Scale);
}
