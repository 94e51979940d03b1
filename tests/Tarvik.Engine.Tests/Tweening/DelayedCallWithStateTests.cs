/*
 * Checks that a delayed call hands its owner to a static callback, and that the tween object
 * behind it is pooled and reused. xunit builds the class anew for each case, so each one starts
 * with the fixture's fresh host and tween manager. Time moves on when RunSeconds steps that host,
 * ten frames to the second.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class DelayedCallWithStateTests : TweenFixture
{
    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }

    // What happens before the call is due: nothing, the owner destroyed, or its id killed.
    [Theory]
    [InlineData("wait", 1)]
    [InlineData("destroy", 0)]
    [InlineData("kill", 0)]
    public void TheOwnerIsHandedToTheCallOnceAndOnlyWhileItLives(string before, int calls)
    {
        var go = new GameObject("step");
        var counter = go.AddComponent<Counter>();
        counter.DelayedCall(0.8f, static c => c.Count()).SetId("level");

        RunSeconds(0.5);
        Assert.Equal(0, counter.Calls);
        switch (before)
        {
            case "destroy":
                go.Destroy();
                break;
            case "kill":
                Tweens.Kill("level");
                break;
        }

        // These ten frames end at 1.5 s, well past the 0.8 s due time, so a call that survived
        // would show up in the count.
        RunSeconds(1);
        Assert.Equal(calls, counter.Calls);
    }

    [Fact]
    public void AFinishedCallGoesBackToThePoolAndIsRentedAgain()
    {
        var counter = new GameObject("step").AddComponent<Counter>();
        counter.DelayedCall(0.1f, static c => c.Count());
        // Read while the call still holds its pooled object, so handing it back raises the count
        // by one.
        var pooled = Tweens.PooledCount;

        RunSeconds(0.5);

        Assert.Equal(1, counter.Calls);
        Assert.Equal(pooled + 1, Tweens.PooledCount);
        var again = counter.DelayedCall(0.1f, static c => c.Count());
        Assert.Equal(pooled, Tweens.PooledCount);
        Assert.True(again.IsActive);
    }
}
