using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>
/// The visible part of a filled image: a clipped quad for horizontal and vertical fills, a triangle fan around the
/// centre for radial ones. Texture coordinates follow the positions, so the picture is cut, never squeezed.
/// </summary>
public static class FilledImageGeometry
{
    private const float QuarterTurn = MathF.PI / 2f;

    public static void Add(DrawList list, Texture? texture, Matrix3x2 toCanvas, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color,
        FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width == 0f || rect.Height == 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                AddHorizontal(list, texture, toCanvas, rect, uvMin, uvMax, color, origin, amount);
                break;
            case FillMethod.Vertical:
                AddVertical(list, texture, toCanvas, rect, uvMin, uvMax, color, origin, amount);
                break;
            default:
                AddRadial(list, texture, toCanvas, rect, uvMin, uvMax, color, origin, clockwise, amount);
                break;
        }
    }

    private static void AddHorizontal(DrawList list, Texture? texture, Matrix3x2 toCanvas, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color,
        int origin, float amount)
    {
        var width = rect.Width * amount;
        var uvWidth = (uvMax.X - uvMin.X) * amount;
        if (origin == (int)FillOriginHorizontal.Right)
        {
            rect = new Rect(rect.XMax - width, rect.Y, width, rect.Height);
            uvMin.X = uvMax.X - uvWidth;
        }
        else
        {
            rect = rect with { Width = width };
            uvMax.X = uvMin.X + uvWidth;
        }

        QuadGeometry.Add(list, texture, toCanvas, rect, uvMin, uvMax, color);
    }

    private static void AddVertical(DrawList list, Texture? texture, Matrix3x2 toCanvas, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color,
        int origin, float amount)
    {
        // v runs down the texture: uvMax.Y is the picture's bottom edge.
        var height = rect.Height * amount;
        var uvHeight = (uvMax.Y - uvMin.Y) * amount;
        if (origin == (int)FillOriginVertical.Top)
        {
            rect = new Rect(rect.X, rect.YMax - height, rect.Width, height);
            uvMax.Y = uvMin.Y + uvHeight;
        }
        else
        {
            rect = rect with { Height = height };
            uvMin.Y = uvMax.Y - uvHeight;
        }

        QuadGeometry.Add(list, texture, toCanvas, rect, uvMin, uvMax, color);
    }

    // The sweep is uniform in the picture's own proportions: a quarter fill from the bottom covers exactly the
    // bottom-left (clockwise) or bottom-right (counter-clockwise) quarter, whatever the rectangle's aspect.
    private static void AddRadial(DrawList list, Texture? texture, Matrix3x2 toCanvas, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color,
        int origin, bool clockwise, float amount)
    {
        var start = origin switch
        {
            (int)FillOrigin360.Right => 0f,
            (int)FillOrigin360.Top => QuarterTurn,
            (int)FillOrigin360.Left => 2f * QuarterTurn,
            _ => -QuarterTurn,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 4f * QuarterTurn;

        // Boundary points: the start, every corner passed (the origins sit mid-edge, so corners lie 45° + k·90° on),
        // and the end.
        Span<Vector2> boundary = stackalloc Vector2[6];
        var count = 0;
        boundary[count++] = OnSquare(start);
        for (var k = 0; k < 4; k++)
        {
            var travelled = QuarterTurn / 2f + k * QuarterTurn;
            if (travelled >= sweep)
            {
                break;
            }

            boundary[count++] = OnSquare(start + direction * travelled);
        }

        boundary[count++] = OnSquare(start + direction * sweep);

        var triangles = count - 1;
        var vertices = list.AddTriangles(texture, triangles * 3);
        var centre = Vertex(Vector2.Zero, rect, uvMin, uvMax, color, toCanvas);
        for (var i = 0; i < triangles; i++)
        {
            vertices[i * 3] = centre;
            vertices[i * 3 + 1] = Vertex(boundary[i], rect, uvMin, uvMax, color, toCanvas);
            vertices[i * 3 + 2] = Vertex(boundary[i + 1], rect, uvMin, uvMax, color, toCanvas);
        }
    }

    // Where a ray from the centre at this angle leaves the square -1..1.
    private static Vector2 OnSquare(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(cos / reach, sin / reach);
    }

    private static DrawVertex Vertex(Vector2 square, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, Matrix3x2 toCanvas)
    {
        var fraction = (square + Vector2.One) * 0.5f;
        var local = new Vector2(rect.X + rect.Width * fraction.X, rect.Y + rect.Height * fraction.Y);
        var uv = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fraction.X, uvMax.Y + (uvMin.Y - uvMax.Y) * fraction.Y);
        return new DrawVertex(Vector2.Transform(local, toCanvas), uv, color);
    }
}
