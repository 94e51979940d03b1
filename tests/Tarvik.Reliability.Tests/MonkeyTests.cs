using Tarvik.Reliability.Monkey;

namespace Tarvik.Reliability.Tests;

/// <summary>A short run of the monkey player: nothing throws, and the autoplay player still completes every level afterwards.</summary>
public sealed class MonkeyTests
{
    [Fact]
    public void RandomFingersOverEveryScreenAndLevelLeaveEveryLevelCompletable()
    {
        var report = new MonkeyPlayer(seed: 1).Run(events: 120_000);

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
        Assert.True(report.Events >= 120_000);
    }
}
