using System.Numerics;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Point tests and conversions between the screen and a rectangle. The screen is the canvas itself (1080 × 1920
/// canvas units, y up), so no camera is involved.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's local space (its pivot is the origin); false when it has no area to map into.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(rect.LocalToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>The screen point on the rectangle's plane in canvas space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.Position.Z);
        return true;
    }

    /// <summary>Whether the screen point lies inside the rectangle as drawn (turned, scaled and flipped); edges count.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);
}
