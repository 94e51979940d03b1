using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Effects;

// The draw list carries one texture per command, so the mask cannot be sampled next to the picture. Instead the
// picture is drawn as a grid over the mask's lattice, each corner's alpha taken from its mask sample: fully hidden
// cells are skipped and runs of fully shown cells in a row merge into one quad, so a fresh or finished surface costs
// a quad a row and only the scratched edge is drawn cell by cell. The mask texture is still kept current for a back
// end that learns to sample it directly.
// The few methods that run for every cell or vertex are compiled optimised at once: called thousands of times a
// frame from the first frame a surface shows, they otherwise ran unoptimised for seconds while the runtime's
// background compiler worked through the methods that were hot before them.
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

        // Which cells show is kept from frame to frame: only the rows a stroke changed are looked at again.
        _mesh.Update(grid);
        _mesh.WriteTo(list, texture);
    }

    /// <summary>Hands the quads of one row of cells to <paramref name="quads"/>, left to right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ScanRow<TQuads>(in MaskGrid grid, int row, ref TQuads quads)
        where TQuads : struct, IRowQuads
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
                quads.Add(grid, runStart, column, row);
                runStart = -1;
            }

            if ((topLeft | topRight | bottomLeft | bottomRight) != 0)
            {
                quads.Add(grid, column, column + 1, row);
            }
        }

        if (runStart >= 0)
        {
            quads.Add(grid, runStart, mask.Width - 1, row);
        }
    }

    private interface IRowQuads
    {
        void Add(in MaskGrid grid, int from, int to, int row);
    }

    internal readonly record struct MaskGrid(
        Matrix3x2 Transform, EffectRect Rect, Vector2 Cell, Vector2 UvMin, Vector2 UvSize, Color Color, ScratchMask Mask)
    {
        /// <summary>The picture's vertex at a sample of the mask's lattice.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public DrawVertex Vertex(int column, int row)
        {
            var local = new Vector2(Rect.Min.X + column * Cell.X, Rect.Max.Y - row * Cell.Y);
            // Texture v runs down the picture, like the mask's rows.
            var uv = UvMin + UvSize * new Vector2(column / (float)(Mask.Width - 1), row / (float)(Mask.Height - 1));
            var color = Color with { A = Color.A * Mask.AlphaAt(column, row) / 255f };
            return new DrawVertex(Vector2.Transform(local, Transform), uv, color);
        }
    }

    /// <summary>
    /// The quads of the picture, kept as the columns each spans, row by row of cells: a row never holds more quads
    /// than it has cells, so each row has a fixed place and a stroke rewrites only the rows it changed. The quads
    /// turn into vertices as they are drawn.
    /// </summary>
    private sealed class ScratchMesh
    {
        private int _columns;
        private int[] _spans = [];
        private int[] _rowQuads = [];
        private int _quads;
        private MaskGrid _built;
        private bool _valid;
        private readonly LatticeRows _corners = new();

        /// <summary>Room for a mask of <paramref name="columns"/> × <paramref name="rows"/> cells, made while the
        /// level is built rather than in the frame that first draws the surface.</summary>
        public void Reserve(int columns, int rows)
        {
            if (_columns == columns && _rowQuads.Length == rows)
            {
                return;
            }

            _columns = columns;
            _spans = new int[columns * rows];
            _rowQuads = new int[rows];
            _corners.Reserve(columns + 1);
            _valid = false;
        }

        public void Update(in MaskGrid grid)
        {
            var mask = grid.Mask;
            var rows = mask.Height - 1;
            int first, last;
            if (!_valid || _built.Mask != mask || _columns != mask.Width - 1 || _rowQuads.Length != rows)
            {
                Reserve(mask.Width - 1, rows);
                Array.Clear(_rowQuads);
                _quads = 0;
                mask.TakeChangedRows();
                (first, last) = (0, rows - 1);
            }
            else
            {
                var (firstSample, lastSample) = mask.TakeChangedRows();
                if (firstSample > lastSample)
                {
                    _built = grid;
                    return;
                }

                // A sample is a corner of the cells above and below it.
                (first, last) = (Math.Max(0, firstSample - 1), Math.Min(rows - 1, lastSample));
            }

            _built = grid;
            _valid = true;
            for (var row = first; row <= last; row++)
            {
                _quads -= _rowQuads[row];
                var spans = new SpanWriter(this);
                ScanRow(grid, row, ref spans);
                _rowQuads[row] = spans.Count;
                _quads += spans.Count;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void WriteTo(DrawList list, Texture? texture)
        {
            if (_quads == 0)
            {
                return;
            }

            var vertices = list.AddTriangles(texture, _quads * 6);
            var next = 0;
            _corners.BeginFrame();
            for (var row = 0; row < _rowQuads.Length; row++)
            {
                if (_rowQuads[row] == 0)
                {
                    continue;
                }

                _corners.MoveTo(row);
                var offset = row * _columns;
                for (var i = 0; i < _rowQuads[row]; i++)
                {
                    var span = _spans[offset + i];
                    var (from, to) = (span & 0xFFFF, span >> 16);
                    var topLeft = _corners.Top(_built, from);
                    var topRight = _corners.Top(_built, to);
                    var bottomLeft = _corners.Bottom(_built, from);
                    var bottomRight = _corners.Bottom(_built, to);
                    var v = vertices.Slice(next, 6);
                    v[0] = bottomLeft;
                    v[1] = topLeft;
                    v[2] = topRight;
                    v[3] = bottomLeft;
                    v[4] = topRight;
                    v[5] = bottomRight;
                    next += 6;
                }
            }
        }

        /// <summary>
        /// The vertices of the two lattice rows around the row of cells being written, each worked out once a frame:
        /// neighbouring cells share their corners, and the bottom of one row of cells is the top of the next.
        /// </summary>
        private sealed class LatticeRows
        {
            private DrawVertex[] _top = [];
            private DrawVertex[] _bottom = [];
            private int[] _topMark = [];
            private int[] _bottomMark = [];
            private int _topId;
            private int _bottomId;
            private int _topRow;
            private int _bottomRow = -1;
            private int _ids;

            public void Reserve(int samples)
            {
                _top = new DrawVertex[samples];
                _bottom = new DrawVertex[samples];
                _topMark = new int[samples];
                _bottomMark = new int[samples];
                _ids = 0;
            }

            public void BeginFrame() => _bottomRow = -1;

            /// <summary>Makes the row of cells <paramref name="row"/> current: lattice rows row and row + 1.</summary>
            public void MoveTo(int row)
            {
                if (_bottomRow == row)
                {
                    (_top, _bottom) = (_bottom, _top);
                    (_topMark, _bottomMark) = (_bottomMark, _topMark);
                    _topId = _bottomId;
                }
                else
                {
                    _topId = NextId();
                }

                _topRow = row;
                _bottomRow = row + 1;
                _bottomId = NextId();
            }

            public DrawVertex Top(in MaskGrid grid, int column) => At(grid, column, _topRow, _top, _topMark, _topId);

            public DrawVertex Bottom(in MaskGrid grid, int column) => At(grid, column, _bottomRow, _bottom, _bottomMark, _bottomId);

            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            private static DrawVertex At(in MaskGrid grid, int column, int row, DrawVertex[] vertices, int[] marks, int id)
            {
                if (marks[column] != id)
                {
                    vertices[column] = grid.Vertex(column, row);
                    marks[column] = id;
                }

                return vertices[column];
            }

            // Each lattice row of each frame has an id of its own, so nothing is cleared between frames; the marks
            // are cleared only when the ids run out.
            private int NextId()
            {
                if (_ids == int.MaxValue)
                {
                    Array.Clear(_topMark);
                    Array.Clear(_bottomMark);
                    _ids = 0;
                }

                return ++_ids;
            }
        }

        // A quad's columns packed into one int: from in the low half, to in the high half.
        private struct SpanWriter(ScratchMesh mesh) : IRowQuads
        {
            public int Count;

            public void Add(in MaskGrid grid, int from, int to, int row)
            {
                mesh._spans[row * mesh._columns + Count] = from | (to << 16);
                Count++;
            }
        }
    }
}
