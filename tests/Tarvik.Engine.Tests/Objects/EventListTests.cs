using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Objects;

public sealed class EventListTests
{
    [Fact]
    public void ListenersRunInOrderAndRemovingTakesTheFirstEqualOne()
    {
        var heard = new List<string>();
        Action a = () => heard.Add("a");
        Action b = () => heard.Add("b");
        var list = new EventList();
        list.AddListener(a);
        list.AddListener(b);
        list.AddListener(a);

        list.RemoveListener(a);
        list.Invoke();

        Assert.Equal(["b", "a"], heard);
    }

    [Fact]
    public void ChangesMadeDuringAnInvocationCountFromTheNextOne()
    {
        var heard = new List<string>();
        var list = new EventList<int>();
        Action<int> late = n => heard.Add("late" + n);
        Action<int> second = n => heard.Add("second" + n);
        list.AddListener(n =>
        {
            heard.Add("first" + n);
            list.RemoveListener(second);
            list.AddListener(late);
        });
        list.AddListener(second);

        list.Invoke(1);
        list.Invoke(2);

        Assert.Equal(["first1", "second1", "first2", "late2"], heard);
    }

    [Fact]
    public void HookingOnAndOffAgainMakesNothing()
    {
        // A component that hooks a listener on in OnEnable and off in OnDisable does so in the middle of play.
        var list = new EventList();
        Action a = () => { };
        Action b = () => { };
        // One round first, raise included, so that what the runtime makes on a first call is not counted.
        list.AddListener(a);
        list.AddListener(b);
        list.Invoke();
        list.RemoveListener(b);
        list.RemoveListener(a);

        var before = GC.GetAllocatedBytesForCurrentThread();
        list.AddListener(a);
        list.AddListener(b);
        list.Invoke();
        list.RemoveListener(b);
        list.RemoveListener(a);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, list.Count);
    }
}
