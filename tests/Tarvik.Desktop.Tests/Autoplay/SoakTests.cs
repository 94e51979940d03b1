using System.Numerics;
using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;

namespace Tarvik.Desktop.Tests.Autoplay;

/// <summary>The soak reads the managed heap of the whole process, so nothing else may run beside it.</summary>
[CollectionDefinition(nameof(SoakCollection), DisableParallelization = true)]
public sealed class SoakCollection;

/// <summary>
/// Every level played five times over in one game, going home to the level list after each: whatever a level
/// builds, starts or waits on must be gone again once the list is back, and the heap must not creep up pass by pass.
/// </summary>
[Collection(nameof(SoakCollection))]
public sealed class SoakTests
{
    private const int Passes = 5;

    // The heap after a pass is measured after a full collection; what stays is caches and pools, which stop growing
    // once every level has been played. A leak of a level's tree (hundreds of objects, their art and tweens) per pass
    // would show as megabytes over three passes.
    private const long HeapNoiseBytes = 512 * 1024;

    [Fact]
    public void EveryLevelFiveTimesOverLeavesNothingBehindAndTheHeapLevelsOff()
    {
        var game = new AutoplayGame();
        var levels = AutoplayLevel.Resolve("all", game.Levels)!;
        game.Host.World.Audio.Recorder!.RecordPlays = false;
        game.Host.World.Haptics.RecordVibrations = false;
        Assert.True(game.Host.RunUntil(() => game.InLobby, 60), "the level list never showed");
        game.Host.RunSeconds(1);

        WorldCounts? baseline = null;
        var heapAfterPass = new long[Passes];
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (var level in levels)
            {
                var run = game.Play([level]);
                Assert.True(run.AllCompleted, $"pass {pass + 1}: {run.Results[0].Line}");
                GoHome(game);
                var counts = WorldCounts.Of(game.Host.World);

                // Pools (sound sources, particles) grow to their working size while the first pass plays each level
                // for the first time; from then on the list must look exactly as it did after the first pass.
                if (pass > 0)
                {
                    Assert.Equal(baseline, counts);
                }
                else if (level == levels[^1])
                {
                    baseline = counts;
                }
            }

            // The host remembers every log line; checked and let go each pass, so that it does not count as growth.
            Assert.Empty(game.TroubleLines());
            game.Host.LogLines.Clear();
            heapAfterPass[pass] = GC.GetTotalMemory(forceFullCollection: true);
        }

        var growth = heapAfterPass[Passes - 1] - heapAfterPass[1];
        Assert.True(growth < HeapNoiseBytes,
            $"the heap grew by {growth / 1024} KB from pass 2 to pass {Passes}: {string.Join(", ", heapAfterPass.Select(b => $"{b / 1024} KB"))}");
    }

    /// <summary>Taps the finish screen's home button, as a player does, and waits for the level list to settle.</summary>
    private static void GoHome(AutoplayGame game)
    {
        var home = UIManager.Instance.GetScreen<FinishScreen>()!._homeButton!;
        var p = home.Transform.Position;
        game.Host.Tap(new Vector2(p.X, p.Y));
        Assert.True(game.Host.RunUntil(() => game.InLobby, 30), "the home button did not lead to the level list");
        game.Host.RunSeconds(2);
    }
}
