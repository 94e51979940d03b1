/*
 * Drives looping tweens through the test host and compares what they leave in a Box with worked
 * values for the restart, yoyo and incremental loop types. The tests configure the tween before
 * the first frame runs, since RunSeconds then advances the world that moves it. One test samples
 * value and liveness, one counts callbacks, and one checks the eased way back.
 */
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class TweenLoopTests : TweenFixture
{
    // A linear tween 0 -> 10 over 1 s; value and liveness at a sample time.
    public static TheoryData<LoopType, int, double, float, bool> Samples => new()
    {
        { LoopType.Restart, 2, 0.5, 5f, true },
        { LoopType.Restart, 2, 1.0, 0f, true },
        { LoopType.Restart, 2, 1.5, 5f, true },
        { LoopType.Restart, 2, 2.0, 10f, false },
        { LoopType.Yoyo, 2, 0.5, 5f, true },
        { LoopType.Yoyo, 2, 1.0, 10f, true },
        { LoopType.Yoyo, 2, 1.3, 7f, true },
        { LoopType.Yoyo, 2, 2.0, 0f, false },
        { LoopType.Yoyo, 3, 3.0, 10f, false },
        { LoopType.Incremental, 3, 1.0, 10f, true },
        { LoopType.Incremental, 3, 1.5, 15f, true },
        { LoopType.Incremental, 3, 3.0, 30f, false },
        { LoopType.Restart, -1, 7.5, 5f, true },
        { LoopType.Restart, -1, 8.0, 0f, true },
        { LoopType.Yoyo, -1, 3.2, 8f, true },
        { LoopType.Yoyo, -1, 4.2, 2f, true },
        { LoopType.Incremental, -1, 4.5, 45f, true },
    };

    /// <summary>
    /// A boundary belongs to the next loop unless it is the last: Restart shows 0 at 1.0 s but
    /// stays on 10 when it finishes at 2.0 s. Yoyo at 1.3 s is 0.3 into the way back, so 10 - 3 =
    /// 7. A count of -1 keeps the tween active past these sample times.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void LoopsGiveTheExpectedValueAtSampleTimes(LoopType type, int loops, double time, float expected, bool active)
    {
        var box = new Box();
        var tween = Linear(box, 10f, 1f).SetLoops(loops, type);

        RunSeconds(time);

        Assert.Equal(expected, box.Value, 1e-3f);
        Assert.Equal(active, tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3)]
    [InlineData(LoopType.Yoyo, 4)]
    [InlineData(LoopType.Incremental, 2)]
    public void EachLoopFiresItsStepCompleteOnceAndTheLastOneCompletes(LoopType type, int loops)
    {
        var box = new Box();
        var steps = 0;
        var completes = 0;
        Linear(box, 1f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completes++);

        // Runs a second past the end, so a surplus callback would be counted too.
        RunSeconds(0.5 * loops + 1);

        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void YoyoReturnRunsTheEaseBackwards()
    {
        var box = new Box();
        Tweens.To(this, () => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        RunSeconds(0.3);
        var outward = box.Value;
        // At 1.7 s the return has 0.3 of the way left, and 0.3 squared is 0.09. Easing the return
        // as a fresh run would give 1 - 0.49 = 0.51 instead.
        RunSeconds(1.4); // 0.3 s before the end of the way back
        Assert.Equal(outward, box.Value, 1e-4f);
        Assert.Equal(0.09f, outward, 1e-4f);
    }
}
