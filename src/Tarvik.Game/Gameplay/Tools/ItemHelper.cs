using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>How tools slide in and out of view, and the rectangle tests by which a tool knows it touches its target.</summary>
public static class ItemHelper
{
    /// <summary>Puts the element <paramref name="offset"/> units back along the motion and slides it to where it was.</summary>
    public static RectTransform PlayMoveInAnimation(RectTransform rectTransform, MoveDirection direction, float offset, float moveDuration, Action? onComplete = null)
    {
        var end = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = end + ToVector2Reverse(direction) * offset;
        var tween = rectTransform.TweenAnchoredPosition(end, moveDuration).SetId(LevelFeel.GameplayId);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        return rectTransform;
    }

    /// <summary>Slides the element <paramref name="offset"/> units along the motion, speeding away; it stays there.</summary>
    public static RectTransform PlayMoveOutAnimation(RectTransform rectTransform, MoveDirection direction, float offset, float moveDuration, Action? onComplete = null)
    {
        var end = rectTransform.AnchoredPosition + ToVector2(direction) * offset;
        var tween = rectTransform.TweenAnchoredPosition(end, moveDuration).SetEase(Ease.InBack).SetId(LevelFeel.GameplayId);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        return rectTransform;
    }

    public static Vector2 ToVector2(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => new Vector2(0f, 1f),
        MoveDirection.Down => new Vector2(0f, -1f),
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    public static Vector2 ToVector2Reverse(MoveDirection direction) => -ToVector2(direction);

    /// <summary>
    /// Whether the world rectangles (corner 0 to corner 2, not normalised) overlap; sharing only an edge is not
    /// enough. With <paramref name="isNeedActive"/>, an element whose own object is switched off never touches.
    /// </summary>
    public static bool IsOverlapping(RectTransform rectTransform1, RectTransform rectTransform2, bool isNeedActive) =>
        Overlaps(rectTransform1, rectTransform2, isNeedActive, asDrawn: false);

    /// <summary>
    /// Whether the rectangles overlap as they are drawn: like <see cref="IsOverlapping"/>, but a flipped or mirrored
    /// element (a tool turned over) covers the span it shows, where the plain test gives it a negative width and
    /// lets it touch only what it has been pushed right across.
    /// </summary>
    public static bool IsOverlappingAsDrawn(RectTransform rectTransform1, RectTransform rectTransform2, bool isNeedActive) =>
        Overlaps(rectTransform1, rectTransform2, isNeedActive, asDrawn: true);

    private static bool Overlaps(RectTransform rectTransform1, RectTransform rectTransform2, bool isNeedActive, bool asDrawn)
    {
        if (isNeedActive && (!rectTransform1.GameObject.ActiveSelf || !rectTransform2.GameObject.ActiveSelf))
        {
            return false;
        }

        Span<Vector2> c1 = stackalloc Vector2[4];
        Span<Vector2> c2 = stackalloc Vector2[4];
        rectTransform1.GetWorldCorners(c1);
        rectTransform2.GetWorldCorners(c2);
        var (min1, max1) = asDrawn ? (Vector2.Min(c1[0], c1[2]), Vector2.Max(c1[0], c1[2])) : (c1[0], c1[2]);
        var (min2, max2) = asDrawn ? (Vector2.Min(c2[0], c2[2]), Vector2.Max(c2[0], c2[2])) : (c2[0], c2[2]);
        return max2.Y > min1.Y && min2.X < max1.X && max2.X > min1.X && min2.Y < max1.Y;
    }

    /// <summary>
    /// Whether the point (pivot × size) of <paramref name="a"/>, in a's own space, lies within (0..width, 0..height)
    /// of <paramref name="b"/>'s own space, borders included. Both origins are pivots, so the templates choose the
    /// tested corner and region through the pivots.
    /// </summary>
    public static bool IsPivotInside(RectTransform a, RectTransform b)
    {
        var sizeA = a.Rect.Size;
        var local = new Vector2(a.Pivot.X * sizeA.X, a.Pivot.Y * sizeA.Y);
        var inB = b.InverseTransformPoint(a.TransformPoint(local));
        var sizeB = b.Rect.Size;
        return inB.X >= 0f && inB.X <= sizeB.X && inB.Y >= 0f && inB.Y <= sizeB.Y;
    }
}
