using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Something the canvas draws in its rectangle: a colour, whether the pointer can hit it, and how it turns into
/// draw commands. Drawn in sibling order, so later siblings cover earlier ones.
/// </summary>
public abstract class Graphic : Component
{
    protected Graphic()
    {
        UiPart = UiPart.Graphic;
    }

    /// <summary>The graphic's own colour (tweens and game code set it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier applied by widgets (a pressed button darkens its picture) on top of <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The alpha the canvas groups above leave to this graphic.</summary>
    public float GroupAlpha
    {
        get
        {
            CanvasGroup.Resolve(Transform, out var alpha, out _, out _);
            return alpha;
        }
    }

    /// <summary>Whether a canvas point falls on this graphic.</summary>
    public virtual bool Contains(Vector2 canvasPoint) => RectTransformUtility.RectangleContainsScreenPoint(Transform, canvasPoint);

    /// <summary>Appends this graphic's commands; <paramref name="color"/> is the final colour with group alpha applied.</summary>
    protected internal abstract void Populate(DrawList list, Color color);
}
