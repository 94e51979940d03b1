/*
 * Checks the UI geometry helpers and the spinning circle on real engine objects in a headless
 * host. Each test places rectangles under one canvas through Box, calls a helper, and compares
 * overlap, corners or size with figures worked out by hand. The host is a field initialiser, so it
 * exists before the constructor creates the canvas, and xUnit builds the class anew for each test,
 * so no object carries over.
 */
using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Utility;

public sealed class HelpersTests
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;

    public HelpersTests()
    {
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    private RectTransform Box(Vector2 center, Vector2 size, float turn = 0f, float scale = 1f, RectTransform? parent = null)
    {
        // Without a parent given, the box hangs directly under the canvas. The position is set
        // last, once parent, size, turn and scale are in place.
        var t = new GameObject("box", parent ?? _canvas).Transform;
        t.SizeDelta = size;
        t.LocalEulerAngles = new Vector3(0, 0, turn);
        t.LocalScale = new Vector3(scale);
        t.Position = new Vector3(center, 0);
        return t;
    }

    [Theory]
    [InlineData(100f, true)]   // edges touch
    [InlineData(99f, true)]
    [InlineData(101f, false)]
    public void RectanglesThatTouchAlongAnEdgeOverlap(float gap, bool overlap)
    {
        // Each box reaches 50 from its centre, so at a gap of 100 both edges lie at x = 550 and
        // count as overlapping, while 101 leaves one unit between them. Both argument orders must
        // agree.
        var a = Box(new Vector2(500, 500), new Vector2(100, 100));
        var b = Box(new Vector2(500 + gap, 500), new Vector2(100, 100));

        Assert.Equal(overlap, Helpers.CheckRectsOverlapping(a, b));
        Assert.Equal(overlap, Helpers.CheckRectsOverlapping(b, a));
    }

    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(640f, 960f, false)]
    public void ThePivotTestLooksAtThePivotPoint(float x, float y, bool inside)
    {
        var target = Box(new Vector2(540, 960), new Vector2(150, 150));
        // At x = 640 the tool spans 440 to 840 and still covers part of the target, which ends at
        // 615, yet its pivot lies outside, so the answer is false.
        var tool = Box(new Vector2(x, y), new Vector2(400, 400));

        Assert.Equal(inside, Helpers.CheckIsPivotInside(tool, target));
    }

    [Fact]
    public void MovingThePivotOfATurnedScaledElementLeavesItWhereItIs()
    {
        // Parent and element both carry a turn and a scale, so a pivot correction that ignored
        // either one would shift the corners.
        var parent = Box(new Vector2(400, 800), new Vector2(600, 600), turn: 15f, scale: 1.5f);
        var element = Box(new Vector2(450, 900), new Vector2(200, 80), turn: 40f, scale: 0.7f, parent: parent);
        Span<Vector2> before = stackalloc Vector2[4];
        Span<Vector2> after = stackalloc Vector2[4];
        element.GetWorldCorners(before);

        Helpers.SetPivot(element, new Vector2(0f, 1f));

        element.GetWorldCorners(after);
        Assert.Equal(new Vector2(0f, 1f), element.Pivot);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector2.Distance(before[i], after[i]) < 0.01f, $"corner {i} moved from {before[i]} to {after[i]}");
        }
    }

    [Theory]
    [InlineData(200f, 100f, 40f, 160f, 80f)]   // wide picture, limited by width
    [InlineData(50f, 100f, 40f, 80f, 160f)]    // tall picture, limited by height
    [InlineData(100f, 100f, 10f, 190f, 190f)]
    public void FittingKeepsTheAspectInsideTheParentLessTheOffset(float w, float h, float offset, float expectedW, float expectedH)
    {
        // The offset comes off each dimension once: 200 - 40 leaves 160 by 160, so a 200 by 100
        // picture becomes 160 by 80.
        var slot = Box(new Vector2(300, 300), new Vector2(200, 200));
        var picture = Box(new Vector2(300, 300), new Vector2(w, h), parent: slot);

        UIHelper.FitToParentWithOffset(picture, offset);

        Assert.Equal(new Vector2(expectedW, expectedH), picture.SizeDelta);
    }

    [Fact]
    public void FittingWithoutAParentChangesNothing()
    {
        var loose = new GameObject("loose").Transform;
        loose.SizeDelta = new Vector2(30, 70);

        UIHelper.FitToParentWithOffset(loose, 40);
        UIHelper.FitToParentWithOffset(null, 40);

        Assert.Equal(new Vector2(30, 70), loose.SizeDelta);
    }

    [Fact]
    public void TheSpinningCircleTurnsHalfATurnEveryTwoSecondsWhileShown()
    {
        _host.FrameDelta = 0.25;
        var circle = Box(new Vector2(100, 100), new Vector2(50, 50));
        // The starting angle of 33 must not count: four frames of 0.25 s make one second and give
        // exactly 90 degrees, and eight more give 270.
        circle.LocalEulerAngles = new Vector3(0, 0, 33);
        circle.GameObject.AddComponent<SpiningCircle>();

        _host.RunFrames(4);
        Assert.Equal(90f, circle.LocalEulerAngles.Z, 2);
        _host.RunFrames(8);
        Assert.Equal(270f, circle.LocalEulerAngles.Z % 360f, 2);

        circle.GameObject.SetActive(false);
        // Hiding the object must also end its tween, or it would go on running in the world.
        Assert.Equal(0, _host.World.Tweens.RunningCount);
    }
}
