using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Content.Levels.Velisse;

namespace Tarvik.Bench.Levels;

/// <summary>
/// One frame of a real level in steady state, game code only (world step and draw-list build): Velisse idling at her
/// first step with the tool bar up and the tutorial hand pointing, and the chisel held and rubbed over her face.
/// Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private LevelSession _idle = null!;
    private LevelSession _drag = null!;
    private Vector2 _rubA;
    private Vector2 _rubB;
    private bool _toA;

    [GlobalSetup]
    public void Setup()
    {
        _idle = new LevelSession(LevelKey.Velly);
        _idle.WaitForTool(VelisseLevel.ChiselSlot);
        _idle.Host.RunSeconds(2);

        _drag = new LevelSession(LevelKey.Velly);
        _drag.WaitForTool(VelisseLevel.ChiselSlot);
        _drag.Host.RunSeconds(0.6);
        _drag.Tap(_drag.Tool(VelisseLevel.ChiselSlot)._mainButton!);
        _drag.Host.RunSeconds(0.5);
        var step = _drag.Step<VelisseStepChisel>();
        var chisel = step._chisel!;
        var tip = LevelSession.At(step._hitPoint!) - LevelSession.At(chisel);
        var soil = LevelSession.At(step.Soils[^1].RectTransform) - tip;
        _rubA = soil + new Vector2(-40f, 0f);
        _rubB = soil + new Vector2(40f, 0f);
        _drag.Host.PointerDown(LevelSession.At(chisel));
        _drag.Host.RunFrame();
        for (var i = 0; i < 30; i++)
        {
            DragFrame();
        }

        // A drag that the chisel does not follow would measure an idle frame twice.
        var before = LevelSession.At(chisel);
        DragFrame();
        LevelSession.Require(Vector2.Distance(before, LevelSession.At(chisel)) > 70f, "the chisel does not follow the finger");
    }

    [Benchmark]
    public void IdleFrame() => _idle.Host.RunFrame();

    [Benchmark]
    public void DragFrame()
    {
        _drag.Host.PointerMove(_toA ? _rubA : _rubB);
        _toA = !_toA;
        _drag.Host.RunFrame();
    }
}
