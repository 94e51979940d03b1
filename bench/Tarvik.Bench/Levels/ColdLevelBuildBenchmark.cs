using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tarvik.Engine.Hosting;

namespace Tarvik.Bench.Levels;

/// <summary>
/// A level's start the first time in the process, as a player waits for it: the game is in its level list, then the
/// level is built and its first frame runs (the frame that starts its components). Each measurement is a process of
/// its own that has run no level yet, so the figure includes the runtime compiling the level's code and the rigs'
/// animations being written for the first time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ColdLevelBuildBenchmark
{
    private HeadlessHost _host = null!;

    [Params(LevelKey.Velly, LevelKey.Orange, LevelKey.Blue)]
    public LevelKey Level { get; set; }

    [IterationSetup]
    public void Setup() => _host = LevelSession.StartInLobby();

    [Benchmark]
    public void BuildLevelAndItsFirstFrame()
    {
        GameManager.Instance.PlayLevel(Level);
        _host.RunFrame();
    }
}
