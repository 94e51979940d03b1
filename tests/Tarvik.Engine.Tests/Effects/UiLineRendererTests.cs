/*
 * Checks the triangles a line component writes into a draw list: how many there are, where they
 * lie, and that they stay right when the line changes. Tests build a line from flat x, y pairs
 * with `NewLine`, turn it into vertices with `Draw`, and then compare counts or positions worked
 * out by hand. The later tests cover editing the points and the triangles a line keeps between
 * draws, which are held against those of a line that was never drawn before.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tests.Effects;

public sealed class UiLineRendererTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a host exists before the test's
    /// first game object and is not shared with another test.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Takes the points as x, y, x, y. The count is halved with integer division, so an odd value
    /// at the end would be dropped.
    /// </summary>
    private UiLineRenderer NewLine(float width = 10f, bool roundJoins = false, bool roundCaps = false, params float[] xy)
    {
        var line = new GameObject("Cable").AddComponent<UiLineRenderer>();
        line.Width = width;
        line.RoundJoins = roundJoins;
        line.RoundCaps = roundCaps;
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        }

        line.SetPoints(points);
        return line;
    }

    private static DrawList Draw(UiLineRenderer line, Matrix3x2? transform = null)
    {
        var list = new DrawList();
        line.WriteGeometry(list, transform ?? Matrix3x2.Identity, 1f);
        return list;
    }

    /// <summary>
    /// The last number is the expected vertex count. A hairpin adds one bevel triangle, 12 + 3 =
    /// 15. A rounded right angle adds a fan of four, 12 + 12 = 24, but a rounded join with no turn
    /// adds nothing. Two round caps of eight triangles give 6 + 48 = 54. A repeated point makes a
    /// segment of no length, which must not produce triangles.
    /// </summary>
    public static TheoryData<string, bool, bool, float[], int> Shapes => new()
    {
        // Each segment is two triangles; joins and caps add only what they need.
        { "one segment", false, false, [0, 0, 100, 0], 6 },
        { "straight on", false, false, [0, 0, 50, 0, 100, 0], 12 },
        { "mitred right angle", false, false, [0, 0, 100, 0, 100, 100], 12 },
        { "hairpin, bevelled", false, false, [0, 0, 100, 0, 0, 10], 15 },
        { "rounded right angle", true, false, [0, 0, 100, 0, 100, 100], 12 + 4 * 3 },
        { "rounded, straight on", true, false, [0, 0, 50, 0, 100, 0], 12 },
        { "round caps", false, true, [0, 0, 100, 0], 6 + 2 * 8 * 3 },
        { "repeated point", false, false, [0, 0, 0, 0, 100, 0], 6 },
        { "single point", false, false, [5, 5], 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void VertexCountFollowsSegmentsJoinsAndCaps(string shape, bool roundJoins, bool roundCaps, float[] xy, int expected)
    {
        var line = NewLine(10f, roundJoins, roundCaps, xy);

        var list = Draw(line);

        Assert.True(expected == list.VertexCount, $"{shape}: {list.VertexCount} vertices");
        Assert.Equal(0, list.VertexCount % 3);
    }

    [Fact]
    public void ALineLaidOutBeforehandIsDrawnTheFirstTimeWithoutAllocating()
    {
        // A maze's roads get their points as the level is built and are first drawn when the maze shows.
        var road = NewLine(12f, true, true, 0, 0, 40, 0, 40, 40, 80, 40, 80, 80, 120, 80, 120, 120, 160, 120, 160, 160);
        var list = new DrawList(DrawList.LevelFrameVertices);
        // Another line with the same joins and caps is drawn first, so that one-off costs of the
        // drawing code fall outside the count.
        Draw(NewLine(12f, true, true, 0, 0, 10, 0, 20, 5));

        var before = GC.GetAllocatedBytesForCurrentThread();
        road.WriteGeometry(list, Matrix3x2.Identity, 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Nine points make eight segments of six vertices. More than 48 shows that joins and caps
        // were drawn too.
        Assert.True(list.VertexCount > 8 * 6);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheLineIsItsWidthAcrossScaledWithTheElement()
    {
        var line = NewLine(10f, xy: [0, 0, 100, 0]);

        var list = Draw(line, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(0f, 300f));

        foreach (var v in list.Vertices)
        {
            // Half the width is 5, and the scale of 2 makes it 10 on either side of the moved
            // centre line at y = 300.
            Assert.Equal(10f, MathF.Abs(v.Position.Y - 300f), 3);
        }

        Assert.Equal(200f, list.Vertices.ToArray().Max(v => v.Position.X), 3);
    }

    [Fact]
    public void ARightAngleMeetsAtItsMitrePoints()
    {
        var line = NewLine(10f, xy: [0, 0, 100, 0, 100, 100]);

        var positions = Draw(line).Vertices.ToArray().Select(v => v.Position).ToArray();

        // With a half width of 5, the outer edges y = -5 and x = 105 cross at (105, -5), and the
        // inner edges y = 5 and x = 95 at (95, 5).
        Assert.Contains(new Vector2(105f, -5f), positions, new NearVector());
        Assert.Contains(new Vector2(95f, 5f), positions, new NearVector());
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(100f, true)]
    public void ASharpCornerIsBevelledBeyondTheMitreLimit(float limit, bool reachesFar)
    {
        var line = NewLine(10f, xy: [0, 0, 100, 0, 0, 10]);
        // The segments meet at about 5.7 degrees, so a full mitre reaches 5 / sin(2.85°), roughly
        // 100 units, past the corner. That is about 20 half widths: beyond a limit of 4, within a
        // limit of 100. The check below draws the line at 4 half widths, x = 120.
        line.MiterLimit = limit;

        // The tip of the mitre would stick out far to the right of the turning point at x = 100.
        var rightmost = Draw(line).Vertices.ToArray().Max(v => v.Position.X);

        Assert.Equal(reachesFar, rightmost > 100f + 4f * 5f);
        Assert.True(rightmost >= 100f);
    }

    [Fact]
    public void ARoundCornerKeepsHalfTheWidthFromItsPoint()
    {
        var line = NewLine(10f, roundJoins: true, xy: [0, 0, 100, 0, 100, 100]);

        // First segment, then the corner's fan of four triangles, then the second segment.
        var corner = Draw(line).Vertices.ToArray()[6..18];

        Assert.All(corner, v =>
        {
            var d = Vector2.Distance(v.Position, new Vector2(100f, 0f));
            // A fan vertex is either the corner point itself or on the circle of radius 5 around
            // it.
            Assert.True(d < 1e-3f || MathF.Abs(d - 5f) < 1e-3f, $"{d}");
        });
        // The fan turns through the outside of the corner, below and right of the point.
        Assert.Contains(corner, v => v.Position.X > 103f && v.Position.Y < -3f);
    }

    [Fact]
    public void PointsCanBeAllocatedThenMovedOneByOne()
    {
        var line = NewLine(xy: [1, 1, 2, 2, 3, 3]);
        var version = line.Version;

        // Growing from 3 points to 21 must keep the old ones and set the new ones to zero until
        // they are written.
        line.SetPointCount(21);
        line.SetPoint(20, new Vector2(40f, 50f));

        Assert.Equal(21, line.PointCount);
        Assert.Equal(new Vector2(2f, 2f), line.GetPoint(1));
        Assert.Equal(Vector2.Zero, line.GetPoint(3));
        Assert.Equal(new Vector2(40f, 50f), line.Points[20]);
        Assert.True(line.Version > version);

        // After shrinking to two, the added point goes to index 2, where (3, 3) used to be, and
        // nothing of the longer line may come back.
        line.SetPointCount(2);
        line.AddPoint(new Vector2(9f, 9f));
        Assert.Equal([new Vector2(1f, 1f), new Vector2(2f, 2f), new Vector2(9f, 9f)], line.Points.ToArray());

        line.Clear();
        Assert.Equal(0, Draw(line).VertexCount);
    }

    private sealed class NearVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    public static TheoryData<string, Action<UiLineRenderer>> ChangesToTheLine => new()
    {
        { "nothing", _ => { } },
        { "a point moved", l => l.SetPoint(1, new Vector2(60f, 80f)) },
        { "a point added", l => l.AddPoint(new Vector2(200f, -40f)) },
        { "the points replaced", l => l.SetPoints([new Vector2(0f, 0f), new Vector2(0f, 90f)]) },
        { "cleared", l => l.Clear() },
        { "wider", l => l.Width = 24f },
        { "round joins", l => l.RoundJoins = true },
        { "round caps", l => l.RoundCaps = true },
        { "a lower mitre limit", l => l.MiterLimit = 1.01f },
        { "recoloured", l => l.Color = new Color(0.2f, 0.4f, 1f, 0.5f) },
    };

    /// <summary>A line drawn frame after frame keeps its triangles; after any change they must be a fresh line's.</summary>
    [Theory]
    [MemberData(nameof(ChangesToTheLine))]
    public void TheKeptTrianglesAfterAChangeAreThoseOfALineDrawnFromNothing(string change, Action<UiLineRenderer> apply)
    {
        float[] zigzag = [0, 0, 50, 40, 100, 0, 150, 40];
        var kept = NewLine(10f, false, false, zigzag);
        // Drawing twice before the change leaves triangles to be kept, so a change that failed to
        // renew them would be caught below.
        Draw(kept);
        Draw(kept);
        var fresh = NewLine(10f, false, false, zigzag);

        apply(kept);
        apply(fresh);

        var moved = Matrix3x2.CreateTranslation(540f, 960f);
        // The second comparison uses another transform with no change in between, so the kept
        // triangles must follow the transform as well as the line.
        Assert.True(Draw(kept, moved).Vertices.SequenceEqual(Draw(fresh, moved).Vertices), change);
        Assert.True(Draw(kept).Vertices.SequenceEqual(Draw(fresh).Vertices), change);
    }
}
