using System.Numerics;
using Tarvik.Engine.Ui;

/// <summary>Sizing of pictures inside their slots.</summary>
public static class UIHelper
{
    /// <summary>Resizes the element to the largest size of its own aspect ratio that fits its parent less <paramref name="offset"/>.</summary>
    public static void FitToParentWithOffset(RectTransform? rectTransform, float offset)
    {
        if (rectTransform?.Parent is not { } parent)
        {
            return;
        }

        var parentSize = parent.Rect.Size;
        var own = rectTransform.Rect.Size;
        if (own.Y <= 0f)
        {
            return;
        }

        var w = parentSize.X - offset;
        var h = parentSize.Y - offset;
        var aspect = own.X / own.Y;
        rectTransform.SizeDelta = w / h > aspect ? new Vector2(h * aspect, h) : new Vector2(w, w / aspect);
    }
}
