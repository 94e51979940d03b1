/*
 * Tests EffectRandom, the seeded number generator used by effects, and how a particle system gets
 * its seed. Two generators are run side by side to compare sequences, and two worlds with the same
 * seed are compared to count how many numbers an effect takes from its world.
 */
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Effects;

public sealed class EffectRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void EveryDrawStaysInItsRangeAndASeedRepeatsItsSequence(int seed)
    {
        var random = new EffectRandom();
        var again = new EffectRandom();
        random.Seed(seed);
        again.Seed(seed);

        for (var i = 0; i < 2000; i++)
        {
            var single = random.NextSingle();
            // The upper bounds here and on the next line are the largest float and double below 1,
            // so a result rounded up to 1 fails.
            Assert.InRange(single, 0f, 0.99999994f);
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999999999);
            Assert.InRange(random.Next(), 0, int.MaxValue - 1);
            Assert.InRange(random.Next(3), 0, 2);
            Assert.Equal(0, random.Next(0));
            Assert.InRange(random.Next(-5, 5), -5, 4);
            // This span is 4294967295 values, more than an int can hold, so a width computed in
            // int would overflow.
            Assert.InRange(random.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.Equal(single, again.NextSingle());
            // The second generator has to make the same calls in the same order, or its next
            // single would no longer match.
            again.NextDouble();
            again.Next();
            again.Next(3);
            again.Next(0);
            again.Next(-5, 5);
            again.Next(int.MinValue, int.MaxValue);
        }
    }

    [Fact]
    public void NeighbouringSeedsGiveDifferentSequencesThatCoverTheRange()
    {
        var a = new EffectRandom();
        var b = new EffectRandom();
        a.Seed(41);
        b.Seed(42);
        var seen = new bool[10];
        var same = 0;
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Next(10);
            seen[x] = true;
            if (x == b.Next(10))
            {
                same++;
            }
        }

        Assert.All(seen, Assert.True);
        // Unrelated sequences would agree on about 100 of 1000 draws from ten values. The bound of
        // 300 leaves room for chance but fails seeds that give closely related sequences.
        Assert.InRange(same, 0, 300);
    }

    [Fact]
    public void AnEffectDrawsOneNumberFromTheWorldWhenItFirstSpawnsAndNoneWhileItIsBuilt()
    {
        // The game's own sequence must not shift because a level holds sparkles: the effect takes its seed at its
        // first particle, as a generator made then would, and nothing earlier.
        var reference = new HeadlessHost(new WorldOptions { Seed = 5 });
        // Made after the reference world. The GameObject below names no world and must land in
        // this one, as it is the only one whose frames are run.
        var host = new HeadlessHost(new WorldOptions { Seed = 5 });
        var fx = new GameObject("Fx").AddComponent<UiParticleSystem>();
        fx.Stop();
        fx.Bursts.Add(new ParticleBurst(0f, 3));
        host.RunFrames(2);
        // Equal values show that the stopped effect drew nothing. The comparison itself takes one
        // number from each world, so the two stay in step.
        Assert.Equal(reference.World.Random.Next(), host.World.Random.Next());

        fx.Play();
        host.RunFrames(2);
        // Stands for the one number the effect takes as its seed. If it drew none or two, the
        // comparison below would fail.
        reference.World.Random.Next();

        Assert.True(fx.ParticleCount > 0);
        Assert.Equal(reference.World.Random.Next(), host.World.Random.Next());
    }
}
