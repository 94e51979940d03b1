using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Places the active children of its object in sibling order; inactive children are skipped and leave no gap.
/// Layout runs every frame after <c>Update</c> (in <c>LateUpdate</c>) and at once through <see cref="Rebuild"/>.
/// Children are pinned to the top-left corner; nested layouts and content fitters below are rebuilt first.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>The size the children need, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Lays the children out now (after refreshing nested layouts and this object's content fitter).</summary>
    public void Rebuild()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                UiLookup.GetActive<LayoutGroup>(child.GameObject)?.Rebuild();
                var fitter = UiLookup.GetActive<ContentSizeFitter>(child.GameObject);
                if (fitter is not null && UiLookup.GetActive<LayoutGroup>(child.GameObject) is null)
                {
                    fitter.Fit();
                }
            }
        }

        UiLookup.GetActive<ContentSizeFitter>(GameObject)?.Fit();
        Arrange();
    }

    protected abstract void Arrange();

    protected override void LateUpdate() => Rebuild();

    /// <summary>Active children counted by the layout.</summary>
    protected int LaidOutChildCount()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            count += Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }

        return count;
    }

    /// <summary>Fraction of the free width placed left of the children, and of the free height placed above them.</summary>
    protected Vector2 AlignmentFraction()
    {
        var index = (int)ChildAlignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }

    /// <summary>Puts a child at a distance from the parent's top-left corner (y down), with a size.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * size.X, -(top + (1f - pivot.Y) * size.Y));
    }
}
