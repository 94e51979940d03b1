using System.Numerics;

namespace TarvikTransform.Robot.UILine;

/// <summary>
/// Measures on a line given as its points: how long it is, where a point a distance along it lies (for something that
/// walks a drawn line), how far a point is from one of its segments (for a pen that must keep to a way). Nothing is
/// made: the points are read where they are.
/// </summary>
public static class Polyline
{
    /// <summary>How far <paramref name="p"/> is from the segment between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + (t * ab));
    }

    /// <summary>The length of the line through <paramref name="points"/>, in order.</summary>
    public static float Length(ReadOnlySpan<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    /// <summary>The point <paramref name="distance"/> along the line from its first point (its last point past the end).</summary>
    public static Vector2 PointAlong(ReadOnlySpan<Vector2> points, float distance)
    {
        if (points.Length == 0)
        {
            return Vector2.Zero;
        }

        var left = MathF.Max(0f, distance);
        for (var i = 1; i < points.Length; i++)
        {
            var piece = Vector2.Distance(points[i - 1], points[i]);
            if (left <= piece)
            {
                return piece <= 0f ? points[i] : Vector2.Lerp(points[i - 1], points[i], left / piece);
            }

            left -= piece;
        }

        return points[^1];
    }
}
