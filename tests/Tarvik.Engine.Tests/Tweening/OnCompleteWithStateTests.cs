/*
 * Covers the OnComplete overload that takes a state object and passes it to the callback. The
 * static lambdas capture nothing, which lets the last test demand that a whole tween run without
 * allocating. Slide and SlideAndFinish build the tween for both tests, and Step serves as owner,
 * animated value and callback state at once.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class OnCompleteWithStateTests : TweenFixture
{
    private sealed class Step : Component
    {
        public int Finished { get; set; }

        public float Value { get; set; }
    }

    private static Tween Slide(Step step) =>
        step.World.Tweens.To(step, static s => s.Value, static (s, v) => s.Value = v, 10f, 1f);

    // One call site: a static lambda's delegate is made the first time its own line runs.
    private static Tween SlideAndFinish(Step step) => Slide(step).OnComplete(step, static s => s.Finished++);

    // What happens before the tween's end: nothing, a kill that completes, a plain kill, the owner's death, or a
    // plain callback set afterwards.
    [Theory]
    [InlineData("wait", 1, 0)]
    [InlineData("complete", 1, 0)]
    [InlineData("kill", 0, 0)]
    [InlineData("destroy", 0, 0)]
    [InlineData("replace", 0, 1)]
    public void TheStateIsHandedToTheCallbackWhenTheTweenCompletes(string before, int stateCalls, int plainCalls)
    {
        var go = new GameObject("step");
        var step = go.AddComponent<Step>();
        var plain = 0;
        var tween = SlideAndFinish(step);

        RunSeconds(0.5);
        switch (before)
        {
            case "complete":
                tween.Kill(complete: true);
                break;
            case "kill":
                tween.Kill();
                break;
            case "destroy":
                go.Destroy();
                break;
            case "replace":
                // A tween keeps one completion callback, so this plain one replaces the callback
                // with state, and Finished stays at 0.
                tween.OnComplete(() => plain++);
                break;
        }

        RunSeconds(1);
        Assert.Equal(stateCalls, step.Finished);
        Assert.Equal(plainCalls, plain);
    }

    [Fact]
    public void ATweenWithAStateCallbackAllocatesNothingOnceThePoolIsWarm()
    {
        var step = new GameObject("step").AddComponent<Step>();
        // The warm-up run fills the pool and creates the cached delegates. It must go through the
        // same helper as the measured run, as another lambda would allocate its own delegate.
        SlideAndFinish(step);
        RunSeconds(1.5);

        // Counts this thread's allocations, so nothing but the tween's start and its frames may
        // stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SlideAndFinish(step);
        RunSeconds(1.5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, step.Finished);
        Assert.Equal(0, allocated);
    }
}
