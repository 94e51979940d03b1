namespace Tarvik.Engine.Desktop.Rendering;

/// <summary>Nested clip rectangles in window pixels; each one pushed is intersected with the one around it.</summary>
internal sealed class ClipStack
{
    private PixelRect[] _rects = new PixelRect[16];

    public int Depth { get; private set; }

    public PixelRect Current => _rects[Depth - 1];

    public void Clear() => Depth = 0;

    public PixelRect Push(PixelRect rect)
    {
        if (Depth > 0)
        {
            rect = rect.Intersect(Current);
        }

        if (Depth == _rects.Length)
        {
            Array.Resize(ref _rects, _rects.Length * 2);
        }

        _rects[Depth++] = rect;
        return rect;
    }

    /// <summary>Ends the innermost clip; false when there was none (an unbalanced pop, ignored).</summary>
    public bool Pop()
    {
        if (Depth == 0)
        {
            return false;
        }

        Depth--;
        return true;
    }
}

/// <summary>An axis-aligned rectangle of whole window pixels (y down).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect FromCorners(float x0, float y0, float x1, float y1)
    {
        var left = (int)MathF.Floor(MathF.Min(x0, x1));
        var top = (int)MathF.Floor(MathF.Min(y0, y1));
        var right = (int)MathF.Ceiling(MathF.Max(x0, x1));
        var bottom = (int)MathF.Ceiling(MathF.Max(y0, y1));
        return new PixelRect(left, top, right - left, bottom - top);
    }

    public PixelRect Intersect(PixelRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var bottom = Math.Min(Y + Height, other.Y + other.Height);
        return new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
