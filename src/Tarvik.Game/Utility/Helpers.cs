using System.Numerics;
using Tarvik.Engine.Ui;

/// <summary>The rectangle tests steps use to decide that a dragged tool reached its target.</summary>
public static class Helpers
{
    /// <summary>Whether the first rectangle's pivot point lies inside the second rectangle.</summary>
    public static bool CheckIsPivotInside(RectTransform rectTransform1, RectTransform rectTransform2)
    {
        var pivot = rectTransform1.Pivot;
        var local = new Vector2(pivot.X, pivot.Y);
        var world = rectTransform1.TransformPoint(local);
        return RectTransformUtility.RectangleContainsScreenPoint(rectTransform2, world);
    }

    /// <summary>Whether the world bounds given by corners 0 and 2 of the two rectangles overlap; touching counts.</summary>
    public static bool CheckRectsOverlapping(RectTransform rect1, RectTransform rect2)
    {
        Span<Vector2> first = stackalloc Vector2[4];
        Span<Vector2> second = stackalloc Vector2[4];
        rect1.GetWorldCorners(first);
        rect2.GetWorldCorners(second);
        return first[0].X <= second[2].X && first[2].X >= second[0].X
            && first[0].Y <= second[2].Y && first[2].Y >= second[0].Y;
    }

    /// <summary>Moves the pivot to <paramref name="pivot"/> without moving the element on screen.</summary>
    public static void SetPivot(RectTransform rectTransform, Vector2 pivot)
    {
        var size = rectTransform.Rect.Size;
        var old = rectTransform.Pivot;
        var shift = new Vector2(size.X * (old.X - pivot.X), size.Y * (old.Y - pivot.Y));
        // The element's own scale and turn, without its placement: the same shift as the parent sees it.
        var local = rectTransform.LocalToWorldMatrix * (rectTransform.Parent?.WorldToLocalMatrix ?? Matrix3x2.Identity);
        var d = Vector2.TransformNormal(shift, local);
        rectTransform.Pivot = pivot;
        rectTransform.LocalPosition -= new Vector3(d, 0f);
    }
}
