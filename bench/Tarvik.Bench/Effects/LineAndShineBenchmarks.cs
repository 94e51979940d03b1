/*
 * Measures two independent geometry writers, a thick line and a shine overlay, with one benchmark
 * each. Setup builds both once; the benchmarks then only clear the shared draw list and write into
 * it under a fixed transform, without advancing anything.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Bench.Effects;

/// <summary>Redrawing a 21-point sagging cable with round ends, and a shine band halfway across a turned button.</summary>
[MemoryDiagnoser]
public class LineAndShineBenchmarks
{
    private readonly DrawList _list = new();
    private readonly Matrix3x2 _transform = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(540f, 960f);
    private UiLineRenderer _line = null!;
    private UiShineEffect _shine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        _line = new GameObject("Cable").AddComponent<UiLineRenderer>();
        _line.Width = 18f;
        _line.RoundCaps = true;
        _line.SetPointCount(21);
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // A parabola, zero at both ends and lowest in the middle: i = 10 gives t = 0.5 and the
            // point (300, -75).
            _line.SetPoint(i, new Vector2(t * 600f, -300f * t * (1f - t)));
        }

        var button = new GameObject("Button");
        button.Transform.SizeDelta = new Vector2(400f, 160f);
        _shine = button.AddComponent<UiShineEffect>();
        _shine.Play();
        // Nothing advances the effect after this, so each measurement draws it at this moment.
        _shine.Advance(0.5f);
    }

    [Benchmark]
    public int Cable()
    {
        _list.Clear();
        _line.WriteGeometry(_list, _transform, 1f);
        return _list.VertexCount;
    }

    [Benchmark]
    public int Shine()
    {
        _list.Clear();
        _shine.WriteGeometry(_list, _transform, 1f);
        return _list.VertexCount;
    }
}
