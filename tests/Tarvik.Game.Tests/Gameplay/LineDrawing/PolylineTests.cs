/*
 * Checks Polyline's total length, the point at a given distance along a line, and the distance
 * from a point to a segment.
 */
using System.Numerics;
using TarvikTransform.Robot.UILine;

namespace Tarvik.Game.Tests.Gameplay.LineDrawing;

public sealed class PolylineTests
{
    // An L: 30 units right, a repeated point, then 40 units up; 70 long.
    private static readonly Vector2[] Ell = [new(0f, 0f), new(30f, 0f), new(30f, 0f), new(30f, 40f)];

    [Theory]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(15f, 15f, 0f)]
    [InlineData(30f, 30f, 0f)]
    [InlineData(50f, 30f, 20f)]
    [InlineData(70f, 30f, 40f)]
    [InlineData(90f, 30f, 40f)]
    public void APointAlongTheLineIsFoundPastCornersAndRepeatsAndHeldAtBothEnds(float distance, float x, float y)
    {
        Assert.Equal(70f, Polyline.Length(Ell));
        // Distance 50 uses up the 30-unit leg and leaves 20 of the upward one, giving (30, 20).
        Assert.Equal(new Vector2(x, y), Polyline.PointAlong(Ell, distance));
    }

    [Theory]
    [InlineData(15f, 10f, 10f)]
    [InlineData(-8f, -6f, 10f)]
    [InlineData(36f, 8f, 10f)]
    [InlineData(30f, 0f, 0f)]
    public void TheDistanceToASegmentIsToItsNearestPointEndsIncluded(float x, float y, float expected)
    {
        // (-8, -6) lies before the start, so its distance is to (0, 0): the root of 64 + 36, which
        // is 10.
        var d = Polyline.DistanceToSegment(new Vector2(x, y), Vector2.Zero, new Vector2(30f, 0f));
        Assert.Equal(expected, d, 3);
    }
}
