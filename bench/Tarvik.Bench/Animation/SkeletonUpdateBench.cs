/*
 * Measures the per-frame cost of animating and drawing many skeletons that share one rig. Setup
 * builds them once in a headless world and leaves them part-way through their animations. Each
 * Frame call then moves them all on by a sixtieth of a second and rewrites the same draw list, so
 * poses carry over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Bench.Animation;

/// <summary>One frame of 50 twenty-bone characters: advance, pose, and write into the draw list.</summary>
[MemoryDiagnoser]
public class SkeletonUpdateBench
{
    private const int Count = 50;
    private readonly UiSkeleton[] _skeletons = new UiSkeleton[Count];
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var rig = BlobRig.Create();
        var sprites = BlobRig.Sprites.ToDictionary(s => s.Name, s => new Sprite(s.Name, s.Size));
        string[] animations = ["idle", "bounce", "chew", "spin", "crowned"];
        for (var i = 0; i < Count; i++)
        {
            var skeleton = new GameObject(host.World, $"blob {i}", null).AddComponent<UiSkeleton>();
            skeleton.Initialize(rig, name => sprites.GetValueOrDefault(name));
            skeleton.AnimationState!.DefaultMix = 0.2f;
            // The modulo spreads the five animations evenly, ten skeletons each.
            skeleton.SetAnimation(0, animations[i % animations.Length], true)!.Event += static (_, _) => { };
            // Warm: every sprite resolved and the draw list grown to size.
            skeleton.Advance(0.5f + i * 0.01f);
            _skeletons[i] = skeleton;
        }

        // Must follow the loop: Frame walks the whole array, whose entries are null until filled.
        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _drawList.Clear();
        for (var i = 0; i < _skeletons.Length; i++)
        {
            _skeletons[i].Advance(1f / 60f);
            _skeletons[i].WriteDrawList(_drawList, Matrix3x2.CreateTranslation(100f + i * 10f, 900f), 1f);
        }

        return _drawList.VertexCount;
    }
}
