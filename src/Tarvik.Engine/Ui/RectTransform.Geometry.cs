using System.Numerics;

namespace Tarvik.Engine.Ui;

// Placement fields of the rectangle. The UI system builds the geometry (rect, world matrix, corners, conversions) on them.
public sealed partial class RectTransform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees: z turns the element, x and y of 180 flip it.</summary>
    public Vector3 LocalEulerAngles { get; set; }
}
