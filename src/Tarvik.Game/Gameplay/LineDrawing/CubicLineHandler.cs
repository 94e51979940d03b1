/*
 * Bends the cable as a cubic Bézier curve, supplying PointAt to the redraw loop in LineHandler.
 * Both control points are worked out again from the current ends, so the bend follows the plug.
 */
using System.Numerics;

namespace TarvikTransform.Robot.UILine;

/// <summary>A cable shaped by two inner control points along the straight line, each nudged by an offset (down to sag).</summary>
public class CubicLineHandler : LineHandler
{
    public float _controlPoint1Ratio = 0.33f;
    public float _controlPoint2Ratio = 0.66f;
    public Vector3 _controlPoint1Offset;
    public Vector3 _controlPoint2Offset;

    public override void CalculateLine() => RunLoop();

    protected override Vector3 PointAt(float t, Vector3 start, Vector3 plug) =>
        CalculateBezierPoint(
            t,
            start,
            CalculateControlPoint(start, plug, _controlPoint1Ratio, _controlPoint1Offset),
            CalculateControlPoint(start, plug, _controlPoint2Ratio, _controlPoint2Offset),
            plug);

    /// <summary>
    /// The clamp holds the ratio between the ends, but the offset is added afterwards and may leave
    /// the line.
    /// </summary>
    public Vector3 CalculateControlPoint(Vector3 start, Vector3 end, float ratio, Vector3 offset) =>
        Vector3.Lerp(start, end, Math.Clamp(ratio, 0f, 1f)) + offset;

    public Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        // The weights sum to 1; at t = 0.5 they are 0.125, 0.375, 0.375 and 0.125.
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
