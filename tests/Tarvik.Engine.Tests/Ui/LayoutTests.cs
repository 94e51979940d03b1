/*
 * Checks where layout groups put their children and what size they report. Container and Child
 * build the tree, and TopOffset and LeftOffset turn the resulting positions into distances from
 * the container's top left corner, so the expected numbers do not depend on pivots. Layout takes
 * effect either when the host runs a frame or at once through Rebuild, and the tests use both
 * ways.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class LayoutTests
{
    private readonly UiScene _scene = new();

    /// <summary>
    /// 500 wide and 1000 high; the free space in the tests below is worked out from this.
    /// </summary>
    private RectTransform Container()
    {
        var t = new GameObject("Container", _scene.Canvas.Transform).Transform;
        t.SizeDelta = new Vector2(500f, 1000f);
        return t;
    }

    private static RectTransform Child(RectTransform parent, string name, float width, float height)
    {
        var t = new GameObject(name, parent).Transform;
        t.SizeDelta = new Vector2(width, height);
        return t;
    }

    // Distance of a child's top edge below the container's top edge.
    private static float TopOffset(RectTransform container, RectTransform child) =>
        container.Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax);

    /// <summary>
    /// Rect.X is the left edge relative to the pivot, so it is added for the child and taken off
    /// for the container.
    /// </summary>
    private static float LeftOffset(RectTransform container, RectTransform child) =>
        child.LocalPosition.X + child.Rect.X - container.Rect.X;

    [Fact]
    public void AVerticalLayoutStacksActiveChildrenInSiblingOrder()
    {
        var container = Container();
        var layout = container.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(10f, 10f, 5f, 5f);
        layout.Spacing = 10f;
        var first = Child(container, "First", 100f, 100f);
        var second = Child(container, "Second", 200f, 50f);
        var hidden = Child(container, "Hidden", 100f, 70f);
        var last = Child(container, "Last", 100f, 80f);
        hidden.GameObject.SetActive(false);

        _scene.Host.RunFrame();

        // The padding gives 5, then 5 + 100 + 10 = 115 and 115 + 50 + 10 = 175. The hidden child
        // adds neither its height nor a second spacing.
        Assert.Equal([5f, 115f, 175f], [TopOffset(container, first), TopOffset(container, second), TopOffset(container, last)]);
        Assert.Equal(10f, LeftOffset(container, second), 3);
        // The width is the widest child plus the side padding. The height is the active children
        // plus two gaps of 10 and the padding of 5 + 5.
        Assert.Equal(new Vector2(200f + 20f, 100f + 50f + 80f + 20f + 10f), layout.PreferredSize);

        last.SetAsFirstSibling();
        // Applies the new order without a frame: 5, then 5 + 80 + 10 = 95, then 95 + 100 + 10 =
        // 205.
        layout.Rebuild();
        Assert.Equal([5f, 95f, 205f], [TopOffset(container, last), TopOffset(container, first), TopOffset(container, second)]);
    }

    /// <summary>
    /// The stack is 200 by 200, leaving 300 across and 800 down. Centred takes half of the width,
    /// 150; middle right takes all 300 and half of the height, 400.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperCenter, 150f, 0f)]
    [InlineData(TextAlignment.MiddleRight, 300f, 400f)]
    public void ChildAlignmentPlacesTheStackInTheFreeSpace(TextAlignment alignment, float left, float top)
    {
        var container = Container();
        var layout = container.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = alignment;
        var a = Child(container, "A", 200f, 100f);
        Child(container, "B", 200f, 100f);

        layout.Rebuild();

        Assert.Equal(left, LeftOffset(container, a), 3);
        Assert.Equal(top, TopOffset(container, a), 3);
    }

    [Fact]
    public void AGridFillsRowsOfEqualCellsAndAFitterSizesTheContent()
    {
        var container = Container();
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 120f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        container.GameObject.AddComponent<ContentSizeFitter>();
        var cells = new List<RectTransform>();
        for (var i = 0; i < 6; i++)
        {
            // The size of 30 by 30 differs from the cell size on purpose: the grid has to
            // overwrite it.
            cells.Add(Child(container, $"Cell{i}", 30f, 30f));
        }

        cells[1].GameObject.SetActive(false);
        _scene.Host.RunFrame();

        // Five active cells: rows of two, the inactive one leaves no gap.
        Assert.Equal(new Vector2(100f, 120f), cells[4].Rect.Size);
        // Columns are 100 + 10 apart and rows 120 + 20, so the fifth active cell starts the third
        // row at 280.
        Assert.Equal([0f, 110f, 0f, 110f, 0f], [LeftOffset(container, cells[0]), LeftOffset(container, cells[2]),
            LeftOffset(container, cells[3]), LeftOffset(container, cells[4]), LeftOffset(container, cells[5])]);
        Assert.Equal([0f, 0f, 140f, 140f, 280f], [TopOffset(container, cells[0]), TopOffset(container, cells[2]),
            TopOffset(container, cells[3]), TopOffset(container, cells[4]), TopOffset(container, cells[5])]);
        // The fitter shrinks the container from 1000 to the three rows and two gaps, 400.
        Assert.Equal(3 * 120f + 2 * 20f, container.Rect.Height, 3);
    }

    [Fact]
    public void AFlexibleGridUsesAsManyColumnsAsFit()
    {
        var container = Container();
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150f, 100f);
        grid.Spacing = new Vector2(25f, 0f);
        grid.Padding = new Padding(0f, 0f, 0f, 0f);

        // (500 + 25) / (150 + 25) = 3 columns exactly.
        Assert.Equal(3, grid.ColumnCount);
        grid.CellSize = new Vector2(151f, 100f);
        // 525 / 176 is just under 3, and a column that does not fit whole is not counted. The new
        // cell size shows in the count without a rebuild.
        Assert.Equal(2, grid.ColumnCount);
    }
}
