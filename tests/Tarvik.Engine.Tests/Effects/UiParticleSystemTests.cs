/*
 * Checks a particle system's emission, lifetimes, clock, repeatability and drawing. `NewSystem`
 * adds the component to a new game object and then applies the test's settings. Time moves on in
 * one of two ways: the host runs frames or seconds, or a test turns off `PlayOnEnable` and calls
 * `Simulate` itself for exact steps. Results are read from the live count and the particle
 * positions, or from the vertices `WriteGeometry` puts into a draw list.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tests.Effects;

public sealed class UiParticleSystemTests
{
    /// <summary>
    /// Each test has its own host, because xUnit creates the class anew for each one, so a changed
    /// time scale does not carry over.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The settings are applied after the component has been added to an active object. A test that
    /// needs them in place before it is enabled has to deactivate the object first, as `Built` does
    /// below.
    /// </summary>
    private UiParticleSystem NewSystem(Action<UiParticleSystem>? configure = null)
    {
        var fx = new GameObject("Fx").AddComponent<UiParticleSystem>();
        configure?.Invoke(fx);
        return fx;
    }

    [Fact]
    public void BurstParticlesLiveForTheirLifetimeThenAllDie()
    {
        var fx = NewSystem(f =>
        {
            f.Bursts.Add(new ParticleBurst(0f, 10));
            f.Lifetime = 1f;
        });

        _host.RunSeconds(0.5);
        Assert.Equal(10, fx.ParticleCount);
        Assert.True(fx.HasLiveParticles);

        // Brings the total to 1.1 seconds, just past the one-second lifetime of particles born at
        // the start.
        _host.RunSeconds(0.6);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.HasLiveParticles);
        Assert.False(fx.IsPlaying);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(45.5f)]
    public void StreamEmitsItsRateForTwoSeconds(float rate)
    {
        var fx = NewSystem(f =>
        {
            // Duration and lifetime both outlast the two seconds and the pool is larger than the
            // largest expected count, so the live count equals the number emitted. At 45.5 a
            // second that is 91, give or take one for where the last frame falls.
            f.EmissionRate = rate;
            f.Duration = 5f;
            f.Lifetime = 10f;
            f.MaxParticles = 500;
            f.Restart();
        });

        _host.RunSeconds(2.0);

        Assert.InRange(fx.ParticleCount, (int)(rate * 2f) - 1, (int)(rate * 2f) + 1);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 30)]
    public void BurstsRepeatOnlyWhenLooping(bool looping, int expected)
    {
        var fx = NewSystem(f =>
        {
            f.Bursts.Add(new ParticleBurst(0f, 10));
            f.Duration = 1f;
            f.Looping = looping;
            f.Lifetime = 10f;
        });

        // Looping cycles of one second fire at 0, 1 and 2, which makes 30. The lifetime of 10
        // keeps the earlier bursts in the count. Without looping the one cycle is over and the
        // system no longer plays.
        _host.RunSeconds(2.5);

        Assert.Equal(expected, fx.ParticleCount);
        Assert.Equal(looping, fx.IsPlaying);
    }

    [Fact]
    public void StopEndsEmissionButLiveParticlesFinish()
    {
        var fx = NewSystem(f =>
        {
            f.EmissionRate = 20f;
            f.Looping = true;
            f.Lifetime = 1.5f;
        });
        _host.RunSeconds(1.0);
        var live = fx.ParticleCount;
        // About 20 have been emitted by now. This makes sure there is something to outlive the
        // stop.
        Assert.True(live > 10);

        fx.Stop();
        _host.RunSeconds(0.2);
        Assert.False(fx.IsPlaying);
        // A count no higher than before shows that emission has ended, and at least one shows that
        // stopping did not clear the particles.
        Assert.InRange(fx.ParticleCount, 1, live);

        // The youngest particle is now 1.7 seconds past the stop, longer than its lifetime of 1.5.
        _host.RunSeconds(1.5);
        Assert.False(fx.HasLiveParticles);
    }

    [Fact]
    public void ClearEmptiesAtOnceWhileEmissionGoesOn()
    {
        var fx = NewSystem(f =>
        {
            f.EmissionRate = 20f;
            f.Looping = true;
            f.Lifetime = 5f;
        });
        _host.RunSeconds(1.0);

        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);

        _host.RunSeconds(0.5);
        // Half a second at 20 a second gives 10 new particles, with room for one either way at the
        // frame edges.
        Assert.InRange(fx.ParticleCount, 9, 11);
    }

    [Fact]
    public void RestartClearsAndBeginsANewCycle()
    {
        var fx = NewSystem(f =>
        {
            f.Bursts.Add(new ParticleBurst(0f, 5));
            f.Lifetime = 10f;
        });
        _host.RunSeconds(1.5);
        Assert.False(fx.IsPlaying);

        // The first five particles live for 10 seconds and are still there, so a refresh that did
        // not clear them would end with ten.
        fx.Refresh();
        _host.RunFrame();

        Assert.True(fx.IsPlaying);
        Assert.Equal(5, fx.ParticleCount);
    }

    [Fact]
    public void ThePoolCapsLiveParticles()
    {
        var fx = NewSystem(f =>
        {
            f.MaxParticles = 20;
            f.Bursts.Add(new ParticleBurst(0f, 50));
            f.Lifetime = 2f;
            f.Restart();
        });

        _host.RunFrame();

        Assert.Equal(20, fx.ParticleCount);
    }

    [Theory]
    [InlineData(EffectClock.Scaled, 0)]
    [InlineData(EffectClock.Unscaled, 10)]
    public void RunsOnTheChosenClock(EffectClock clock, int expected)
    {
        _host.World.Time.TimeScale = 0f;
        var fx = NewSystem(f =>
        {
            f.Clock = clock;
            f.EmissionRate = 10f;
            f.Lifetime = 10f;
        });

        // The extra 0.05 seconds puts the total at 10.5 particles' worth, so rounding in the frame
        // times cannot tip the count to 9 or 11.
        _host.RunSeconds(1.05);

        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each run builds a world of its own from the same seed, so the two share no generator.
        static Vector2[] Run()
        {
            var host = new HeadlessHost(new WorldOptions { Seed = 7 });
            var fx = new GameObject("Fx").AddComponent<UiParticleSystem>();
            fx.Bursts.Add(new ParticleBurst(0f, 8));
            fx.Lifetime = new FloatRange(1f, 2f);
            host.RunSeconds(0.5);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run();
        Assert.Equal(8, first.Length);
        Assert.Equal(first, Run());
        // Guards against a match that means nothing, as when particles share one position whatever
        // the seed.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void AFirstBurstInThePlayAllocatesNothing()
    {
        // A system built with the level and first played during it, such as a step's confetti.
        static UiParticleSystem Built()
        {
            var go = new GameObject("Fx");
            // Kept inactive until it is configured, so it is enabled with its final settings and
            // does not start by itself.
            go.SetActive(false);
            var fx = go.AddComponent<UiParticleSystem>();
            fx.PlayOnEnable = false;
            fx.MaxParticles = 30;
            fx.Sprites = [null, null];
            fx.Bursts.Add(new ParticleBurst(0f, 20));
            go.SetActive(true);
            return fx;
        }

        // A first system plays through before the measured one is built, so that one-off costs are
        // already paid and only the second system's own first burst is counted.
        var warm = Built();
        warm.Play();
        _host.RunFrames(3);
        var fx = Built();
        _host.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Play();
        // Simulating directly keeps the host's own frame work out of the measurement.
        fx.Simulate(0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, fx.ParticleCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ParticlesFollowSpeedAndGravityWhateverTheFrameRate()
    {
        // Born part-way through a long frame or at the start of a short one, a particle ends up on the same curve.
        Vector2 After(float frame)
        {
            var fx = NewSystem(f =>
            {
                f.PlayOnEnable = false;
                f.StartSpeed = 100f;
                f.Direction = 0f;
                f.Spread = 0f;
                f.Gravity = new Vector2(0f, -100f);
                f.Lifetime = 10f;
                f.Bursts.Add(new ParticleBurst(0.25f, 1));
                f.Play();
            });
            // The small margin stops a rounding error in the sum from adding a step. The loop runs
            // 10 steps of 0.125 or 80 steps of 1/64.
            for (var t = 0f; t < 1.25f - 1e-4f; t += frame)
            {
                fx.Simulate(frame);
            }

            return fx.Particles[0].Position;
        }

        var coarse = After(0.125f);
        var fine = After(1f / 64f);
        // One second after its birth at 0.25 s: x = 100, y = -0.5 × 100 × 1².
        Assert.Equal(100f, coarse.X, 0.5f);
        // Speed is constant along x, so 0.5 is enough there. Gravity added step by step can be off
        // by about half a step's worth, 0.5 × 100 × 0.125 = 6.25 for the coarse run, hence the
        // wider 8.
        Assert.Equal(-50f, coarse.Y, 8f);
        Assert.Equal(fine.X, coarse.X, 0.5f);
        Assert.Equal(fine.Y, coarse.Y, 8f);
    }

    [Fact]
    public void LocalParticlesDrawThroughTheElementTransformAsOneQuadEach()
    {
        var sprite = new Sprite("star", new Vector2(20f, 10f)) { Texture = new Texture("atlas", 64, 64) };
        var fx = NewSystem(f =>
        {
            f.PlayOnEnable = false;
            f.StartSpeed = 0f;
            f.StartSize = 20f;
            f.EndSize = 20f;
            f.Lifetime = 2f;
            f.Sprite = sprite;
            f.StartColor = new Color(1f, 0f, 0f);
            // With both start colours equal, a choice between them cannot change the result.
            f.StartColorAlt = new Color(1f, 0f, 0f);
            f.EndColor = Color.White.WithAlpha(0f);
        });
        fx.Emit(3);
        fx.Simulate(1f);
        var list = new DrawList();

        fx.WriteGeometry(list, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(500f, 600f), 0.5f);

        Assert.Equal(18, list.VertexCount);
        // Particles with the same texture must share one draw command.
        var command = Assert.Single(list.Commands.ToArray());
        Assert.Same(sprite.Texture, command.Texture);
        var quad = list.Vertices[..6].ToArray();
        // 20 units wide at scale 2, and half as tall as wide, like the sprite.
        Assert.Equal(40f, quad.Max(v => v.Position.X) - quad.Min(v => v.Position.X), 3);
        Assert.Equal(20f, quad.Max(v => v.Position.Y) - quad.Min(v => v.Position.Y), 3);
        // The two corners on the shared diagonal are counted twice but lie opposite each other, so
        // the average is still the quad's centre.
        Assert.Equal(500f, quad.Average(v => v.Position.X), 3);
        // Halfway through life the default end colour has faded it to half, then the element's alpha halves it again.
        Assert.Equal(0.25f, quad[0].Color.A, 3);
        Assert.Equal(1f, quad[0].Color.R, 3);
    }

    [Fact]
    public void CanvasSpaceParticlesStayPutWhenTheElementMoves()
    {
        var fx = NewSystem(f =>
        {
            f.PlayOnEnable = false;
            f.SimulationSpace = ParticleSpace.Canvas;
            f.StartSpeed = 0f;
            f.Lifetime = 5f;
            f.Sprite = null;
        });
        var list = new DrawList();
        // `Emit` is given no transform, so this draw comes first to tell the system where the
        // element is on the canvas. The particle is then born at (100, 100).
        fx.WriteGeometry(list, Matrix3x2.CreateTranslation(100f, 100f), 1f);
        fx.Emit(1);

        list.Clear();
        fx.WriteGeometry(list, Matrix3x2.CreateTranslation(900f, 900f), 1f);

        Assert.Equal(new Vector2(100f, 100f), fx.Particles[0].Position);
        Assert.Null(list.Commands[0].Texture);
        // The second draw passes 900, yet the vertices must still centre on the place of birth.
        Assert.Equal(100f, list.Vertices.ToArray().Average(v => v.Position.X), 3);
    }
}
