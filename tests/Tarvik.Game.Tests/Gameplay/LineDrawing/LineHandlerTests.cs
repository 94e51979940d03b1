/*
 * Checks the curves that the line handlers draw between a socket and a plug, and how a cable
 * follows a tool head. NewCable builds a small cable by hand under a canvas, without any level,
 * and the tests then start the calculation and read points back from the line renderer. The host's
 * frames drive the updates, so a change made to a cable is read after enough frames have run.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.Robot.UILine;

namespace Tarvik.Game.Tests.Gameplay.LineDrawing;

public sealed class LineHandlerTests
{
    private static readonly Vector2 Socket = new(100f, 200f);
    private static readonly Vector2 Plug = new(500f, 600f);

    /// <summary>
    /// Created before the constructor body runs, so the host exists when the canvas object is made.
    /// The test framework makes a new instance of this class for each test case, so no host is
    /// shared.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;

    public LineHandlerTests()
    {
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    /// <summary>
    /// Runs configure inside the template's build function, so a test's settings are in place
    /// before the cable is instantiated under the canvas.
    /// </summary>
    private T NewCable<T>(Action<T>? configure = null) where T : LineHandler, new() =>
        new Template<T>("Cable", parent =>
        {
            var root = new GameObject("Cable", parent);
            var handler = root.AddComponent<T>();
            handler.lineRenderer = new GameObject("Line", root.Transform).AddComponent<UiLineRenderer>();
            handler.tfStartPosition = new GameObject("Socket", root.Transform).Transform;
            handler.tfStartPosition.AnchoredPosition = Socket;
            handler.tfPlugPosition = new GameObject("Plug", root.Transform).Transform;
            handler.tfPlugPosition.AnchoredPosition = Plug;
            configure?.Invoke(handler);
            return handler;
        }).Instantiate(_canvas);

    /// <summary>
    /// The cross product with a unit direction gives the distance: from the socket-plug line, (300,
    /// 410) is about 7.07 away. The line counts as endless, so a point beyond either end can still
    /// give zero. The two ends must differ, or normalizing yields NaN.
    /// </summary>
    private static float DistanceFromStraight(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        var v = p - a;
        return MathF.Abs(v.X * d.Y - v.Y * d.X);
    }

    [Fact]
    public void ACubicCableWithoutOffsetsRunsStraightFromTheSocketToThePlug()
    {
        var cable = NewCable<CubicLineHandler>();
        _host.RunFrame();
        cable.StartCalculating();

        var line = cable.lineRenderer!;
        // Twenty-one points make twenty equal steps of the curve, so index 20 is the plug end and
        // index 10 the middle.
        Assert.Equal(21, line.PointCount);
        Assert.Equal(Socket, line.GetPoint(0));
        Assert.True(Vector2.Distance(Plug, line.GetPoint(20)) < 1e-3f);
        for (var i = 1; i < 20; i++)
        {
            Assert.True(DistanceFromStraight(line.GetPoint(i), Socket, Plug) < 1e-3f, $"point {i}");
        }
    }

    [Fact]
    public void AQuadraticCableSagsHalfItsGravityAtTheMiddle()
    {
        var cable = NewCable<QuadraticLineHandler>();
        _host.RunFrame();
        cable.StartCalculating();

        // The midpoint is (300, 400) and the expected point (300, 399). Halfway along a quadratic
        // curve the middle control point weighs 2 × 0.5 × 0.5, one half, so lowering it by 2
        // lowers the curve by 1.
        Assert.Equal((Socket + Plug) / 2f - new Vector2(0f, 1f), cable.lineRenderer!.GetPoint(10));
    }

    /// <summary>
    /// A ratio of 1.5 acts as 1 and gives the plug, -0.2 acts as 0 and gives the socket, and 0.25
    /// gives (200, 300). Offset and gravity are zero so that nothing but the ratio moves the point.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void ControlPointRatiosAreClampedToTheSegment(float ratio, float acting)
    {
        var cubic = NewCable<CubicLineHandler>();
        var start = new Vector3(Socket, 0f);
        var end = new Vector3(Plug, 0f);
        Assert.Equal(Vector3.Lerp(start, end, acting), cubic.CalculateControlPoint(start, end, ratio, Vector3.Zero));

        var quadratic = NewCable<QuadraticLineHandler>(q =>
        {
            q._middleControl = ratio;
            q._gravityEffect = 0f;
        });
        Assert.Equal(Vector3.Lerp(start, end, acting), quadratic.CalculateMiddle(start, end));
    }

    [Fact]
    public void TheCableFollowsADraggedPlugWithinItsDelayAndKeepsItsLastShapeWhenStopped()
    {
        var cable = NewCable<CubicLineHandler>(c => c._controlPoint1Offset = new Vector3(0f, -50f, 0f));
        var head = new GameObject("ToolHead", _canvas).Transform;
        // Starting the head on the plug means that following it causes no jump, so the expected
        // end is simply the plug plus the head's move: (700, 500).
        head.Position = cable.tfPlugPosition!.Position;
        _host.RunFrame();
        cable.StartCalculating();
        cable.UpdatePlugPosition(head);

        head.Position += new Vector3(200f, -100f, 0f);
        _host.RunFrames(cable.delayFrame + 1);
        var moved = Plug + new Vector2(200f, -100f);
        Assert.Equal(moved, cable.tfPlugPosition.AnchoredPosition);
        Assert.True(Vector2.Distance(moved, cable.lineRenderer!.GetPoint(20)) < 1e-3f);

        cable.StopUpdate();
        cable.StopCalculating();
        // Lets a follow still within its delay run out before the head and plug are moved again.
        _host.RunFrames(cable.delayFrame + 1);
        head.Position += new Vector3(-300f, 0f, 0f);
        // Moving head and plug apart tests both stops: the line must still end at (700, 500), and
        // the plug must stay where it was put.
        cable.tfPlugPosition.AnchoredPosition = Socket;
        _host.RunFrames(5);
        Assert.True(Vector2.Distance(moved, cable.lineRenderer.GetPoint(20)) < 1e-3f);
        Assert.Equal(Socket, cable.tfPlugPosition.AnchoredPosition);
    }
}
