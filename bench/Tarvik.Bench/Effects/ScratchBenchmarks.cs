/*
 * Measures changing a scratch mask and drawing the picture under it. Setup rubs over one half of
 * the surface with wide strokes; one benchmark then keeps stroking a spot in the other half, while
 * the other only writes the geometry.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Bench.Effects;

/// <summary>A pointer move over a scratch surface (a stroke of ten brush dabs), and drawing the half-scratched picture.</summary>
[MemoryDiagnoser]
public class ScratchBenchmarks
{
    private static readonly Vector2 Center = new(540f, 960f);

    private readonly DrawList _list = new();
    private ScratchSurface _surface = null!;
    private int _stroke;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        var go = new GameObject("Dirt");
        go.Transform.SizeDelta = new Vector2(600f, 600f);
        _surface = go.AddComponent<ScratchSurface>();
        _surface.CanvasTransform = Matrix3x2.CreateTranslation(Center);
        _surface.BrushRadius = 40f;
        _surface.Picture = new Sprite("dirt", new Vector2(600f, 600f)) { Texture = new Texture("atlas", 1024, 1024) };
        _surface.OnProgress.AddListener(static _ => { });
        // Ten strokes, at y = -300 to -30. They lie 30 apart with a brush radius of 40, so
        // neighbours overlap and leave no stripes.
        for (var y = -300f; y < 0f; y += 30f)
        {
            _surface.ScratchLine(Center + new Vector2(-300f, y), Center + new Vector2(300f, y));
        }
    }

    /// <summary>Ten dabs 10 units apart; erase and restore alternate so every stroke changes the mask.</summary>
    [Benchmark]
    public float StrokeOfTenDabs()
    {
        // The counter's low bit picks the mode: 0 erases, 1 restores, 2 erases again.
        _surface.Mode = (_stroke++ & 1) == 0 ? ScratchMode.Erase : ScratchMode.Restore;
        // With a radius of 40 this stroke covers y = 60 to 140, clear of the area Setup rubbed,
        // which ends at y = 10.
        var from = Center + new Vector2(-45f, 100f);
        _surface.ScratchLine(from, from + new Vector2(90f, 0f));
        return _surface.Progress;
    }

    [Benchmark]
    public int DrawHalfScratched()
    {
        _list.Clear();
        _surface.WriteGeometry(_list, _surface.CanvasTransform, 1f);
        return _list.VertexCount;
    }
}
