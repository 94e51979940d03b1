using System.Numerics;
using System.Runtime.InteropServices;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Effects;

/// <summary>
/// A polyline of points in the element's local space (cables, hoses, drawn strokes), drawn <see cref="Width"/> wide
/// as triangles. Corners are mitred up to <see cref="MiterLimit"/> half-widths and bevelled beyond, or rounded; the
/// ends are cut square or rounded. The point list keeps its capacity, so redrawing a moving cable allocates nothing.
/// Where the line turns, the inside of the corner is covered twice, which only shows on a see-through colour.
/// </summary>
public sealed class UiLineRenderer : Graphic
{
    /// <summary>An effect draws over things without catching the pointer meant for them.</summary>
    public UiLineRenderer()
    {
        RaycastTarget = false;
    }

    /// <summary>The canvas draws the effect at its element's placement, faded by the groups above it.</summary>
    /// <remarks>The canvas hands over the final colour; the effect applies its own colour itself, so only the fading is passed on.</remarks>
    protected internal override void Populate(DrawList list, Color color) =>
        WriteGeometry(list, Transform.LocalToWorldMatrix, Color.A > 0f ? color.A / Color.A : 0f);

    private const float Epsilon = 1e-4f;
    private const int RoundStepsPerHalfTurn = 8;

    private readonly List<Vector2> _points = [];
    private Vector2[] _clean = [];

    // The last triangles written, in canvas space, and what they were written from: a line whose points, look,
    // placement and colour are what they were last frame copies them instead of working out its corners again.
    private DrawVertex[] _mesh = [];
    private int _meshCount;
    private MeshSource _meshSource;
    private bool _meshValid;

    /// <summary>Thickness in local units.</summary>
    public float Width { get; set; } = 10f;


    /// <summary>Round corners instead of mitred ones.</summary>
    public bool RoundJoins { get; set; }

    /// <summary>Round ends instead of square-cut ones.</summary>
    public bool RoundCaps { get; set; }

    /// <summary>Longest mitre, from the point to its tip, in half-widths; sharper corners are bevelled.</summary>
    public float MiterLimit { get; set; } = 4f;

    /// <summary>Bumped whenever the points change, so whoever caches the mesh knows to rebuild it.</summary>
    public int Version { get; private set; }

    public int PointCount => _points.Count;

    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    public Vector2 GetPoint(int index) => _points[index];

    /// <summary>Moves point <paramref name="index"/> to <paramref name="position"/> (local units).</summary>
    public void SetPoint(int index, Vector2 position)
    {
        _points[index] = position;
        Version++;
    }

