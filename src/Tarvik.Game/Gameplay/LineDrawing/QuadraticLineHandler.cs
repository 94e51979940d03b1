/*
 * Bends the cable as a quadratic Bézier curve, with one control point recomputed from the current
 * ends for each point LineHandler's loop asks for.
 */
using System.Numerics;

namespace TarvikTransform.Robot.UILine;

/// <summary>A cable hanging from one middle control point, pulled down by a little gravity.</summary>
public class QuadraticLineHandler : LineHandler
{
    public float _middleControl = 0.5f;
    public Vector3 _middleOffset;
    public float _gravityEffect = 2f;

    public override void CalculateLine() => RunLoop();

    protected override Vector3 PointAt(float t, Vector3 start, Vector3 plug) =>
        CalculateBezierPoint(t, start, CalculateMiddle(start, plug), plug);

    public Vector3 CalculateMiddle(Vector3 start, Vector3 end)
    {
        var middle = Vector3.Lerp(start, end, Math.Clamp(_middleControl, 0f, 1f)) + _middleOffset;
        // Taken from a fresh local value, so the pull does not build up between passes.
        middle.Y -= _gravityEffect;
        return middle;
    }

    public Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        // At t = 0.5 the middle weighs half, so a pull of 2 lowers the curve there by 1.
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
