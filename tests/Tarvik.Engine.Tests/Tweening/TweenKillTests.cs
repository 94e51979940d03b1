/*
 * Tests how tweens end early and what becomes of them afterwards. Tweens are killed by id, by
 * target, all at once or through the destruction of their owner, and the tests check the value
 * left behind and which callbacks ran. The last two tests deal with pooling: a finished tween's
 * object is handed out again, so an old handle must not reach its new user. Most tests run on past
 * the kill, to show that nothing moves or fires later.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class TweenKillTests : TweenFixture
{
    [Theory]
    [InlineData(false, 4f, false)]
    [InlineData(true, 10f, true)]
    public void KillByIdStaysPutOrCompletes(bool complete, float expected, bool completed)
    {
        var tagged = new Box();
        var other = new Box();
        var onComplete = false;
        var onKill = 0;
        Linear(tagged, 10f, 1f).SetId("level").OnComplete(() => onComplete = true).OnKill(() => onKill++);
        Linear(other, 10f, 1f).SetId("UI");

        RunSeconds(0.4);
        // At 0.4 s the value is 4. A plain kill leaves it there, while a completing kill moves it
        // to 10 and runs OnComplete. OnKill runs once in both cases.
        Assert.Equal(1, Tweens.Kill("level", complete));
        Assert.Equal(expected, tagged.Value, 1e-4f);

        RunSeconds(0.3);
        Assert.Equal(expected, tagged.Value, 1e-4f);
        Assert.Equal(completed, onComplete);
        Assert.Equal(1, onKill);
        Assert.Equal(7f, other.Value, 1e-4f);
        Assert.False(Tweens.IsTweening("level"));
        Assert.True(Tweens.IsTweening("UI"));
    }

    [Fact]
    public void CompletingADelayedCallRunsItAndKillingItDoesNot()
    {
        var ran = new List<string>();
        Tweens.DelayedCall(this, 2f, () => ran.Add("completed")).SetId("level");
        // The ids differ only in case and must be kept apart: if case were ignored, the first kill
        // would complete this call as well.
        Tweens.DelayedCall(this, 2f, () => ran.Add("killed")).SetId("LEVEL");

        Host.RunFrame();
        Tweens.Kill("level", complete: true);
        Tweens.Kill("LEVEL");
        RunSeconds(3);

        Assert.Equal(["completed"], ran);
    }

    [Fact]
    public void KillByTargetKillsOnlyThatTargetsTweens()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenAnchoredX(100f, 1f);
        a.TweenScale(2f, 1f);
        b.TweenAnchoredX(100f, 1f).SetEase(Ease.Linear);

        RunSeconds(0.5);
        // The count covers both of a's tweens, position and scale, and leaves out the one on b.
        Assert.Equal(2, a.KillTweens());
        Assert.False(Tweens.IsTweeningTarget(a));
        RunSeconds(0.5);

        Assert.Equal(75f, a.AnchoredPosition.X, 1e-3f); // OutQuad at half time, left there
        Assert.Equal(100f, b.AnchoredPosition.X);
    }

    [Fact]
    public void KillAllWithCompletionLandsEveryTween()
    {
        var boxes = new[] { new Box(), new Box(), new Box() };
        foreach (var box in boxes)
        {
            // An endless loop has no last loop to finish, so completing it lands on the end value
            // of 3.
            Linear(box, 3f, 1f).SetLoops(-1);
        }

        RunSeconds(0.5);
        Assert.Equal(3, Tweens.KillAll(complete: true));
        Assert.All(boxes, box => Assert.Equal(3f, box.Value));
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void ATweenDiesSilentlyWithItsOwner()
    {
        var go = new GameObject("icon");
        var rt = go.Transform;
        var completed = false;
        var killed = false;
        var tween = rt.TweenScale(new Vector3(2f), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);
        var delayed = false;
        rt.DelayedCall(0.8f, () => delayed = true);

        RunSeconds(0.5);
        go.Destroy();
        Host.RunFrame(); // destruction happens at the end of this frame, after its tween phase
        // Five frames plus the one in which destruction takes effect make 0.6 s of tweening, so
        // the scale is 1 + 0.6 = 1.6. It must not change after that.
        var scaleAtDeath = rt.LocalScale;
        RunSeconds(1);

        Assert.True(killed);
        Assert.False(completed);
        Assert.False(delayed);
        Assert.False(tween.IsActive);
        Assert.Equal(scaleAtDeath, rt.LocalScale);
        Assert.Equal(1.6f, scaleAtDeath.X, 1e-4f);
    }

    [Fact]
    public void ASequenceDiesWithTheOwnerOfAnyOfItsTweens()
    {
        var go = new GameObject("can");
        var killed = false;
        // The sequence belongs to the test object, which lives on. Only the child's target is
        // destroyed, and that is enough to end the whole sequence.
        var seq = Tweens.Sequence(this).Append(go.Transform.TweenScale(0.9f, 0.2f)).AppendInterval(1f).SetLoops(-1).OnKill(() => killed = true);

        RunSeconds(0.5);
        go.Destroy();
        RunSeconds(0.2);

        Assert.True(killed);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void AStaleHandleDoesNothingEvenWhenItsTweenHasBeenReused()
    {
        var first = new Box();
        var stale = Linear(first, 1f, 0.1f);
        Host.RunFrame();
        Host.RunFrame(); // finished last frame, recycled now
        Assert.False(stale.IsActive);
        var pooledBefore = Tweens.PooledCount;

        var second = new Box();
        var fresh = Linear(second, 10f, 1f).SetId("fresh");
        Assert.Equal(pooledBefore - 1, Tweens.PooledCount); // the same object came back from the pool

        stale.Kill();
        stale.Complete();
        stale.Pause();
        // Each of these settings would show if it reached the reused object: the delay would keep
        // second from arriving within 1 s, and the throwing callback would leave an exception in
        // the log.
        stale.SetId("stale").SetLoops(5).SetDelay(3f).OnComplete(() => throw new InvalidOperationException());
        Assert.False(stale.IsActive);
        Assert.Equal(0f, stale.Duration);
        Assert.NotEqual(stale, fresh);

        RunSeconds(1);
        Assert.Equal(10f, second.Value);
        Assert.False(Host.LogLines.Contains("Exception"));
        Assert.False(fresh.IsActive);
        Assert.Equal(1f, first.Value);
    }

    [Theory]
    [InlineData("float")]
    [InlineData("vector2")]
    [InlineData("vector3")]
    [InlineData("colour")]
    [InlineData("punch")]
    [InlineData("sequence")]
    [InlineData("delayed call")]
    public void AReservedKindOfTweenStartsFromThePool(string kind)
    {
        // Fills the pool ahead of use. The count then drops by one when a tween is taken from it,
        // whereas a newly created object would leave the count as it was.
        Tweens.Reserve(2);
        var pooled = Tweens.PooledCount;

        var started = kind switch
        {
            "float" => Tweens.To(this, () => 0f, _ => { }, 1f, 1f),
            "vector2" => Tweens.To(this, () => Vector2.Zero, _ => { }, Vector2.One, 1f),
            "vector3" => Tweens.To(this, () => Vector3.Zero, _ => { }, Vector3.One, 1f),
            "colour" => Tweens.To(this, () => Color.White, _ => { }, Color.Black, 1f),
            "punch" => Tweens.Punch(this, () => Vector3.Zero, _ => { }, Vector3.One, 1f),
            "sequence" => Tweens.Sequence(this),
            _ => Tweens.DelayedCall(this, 1f, () => { }),
        };

        Assert.True(started.IsActive);
        Assert.Equal(pooled - 1, Tweens.PooledCount);
    }
}
