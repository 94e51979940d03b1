/*
 * Checks when a DrawList allocates, by comparing the thread's allocated bytes before and after
 * filling it with quads of six vertices each.
 */
using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static void FillQuads(DrawList list, int quads)
    {
        list.Clear();
        for (var i = 0; i < quads; i++)
        {
            list.AddQuad(null, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Vector2.Zero, Vector2.One, Color.White);
        }
    }

    /// <summary>
    /// 600 quads need 3600 vertices and fit in 4096, while 1800 need 10800 and force growth.
    /// LevelFrameVertices must therefore reserve at least 10800.
    /// </summary>
    [Theory]
    [InlineData(4096, 600, false)]
    [InlineData(4096, 1800, true)]
    [InlineData(DrawList.LevelFrameVertices, 1800, false)]
    public void AListGrowsOnlyPastTheVerticesItReserved(int reserve, int quads, bool grows)
    {
        var list = new DrawList(reserve);

        var before = GC.GetAllocatedBytesForCurrentThread();
        FillQuads(list, quads);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(quads * 6, list.VertexCount);
        Assert.Equal(grows, allocated > 0);

        // Grown or not, a list refilled to the same size allocates nothing more.
        before = GC.GetAllocatedBytesForCurrentThread();
        // FillQuads clears first, so this holds only if Clear keeps the storage already grown.
        FillQuads(list, quads);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(quads * 6, list.Vertices.Length);
    }
}
