namespace Tarvik.Game.Tests.Gameplay.Interaction;

public sealed class DragEventTests
{
    private readonly DragEvent _event = new();
    private readonly List<string> _log = [];

    [Fact]
    public void ListenersHearEachRaiseInTheOrderTheyHookedOn()
    {
        _event.Add(() => _log.Add("step"));
        _event.Add(() => _log.Add("tool"));
        _event.Add(() => _log.Add("third"));

        _event.Raise();
        _event.Raise();

        Assert.Equal(["step", "tool", "third", "step", "tool", "third"], _log);
    }

    [Fact]
    public void UnhookingTakesOffTheLastEqualHookOnlyAsADelegateDoes()
    {
        Action a = () => _log.Add("a");
        Action b = () => _log.Add("b");
        _event.Add(a);
        _event.Add(b);
        _event.Add(a);

        _event.Remove(a);
        _event.Raise();
        _event.Remove(a);
        _event.Remove(a);
        _event.Raise();

        Assert.Equal(["a", "b", "b"], _log);
    }

    [Fact]
    public void HooksChangedWhileRaisingCountFromTheNextRaise()
    {
        Action late = () => _log.Add("late");
        Action second = () => _log.Add("second");
        _event.Add(() =>
        {
            _log.Add("first");

            // As a step does when a drop hides its tool: the tool unhooks itself mid-raise, and a new listener hooks on.
            _event.Remove(second);
            _event.Add(late);
        });
        _event.Add(second);

        _event.Raise();
        _log.Add("|");
        _event.Remove(late);
        _event.Raise();

        Assert.Equal(["first", "second", "|", "first"], _log);
    }

    [Fact]
    public void ANestedRaiseSeesTheListenersOfItsOwnMoment()
    {
        var depth = 0;
        Action inner = () => _log.Add($"inner {depth}");
        _event.Add(() =>
        {
            if (depth++ == 0)
            {
                _event.Remove(inner);
                _event.Raise();
            }
        });
        _event.Add(inner);

        _event.Raise();

        // The nested raise starts after the removal; the outer one still calls the listener it started with.
        Assert.Equal(["inner 2"], _log);
        Assert.Equal(1, _event.Count);
    }

    [Fact]
    public void HookingOnAndOffAgainBesideAnotherListenerMakesNoGarbage()
    {
        var moves = new DragEvent<System.Numerics.Vector2>();
        Action step = () => { };
        Action tool = () => { };
        Action<System.Numerics.Vector2> follow = _ => { };
        _event.Add(step);
        _event.Add(tool);
        _event.Raise();
        _event.Remove(tool);
        moves.Add(follow);
        moves.Raise(System.Numerics.Vector2.Zero);
        moves.Remove(follow);

        // A tool shown again for its step's turn: hooked on beside the step, raised, and hooked off when put away.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _event.Add(tool);
        moves.Add(follow);
        _event.Raise();
        moves.Raise(System.Numerics.Vector2.One);
        _event.Remove(tool);
        moves.Remove(follow);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
