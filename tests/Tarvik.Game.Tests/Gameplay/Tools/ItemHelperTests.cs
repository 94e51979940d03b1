/*
 * Pins down the rectangle tests, slides and direction vectors of ItemHelper, using rectangles that
 * Box puts at known places. The plain overlap test is strict, so a shared edge is no overlap,
 * while the pivot test counts the border of its region as inside. Each row of the two data tables
 * starts with a text that serves as the failure message. The slides are tweens, so that test runs
 * the host and checks the place before, during and after the motion.
 */
using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Tools;

public sealed class ItemHelperTests
{
    /// <summary>
    /// Only the slide test runs frames on this host; the geometry checks read the rectangles as
    /// soon as they are placed.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// With the default pivot, (x, y) is the lower-left corner, so a box at 100 that is 20 wide
    /// covers 100..120. A negative scaleX flips it about the pivot.
    /// </summary>
    private RectTransform Box(float x, float y, float w, float h, float pivotX = 0f, float pivotY = 0f, float scaleX = 1f)
    {
        var rt = new GameObject("box").Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.LocalScale = new Vector3(scaleX, 1f, 1f);
        return rt;
    }

    /// <summary>
    /// The fixed box covers 0..100 both ways and the other, of equal size, starts at the given
    /// point. At 100 they share an edge and do not overlap; at 99.9 a strip 0.1 wide is common to
    /// both.
    /// </summary>
    public static TheoryData<string, float, float, bool> OverlapCases => new()
    {
        { "apart", 300f, 0f, false },
        { "sharing the right edge", 100f, 0f, false },
        { "sharing the top edge", 0f, 100f, false },
        { "corner to corner", 100f, 100f, false },
        { "a hair inside the right edge", 99.9f, 0f, true },
        { "half over", 50f, 50f, true },
        { "left of it, sharing its left edge", -100f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void OverlapNeedsMoreThanATouch(string what, float x, float y, bool expected)
    {
        var a = Box(0f, 0f, 100f, 100f);
        var b = Box(x, y, 100f, 100f);
        Assert.True(expected == ItemHelper.IsOverlapping(a, b, true), what);
        // The answer must not depend on which rectangle comes first.
        Assert.True(expected == ItemHelper.IsOverlapping(b, a, true), what + ", swapped");
    }

    [Fact]
    public void OneInsideTheOtherOverlapsAndAnInactiveOneOnlyWhenActivityDoesNotMatter()
    {
        var outer = Box(0f, 0f, 300f, 300f);
        // The inner box covers 100..120 within 0..300, so no borders cross and no corner of the
        // outer lies in the inner. Containment must count all the same.
        var inner = Box(100f, 100f, 20f, 20f);
        Assert.True(ItemHelper.IsOverlapping(outer, inner, true));

        inner.GameObject.SetActive(false);
        Assert.False(ItemHelper.IsOverlapping(outer, inner, true));
        // Swapped, because either argument may be the inactive one.
        Assert.False(ItemHelper.IsOverlapping(inner, outer, true));
        Assert.True(ItemHelper.IsOverlapping(outer, inner, false));
    }

    [Fact]
    public void AMirroredRectangleHasANegativeWidthAndNeverOverlaps()
    {
        // Flipped about its left edge it covers -100..0 on screen, but its corners are not put back in order.
        var mirrored = Box(0f, 0f, 100f, 100f, scaleX: -1f);
        // Covers -60..-40, which lies within the -100..0 that the mirrored box takes up on screen.
        // Read unordered, that box has its left edge at 0 and its right edge at -100, and nothing
        // can lie between them.
        var left = Box(-60f, 0f, 20f, 100f);
        Assert.False(ItemHelper.IsOverlapping(mirrored, left, false));
        // As drawn, it touches what lies under it, and still nothing beside it.
        Assert.True(ItemHelper.IsOverlappingAsDrawn(mirrored, left, false));
        Assert.True(ItemHelper.IsOverlappingAsDrawn(left, mirrored, false));
        // This box covers 20..70, where the rectangle would be if it were not mirrored, so it
        // shows that the flip is respected.
        Assert.False(ItemHelper.IsOverlappingAsDrawn(mirrored, Box(20f, 0f, 50f, 100f), false));
    }

    /// <summary>
    /// The rows fit a tested point at a's place plus its pivot times its size: centred at 70 it is
    /// 70 + 0.5 × 40 = 90, inside 0..100, and at 90 it is 110, outside. A centred b sits at 50, so
    /// its region is 50..150, which holds 140 but not 20.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, bool> PivotCases => new()
    {
        // a's place and pivot, b's place and pivot; b is 100 × 100, a 40 × 40.
        { "lower-left corners, a inside", 50f, 50f, 0f, 0f, 0f, 0f, true },
        { "a's corner on b's right border", 100f, 50f, 0f, 0f, 0f, 0f, true },
        { "a's corner on b's top-right corner", 100f, 100f, 0f, 0f, 0f, 0f, true },
        { "a's corner just outside", 100.1f, 50f, 0f, 0f, 0f, 0f, false },
        { "a's corner just below", 50f, -0.1f, 0f, 0f, 0f, 0f, false },
        // Centred a: the tested point is its top-right corner, 20 up and right of its pivot.
        { "centred a, top-right corner inside", 70f, 70f, 0.5f, 0.5f, 0f, 0f, true },
        { "centred a, top-right corner outside", 90f, 90f, 0.5f, 0.5f, 0f, 0f, false },
        // Centred b: the region is the square from its pivot up and right, beyond its own top-right quarter.
        { "centred b, point beyond its top-right", 140f, 140f, 0f, 0f, 0.5f, 0.5f, true },
        { "centred b, point in its lower-left quarter", 20f, 20f, 0f, 0f, 0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(PivotCases))]
    public void ThePivotTestUsesBothPivots(string what, float ax, float ay, float apx, float apy, float bpx, float bpy, bool expected)
    {
        // Placing b at pivot times size keeps its lower-left corner at the origin for any pivot,
        // so b covers 0..100 in every row.
        var b = Box(bpx * 100f, bpy * 100f, 100f, 100f, bpx, bpy);
        var a = Box(ax, ay, 40f, 40f, apx, apy);
        Assert.True(expected == ItemHelper.IsPivotInside(a, b), what);
    }

    [Fact]
    public void MovingInJumpsBackAlongTheMotionAndSlidesHomeAndMovingOutStaysAway()
    {
        var tool = Box(100f, 0f, 50f, 50f);
        var arrived = 0;

        ItemHelper.PlayMoveInAnimation(tool, MoveDirection.Left, 500f, 0.5f, () => arrived++);
        // No frame has run yet, so the jump is made by the call itself: moving left by 500 to end
        // at 100 has to start at 600.
        Assert.Equal(600f, tool.AnchoredPosition.X);
        _host.RunSeconds(0.3);
        // The range leaves out both ends, which proves the tool is on its way at 0.3 s of 0.5.
        Assert.InRange(tool.AnchoredPosition.X, 100.1f, 599f);
        _host.RunSeconds(0.3);
        Assert.Equal((100f, 1), (tool.AnchoredPosition.X, arrived));

        ItemHelper.PlayMoveOutAnimation(tool, MoveDirection.Left, 800f, 0.5f);
        _host.RunSeconds(1);
        // Moving out starts from the current place: 100 - 800 = -700, and the tool is not brought
        // back.
        Assert.Equal(-700f, tool.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// The value 7 is no named direction and must give a zero vector both ways instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(MoveDirection.Up, 0f, 1f)]
    [InlineData(MoveDirection.Down, 0f, -1f)]
    [InlineData(MoveDirection.Left, -1f, 0f)]
    [InlineData(MoveDirection.Right, 1f, 0f)]
    [InlineData((MoveDirection)7, 0f, 0f)]
    public void DirectionsAndTheirReverse(MoveDirection direction, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), ItemHelper.ToVector2(direction));
        // Negating 0 gives -0, and adding zero turns it into plain 0 on both sides, so the sign of
        // a zero cannot matter.
        Assert.Equal(new Vector2(-x, -y) + Vector2.Zero, ItemHelper.ToVector2Reverse(direction) + Vector2.Zero);
    }
}
