/*
 * Checks that a reseedable generator matches the platform's `Random` draw for draw, that reseeding
 * allocates nothing, and that a particle effect takes one number from its world's generator. The
 * first two tests drive a `SeededRandom` directly. The last runs two worlds from the same seed and
 * measures the one with an effect against the one without.
 */
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Effects;

public sealed class SeededRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12345)]
    [InlineData(-98765)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ReseedingRepeatsTheSequenceOfAFreshRandom(int seed)
    {
        var seeded = new SeededRandom();
        // Another seed and one draw come first, so state left over from them would show as a
        // mismatch after the second `Seed`.
        seeded.Seed(seed ^ 0x5A5A);
        seeded.NextDouble();
        seeded.Seed(seed);
        var fresh = new Random(seed);

        // Both generators must make the same calls in the same order, since each draw moves the
        // sequence on for the next.
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(fresh.NextSingle(), seeded.NextSingle());
            Assert.Equal(fresh.Next(7), seeded.Next(7));
            Assert.Equal(fresh.Next(-50, 50), seeded.Next(-50, 50));
            Assert.Equal(fresh.Next(int.MinValue, int.MaxValue), seeded.Next(int.MinValue, int.MaxValue));
            Assert.Equal(fresh.NextDouble(), seeded.NextDouble());
            Assert.Equal(fresh.Next(), seeded.Next());
        }
    }

    [Fact]
    public void ReseedingAndDrawingAllocateNothing()
    {
        var seeded = new SeededRandom();
        // Seeding and drawing once before the count starts keeps one-off costs out of it.
        seeded.Seed(1);
        seeded.NextSingle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        seeded.Seed(2);
        var sum = 0f;
        for (var i = 0; i < 100; i++)
        {
            sum += seeded.NextSingle() + seeded.Next(10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }

    [Fact]
    public void AnEffectDrawsOneNumberFromTheWorldWhenItFirstSpawnsAndNoneWhileItIsBuilt()
    {
        // The game's own sequence must not shift because a level holds sparkles: the effect takes its seed at its
        // first particle, as a generator made then would, and nothing earlier.
        var reference = new HeadlessHost(new WorldOptions { Seed = 5 });
        var host = new HeadlessHost(new WorldOptions { Seed = 5 });
        var fx = new GameObject("Fx").AddComponent<UiParticleSystem>();
        fx.Stop();
        fx.Bursts.Add(new ParticleBurst(0f, 3));
        host.RunFrames(2);
        // Each world gives up one number here, so the two stay level for the second comparison.
        Assert.Equal(reference.World.Random.Next(), host.World.Random.Next());

        fx.Play();
        host.RunFrames(2);
        // Matches the one draw the effect made for its seed.
        reference.World.Random.Next();

        Assert.True(fx.ParticleCount > 0);
        Assert.Equal(reference.World.Random.Next(), host.World.Random.Next());
    }
}
