/*
 * Checks that the simulated network answers loads after the set latency, repeats its answers for
 * the same seed, and fails them when offline. Answers does the shared work: it makes a seeded
 * world, sends twelve interstitial loads at once and returns the answers as text with their
 * number, content and time. The tests compare those lists.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Ads;

public sealed class SimulatedAdNetworkTests
{
    private static List<string> Answers(int seed, AdFormatSettings format, bool offline = false)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = seed });
        var network = new GameObject("Network").AddComponent<SimulatedAdNetwork>();
        network.Settings = new AdNetworkSettings().WithAll(format);
        network.Offline = offline;
        var answers = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            // The callbacks run after the loop, so each needs its own copy of the number.
            var at = i;
            network.Load(AdFormat.Interstitial, "unit", ad => answers.Add($"{at}: {ad.Creative.Title} {ad.RevenueUsd:F5} at {host.World.Time.RealtimeSinceStartup:F1}"),
                error => answers.Add($"{at}: {error} at {host.World.Time.RealtimeSinceStartup:F1}"));
        }

        // Stops 0.1 s short of the latency to show that nothing comes early; the next run ends 0.1
        // s past it. With 1.5 s that is 1.4 s and then 1.6 s.
        host.RunSeconds(format.LoadSeconds - 0.1);
        Assert.Empty(answers);
        host.RunSeconds(0.2);
        return answers;
    }

    [Fact]
    public void TheSameSeedGetsTheSameAdsAfterTheLatencyAndFillDecidesHowMany()
    {
        var halfFill = new AdFormatSettings(1.5, 0.5, 0, 0.01);

        var first = Answers(7, halfFill);

        Assert.Equal(12, first.Count);
        Assert.Equal(first, Answers(7, halfFill));
        Assert.NotEqual(first, Answers(8, halfFill));
        Assert.Contains(first, a => a.Contains(SimulatedAdNetwork.NoFillError, StringComparison.Ordinal));
        Assert.Contains(first, a => !a.Contains(SimulatedAdNetwork.NoFillError, StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineEveryLoadFails()
    {
        // The second value is 1 here and not 0.5, so the failures come from being offline and not
        // from a missing fill.
        var answers = Answers(1, new AdFormatSettings(1, 1, 0, 0.01), offline: true);

        Assert.All(answers, a => Assert.Contains(SimulatedAdNetwork.OfflineError, a));
    }
}
