/*
 * Checks how a RectTransform turns anchors, pivot, size, rotation and scale into world positions,
 * and back. Pair builds a scaled parent with an off-centre child whose corners can be worked out
 * by hand, and the corner and conversion tests share one table of such results. Further tests
 * cover stretched anchors, the two ways of stating a position, and moving a child to another
 * parent. Comparisons go through AssertClose, which allows for float error.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class RectTransformGeometryTests
{
    private const float Tolerance = 1e-3f;

    private readonly UiScene _scene = new();

    // A 400 × 400 parent centred on the canvas at (540, 960), scaled by 2, and a 100 × 50 child pivoted at its
    // bottom-left corner, 10 right and 20 up from the parent's centre (so its pivot sits at (560, 1000)).
    private (RectTransform Parent, RectTransform Child) Pair(Vector3 childEuler, Vector3 childScale)
    {
        var parent = new GameObject("Parent", _scene.Canvas.Transform).Transform;
        parent.SizeDelta = new Vector2(400f, 400f);
        parent.AnchoredPosition = Vector2.Zero;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("Child", parent).Transform;
        child.SizeDelta = new Vector2(100f, 50f);
        child.Pivot = Vector2.Zero;
        // The parent's scale of 2 doubles this offset to (20, 40), which is added to the parent's
        // centre at (540, 960).
        child.AnchoredPosition = new Vector2(10f, 20f);
        child.LocalEulerAngles = childEuler;
        child.LocalScale = childScale;
        return (parent, child);
    }

    /// <summary>
    /// Corners run bottom-left, top-left, top-right, bottom-right as seen in the child's own
    /// unturned frame, so a turn or mirror moves the points but keeps their order. In the first row
    /// the width is 100 × 1 × 2 = 200 and the height 50 × 2 × 2 = 200. The quarter turn in the
    /// second row then sends the top-left offset (0, 200) to (-200, 0), which gives (360, 1000).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector2[]> CornerCases => new()
    {
        // Stretched vertically by its own scale.
        { Vector3.Zero, new Vector3(1f, 2f, 1f), [new(560, 1000), new(560, 1200), new(760, 1200), new(760, 1000)] },
        // Turned a quarter counter-clockwise after its own scale.
        { new Vector3(0f, 0f, 90f), new Vector3(1f, 2f, 1f), [new(560, 1000), new(360, 1000), new(360, 1200), new(560, 1200)] },
        // Turned about y: mirrored left-right around its pivot.
        { new Vector3(0f, 180f, 0f), Vector3.One, [new(560, 1000), new(560, 1100), new(360, 1100), new(360, 1000)] },
        // Turned about x: mirrored upside down around its pivot.
        { new Vector3(180f, 0f, 0f), Vector3.One, [new(560, 1000), new(560, 900), new(760, 900), new(760, 1000)] },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void WorldCornersFollowPivotRotationScaleAndTheParentsScale(Vector3 euler, Vector3 scale, Vector2[] expected)
    {
        var (_, child) = Pair(euler, scale);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);

        for (var i = 0; i < 4; i++)
        {
            AssertClose(expected[i], new Vector2(corners[i].X, corners[i].Y));
        }

        // The pivot is the point that the child's own rotation and scale turn around, so Position
        // is the same in every row.
        AssertClose(new Vector2(560f, 1000f), new Vector2(child.Position.X, child.Position.Y));
    }

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void PointConversionsRoundTripAndAgreeWithTheCorners(Vector3 euler, Vector3 scale, Vector2[] expected)
    {
        var (_, child) = Pair(euler, scale);
        // The midpoint of two opposite corners is the rectangle's centre however it is turned or
        // mirrored; for the first row it is (660, 1100).
        var centre = (expected[0] + expected[2]) / 2f;

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child, centre, out var local));
        // In local units the centre is (50, 25) in every row, because the pivot is the bottom-left
        // corner and rotation and scale do not enter into Rect.
        AssertClose(child.Rect.Center, local);
        AssertClose(centre, child.TransformPoint(local));
        // This point lies outside the rectangle, so the conversions must work for any point in its
        // plane and not just for those within it.
        var p = new Vector3(123f, -45f, 0f);
        var back = child.InverseTransformPoint(child.TransformPoint(p));
        AssertClose(new Vector2(p.X, p.Y), new Vector2(back.X, back.Y));

        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, centre));
        // A point exactly on a corner counts as inside. The next one lies 5% further out from the
        // centre, (765, 1205) in the first row, and must not.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, expected[2]));
        var outside = expected[2] + (expected[2] - centre) * 0.05f;
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(child, outside));
    }

    /// <summary>
    /// The size on each axis is the parent's size times the anchor span, plus the size delta. The
    /// first row gives 400 × 1 - 20 = 380 and 300 × 1 - 40 = 260. In the third row the vertical
    /// anchors coincide, so the height is the delta alone, 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, -20f, -40f, 380f, 260f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 200f, 300f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 10f, 30f, 410f, 30f)]
    public void StretchedAnchorsSizeTheRectFromTheParent(float minX, float minY, float maxX, float maxY,
        float deltaX, float deltaY, float width, float height)
    {
        var parent = new GameObject("Parent", _scene.Canvas.Transform).Transform;
        parent.SizeDelta = new Vector2(400f, 300f);
        var child = new GameObject("Child", parent).Transform;
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.SizeDelta = new Vector2(deltaX, deltaY);
        child.AnchoredPosition = Vector2.Zero;

        AssertClose(new Vector2(width, height), child.Rect.Size);
        // The anchor rectangle's centre is the parent's centre in every case here.
        AssertClose(new Vector2(540f, 960f), new Vector2(child.Position.X, child.Position.Y));

        // Growing the parent after the child's geometry was read must reach the child.
        parent.SizeDelta = new Vector2(800f, 600f);
        // The parent grew by 400 and 300, and the child takes the share its anchors span: the
        // first row becomes 780 by 560, while the third keeps its height of 30.
        AssertClose(new Vector2(width + 400f * (maxX - minX), height + 300f * (maxY - minY)), child.Rect.Size);

        // The value given is the final size, not the delta. With the parent now 800 wide and fully
        // spanned, the delta has to become 123 - 800 = -677.
        child.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, 123f);
        child.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, 45f);
        AssertClose(new Vector2(123f, 45f), child.Rect.Size);
    }

    [Fact]
    public void LocalPositionAndAnchoredPositionDescribeTheSamePlace()
    {
        var parent = new GameObject("Parent", _scene.Canvas.Transform).Transform;
        parent.SizeDelta = new Vector2(400f, 400f);
        var child = new GameObject("Child", parent).Transform;
        // Both anchors sit on the parent's top-right corner, (200, 200) from its centre. An
        // anchored offset of -10 is therefore a local position of 190, and local zero is an
        // anchored offset of -200.
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.AnchoredPosition = new Vector2(-10f, -10f);

        AssertClose(new Vector2(190f, 190f), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));

        child.LocalPosition = Vector3.Zero;
        AssertClose(new Vector2(-200f, -200f), child.AnchoredPosition);

        // Writing the world position must be undone exactly by reading it, through the parent's
        // placement and the corner anchors.
        child.Position = new Vector3(100f, 200f, 0f);
        AssertClose(new Vector2(100f, 200f), new Vector2(child.Position.X, child.Position.Y));
    }

    // A turned child under a parent scaled unevenly would need a shear, which a rectangle cannot hold; the cases
    // stay within what a rectangle can express.
    public static TheoryData<Vector3, Vector3, Vector3> ReparentCases => new()
    {
        { new Vector3(0f, 0f, 30f), new Vector3(1.5f, 1.5f, 1f), new Vector3(0f, 0f, 20f) },
        { new Vector3(0f, 180f, -45f), new Vector3(2f, 2f, 1f), new Vector3(0f, 0f, 20f) },
        { new Vector3(0f, 0f, 30f), Vector3.One, new Vector3(0f, 180f, 20f) },
        { new Vector3(180f, 0f, 0f), new Vector3(1.5f, 0.5f, 1f), new Vector3(0f, 180f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ReparentCases))]
    public void ReparentingWithWorldPositionStaysKeepsTheCorners(Vector3 targetEuler, Vector3 targetScale, Vector3 childEuler)
    {
        // The child is 200 by 150 in world units, from 100 × 1 × 2 and 50 × 1.5 × 2.
        var (_, child) = Pair(childEuler, new Vector3(1f, 1.5f, 1f));
        var target = new GameObject("Target", _scene.Canvas.Transform).Transform;
        target.SizeDelta = new Vector2(300f, 200f);
        target.AnchoredPosition = new Vector2(-100f, 300f);
        target.LocalEulerAngles = targetEuler;
        target.LocalScale = targetScale;
        var before = new Vector3[4];
        child.GetWorldCorners(before);

        // The target differs from the old parent in place, rotation and scale, so the child's
        // local values must all be worked out anew for its corners to stay put.
        child.SetParent(target, worldPositionStays: true);

        var after = new Vector3[4];
        child.GetWorldCorners(after);
        Assert.Same(target, child.Parent);
        // Corners are compared index by index, so a result that covers the same area with its
        // corners swapped does not pass.
        for (var i = 0; i < 4; i++)
        {
            AssertClose(new Vector2(before[i].X, before[i].Y), new Vector2(after[i].X, after[i].Y), 0.05f);
        }
    }

    [Fact]
    public void ReparentingWithoutWorldPositionStaysKeepsTheLocalPlacement()
    {
        var (_, child) = Pair(Vector3.Zero, Vector3.One);
        var target = new GameObject("Target", _scene.Canvas.Transform).Transform;
        target.AnchoredPosition = new Vector2(-300f, 0f);

        child.SetParent(target, worldPositionStays: false);

        AssertClose(new Vector2(10f, 20f), child.AnchoredPosition);
        // The target's centre is at (240, 960) and it is not scaled, so the kept offset of (10,
        // 20) counts once and no longer doubled as under the old parent.
        AssertClose(new Vector2(250f, 980f), new Vector2(child.Position.X, child.Position.Y));
    }

    /// <summary>
    /// The allowed distance grows with the length of the expected vector, since float error does
    /// too, and never falls below twice the tolerance. For (540, 960), about 1101 long, the default
    /// allows roughly 1.1 units.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()) + tolerance,
            $"expected {expected}, got {actual}");
    }
}
