/*
 * Measures the waits between failed interstitial loads, using a fixture whose network does not
 * fill, by noting the frame time of each new "Load Full Ads" log line and comparing neighbouring
 * times.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class RetryDelayTests
{
    [Fact]
    public void FailedInterstitialLoadsRetryAfter24816And32Seconds()
    {
        var fixture = new AdsFixture(AdsFixture.NeverFills, doneAds: true);
        var requests = new List<float>();
        var seen = 0;
        fixture.Host.FrameEnded += world =>
        {
            var count = fixture.Host.LogLines.Lines.Count(l => l.Message == "Load Full Ads");
            for (; seen < count; seen++)
            {
                requests.Add(world.Time.UnscaledTime);
            }
        };

        // Five delays sum to 62 s and five answers add 5 s, so 70 s leaves 3 s spare for start-up.
        fixture.Host.RunSeconds(70);

        // Each gap is the network's one-second answer and then the delay.
        var gaps = requests.Zip(requests.Skip(1), (a, b) => b - a - 1f).Take(5).ToList();
        Assert.Equal(5, gaps.Count);
        float[] expected = [2f, 4f, 8f, 16f, 32f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(gaps[i], expected[i] - 0.1f, expected[i] + 0.1f);
        }
    }
}
