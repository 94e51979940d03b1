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
    private readonly ScratchMesh _mesh = new();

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
        var grid = new MaskGrid(canvasFromLocal, rect, cell, uvMin, uvMax - uvMin, color, mask);

        // The mesh is kept from frame to frame: only the rows a stroke changed are written again, unless the
        // surface moved, changed colour or picture, when every row is.
        _mesh.Update(grid, texture);
        _mesh.WriteTo(list, texture);
    }

    /// <summary>Writes the quads of one row of cells into <paramref name="mesh"/>.</summary>
    private static void WriteRow(in MaskGrid grid, int row, ScratchMesh mesh)
    {
        var mask = grid.Mask;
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
                grid.Cells(runStart, column, row, mesh.AddQuad());
                runStart = -1;
            }

            if ((topLeft | topRight | bottomLeft | bottomRight) != 0)
            {
                grid.Cells(column, column + 1, row, mesh.AddQuad());
            }
        }

        if (runStart >= 0)
        {
            grid.Cells(runStart, mask.Width - 1, row, mesh.AddQuad());
        }
    }

    internal readonly record struct MaskGrid(
        Matrix3x2 Transform, EffectRect Rect, Vector2 Cell, Vector2 UvMin, Vector2 UvSize, Color Color, ScratchMask Mask)
    {
        /// <summary>One quad over the cells of <paramref name="row"/> from column <paramref name="from"/> up to the
        /// lattice column <paramref name="to"/>.</summary>
        public void Cells(int from, int to, int row, Span<DrawVertex> v)
        {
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
            var local = new Vector2(Rect.Min.X + column * Cell.X, Rect.Max.Y - row * Cell.Y);
            // Texture v runs down the picture, like the mask's rows.
            var uv = UvMin + UvSize * new Vector2(column / (float)(Mask.Width - 1), row / (float)(Mask.Height - 1));
            var color = Color with { A = Color.A * Mask.AlphaAt(column, row) / 255f };
            return new DrawVertex(Vector2.Transform(local, Transform), uv, color);
        }
    }

    /// <summary>
    /// The picture's triangles in canvas space, row after row of cells, with where each row starts and how long it
    /// is. Rows a stroke changed are written again in place: the rows after them move up or down as needed. The
    /// buffers grow to the most the surface ever showed at once and are kept.
    /// </summary>
    private sealed class ScratchMesh
    {
        private const int ReservedQuadsPerRow = 4;

        private DrawVertex[] _vertices = [];
        private int _count;
        private int[] _rowStart = [];
        private int[] _rowLength = [];
        private DrawVertex[] _band = [];
        private int _bandCount;
        private MaskGrid _built;
        private Texture? _builtTexture;
        private bool _valid;

        /// <summary>Room for a mask of <paramref name="rows"/> rows of cells with a few scratched edges in each, made
        /// with the mask while the level is built rather than in the frame that first draws the surface.</summary>
        public void Reserve(int rows)
        {
            var vertices = rows * 6 * ReservedQuadsPerRow;
            if (_vertices.Length < vertices)
            {
                _vertices = new DrawVertex[vertices];
                _band = new DrawVertex[vertices];
            }
        }

        public void Update(in MaskGrid grid, Texture? texture)
        {
            var mask = grid.Mask;
            var rows = mask.Height - 1;
            int first, last;
            if (!_valid || _built != grid || !ReferenceEquals(_builtTexture, texture) || _rowStart.Length != rows)
            {
                if (_rowStart.Length != rows)
                {
                    _rowStart = new int[rows];
                    _rowLength = new int[rows];
                }

                mask.TakeChangedRows();
                _count = 0;
                Array.Clear(_rowLength);
                Array.Clear(_rowStart);
                (first, last) = (0, rows - 1);
            }
            else
            {
                var (firstSample, lastSample) = mask.TakeChangedRows();
                if (firstSample > lastSample)
                {
                    return;
                }

                // A sample is a corner of the cells above and below it.
                (first, last) = (Math.Max(0, firstSample - 1), Math.Min(rows - 1, lastSample));
            }

            _built = grid;
            _builtTexture = texture;
            _valid = true;
            Rewrite(grid, first, last);
        }

        public void WriteTo(DrawList list, Texture? texture)
        {
            if (_count > 0)
            {
                _vertices.AsSpan(0, _count).CopyTo(list.AddTriangles(texture, _count));
            }
        }

        /// <summary>The next quad's six vertices in the band being written.</summary>
        public Span<DrawVertex> AddQuad()
        {
            if (_bandCount + 6 > _band.Length)
            {
                Array.Resize(ref _band, Math.Max(1024, _band.Length * 2));
            }

            var quad = _band.AsSpan(_bandCount, 6);
            _bandCount += 6;
            return quad;
        }

        private void Rewrite(in MaskGrid grid, int first, int last)
        {
            _bandCount = 0;
            var bandStart = _rowStart[first];
            var oldEnd = _rowStart[last] + _rowLength[last];
            for (var row = first; row <= last; row++)
            {
                var start = _bandCount;
                WriteRow(grid, row, this);
                _rowStart[row] = bandStart + start;
                _rowLength[row] = _bandCount - start;
            }

            // The rows after the band keep their vertices and move by the change in the band's length.
            var shift = bandStart + _bandCount - oldEnd;
            var tail = _count - oldEnd;
            var count = _count + shift;
            if (count > _vertices.Length)
            {
                Array.Resize(ref _vertices, Math.Max(count, _vertices.Length * 2));
            }

            if (shift != 0 && tail > 0)
            {
                Array.Copy(_vertices, oldEnd, _vertices, oldEnd + shift, tail);
            }

            Array.Copy(_band, 0, _vertices, bandStart, _bandCount);
            for (var row = last + 1; row < _rowStart.Length; row++)
            {
                _rowStart[row] += shift;
            }

            _count = count;
        }
    }
}
