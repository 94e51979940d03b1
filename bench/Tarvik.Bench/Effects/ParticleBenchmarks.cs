/*
 * Measures a looping particle emitter once its population has levelled off. Setup configures it
 * and warms it up through Frame, the benchmark method itself; each later call continues the same
 * simulation and rebuilds the draw list from it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Bench.Effects;

/// <summary>One frame of a steady 200-particle stream: simulation and draw-list build.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private readonly DrawList _list = new();
    private readonly Matrix3x2 _transform = Matrix3x2.CreateTranslation(540f, 960f);
    private UiParticleSystem _fx = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        _fx = new GameObject("Confetti").AddComponent<UiParticleSystem>();
        _fx.MaxParticles = 200;
        // At lifetimes of about one second this rate would keep some 240 alive, so the cap of 200
        // sets the count.
        _fx.EmissionRate = 240f;
        _fx.Looping = true;
        _fx.Lifetime = new FloatRange(0.9f, 1.1f);
        _fx.Gravity = new Vector2(0f, -600f);
        _fx.AngularVelocity = new FloatRange(-180f, 180f);
        _fx.StartColorAlt = new Color(1f, 0.3f, 0.6f);
        _fx.Sprite = new Sprite("confetti", new Vector2(20f, 12f)) { Texture = new Texture("atlas", 512, 512) };
        _fx.Restart();
        // 120 frames are 2 seconds, past the longest lifetime of 1.1.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        _fx.Simulate(1f / 60f);
        _list.Clear();
        _fx.WriteGeometry(_list, _transform, 1f);
        return _list.VertexCount;
    }
}
