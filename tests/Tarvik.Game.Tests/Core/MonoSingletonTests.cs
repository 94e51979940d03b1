/*
 * Checks how MonoSingleton creates, registers and replaces its instance, and that instances belong
 * to a world. Counter uses the inherited Awake and registers when it is created, while Lazy
 * replaces Awake and registers on first access. Each test makes a HeadlessHost first, because new
 * objects and the Instance property work on the current world.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Core;

public sealed class MonoSingletonTests
{
    private sealed class Counter : MonoSingleton<Counter>
    {
        /// <summary>
        /// Counts the calls of Initiate, so the tests can tell that an instance was set up exactly
        /// once.
        /// </summary>
        public int Initiations;

        protected override void Initiate() => Initiations++;
    }

    /// <summary>Replaces the registering creation hook, so it is registered only when first asked for.</summary>
    private sealed class Lazy : MonoSingleton<Lazy>
    {
        public int Initiations;

        protected override void Awake()
        {
        }

        protected override void Initiate() => Initiations++;
    }

    [Fact]
    public void AskingBeforeAnyExistsCreatesATemporaryInstanceOnce()
    {
        var host = new HeadlessHost();

        var instance = Counter.Instance;

        Assert.Same(instance, Counter.Instance);
        Assert.Equal("Temp Instance of Counter", instance.GameObject.Name);
        Assert.Equal(1, instance.Initiations);
        Assert.Single(host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message == "No instance of Counter, a temporary one is created.");
    }

    [Fact]
    public void ADuplicateDestroysItsWholeObject()
    {
        var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<Counter>();
        var duplicate = new GameObject("Second");
        duplicate.AddComponent<Counter>();

        // The duplicate's removal is checked after a frame has run, so it need not be gone at once
        // when the component is added.
        host.RunFrame();

        Assert.Same(first, Counter.Instance);
        Assert.False(duplicate.IsAlive);
        Assert.Equal(1, first.Initiations);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == "Another instance of Counter is already exist! Destroying self...");
    }

    [Fact]
    public void ADestroyedInstanceCountsAsNoneAndTheNextActiveOneIsFound()
    {
        var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<Counter>();
        first.GameObject.Destroy();
        // The frame completes the destruction before the second object is added, so that one is
        // not taken for a duplicate.
        host.RunFrame();
        var second = new GameObject("Second").AddComponent<Counter>();

        Assert.Same(second, Counter.Instance);
        Assert.Equal(1, second.Initiations);
    }

    [Fact]
    public void ALazySingletonIsRegisteredOnFirstAccessAndSkipsTheDuplicateCheck()
    {
        var host = new HeadlessHost();
        var placed = new GameObject("Placed").AddComponent<Lazy>();
        var other = new GameObject("Other").AddComponent<Lazy>();
        host.RunFrame();

        Assert.Equal(0, placed.Initiations);
        // Instance finds the first placed object and only now initiates it, as the zero above
        // shows.
        Assert.Same(placed, Lazy.Instance);
        Assert.Equal(1, placed.Initiations);
        // The duplicate check goes with the replaced Awake, so the second object lives on
        // unregistered.
        Assert.True(other.IsAlive);
    }

    [Fact]
    public void EachRunningGameHasItsOwnInstances()
    {
        var one = new HeadlessHost();
        var inOne = Counter.Instance;
        // A new host makes its world the current one, so the next access finds no instance there
        // and creates another.
        var two = new HeadlessHost();
        var inTwo = Counter.Instance;

        Assert.NotSame(inOne, inTwo);
        // Switching back must bring up the first world's instance again, not a new one.
        one.World.MakeCurrent();
        Assert.Same(inOne, Counter.Instance);
        _ = two;
    }
}
