using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Effects;

public sealed partial class UiParticleSystem
{
    /// <summary>
    /// Writes one quad per live particle. <paramref name="canvasFromLocal"/> is the element's local-to-canvas
    /// transform (kept for the next emissions in canvas space), <paramref name="alpha"/> the element's inherited
    /// opacity.
    /// </summary>
    public void WriteGeometry(DrawList list, Matrix3x2 canvasFromLocal, float alpha)
    {
        CanvasTransform = canvasFromLocal;
        if (_count == 0 || alpha <= 0f)
        {
            return;
        }

        var local = SimulationSpace == ParticleSpace.Local;
        var endColor = EndColor;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.NormalizedAge;
            var start = p.StartColor;
            var color = Color.Lerp(start, start * endColor, t);
            color = color with { A = color.A * alpha };
            if (color.A <= 0f)
            {
                continue;
            }

            // The picture list may have been swapped for a shorter one while particles were alive.
            var sprite = p.SpriteIndex < _sprites.Length ? _sprites[p.SpriteIndex] : null;
            var halfWidth = p.Size * 0.5f;
            var halfHeight = sprite is { Size.X: > 0f } ? halfWidth * sprite.Size.Y / sprite.Size.X : halfWidth;
            var (sin, cos) = MathF.SinCos(p.Rotation * DegreesToRadians);
            var right = new Vector2(cos, sin) * halfWidth;
            var up = new Vector2(-sin, cos) * halfHeight;
            var center = p.Position;
            if (local)
            {
                center = Vector2.Transform(center, canvasFromLocal);
                right = Vector2.TransformNormal(right, canvasFromLocal);
                up = Vector2.TransformNormal(up, canvasFromLocal);
            }

            list.AddQuad(
                sprite?.Texture,
                center - right - up,
                center - right + up,
                center + right + up,
                center + right - up,
                sprite?.UvMin ?? Vector2.Zero,
                sprite?.UvMax ?? Vector2.One,
                color);
        }
    }
}
