/*
 * Tests sequences, which place child tweens, gaps and callbacks on one shared time line. Each test
 * builds a sequence from linear tweens of Box values, steps the host to chosen moments and
 * compares the values with hand-worked ones. The tests move from layout through the loop types to
 * killing, completing and late changes. The comparers at the end exist because whole tuples and
 * lists are compared at once and need a tolerance for floating-point error.
 */
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendJoinInsertIntervalAndCallbacksFollowOneTimeLine()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var d = new Box();
        var calledAt = new List<double>();
        var completedAt = -1.0;

        Tweens.Sequence(this)
            .Append(Linear(a, 10f, 1f))                // 0 .. 1
            .Join(Linear(b, 10f, 0.5f))                // 0 .. 0.5
            .AppendInterval(0.5f)                      // 1 .. 1.5
            .AppendCallback(() => calledAt.Add(Now())) // at 1.5
            .Append(Linear(d, 10f, 1f))                // 1.5 .. 2.5
            .Insert(0.2f, Linear(c, 1f, 0.2f))         // 0.2 .. 0.4
            .InsertCallback(0f, () => calledAt.Add(Now()))
            .OnComplete(() => completedAt = Now());

        RunSeconds(0.3);
        // At 0.3 s, a is 3/10 through, b is 0.3 / 0.5 = 60 % through, and c has run for 0.1 of its
        // 0.2 s. Neither d nor its callback is due before 1.5 s.
        Assert.Equal((3f, 6f, 0.5f, 0f), (a.Value, b.Value, c.Value, d.Value), new Near());
        RunSeconds(0.5);
        Assert.Equal((8f, 10f, 1f, 0f), (a.Value, b.Value, c.Value, d.Value), new Near());
        RunSeconds(1.0);
        Assert.Equal((10f, 10f, 1f, 3f), (a.Value, b.Value, c.Value, d.Value), new Near());
        RunSeconds(1.0);

        // Callbacks fire in time order, not in the order they were added. The one at 0 is reported
        // at 0.1 because the first frame has already moved the clock on by one step.
        Assert.Equal([0.1, 1.5], calledAt, new NearDouble());
        Assert.Equal(2.5, completedAt, 1e-6);
        Assert.Equal(10f, d.Value);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void JoinStartsWithTheLastInsertedTween()
    {
        var a = new Box();
        var b = new Box();
        // Join takes the start of the tween placed last, 0.5 s, and not the end of the interval.
        // Both tweens therefore run from 0.5 to 1.5 s, which also stretches the sequence past its
        // 1 s interval.
        var seq = Tweens.Sequence(this)
            .AppendInterval(1f)
            .Insert(0.5f, Linear(a, 1f, 1f))
            .Join(Linear(b, 1f, 1f));

        RunSeconds(1.0);
        Assert.Equal(0.5f, a.Value, 1e-4f);
        Assert.Equal(0.5f, b.Value, 1e-4f);
        Assert.Equal(1.5f, seq.Duration, 1e-6f);
    }

    [Fact]
    public void AChildDelayAndLoopsTakeRoomOnTheTimeLine()
    {
        var a = new Box();
        var b = new Box();
        // The first child takes 0.5 s of delay plus two loops of 0.5 s, so the second starts at
        // 1.5 s. The delay is spent once and not again for each loop.
        Tweens.Sequence(this)
            .Append(Linear(a, 1f, 0.5f).SetDelay(0.5f).SetLoops(2))
            .Append(Linear(b, 1f, 1f));

        RunSeconds(1.0);
        Assert.Equal(0f, a.Value, 1e-4f); // second loop just began
        RunSeconds(0.5);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0f, b.Value, 1e-4f);
        RunSeconds(0.5);
        Assert.Equal(0.5f, b.Value, 1e-4f);
    }

    [Fact]
    public void RestartLoopsRewindTheChildrenAndFireCallbacksEveryLoop()
    {
        var a = new Box();
        var b = new Box();
        var calls = 0;
        var steps = 0;
        var seq = Tweens.Sequence(this)
            .AppendCallback(() => calls++)
            .Append(Linear(a, 1f, 0.5f))
            .Append(Linear(b, 1f, 0.5f))
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        RunSeconds(1.2);
        // One loop lasts 1 s, so 1.2 s is 0.2 s into the second: a is at 0.4 again, and b is back
        // at 0 although it ended the first loop at 1.
        Assert.Equal((0.4f, 0f), (a.Value, b.Value), new Near2());
        Assert.Equal(2, calls);
        RunSeconds(1.8);
        Assert.Equal((1f, 1f), (a.Value, b.Value), new Near2());
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void YoyoLoopsPlayTheTimeLineBack()
    {
        var a = new Box();
        var b = new Box();
        Tweens.Sequence(this)
            .Append(Linear(a, 1f, 0.5f))
            .Append(Linear(b, 1f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        RunSeconds(1.3);
        // The second loop runs backwards, so 1.3 s stands for 0.7 s on the time line, where a is
        // finished and b is 0.2 / 0.5 = 0.4. Likewise 1.8 s stands for 0.2 s.
        Assert.Equal((1f, 0.4f), (a.Value, b.Value), new Near2());
        RunSeconds(0.5);
        Assert.Equal((0.4f, 0f), (a.Value, b.Value), new Near2());
        RunSeconds(0.2);
        Assert.Equal((0f, 0f), (a.Value, b.Value), new Near2());
    }

    [Fact]
    public void IncrementalLoopsCarryEveryChildOn()
    {
        var a = new Box();
        Tweens.Sequence(this).Append(Linear(a, 1f, 0.5f)).AppendInterval(0.5f).SetLoops(-1, LoopType.Incremental);

        RunSeconds(2.25 - 0.05); // frame boundary nearest 2.2 s: third loop, 0.2 s into its tween
        // Each finished loop adds the child's full change of 1, so the value is 2 from two loops
        // plus 0.2 / 0.5 = 0.4.
        Assert.Equal(2.4f, a.Value, 1e-3f);
    }

    [Fact]
    public void KillingASequenceKillsItsChildrenAndAChildHandleCannotKillIt()
    {
        var a = new Box();
        var childKilled = false;
        var child = Linear(a, 1f, 1f).OnKill(() => childKilled = true);
        var seq = Tweens.Sequence(this).Append(child).SetId("level");

        RunSeconds(0.5);
        // Once appended, the child is driven by the sequence, so neither call has an effect on it.
        // The value goes on to 0.6 in the next frame instead of stopping at 0.5 or jumping to 1.
        child.Kill();
        child.Complete();
        RunSeconds(0.1);
        Assert.True(seq.IsActive);
        Assert.Equal(0.6f, a.Value, 1e-4f);

        // The returned count covers the sequence alone; its child dies with it but isn't counted.
        Assert.Equal(1, Tweens.Kill("level"));
        Assert.True(childKilled);
        Assert.False(child.IsActive);
        RunSeconds(0.2);
        Assert.Equal(0.6f, a.Value, 1e-4f);
    }

    [Fact]
    public void CompletingASequenceLandsEveryChildAndFiresPendingCallbacks()
    {
        var a = new Box();
        var b = new Box();
        var called = false;
        var seq = Tweens.Sequence(this).Append(Linear(a, 1f, 1f)).AppendCallback(() => called = true).Append(Linear(b, 5f, 1f));

        RunSeconds(0.3);
        // Completing at 0.3 s also lands b, which hasn't started yet, and runs the callback that
        // lies between the two tweens.
        seq.Complete();

        Assert.Equal((1f, 5f), (a.Value, b.Value));
        Assert.True(called);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void AStartedSequenceCannotBeChanged()
    {
        var seq = Tweens.Sequence(this).AppendInterval(1f);
        RunSeconds(0.1);
        // One frame is enough to count as started, and from then on the time line is closed to new
        // children.
        Assert.Throws<InvalidOperationException>(() => seq.Append(Linear(new Box(), 1f, 1f)));
    }

    private double Now() => Host.World.Time.TimeAsDouble;

    private sealed class Near : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 1e-3 && Math.Abs(x.Item2 - y.Item2) < 1e-3 && Math.Abs(x.Item3 - y.Item3) < 1e-3 && Math.Abs(x.Item4 - y.Item4) < 1e-3;

        /// <summary>
        /// Values within the tolerance count as equal but may hash differently, so a constant keeps
        /// the rule that equal items share a hash code.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    private sealed class Near2 : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-3 && Math.Abs(x.Item2 - y.Item2) < 1e-3;

        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class NearDouble : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-5;

        public int GetHashCode(double obj) => 0;
    }
}
