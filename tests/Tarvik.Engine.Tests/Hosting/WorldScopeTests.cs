/*
 * Shows that static fields can hold separate state for each world. The world-local values and the
 * event are declared once for the class, but reads, writes and listeners are resolved against a
 * particular world. The tests create two hosts side by side, or two listeners in one world, and
 * check what each one sees.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Hosting;

public sealed class WorldScopeTests
{
    private static readonly WorldLocal<List<string>> Notes = new(_ => []);
    private static readonly WorldLocal<int> Counter = new();
    private static readonly WorldEvent<Action<string>> Bell = new();

    /// <summary>A class-wide event as the game declares one: static name and surface, listeners held per world.</summary>
    private static event Action<string>? OnBell
    {
        add => Bell.Add(value);
        remove => Bell.Remove(value);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Raises the event in the component's own world, whichever world is current; with no
        /// listeners there the null check skips the call.
        /// </summary>
        public void Ring(string what) => Bell.In(World)?.Invoke(what);

        protected override void OnEnable() => OnBell += Hear;

        protected override void OnDisable() => OnBell -= Hear;

        private void Hear(string what) => Heard.Add(what);
    }

    [Fact]
    public void EachWorldKeepsItsOwnValueMadeOnFirstUse()
    {
        var a = new HeadlessHost().World;
        var b = new HeadlessHost().World;

        Notes[a].Add("a");
        // Ref gives access to the stored value itself, so 0 + 2 and then + 1 leaves 3 in world b
        // while a still reads 0.
        Counter.Ref(b) += 2;
        Counter.Ref(b)++;

        Assert.Equal(["a"], Notes[a]);
        Assert.Empty(Notes[b]);
        Assert.Same(Notes[a], Notes[a]);
        Assert.Equal(0, Counter[a]);
        Assert.Equal(3, Counter[b]);
        Assert.False(Counter.HasValue(new HeadlessHost().World));
    }

    [Fact]
    public void AnEventRaisedInOneWorldNeverReachesTheListenersOfAnother()
    {
        var hostA = new HeadlessHost();
        var inA = new GameObject(hostA.World, "listener").AddComponent<Listener>();
        var hostB = new HeadlessHost();
        var inB = new GameObject(hostB.World, "listener").AddComponent<Listener>();
        hostA.RunFrame();
        hostB.RunFrame();

        // World B was made last and is current on this thread: world A's listener still belongs to A.
        inA.Ring("from a");
        hostA.World.MakeCurrent();
        inB.Ring("from b");
        // Goes to world A's listener because A was made current above, although the ring just
        // before it went to B.
        Bell.Current?.Invoke("current is a");

        Assert.Equal(["from a", "current is a"], inA.Heard);
        Assert.Equal(["from b"], inB.Heard);
    }

    [Fact]
    public void ADisabledListenerHearsNothingAndRemovingItTwiceIsHarmless()
    {
        var host = new HeadlessHost();
        var first = new GameObject(host.World, "first").AddComponent<Listener>();
        var second = new GameObject(host.World, "second").AddComponent<Listener>();
        host.RunFrame();

        first.Enabled = false;
        first.Enabled = true;
        // Off, on, off again: a subscription doubled or left behind by the toggling would let
        // "once" into this list.
        first.Enabled = false;
        // Delegates match by target and method, and this one was never added, so removing it must
        // change nothing for the second listener.
        OnBell -= first.Heard.Add;
        second.Ring("once");

        Assert.Empty(first.Heard);
        Assert.Equal(["once"], second.Heard);
    }
}
