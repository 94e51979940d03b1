using System.Numerics;

namespace Tarvik.Engine.Effects;

/// <summary>
/// Cuts a convex polygon to an axis-aligned rectangle (one half-plane at a time). Working in the element's local
/// space, where its rectangle is axis-aligned, keeps the result inside the element however it is turned on the
/// canvas, without a scissor.
/// </summary>
public static class ConvexClip
{
    /// <summary>Most corners a clipped polygon can have: its own plus one per rectangle side.</summary>
    public const int MaxInputCorners = 8;

    public const int MaxOutputCorners = MaxInputCorners + 4;

    /// <summary>Clips <paramref name="polygon"/> (convex, up to <see cref="MaxInputCorners"/> corners) to the rectangle
    /// and writes the corners to <paramref name="output"/> (at least <see cref="MaxOutputCorners"/> long); returns how
    /// many, 0 when nothing (or a sliver of no area) is left.</summary>
    public static int ToRect(ReadOnlySpan<Vector2> polygon, Vector2 min, Vector2 max, Span<Vector2> output)
    {
        Span<Vector2> scratch = stackalloc Vector2[MaxOutputCorners];
        polygon.CopyTo(output);
        var count = polygon.Length;
        count = Edge(output[..count], scratch, 0, min.X, keepAbove: true);
        count = Edge(scratch[..count], output, 0, max.X, keepAbove: false);
        count = Edge(output[..count], scratch, 1, min.Y, keepAbove: true);
        count = Edge(scratch[..count], output, 1, max.Y, keepAbove: false);
        return count < 3 || TwiceArea(output[..count]) < 1e-6f * (max - min).LengthSquared() ? 0 : count;
    }

    // A band that only touches an edge leaves a sliver of no area, which is not worth a draw.
    private static float TwiceArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        var previous = polygon[^1];
        foreach (var current in polygon)
        {
            sum += previous.X * current.Y - current.X * previous.Y;
            previous = current;
        }

        return MathF.Abs(sum);
    }

    private static int Edge(ReadOnlySpan<Vector2> input, Span<Vector2> output, int axis, float limit, bool keepAbove)
    {
        var count = 0;
        if (input.Length == 0)
        {
            return 0;
        }

        var previous = input[^1];
        var previousInside = Inside(previous, axis, limit, keepAbove);
        foreach (var current in input)
        {
            var currentInside = Inside(current, axis, limit, keepAbove);
            if (currentInside != previousInside)
            {
                var a = axis == 0 ? previous.X : previous.Y;
                var b = axis == 0 ? current.X : current.Y;
                output[count++] = Vector2.Lerp(previous, current, (limit - a) / (b - a));
            }

            if (currentInside)
            {
                output[count++] = current;
            }

            previous = current;
            previousInside = currentInside;
        }

        return count;
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepAbove)
    {
        var v = axis == 0 ? p.X : p.Y;
        return keepAbove ? v >= limit : v <= limit;
    }
}
