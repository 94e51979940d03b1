using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Clips its children to its rectangle, in drawing and for the pointer: nothing below it can be hit outside it.
/// The clip is the rectangle's bounds on the canvas, so a turned mask clips to the box around it.
/// </summary>
public sealed class RectMask : Component
{
    public RectMask()
    {
        UiPart = UiPart.Mask;
    }

    /// <summary>Whether a canvas point lies inside the mask (turned masks test their true shape here).</summary>
    public bool Contains(System.Numerics.Vector2 canvasPoint) => RectTransformUtility.RectangleContainsScreenPoint(Transform, canvasPoint);
}
