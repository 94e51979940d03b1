using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Desktop.Rendering;

/// <summary>Hand-made draw-list content for scenes drawn without widgets: sprites placed by centre, rings and fans.</summary>
public static class DrawListShapes
{
    /// <summary>A sprite at its native size times <paramref name="scale"/>, centred on <paramref name="center"/>, turned by <paramref name="radians"/> (counter-clockwise).</summary>
    public static void Sprite(DrawList list, Sprite sprite, Vector2 center, float scale, float radians, Color color)
    {
        var half = sprite.Size * scale / 2f;
        var rotation = Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(center);
        list.AddQuad(sprite.Texture,
            Vector2.Transform(new Vector2(-half.X, -half.Y), rotation),
            Vector2.Transform(new Vector2(-half.X, half.Y), rotation),
            Vector2.Transform(new Vector2(half.X, half.Y), rotation),
            Vector2.Transform(new Vector2(half.X, -half.Y), rotation),
            sprite.UvMin, sprite.UvMax, color);
    }

    /// <summary>A plain rectangle from its bottom-left corner.</summary>
    public static void Rectangle(DrawList list, Vector2 min, Vector2 max, Color color) =>
        list.AddQuad(null, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), Vector2.Zero, Vector2.One, color);

    /// <summary>
    /// A filled pie from twelve o'clock clockwise over <paramref name="fraction"/> of a turn, centre coloured
    /// <paramref name="centerColor"/> and rim <paramref name="rimColor"/>.
    /// </summary>
    public static void Fan(DrawList list, Vector2 center, float radius, float fraction, int segments, Color centerColor, Color rimColor)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        var count = Math.Max(1, (int)MathF.Ceiling(segments * fraction));
        var v = list.AddTriangles(null, count * 3);
        for (var i = 0; i < count; i++)
        {
            var a0 = MathF.PI / 2f - MathF.Tau * fraction * i / count;
            var a1 = MathF.PI / 2f - MathF.Tau * fraction * (i + 1) / count;
            v[i * 3] = new DrawVertex(center, Vector2.Zero, centerColor);
            v[i * 3 + 1] = new DrawVertex(center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, Vector2.Zero, rimColor);
            v[i * 3 + 2] = new DrawVertex(center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, Vector2.Zero, rimColor);
        }
    }

    /// <summary>Text centred in a box centred on <paramref name="center"/>.</summary>
    public static void CenteredText(DrawList list, string text, Vector2 center, Vector2 size, float fontSize, Color color, bool bold = true) =>
        list.AddText(text, fontSize, color, TextAlignment.MiddleCenter, false, bold, size, Matrix3x2.CreateTranslation(center - size / 2f));
}
