using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Bench.Tweening;

/// <summary>
/// One frame of a world with 10,000 running tweens (looping for ever, so the set stays the same). Steady-state frames
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmark
{
    private const int TweenCount = 10_000;

    private World _values = null!;
    private World _mixed = null!;
    private World _churn = null!;
    private RectTransform[] _churnItems = null!;

    [GlobalSetup]
    public void Setup()
    {
        _values = new World();
        for (var i = 0; i < TweenCount; i++)
        {
            var holder = new Holder();
            if ((i & 1) == 0)
            {
                _values.Tweens.To(holder, static h => h.Value, static (h, v) => h.Value = v, 1f, 0.5f + i % 7 * 0.1f)
                    .SetLoops(-1, LoopType.Yoyo).SetId("GAMEPLAY");
            }
            else
            {
                _values.Tweens.To(holder, () => holder.Position, v => holder.Position = v, new Vector2(100f, 50f), 1f)
                    .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart).SetId("GAMEPLAY");
            }
        }

        // The kinds a level runs at once: rectangle moves and scales, punches, paths, rotations, sequences, calls.
        _mixed = new World();
        var made = 0;
        var root = new GameObject(_mixed, "root");
        Vector2[] path = [new(100f, 0f), new(100f, 100f), new(0f, 100f)];
        while (made < TweenCount)
        {
            var rt = new GameObject(_mixed, "item", root.Transform).Transform;
            rt.TweenAnchoredY(200f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            rt.TweenScale(1.2f, 0.35f).SetLoops(-1, LoopType.Yoyo);
            rt.TweenRotation(new Vector3(0f, 0f, 180f), 2f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
            rt.TweenAnchoredPath(path, 2f, PathType.CatmullRom).SetLoops(-1);
            rt.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f).SetLoops(-1);
            _mixed.Tweens.Sequence(rt)
                .Append(rt.TweenSizeDelta(new Vector2(50f, 50f), 0.2f))
                .AppendCallback(static () => { })
                .AppendInterval(0.1f)
                .Append(rt.TweenSizeDelta(new Vector2(100f, 100f), 0.1f))
                .SetLoops(-1);
            _mixed.Tweens.DelayedCall(rt, 1e6f, static () => { });
            made += 7;
        }

        _churn = new World();
        _churnItems = new RectTransform[100];
        for (var i = 0; i < _churnItems.Length; i++)
        {
            _churnItems[i] = new GameObject(_churn, "item").Transform;
        }

        StartAndKillShortcutTweens();
        StartAndKillShortcutTweens();

        // Settle: the first frames take every tween in and warm the pools and lists.
        for (var i = 0; i < 3; i++)
        {
            _values.Step(1.0 / 60.0);
            _mixed.Step(1.0 / 60.0);
        }
    }

    [Benchmark]
    public int ValueTweens()
    {
        _values.Step(1.0 / 60.0);
        return _values.Time.FrameCount;
    }

    [Benchmark]
    public int MixedLevelTweens()
    {
        _mixed.Step(1.0 / 60.0);
        return _mixed.Time.FrameCount;
    }

    /// <summary>
    /// Steady-state starts: 100 elements each get a move, a punch and a sequence, which are then killed and recycled
    /// by a frame. Shortcuts capture nothing, so this allocates nothing once the pools are warm.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 100)]
    public int StartAndKillShortcutTweens()
    {
        foreach (var rt in _churnItems)
        {
            rt.TweenAnchoredX(100f, 0.3f).SetEase(Ease.OutBack).SetId("GAMEPLAY");
            rt.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f);
            _churn.Tweens.Sequence(rt).Append(rt.TweenScale(0.9f, 0.2f)).AppendInterval(0.1f).Append(rt.TweenScale(1f, 0.1f));
        }

        _churn.Step(1.0 / 60.0);
        var killed = _churn.Tweens.Kill("GAMEPLAY");
        foreach (var rt in _churnItems)
        {
            killed += rt.KillTweens();
        }

        _churn.Step(1.0 / 60.0);
        return killed;
    }

    private sealed class Holder
    {
        public float Value;
        public Vector2 Position;
    }
}
