/*
 * Tests the tween shortcuts on RectTransform: position, size, scale, rotation, punches and paths.
 * Most tests use the shared element made in the constructor, start one or more shortcuts from its
 * current state, and step the host to moments with known results. The punch and curved path tests
 * set a finer frame step, because they look for extremes or near hits that ten frames a second
 * would skip over. The two private helpers measure distances for the path tests.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class ShortcutTests : TweenFixture
{
    private readonly RectTransform _rt;

    public ShortcutTests()
    {
        _rt = new GameObject("element").Transform;
    }

    [Fact]
    public void PositionScaleSizeAndAxisShortcutsReachTheirEnds()
    {
        _rt.AnchoredPosition = new Vector2(5f, 6f);
        var other = new GameObject("other").Transform;
        other.AnchoredPosition = new Vector2(5f, 6f);
        // The single-axis shortcut must leave X at 5. The full position tween goes to a second
        // element, so that the two don't write the same property.
        _rt.TweenAnchoredY(150f, 0.3f);
        other.TweenAnchoredPosition(new Vector2(-1f, -2f), 0.3f);
        _rt.TweenScale(1.2f, 0.3f);
        _rt.TweenSizeDelta(new Vector2(40f, 80f), 0.3f);
        other.TweenScale(new Vector3(0.8f, 0f, 0.8f), 0.3f);

        RunSeconds(0.3);

        Assert.Equal(new Vector2(5f, 150f), _rt.AnchoredPosition);
        Assert.Equal(new Vector2(-1f, -2f), other.AnchoredPosition);
        Assert.Equal(new Vector3(1.2f), _rt.LocalScale);
        Assert.Equal(new Vector2(40f, 80f), _rt.SizeDelta);
        Assert.Equal(new Vector3(0.8f, 0f, 0.8f), other.LocalScale);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 360f)]
    [InlineData(RotateMode.Shortest, 10f, 350f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 10f, 180f)]
    public void RotationTurnsTheShortWayOrTheLiteralWay(RotateMode mode, float from, float to, float halfway)
    {
        _rt.LocalEulerAngles = new Vector3(0f, 0f, from);
        // From 350 to 10 the short way is +20 degrees, so half time reads 360; the literal way is
        // -340 and reads 180. Angles are compared as written, without wrapping into 0 to 360.
        _rt.TweenRotation(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);

        RunSeconds(0.5);
        Assert.Equal(halfway, _rt.LocalEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void AnIncrementalHalfTurnSpinsSteadilyOneWay()
    {
        // 180 degrees in 2 s is 9 degrees a frame. Sixty frames cover three loops, and the angle
        // has to grow across each loop boundary, up to 540, without a jump or a change of
        // direction.
        _rt.TweenRotation(new Vector3(0f, 0f, 180f), 2f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);

        var last = 0f;
        for (var i = 0; i < 60; i++)
        {
            Host.RunFrame();
            Assert.Equal(last + 9f, _rt.LocalEulerAngles.Z, 1e-2f);
            last = _rt.LocalEulerAngles.Z;
        }

        Assert.Equal(540f, last, 1e-2f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void APunchSpringsOutAndComesBackToWhereItWas(float elasticity)
    {
        _rt.LocalScale = new Vector3(1f, 1f, 1f);
        // Both trackers start outside the values expected of the punch, so the first frame sets
        // them.
        var highest = 0f;
        var lowest = 2f;
        var completed = false;
        _rt.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, vibrato: 10, elasticity).OnComplete(() => completed = true);
        Host.FrameDelta = 1.0 / 60.0;

        while (!completed)
        {
            Host.RunFrame();
            highest = Math.Max(highest, _rt.LocalScale.X);
            lowest = Math.Min(lowest, _rt.LocalScale.X);
            Assert.Equal(1f, _rt.LocalScale.Z);
        }

        Assert.Equal(new Vector3(1f, 1f, 1f), _rt.LocalScale);
        // The peak is the start scale plus the punch, 1.2. Frames sample the motion and can miss
        // its exact top, hence the lower bound of 1.18.
        Assert.InRange(highest, 1.18f, 1.2001f);
        if (elasticity > 0)
        {
            Assert.True(lowest < 0.9f, $"swung back only to {lowest}");
        }
        else
        {
            // With zero elasticity the scale springs outwards only and doesn't swing below its
            // start.
            Assert.True(lowest >= 1f - 1e-6f, $"went below the start to {lowest}");
        }
    }

    [Fact]
    public void ALinearPathWalksItsSegmentsAtConstantSpeed()
    {
        ReadOnlySpan<Vector2> points = [new(100f, 0f), new(100f, 100f), new(0f, 100f)];
        // The path begins at the element's current position, here the origin, which isn't in the
        // list. That gives three segments of 100 units in 3 s, so one segment a second.
        _rt.TweenAnchoredPath(points, 3f).SetEase(Ease.Linear);

        RunSeconds(0.5);
        AssertNear(new Vector2(50f, 0f), _rt.AnchoredPosition);
        RunSeconds(0.5);
        AssertNear(new Vector2(100f, 0f), _rt.AnchoredPosition);
        RunSeconds(1.0);
        AssertNear(new Vector2(100f, 100f), _rt.AnchoredPosition);
        RunSeconds(1.0);
        Assert.Equal(new Vector2(0f, 100f), _rt.AnchoredPosition);
    }

    [Fact]
    public void ACurvedPathPassesThroughEveryPoint()
    {
        Vector2[] points = [new(300f, 200f), new(0f, 400f), new(300f, 600f)];
        _rt.AnchoredPosition = Vector2.Zero;
        // The straight segments alone add up to about 1082 units, and 1200 frames cover them in
        // steps of roughly 0.9. Coarser frames could step over a point by more than the 1 unit
        // allowed below.
        Host.FrameDelta = 1.0 / 600.0;
        var path = _rt.TweenAnchoredPath(points, 2f, PathType.CatmullRom, resolution: 10).SetEase(Ease.Linear);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        var farthestFromLines = 0f;

        while (path.IsActive)
        {
            Host.RunFrame();
            var p = _rt.AnchoredPosition;
            for (var i = 0; i < points.Length; i++)
            {
                closest[i] = Math.Min(closest[i], Vector2.Distance(p, points[i]));
            }

            // The origin is put before the points because the path starts there; without it the
            // first segment would have no line to be compared with.
            farthestFromLines = Math.Max(farthestFromLines, DistanceToLines(p, [Vector2.Zero, .. points]));
        }

        Assert.All(closest, d => Assert.True(d < 1f, $"missed a point by {d}"));
        Assert.True(farthestFromLines > 10f, "a curve, not the straight lines"); // about 15 units in the first segment
        Assert.Equal(points[^1], _rt.AnchoredPosition);
    }

    [Fact]
    public void ARestartingPathJumpsBackToItsStartEachLoop()
    {
        _rt.AnchoredPosition = new Vector2(10f, 10f);
        _rt.TweenAnchoredPath([new Vector2(110f, 10f)], 1f).SetEase(Ease.Linear).SetLoops(-1);

        RunSeconds(1.5);
        // At 1.5 s the second loop is half done: 10 + 100 / 2 = 60, counted from the original
        // start and not from the end of the first loop.
        AssertNear(new Vector2(60f, 10f), _rt.AnchoredPosition);
    }

    /// <summary>
    /// Returns the distance from p to the nearest segment of the line through the corners.
    /// Neighbouring corners must differ, since the squared segment length is a divisor.
    /// </summary>
    private static float DistanceToLines(Vector2 p, Vector2[] corners)
    {
        var best = float.MaxValue;
        for (var i = 1; i < corners.Length; i++)
        {
            var a = corners[i - 1];
            var ab = corners[i] - a;
            // Projects p onto the segment and clamps to its ends. For the segment (0, 0) to (100,
            // 0), the point (50, 10) gives t = 0.5 and distance 10, while (120, 0) gives t = 1 and
            // distance 20.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }

        return best;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
