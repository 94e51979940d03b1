using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Bench.Objects;

/// <summary>
/// One idle frame of a level-sized scene: 1,000 components, four in ten with a trivial Update, the rest with
/// none. Steady state must allocate nothing; the routine variant adds 100 routines waiting on seconds in a loop.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    private readonly List<Spinner> _pulsing = [];
    private World _world = null!;

    [Params(false, true)]
    public bool WithRoutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < 100; i++)
        {
            var parent = new GameObject(_world, $"group {i}");
            for (var j = 0; j < 10; j++)
            {
                var child = new GameObject(_world, $"item {i}.{j}", parent.Transform);
                if (j % 3 == 0)
                {
                    var spinner = child.AddComponent<Spinner>();
                    if (WithRoutines && j == 0)
                    {
                        spinner.StartRoutine(spinner.Pulse);
                        _pulsing.Add(spinner);
                    }
                }
                else
                {
                    child.AddComponent<Still>();
                }
            }
        }

        // Past every component's Start and into the steady state of the waits.
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1.0 / 60.0);
        }

        // A benchmark of routines that never resume would measure nothing.
        if (_pulsing.Exists(s => s.Pulses == 0) || _world.Tasks.PendingCount != _pulsing.Count)
        {
            throw new InvalidOperationException("The routines are not running.");
        }
    }

    [Benchmark]
    public void IdleFrame() => _world.Step(1.0 / 60.0);

    private sealed class Still : Component
    {
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        public int Pulses { get; private set; }

        protected override void Update() => _angle = (_angle + 90f * Time.DeltaTime) % 360f;

        public async Task Pulse()
        {
            while (true)
            {
                await this.WaitSeconds(0.25f);
                Pulses++;
            }
        }
    }
}
