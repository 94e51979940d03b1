using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Effects;

// The draw list carries one texture per command, so the mask cannot be sampled next to the picture. Instead the
// picture is drawn as a grid over the mask's lattice, each corner's alpha taken from its mask sample: fully hidden
// cells are skipped and runs of fully shown cells in a row merge into one quad, so a fresh or finished surface costs
// a quad a row and only the scratched edge is drawn cell by cell. The mask texture is still kept current for a back
// end that learns to sample it directly.
public sealed partial class ScratchSurface
{
    /// <summary>Writes the picture, with the mask applied, through the element's local-to-canvas transform.</summary>
    public void WriteGeometry(DrawList list, Matrix3x2 canvasFromLocal, float alpha)
    {
        CanvasTransform = canvasFromLocal;
        var mask = Mask;
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0f)
        {
            return;
        }

        var rect = EffectRect.Of(Transform);
        var cell = new Vector2(rect.Size.X / (mask.Width - 1), rect.Size.Y / (mask.Height - 1));
        var texture = Picture?.Texture;
        var uvMin = Picture?.UvMin ?? Vector2.Zero;
        var uvMax = Picture?.UvMax ?? Vector2.One;
        var grid = new MaskGrid(list, canvasFromLocal, rect, cell, texture, uvMin, uvMax - uvMin, color, mask);
        for (var row = 0; row < mask.Height - 1; row++)
        {
            var runStart = -1;
            for (var column = 0; column < mask.Width - 1; column++)
            {
                var topLeft = mask.AlphaAt(column, row);
                var topRight = mask.AlphaAt(column + 1, row);
                var bottomLeft = mask.AlphaAt(column, row + 1);
                var bottomRight = mask.AlphaAt(column + 1, row + 1);
                if ((topLeft & topRight & bottomLeft & bottomRight) == 255)
                {
                    if (runStart < 0)
                    {
                        runStart = column;
                    }

                    continue;
                }

                if (runStart >= 0)
                {
                    grid.Cells(runStart, column, row);
                    runStart = -1;
                }

                if ((topLeft | topRight | bottomLeft | bottomRight) != 0)
                {
                    grid.Cells(column, column + 1, row);
                }
            }

            if (runStart >= 0)
            {
                grid.Cells(runStart, mask.Width - 1, row);
            }
        }
    }

    private readonly ref struct MaskGrid(
        DrawList list, Matrix3x2 transform, EffectRect rect, Vector2 cell, Texture? texture, Vector2 uvMin, Vector2 uvSize, Color color, ScratchMask mask)
    {
        private readonly DrawList _list = list;
        private readonly Matrix3x2 _transform = transform;
        private readonly EffectRect _rect = rect;
        private readonly Vector2 _cell = cell;
        private readonly Texture? _texture = texture;
        private readonly Vector2 _uvMin = uvMin;
        private readonly Vector2 _uvSize = uvSize;
        private readonly Color _color = color;
        private readonly ScratchMask _mask = mask;

        /// <summary>One quad over the cells of <paramref name="row"/> from column <paramref name="from"/> up to the
        /// lattice column <paramref name="to"/>.</summary>
        public void Cells(int from, int to, int row)
        {
            var v = _list.AddTriangles(_texture, 6);
            var topLeft = Vertex(from, row);
            var topRight = Vertex(to, row);
            var bottomLeft = Vertex(from, row + 1);
            var bottomRight = Vertex(to, row + 1);
            v[0] = bottomLeft;
            v[1] = topLeft;
            v[2] = topRight;
            v[3] = bottomLeft;
            v[4] = topRight;
            v[5] = bottomRight;
        }

        private DrawVertex Vertex(int column, int row)
        {
            var local = new Vector2(_rect.Min.X + column * _cell.X, _rect.Max.Y - row * _cell.Y);
            // Texture v runs down the picture, like the mask's rows.
            var uv = _uvMin + _uvSize * new Vector2(column / (float)(_mask.Width - 1), row / (float)(_mask.Height - 1));
            var color = _color with { A = _color.A * _mask.AlphaAt(column, row) / 255f };
            return new DrawVertex(Vector2.Transform(local, _transform), uv, color);
        }
    }
}
