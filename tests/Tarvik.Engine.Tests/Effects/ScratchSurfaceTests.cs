/*
 * Tests ScratchSurface, a picture that is rubbed away or back with a brush. Strokes given in
 * canvas coordinates change an alpha mask, and from that mask come the progress, the
 * notifications, the texture's version and dirty rectangle, and the mesh that is drawn. Most tests
 * take a surface from NewSurface, which also connects the shared progress list and completion
 * counter, then scratch it and compare the results with the mask. The last one checks that a mesh
 * kept between frames equals one built from nothing.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Effects;

public sealed class ScratchSurfaceTests
{
    // A 400 × 400 surface centred at (540, 960): its mask is 100 × 100 samples, one every 4.04 units.
    private static readonly Vector2 Center = new(540f, 960f);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Collects the progress notifications of each surface NewSurface makes, so a test with two
    /// surfaces sees both mixed together.
    /// </summary>
    private readonly List<float> _progress = [];
    private int _completions;

    /// <summary>
    /// Sets the canvas transform by hand, so strokes around Center hit the surface without a canvas
    /// or a drawn frame.
    /// </summary>
    private ScratchSurface NewSurface(Matrix3x2? transform = null)
    {
        var go = new GameObject("Dirt");
        go.Transform.SizeDelta = new Vector2(400f, 400f);
        var surface = go.AddComponent<ScratchSurface>();
        surface.CanvasTransform = transform ?? Matrix3x2.CreateTranslation(Center);
        surface.BrushRadius = 40f;
        surface.OnProgress.AddListener(_progress.Add);
        surface.OnCompleted.AddListener(() => _completions++);
        return surface;
    }

    // Rubs the whole surface, row by row, with strokes that overlap.
    private static void RubEverywhere(ScratchSurface surface)
    {
        for (var y = -220f; y <= 220f; y += 20f)
        {
            surface.ScratchLine(Center + new Vector2(-220f, y), Center + new Vector2(220f, y));
        }
    }

    /// <summary>
    /// Gives the canvas position of a mask sample. Samples lie on the edges, hence the division by
    /// size minus one, and row 0 is the top, at local y = +200. It holds only for a 400 × 400
    /// surface.
    /// </summary>
    private static Vector2 CanvasOfSample(ScratchSurface surface, int column, int row)
    {
        var mask = surface.Mask;
        var local = new Vector2(-200f + column * 400f / (mask.Width - 1), 200f - row * 400f / (mask.Height - 1));
        return Vector2.Transform(local, surface.CanvasTransform);
    }

    [Theory]
    [InlineData(ScratchMode.Erase, 1f)]
    [InlineData(ScratchMode.Restore, 0f)]
    public void RubbingEverywhereCompletesOnceAtTheEndOfTheMode(ScratchMode mode, float end)
    {
        var surface = NewSurface();
        surface.Mode = mode;
        // Progress is the erased share, so restoring has to start from a fully erased surface and
        // count down from 1 to 0.
        if (mode == ScratchMode.Restore)
        {
            surface.FillInstantly();
        }

        surface.ScratchAt(Center);
        Assert.InRange(surface.Progress, 0.01f, 0.99f);
        // A single dab must notify exactly once, with the value Progress now has.
        Assert.Equal(surface.Progress, Assert.Single(_progress));
        Assert.Equal(0, _completions);

        RubEverywhere(surface);
        Assert.Equal(end, surface.Progress);
        Assert.Equal(end, _progress[^1]);
        Assert.Equal(1, _completions);

        // The surface is already at its end, so neither more rubbing nor a recount may complete it
        // a second time.
        RubEverywhere(surface);
        surface.RecomputeProgress();
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void TheMaskIsMadeWithTheSurfaceAndRemadeAtANewSizeWhenDrawn()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Stain", canvas.Transform);
        go.Transform.SizeDelta = new Vector2(400f, 400f);
        var surface = go.AddComponent<ScratchSurface>();
        Assert.True(surface.HasMask);
        var made = surface.Mask;

        // The new size alone does not replace the mask; that happens when the surface is drawn, so
        // the draw list has to be on before the frame runs. At one sample per 4 units, 200 becomes
        // 50.
        go.Transform.SizeDelta = new Vector2(200f, 400f);
        _host.EnableDrawList(DrawList.LevelFrameVertices);
        _host.RunFrame();

        Assert.NotSame(made, surface.Mask);
        Assert.Equal((50, 100), (surface.Mask.Width, surface.Mask.Height));
    }

    [Fact]
    public void CompletionIsReArmedWhenTheModeChanges()
    {
        var surface = NewSurface();
        RubEverywhere(surface);
        Assert.Equal(1, _completions);

        // Setting the mode it already has is no change, so completion stays spent and the recount
        // is silent.
        surface.Mode = ScratchMode.Erase;
        surface.RecomputeProgress();
        Assert.Equal(1, _completions);

        // Going to Restore and back arms completion again. The surface is still fully erased, so
        // the recount fires it at once.
        surface.Mode = ScratchMode.Restore;
        surface.Mode = ScratchMode.Erase;
        surface.RecomputeProgress();
        Assert.Equal(2, _completions);
    }

    [Theory]
    [InlineData(true, 1f, 0)]
    [InlineData(false, 0f, 255)]
    public void FillAndClearAtOnceSetTheWholeMaskWithoutNotifying(bool fill, float progress, byte alpha)
    {
        var surface = NewSurface();
        // Leaves the mask partly erased, so both filling and clearing have something to change.
        // The dab's notification and dirty rectangle are then discarded, so that what is checked
        // below comes from the call under test.
        surface.ScratchAt(Center);
        _progress.Clear();
        surface.TakeMaskDirtyRect();
        var version = surface.MaskTexture.Version;

        if (fill)
        {
            surface.FillInstantly();
        }
        else
        {
            surface.ClearInstantly();
        }

        Assert.Equal(progress, surface.Progress);
        Assert.Empty(_progress);
        Assert.Equal(0, _completions);
        Assert.True(surface.MaskTexture.Version > version);
        // The whole mask is marked dirty, not only the samples the dab had touched.
        Assert.Equal(new PixelRect(0, 0, 100, 100), surface.MaskDirtyRect);
        var mask = surface.Mask;
        for (var row = 0; row < mask.Height; row++)
        {
            for (var column = 0; column < mask.Width; column++)
            {
                Assert.Equal(alpha, mask.AlphaAt(column, row));
            }
        }
    }

    [Fact]
    public void TheOffsetMovesTheBrushAwayFromThePointer()
    {
        var surface = NewSurface();
        surface.ScratchOffset = new Vector2(100f, 0f);

        surface.ScratchAt(Center);

        var mask = surface.Mask;
        // Alpha 255 means untouched: the sample under the pointer is 100 units from the moved
        // brush, beyond its radius of 40.
        Assert.Equal(255, mask.AlphaAt(49, 49));
        // 100 units to the right of the centre is about 25 samples over.
        Assert.True(mask.AlphaAt(74, 49) < ScratchMask.ErasedBelow);
    }

    [Fact]
    public void AFastStrokeLeavesNoGap()
    {
        var stroked = NewSurface();
        var from = Center + new Vector2(-180f, 0f);
        var to = Center + new Vector2(180f, 0f);
        stroked.ScratchLine(from, to);
        var dabbed = NewSurface();
        dabbed.ScratchAt(from);
        dabbed.ScratchAt(to);

        // Columns 10 to 89 lie within about 160 units of the centre, inside the stroke's 180, so
        // its rounded ends do not matter.
        for (var column = 10; column <= 89; column++)
        {
            Assert.True(stroked.Mask.AlphaAt(column, 49) < ScratchMask.ErasedBelow, $"column {column}");
        }

        // With dabs only at the two ends the middle stays whole, so it was the stroke that filled
        // the gap.
        Assert.Equal(255, dabbed.Mask.AlphaAt(49, 49));
    }

    [Fact]
    public void OnlyTheSamplesUnderTheBrushChangeEvenOnATurnedScaledElement()
    {
        var transform = Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateTranslation(Center);
        var surface = NewSurface(transform);
        surface.TakeMaskDirtyRect();
        // A copy, because the scratch changes the texture's own pixels and both states are needed
        // for the comparison.
        var before = (byte[])surface.MaskTexture.Pixels!.Clone();
        var version = surface.MaskTexture.Version;
        var brush = Center + new Vector2(60f, -30f);

        surface.ScratchAt(brush);

        var mask = surface.Mask;
        var dirty = surface.MaskDirtyRect;
        var changed = 0;
        for (var row = 0; row < mask.Height; row++)
        {
            for (var column = 0; column < mask.Width; column++)
            {
                // Pixels are stored row by row with four bytes each, and the fourth is alpha.
                var index = (row * mask.Width + column) * 4 + 3;
                if (before[index] == surface.MaskTexture.Pixels![index])
                {
                    continue;
                }

                changed++;
                // The brush is round in canvas units, so the distance is measured after the turn
                // and scale and not in mask samples.
                Assert.True(Vector2.Distance(CanvasOfSample(surface, column, row), brush) < 40f);
                // Right and Bottom lie one past the last changed sample.
                Assert.InRange(column, dirty.X, dirty.Right - 1);
                Assert.InRange(row, dirty.Y, dirty.Bottom - 1);
            }
        }

        // A 40 unit brush on samples 6 units apart (4.04 × 1.5) covers about π × (40 / 6.06)² of them.
        Assert.InRange(changed, 110, 160);
        // One dab raises the version by one, however many samples it changes.
        Assert.Equal(version + 1, surface.MaskTexture.Version);
    }

    [Fact]
    public void WithInputOffNothingIsScratched()
    {
        var surface = NewSurface();
        surface.InputEnabled = false;
        var version = surface.MaskTexture.Version;

        // Both ways to scratch must be ignored: no progress, no new texture version and no
        // notification.
        surface.ScratchAt(Center);
        surface.ScratchLine(Center, Center + new Vector2(100f, 0f));

        Assert.Equal(0f, surface.Progress);
        Assert.Equal(version, surface.MaskTexture.Version);
        Assert.Empty(_progress);
    }

    [Fact]
    public void TheKeptProgressMatchesAFullCount()
    {
        var surface = NewSurface();
        surface.BrushSoftness = 0.6f;
        // The fixed seed makes the strokes the same on each run. Their ends reach up to 250 from
        // the centre, so many cross the edge at 200.
        var random = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            // Every third stroke restores, so the running count has to go down as well as up.
            surface.Mode = i % 3 == 2 ? ScratchMode.Restore : ScratchMode.Erase;
            var a = Center + new Vector2(random.Next(-250, 250), random.Next(-250, 250));
            var b = Center + new Vector2(random.Next(-250, 250), random.Next(-250, 250));
            surface.ScratchLine(a, b);
        }

        var kept = surface.Progress;

        // Keeps the comparison meaningful: at 0 or 1 a wrong running count could match by
        // clamping. The recount must then be equal exactly, with no tolerance.
        Assert.InRange(kept, 0.05f, 0.95f);
        Assert.Equal(kept, surface.RecomputeProgress());
    }

    [Fact]
    public void AScratchOffTheSurfaceDoesNotNotify()
    {
        var surface = NewSurface();

        // 300 units from the centre minus the radius of 40 is still 60 outside the edge, so no
        // sample changes.
        surface.ScratchAt(Center + new Vector2(300f, 0f));

        Assert.Empty(_progress);
    }

    [Fact]
    public void ThePictureIsDrawnWhereTheMaskShowsIt()
    {
        var texture = new Texture("atlas", 256, 256);
        var surface = NewSurface();
        // The sprite uses only a part of its texture, so the texture coordinates must span that
        // part and not 0 to 1.
        surface.Picture = new Sprite("dirt", new Vector2(400f, 400f)) { Texture = texture, UvMin = new Vector2(0.5f, 0f), UvMax = new Vector2(1f, 0.5f) };
        var list = new DrawList();

        // The mask reaches the mesh as vertex alpha. 100 rows of samples make 99 rows of cells,
        // and an untouched row is a single quad.
        surface.WriteGeometry(list, surface.CanvasTransform, 1f);
        // Untouched: one quad a row of cells, covering the rectangle, picture's corner to corner.
        Assert.Equal(99 * 6, list.VertexCount);
        Assert.Same(texture, list.Commands[0].Texture);
        var fresh = list.Vertices.ToArray();
        Assert.All(fresh, v => Assert.Equal(1f, v.Color.A));
        Assert.Equal(740f, fresh.Max(v => v.Position.X), 3);
        Assert.Equal(760f, fresh.Min(v => v.Position.Y), 3);
        Assert.Equal(new Vector2(0.5f, 0f), new Vector2(fresh.Min(v => v.Uv.X), fresh.Min(v => v.Uv.Y)));
        Assert.Equal(new Vector2(1f, 0.5f), new Vector2(fresh.Max(v => v.Uv.X), fresh.Max(v => v.Uv.Y)));

        surface.ScratchAt(Center);
        list.Clear();
        surface.WriteGeometry(list, surface.CanvasTransform, 1f);
        var scratched = list.Vertices.ToArray();
        // Near the brush's centre nothing visible may remain, while beyond 30 units its soft edge
        // must give alphas between 0 and 1.
        Assert.DoesNotContain(scratched, v => Vector2.Distance(v.Position, Center) < 20f && v.Color.A > 0.1f);
        Assert.Contains(scratched, v => Vector2.Distance(v.Position, Center) > 30f && v.Color.A is > 0f and < 1f);

        surface.FillInstantly();
        list.Clear();
        surface.WriteGeometry(list, surface.CanvasTransform, 1f);
        // A fully erased surface adds no vertices at all.
        Assert.Equal(0, list.VertexCount);
    }

    /// <summary>
    /// Each case is a name, shown when the comparison fails, and a change that is applied to two
    /// surfaces in turn. A change must therefore depend only on the surface it is given, or the two
    /// would differ for that reason alone.
    /// </summary>
    public static TheoryData<string, Action<ScratchSurface>> ChangesToTheMesh => new()
    {
        { "a dab in the middle", s => s.ScratchAt(Center) },
        { "a stroke along the top edge", s => s.ScratchLine(Center + new Vector2(-200f, 195f), Center + new Vector2(200f, 195f)) },
        { "a stroke down the whole height", s => s.ScratchLine(Center + new Vector2(0f, -220f), Center + new Vector2(0f, 220f)) },
        { "a dab rubbed back in restore mode", s => { s.Mode = ScratchMode.Restore; s.ScratchAt(Center + new Vector2(10f, 5f)); } },
        { "filled at once", s => s.FillInstantly() },
        { "cleared at once", s => s.ClearInstantly() },
        { "moved", s => s.CanvasTransform = Matrix3x2.CreateTranslation(Center + new Vector2(30f, -12f)) },
        { "recoloured", s => s.Color = new Color(1f, 0.5f, 0.5f, 0.8f) },
        { "another picture", s => s.Picture = new Sprite("mud", new Vector2(400f, 400f)) { Texture = new Texture("other", 64, 64) } },
    };

    /// <summary>
    /// The mesh kept from frame to frame, after strokes, then one more change: it must be exactly what a surface
    /// drawn for the first time after the same changes shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesToTheMesh))]
    public void TheKeptMeshAfterAChangeIsTheMeshDrawnFromNothing(string change, Action<ScratchSurface> apply)
    {
        var kept = NewSurface();
        var fresh = NewSurface();
        var list = new DrawList();
        foreach (var surface in new[] { kept, fresh })
        {
            surface.Picture = new Sprite("dirt", new Vector2(400f, 400f)) { Texture = new Texture("atlas", 256, 256) };
        }

        // Strokes drawn frame by frame on one surface, all at once on the other.
        for (var i = 0; i < 6; i++)
        {
            var from = Center + new Vector2(-150f + i * 40f, -120f + i * 25f);
            kept.ScratchLine(from, from + new Vector2(60f, 10f));
            fresh.ScratchLine(from, from + new Vector2(60f, 10f));
            list.Clear();
            // Drawing after each stroke makes this surface carry its mesh through the changes. The
            // other one is not drawn until the final comparison, so it has nothing to reuse.
            kept.WriteGeometry(list, kept.CanvasTransform, 1f);
        }

        apply(kept);
        apply(fresh);
        list.Clear();
        kept.WriteGeometry(list, kept.CanvasTransform, 1f);
        // Copied out because the same list is cleared and filled again by the other surface.
        var keptVertices = list.Vertices.ToArray();
        var keptCommands = list.CommandCount;
        list.Clear();
        fresh.WriteGeometry(list, fresh.CanvasTransform, 1f);

        // The vertices must be equal one by one and in the same order, without a tolerance.
        Assert.True(keptVertices.AsSpan().SequenceEqual(list.Vertices), change);
        Assert.Equal(list.CommandCount, keptCommands);
    }
}
