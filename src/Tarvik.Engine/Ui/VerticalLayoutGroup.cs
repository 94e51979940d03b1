/*
 * Sizes and places a column in two passes that must count the same children: PreferredSize totals
 * the active ones, and Arrange subtracts that total from the rectangle to find the free height.
 * Skipping a child in one pass but not the other would shift the column.
 */
using System.Numerics;

namespace Tarvik.Engine.Ui;

/// <summary>Stacks the active children from the top down, each keeping its height.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Stretch every child to the inner width (otherwise each keeps its own width).</summary>
    public bool ChildControlWidth { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            var width = 0f;
            var height = 0f;
            var count = 0;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var child = Transform.GetChild(i);
                if (!child.GameObject.ActiveSelf)
                {
                    continue;
                }

                var size = child.Rect.Size;
                width = MathF.Max(width, size.X);
                height += size.Y;
                count++;
            }

            // Three children have two gaps; Max keeps an empty group from subtracting one.
            height += Spacing * Math.Max(0, count - 1);
            return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
        }
    }

    protected override void Arrange()
    {
        var rect = Transform.Rect;
        var innerWidth = rect.Width - Padding.Horizontal;
        var free = rect.Height - PreferredSize.Y;
        var align = AlignmentFraction();
        // With 100 units free, a top padding of 10 and a fraction of 0.5, the column starts at 60.
        // Free height is not clamped, so an overfull column gets a negative share.
        var top = Padding.Top + free * align.Y;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            var size = child.Rect.Size;
            if (ChildControlWidth)
            {
                size.X = innerWidth;
            }

            // A stretched child leaves no spare width, so horizontal alignment moves only children
            // that keep their own width.
            Place(child, Padding.Left + (innerWidth - size.X) * align.X, top, size);
            top += size.Y + Spacing;
        }
    }
}
