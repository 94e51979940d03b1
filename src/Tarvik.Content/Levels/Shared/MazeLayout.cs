using System.Numerics;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// Where a maze's paths run on its board, in board units from the board's centre: the start buttons in a row at
/// the bottom, the path ends in a row at the top, and each path weaving across its neighbours on the way up so that
/// the start right under the goal is never the one that reaches it.
/// </summary>
public static class MazeLayout
{
    public const float StartY = -560f;
    public const float EndY = 500f;
    public const float HalfRow = 330f;
    public const float Weave = 150f;
    public const float Edge = 400f;
    public const int Rows = 4;

    public static float SlotX(int slot, int count) =>
        count == 1 ? 0f : -HalfRow + 2f * HalfRow * slot / (count - 1);

    /// <summary>The top slot a path ends in: the paths are turned round by half the row.</summary>
    public static int EndSlot(int path, int count) => (path + Math.Max(1, count / 2)) % count;

    public static Vector2 Start(int path, int count) => new(SlotX(path, count), StartY);

    /// <summary>The points a figure walks after its start, the last being the path's end.</summary>
    public static Vector2[] Points(int path, int count)
    {
        var start = Start(path, count);
        var end = new Vector2(SlotX(EndSlot(path, count), count), EndY);
        var points = new Vector2[Rows + 1];
        var side = path % 2 == 0 ? 1f : -1f;
        for (var row = 0; row < Rows; row++)
        {
            var t = (row + 1) / (float)(Rows + 1);
            var x = float.Lerp(start.X, end.X, t) + Weave * side * (row % 2 == 0 ? 1f : -1f);
            points[row] = new Vector2(Math.Clamp(x, -Edge, Edge), float.Lerp(start.Y, end.Y, t));
        }

        points[Rows] = end;
        return points;
    }

    /// <summary>
    /// The road drawn under a path: the walk's own shape, straight between points or on the same Catmull-Rom curve
    /// (ends repeated) that the walk follows, sampled as finely as the walk samples it.
    /// </summary>
    public static List<Vector2> Road(Vector2 start, Vector2[] points, PathType pathType, int resolution)
    {
        var road = new List<Vector2> { start };
        for (var segment = 0; segment < points.Length; segment++)
        {
            if (pathType == PathType.CatmullRom)
            {
                var p0 = At(start, points, segment - 1);
                var p1 = At(start, points, segment);
                var p2 = At(start, points, segment + 1);
                var p3 = At(start, points, segment + 2);
                for (var i = 1; i < resolution; i++)
                {
                    road.Add(CatmullRom(p0, p1, p2, p3, i / (float)resolution));
                }
            }

            road.Add(points[segment]);
        }

        return road;
    }

    private static Vector2 At(Vector2 start, Vector2[] points, int index)
    {
        index = Math.Clamp(index, 0, points.Length);
        return index == 0 ? start : points[index - 1];
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
