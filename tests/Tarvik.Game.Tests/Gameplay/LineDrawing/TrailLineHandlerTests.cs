/*
 * Drives a TrailLineHandler on a headless host by moving its pen and letting frames pass, then
 * compares the kept trail with the points the renderer shows. The constructor builds a fresh line
 * for each test case, with room for eight points. Sampling must be started before pen moves count,
 * and the allocation test calls Sample itself instead of running frames.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.Robot.UILine;

namespace Tarvik.Game.Tests.Gameplay.LineDrawing;

/// <summary>A line drawn by hand keeps the way the plug went, and can be rubbed out.</summary>
public sealed class TrailLineHandlerTests
{
    private static readonly Vector2 Start = new(100f, 100f);

    private readonly HeadlessHost _host = new();
    private readonly TrailLineHandler _line;

    public TrailLineHandlerTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        _line = new Template<TrailLineHandler>("Drawn line", parent =>
        {
            var root = new GameObject("Drawn line", parent);
            var handler = root.AddComponent<TrailLineHandler>();
            handler.lineRenderer = new GameObject("Line", root.Transform).AddComponent<UiLineRenderer>();
            handler.tfStartPosition = new GameObject("Start", root.Transform).Transform;
            handler.tfStartPosition.AnchoredPosition = Start;
            handler.tfPlugPosition = new GameObject("Pen", root.Transform).Transform;
            handler.tfPlugPosition.AnchoredPosition = Start;
            // Eight points is small enough for the tests to fill the trail, the fixed start
            // included.
            handler._capacity = 8;
            handler.delayFrame = 1;
            handler.Reserve();
            return handler;
        }).Instantiate(canvas);
        _host.RunFrame();
    }

    private void PenTo(float x, float y)
    {
        _line.tfPlugPosition!.AnchoredPosition = new Vector2(x, y);
        // The handler has a frame delay of 1, so two frames are run to let it sample the new
        // position before the next move.
        _host.RunFrames(2);
    }

    [Fact]
    public void TheLineKeepsEveryPlaceThePenWentFarEnoughFromTheLastAndShowsExactlyThose()
    {
        _line.StartCalculating();
        PenTo(100f, 160f);
        PenTo(105f, 165f); // closer than the spacing to the last kept point: not kept
        PenTo(160f, 160f);
        PenTo(160f, 100f);

        Vector2[] expected = [Start, new(100f, 160f), new(160f, 160f), new(160f, 100f)];
        Assert.Equal(expected, _line.Trail.ToArray());
        Assert.Equal(expected, _line.lineRenderer!.Points.ToArray());

        // Stopped, the pen's moves no longer draw.
        _line.StopCalculating();
        // This move is far enough to be kept while drawing, so a count still at 4 shows that
        // sampling has stopped.
        PenTo(300f, 300f);
        Assert.Equal(4, _line.lineRenderer.PointCount);
    }

    [Fact]
    public void AFullTrailMovesItsLastPointWithThePenAndRubbingOutStartsAgainAtTheFixedEnd()
    {
        _line.StartCalculating();
        // The start and the first seven moves (x = 130 to 310) fill the eight places. Moves 8 to
        // 12 only shift the last point, to 100 + 12 * 30 = 460, and the one before it stays at
        // move 6, x = 280.
        for (var i = 1; i <= 12; i++)
        {
            PenTo(100f + (i * 30f), 100f);
        }

        Assert.Equal(8, _line.TrailCount);
        Assert.Equal(new Vector2(460f, 100f), _line.Trail[^1]);
        Assert.Equal(new Vector2(280f, 100f), _line.Trail[^2]);

        _line.ClearTrail();
        Assert.Equal(0, _line.lineRenderer!.PointCount);
        PenTo(100f, 200f);
        Assert.Equal([Start, new Vector2(100f, 200f)], _line.Trail.ToArray());
    }

    [Fact]
    public void DrawingIntoTheRoomMadeBeforehandAllocatesNothing()
    {
        _line.StartCalculating();
        PenTo(100f, 130f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The trail already holds the start and (100, 130), so six more samples bring it to
        // exactly its capacity of 8.
        for (var i = 0; i < 6; i++)
        {
            _line.tfPlugPosition!.AnchoredPosition = new Vector2(100f, 160f + (i * 30f));
            // Sampling directly keeps whatever the host allocates in a frame out of the
            // measurement.
            _line.Sample();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, _line.TrailCount);
    }
}
