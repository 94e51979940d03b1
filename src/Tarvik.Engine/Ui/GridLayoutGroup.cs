/*
 * Sizes and places active children in equal cells, filling each row before the next. The inherited
 * Rebuild refreshes nested layouts and this object's content fitter, then calls Arrange. Arrange
 * and PreferredSize both use ColumnCount, which in Flexible mode follows the rectangle's current
 * width, so a width change can alter the preferred height.
 */
using System.Numerics;

namespace Tarvik.Engine.Ui;

/// <summary>Lays the active children out in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum GridConstraint
    {
        /// <summary>As many columns as fit the inner width.</summary>
        Flexible,
        FixedColumnCount,
    }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns for <see cref="GridConstraint.FixedColumnCount"/>.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns used for the current width and settings.</summary>
    public int ColumnCount
    {
        get
        {
            if (Constraint == GridConstraint.FixedColumnCount)
            {
                return Math.Max(1, ConstraintCount);
            }

            var inner = Transform.Rect.Width - Padding.Horizontal;
            // n columns need only n - 1 gaps, so one gap is added before dividing: inner 320,
            // cells 100, gap 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing an exact
            // fit.
            return Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var count = LaidOutChildCount();
            var columns = Math.Min(ColumnCount, Math.Max(1, count));
            // Rounds up to count a part-filled row: 7 children in 3 columns give 9 / 3 = 3.
            var rows = count == 0 ? 0 : (count + ColumnCount - 1) / ColumnCount;
            var width = columns * CellSize.X + (columns - 1) * Spacing.X;
            var height = rows == 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing.Y;
            return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
        }
    }

    protected override void Arrange()
    {
        var rect = Transform.Rect;
        var preferred = PreferredSize;
        var align = AlignmentFraction();
        // The preferred size includes padding, so the difference is the free width, negative when
        // the grid overflows.
        var left = Padding.Left + (rect.Width - preferred.X) * align.X;
        var top = Padding.Top + (rect.Height - preferred.Y) * align.Y;
        var columns = ColumnCount;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            Place(child, left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
            // Advances only for placed children; taking cells from i would leave holes at inactive
            // ones.
            index++;
        }
    }
}
