using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Draws a sprite (or, without one, a plain coloured rectangle) in its rectangle, whole or filled in part.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The start of the fill: a <see cref="FillOriginHorizontal"/>, <see cref="FillOriginVertical"/> or
    /// <see cref="FillOrigin360"/> value for the current method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (otherwise counter-clockwise) from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's proportions, shrinking the drawn area inside the rectangle towards the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size (the anchors close onto the minimum anchor).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var t = Transform;
        t.AnchorMax = t.AnchorMin;
        t.SizeDelta = Sprite.Size;
    }

    /// <summary>The part of the rectangle the picture covers, in local space.</summary>
    public Rect GetDrawRect()
    {
        var rect = Transform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0f || Sprite.Size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var pivot = Transform.Pivot;
        var spriteRatio = Sprite.Size.X / Sprite.Size.Y;
        var rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }

        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    protected internal override void Populate(DrawList list, Color color)
    {
        var rect = GetDrawRect();
        var matrix = Transform.LocalToWorldMatrix;
        var texture = Sprite?.Texture;
        var uvMin = Sprite?.UvMin ?? Vector2.Zero;
        var uvMax = Sprite?.UvMax ?? Vector2.One;
        if (Type == ImageType.Filled)
        {
            FilledImageGeometry.Add(list, texture, matrix, rect, uvMin, uvMax, color, FillMethod, FillOrigin, FillClockwise, _fillAmount);
            return;
        }

        QuadGeometry.Add(list, texture, matrix, rect, uvMin, uvMax, color);
    }
}
