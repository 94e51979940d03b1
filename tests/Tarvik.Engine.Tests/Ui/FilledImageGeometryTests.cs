/*
 * Checks the triangles produced for partly filled images, both radial and linear. Fill generates
 * the geometry for one fixed rectangle, and Area2D adds up the triangle areas. The tests combine
 * that area with bounds on the vertices, so a shape of the right size in the wrong place fails as
 * well. Texture coordinates are checked against positions, because a fill should cut the picture
 * and not squeeze it.
 */
using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class FilledImageGeometryTests
{
    // A 200 × 100 rectangle centred on the origin: corners at (±100, ±50).
    private static readonly Rect Area = new(-100f, -50f, 200f, 100f);

    /// <summary>
    /// The identity transform and the full 0 to 1 texture range keep positions and coordinates easy
    /// to relate. The origin is an int because its meaning depends on the fill method.
    /// </summary>
    private static DrawList Fill(FillMethod method, int origin, bool clockwise, float amount)
    {
        var list = new DrawList();
        FilledImageGeometry.Add(list, null, Matrix3x2.Identity, Area, Vector2.Zero, Vector2.One, Color.White, method, origin, clockwise, amount);
        return list;
    }

    /// <summary>
    /// Takes half the cross product of two edges for each group of three vertices. The absolute
    /// value makes winding irrelevant, and overlapping triangles are counted twice, so they push
    /// the total above the true area.
    /// </summary>
    private static float Area2D(ReadOnlySpan<DrawVertex> v)
    {
        var total = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }

        return total;
    }

    [Theory]
    [InlineData(FillOrigin360.Bottom, true)]
    [InlineData(FillOrigin360.Top, false)]
    [InlineData(FillOrigin360.Left, true)]
    public void ARadialFillAtNothingDrawsNothingAndWhenFullCoversTheRect(FillOrigin360 origin, bool clockwise)
    {
        // An amount of zero must give no vertices at all, not triangles without area.
        Assert.Equal(0, Fill(FillMethod.Radial360, (int)origin, clockwise, 0f).VertexCount);

        var full = Fill(FillMethod.Radial360, (int)origin, clockwise, 1f);

        Assert.Equal(200f * 100f, Area2D(full.Vertices), 1);
        Assert.Equal(0, full.VertexCount % 3);
    }

    // A quarter sweep covers exactly the quadrant between the origin's edge and the next one in the sweep direction.
    [Theory]
    [InlineData(FillOrigin360.Bottom, true, -1f, -1f)]
    [InlineData(FillOrigin360.Bottom, false, 1f, -1f)]
    [InlineData(FillOrigin360.Right, true, 1f, -1f)]
    [InlineData(FillOrigin360.Top, true, 1f, 1f)]
    [InlineData(FillOrigin360.Left, false, -1f, -1f)]
    public void AQuarterRadialFillCoversOneQuadrant(FillOrigin360 origin, bool clockwise, float signX, float signY)
    {
        var list = Fill(FillMethod.Radial360, (int)origin, clockwise, 0.25f);

        Assert.Equal(200f * 100f / 4f, Area2D(list.Vertices), 1);
        foreach (var v in list.Vertices)
        {
            // Multiplying by the sign turns the wanted side positive, so one test serves all four
            // quadrants. The small tolerance admits vertices on the axes that rounding has moved
            // slightly. Clockwise from the bottom leads to the left, hence -1 and -1.
            Assert.True(v.Position.X * signX >= -1e-3f && v.Position.Y * signY >= -1e-3f, $"{v.Position} outside the quadrant");
            // Texture coordinates follow the position: u left to right, v top to bottom.
            Assert.Equal((v.Position.X + 100f) / 200f, v.Uv.X, 3);
            Assert.Equal((50f - v.Position.Y) / 100f, v.Uv.Y, 3);
        }
    }

    /// <summary>
    /// Left, for example, keeps X from -100 to 0, where U runs from 0 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)FillOriginHorizontal.Left, -100f, -50f, 0f, 50f)]
    [InlineData(FillMethod.Horizontal, (int)FillOriginHorizontal.Right, 0f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, (int)FillOriginVertical.Bottom, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, (int)FillOriginVertical.Top, -100f, 0f, 100f, 50f)]
    public void AHalfLinearFillCutsThePictureAtItsMiddle(FillMethod method, int origin, float minX, float minY, float maxX, float maxY)
    {
        var list = Fill(method, origin, true, 0.5f);

        var vertices = list.Vertices;
        // One quad of two triangles, with nothing left over for the empty half.
        Assert.Equal(6, vertices.Length);
        foreach (var v in vertices)
        {
            Assert.InRange(v.Position.X, minX, maxX);
            Assert.InRange(v.Position.Y, minY, maxY);
            Assert.Equal((v.Position.X + 100f) / 200f, v.Uv.X, 3);
            Assert.Equal((50f - v.Position.Y) / 100f, v.Uv.Y, 3);
        }

        // Both directions give the same area: 100 by 100 when cut horizontally, 200 by 50 when cut
        // vertically.
        Assert.Equal(100f * 100f, Area2D(vertices), 1);
    }
}