    /// <summary>Makes the line exactly <paramref name="count"/> points long; new points start at the origin.</summary>
    public void SetPointCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count < _points.Count)
        {
            _points.RemoveRange(count, _points.Count - count);
        }

        while (_points.Count < count)
        {
            _points.Add(Vector2.Zero);
        }

        PointsChanged();
    }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var point in points)
        {
            _points.Add(point);
        }

        PointsChanged();
    }

    public void AddPoint(Vector2 point)
    {
        _points.Add(point);
        PointsChanged();
    }

    public void Clear()
    {
        _points.Clear();
        Version++;
    }

    /// <summary>Writes the line's triangles through the element's local-to-canvas transform.</summary>
    public void WriteGeometry(DrawList list, Matrix3x2 canvasFromLocal, float alpha)
    {
        var color = Color with { A = Color.A * alpha };
        var source = new MeshSource(Version, Width, RoundJoins, RoundCaps, MiterLimit, canvasFromLocal, color);
        if (!_meshValid || source != _meshSource)
        {
            _meshCount = WriteMesh(canvasFromLocal, color);
            _meshSource = source;
            _meshValid = true;
        }

        if (_meshCount > 0)
        {
            _mesh.AsSpan(0, _meshCount).CopyTo(list.AddTriangles(null, _meshCount));
        }
    }

    /// <summary>Works the triangles out into the kept mesh; returns how many vertices it holds.</summary>
    private int WriteMesh(Matrix3x2 canvasFromLocal, Color color)
    {
        var count = CollectCleanPoints();
        if (count < 2 || Width <= 0f || color.A <= 0f)
        {
            return 0;
        }

        var writer = new LineWriter(this, canvasFromLocal, color);
        var p = _clean.AsSpan(0, count);
        var half = Width * 0.5f;
        var normal = Normal(p[0], p[1], half);
        var startLeft = p[0] + normal;
        var startRight = p[0] - normal;
        if (RoundCaps)
        {
            writer.Fan(p[0], normal, MathF.PI);
        }

        for (var i = 1; i < count; i++)
        {
            Vector2 endLeft, endRight, nextLeft = default, nextRight = default, nextNormal = default;
            if (i == count - 1)
            {
                endLeft = p[i] + normal;
                endRight = p[i] - normal;
            }
            else
            {
                nextNormal = Normal(p[i], p[i + 1], half);
                if (TryMiter(normal, nextNormal, half, out var miter))
                {
                    endLeft = nextLeft = p[i] + miter;
                    endRight = nextRight = p[i] - miter;
                }
                else
                {
                    endLeft = p[i] + normal;
                    endRight = p[i] - normal;
                    nextLeft = p[i] + nextNormal;
                    nextRight = p[i] - nextNormal;
                }
            }

            writer.Quad(startLeft, startRight, endLeft, endRight);
            if (i == count - 1)
            {
                break;
            }

            if (nextLeft != endLeft)
            {
                WriteCorner(ref writer, p[i], normal, nextNormal);
            }

            startLeft = nextLeft;
            startRight = nextRight;
            normal = nextNormal;
        }

        if (RoundCaps)
        {
            writer.Fan(p[^1], -normal, MathF.PI);
        }

        return writer.Count;
    }

    private static Vector2 Normal(Vector2 from, Vector2 to, float half)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(-d.Y, d.X) * half;
    }

    private bool TryMiter(Vector2 before, Vector2 after, float half, out Vector2 miter)
    {
        miter = before;
        if (Vector2.Dot(before, after) >= half * half * (1f - 1e-6f))
        {
            // Straight on: nothing to join, whatever the style.
            return true;
        }

        if (RoundJoins)
        {
            return false;
        }

        var sum = before + after;
        if (sum.LengthSquared() < Epsilon * half * half)
        {
            return false;
        }

        var direction = Vector2.Normalize(sum);
        var length = half * half / Vector2.Dot(direction, before);
        if (length > MiterLimit * half)
        {
            return false;
        }

        miter = direction * length;
        return true;
    }

    // Fills the gap on the outside of a corner that is not mitred, with a bevel or a round fan.
    private void WriteCorner(ref LineWriter writer, Vector2 point, Vector2 before, Vector2 after)
    {
        // Turning left (counter-clockwise), the outside of the corner is on the right.
        var turnsLeft = before.X * after.Y - before.Y * after.X > 0f;
        var from = turnsLeft ? -before : before;
        var to = turnsLeft ? -after : after;
        if (!RoundJoins)
        {
            writer.Triangle(point, point + from, point + to);
            return;
        }

        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / from.LengthSquared(), -1f, 1f));
        writer.Fan(point, from, turnsLeft ? angle : -angle);
    }

    // The drawing buffer grows when the points do, not at the first draw: a line laid out with its level (a
    // maze's road) is often first drawn in the middle of it.
    private void PointsChanged()
    {
        if (_clean.Length < _points.Capacity)
        {
            _clean = new Vector2[_points.Capacity];
            _mesh = new DrawVertex[MostVertices(_points.Capacity)];
        }

        Version++;
    }

    // Drops points that sit on their predecessor, which have no direction to build a width from.
    private int CollectCleanPoints()
    {

        var count = 0;
        foreach (var point in CollectionsMarshal.AsSpan(_points))
        {
            if (count == 0 || Vector2.DistanceSquared(point, _clean[count - 1]) > Epsilon * Epsilon)
            {
                _clean[count++] = point;
            }
        }

        return count;
    }

    // A segment's quad and its corner (a round one at most a half turn of fan), and the two round caps.
    private static int MostVertices(int points) => points * (6 + RoundStepsPerHalfTurn * 3) + 2 * RoundStepsPerHalfTurn * 3;

    private readonly record struct MeshSource(
        int Version, float Width, bool RoundJoins, bool RoundCaps, float MiterLimit, Matrix3x2 Transform, Color Color);

    private ref struct LineWriter(UiLineRenderer line, Matrix3x2 transform, Color color)
    {
        private readonly UiLineRenderer _line = line;
        private readonly Matrix3x2 _transform = transform;
        private readonly Color _color = color;

        public int Count { get; private set; }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            var v = Add(3);
            v[0] = Vertex(a);
            v[1] = Vertex(b);
            v[2] = Vertex(c);
        }

        public void Quad(Vector2 startLeft, Vector2 startRight, Vector2 endLeft, Vector2 endRight)
        {
            var v = Add(6);
            v[0] = Vertex(startRight);
            v[1] = Vertex(startLeft);
            v[2] = Vertex(endLeft);
            v[3] = Vertex(startRight);
            v[4] = Vertex(endLeft);
            v[5] = Vertex(endRight);
        }

        /// <summary>Triangles around <paramref name="center"/> from the spoke <paramref name="from"/>, turning by
        /// <paramref name="angle"/> radians (counter-clockwise when positive).</summary>
        public void Fan(Vector2 center, Vector2 from, float angle)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(angle) / MathF.PI * RoundStepsPerHalfTurn - 1e-3f));
            var (sin, cos) = MathF.SinCos(angle / steps);
            var v = Add(steps * 3);
            var spoke = from;
            for (var s = 0; s < steps; s++)
            {
                var next = new Vector2(spoke.X * cos - spoke.Y * sin, spoke.X * sin + spoke.Y * cos);
                v[s * 3] = Vertex(center);
                v[s * 3 + 1] = Vertex(center + spoke);
                v[s * 3 + 2] = Vertex(center + next);
                spoke = next;
            }
        }

        private DrawVertex Vertex(Vector2 local) => new(Vector2.Transform(local, _transform), Vector2.Zero, _color);

        private Span<DrawVertex> Add(int vertices)
        {
            // Sized with the points; grows here only for points given before any were counted.
            if (Count + vertices > _line._mesh.Length)
            {
                Array.Resize(ref _line._mesh, Math.Max(Count + vertices, _line._mesh.Length * 2));
            }

            var span = _line._mesh.AsSpan(Count, vertices);
            Count += vertices;
            return span;
        }
    }
}
