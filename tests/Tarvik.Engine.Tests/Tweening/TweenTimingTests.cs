/*
 * Pins down on which frame a tween starts, moves, calls back and ends. The host advances 0.1 s per
 * frame, so a one-second tween takes ten frames and the expected values can be worked out by
 * counting them. Tests build a tween, run frames, and sometimes change the Box or the tween midway
 * before looking again. MakesTweenInUpdate covers creation from inside a component's own update,
 * which the test body cannot do by itself.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class TweenTimingTests : TweenFixture
{
    /// <summary>
    /// From 0.1 to 0.3 in ten steps of 0.02: the first frame gives 0.12, the ninth 0.28, and the
    /// tenth must store the target itself rather than a rounded sum.
    /// </summary>
    [Fact]
    public void ATweenCountsFromTheNextTweenPhaseAndLandsExactlyOnItsEnd()
    {
        var box = new Box { Value = 0.1f };
        var completedAtFrame = -1;
        var tween = Linear(box, 0.3f, 1f).OnComplete(() => completedAtFrame = Host.World.Time.FrameCount);

        Host.RunFrame();
        Assert.Equal(0.12f, box.Value, 1e-5f);

        Host.RunFrames(8);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(0.3f, box.Value);

        Host.RunFrame();
        Assert.Equal(10, completedAtFrame);
        Assert.Equal(0.3f, box.Value); // exactly, not within rounding
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void ATweenMadeInAnUpdateDoesNotMoveInThatFrame()
    {
        var maker = new GameObject("maker").AddComponent<MakesTweenInUpdate>();
        // One frame is the limit, so the component must get its first Update in the very next
        // frame.
        Assert.True(Host.RunUntil(() => maker.MadeAtFrame > 0, 1));
        Assert.Equal(Host.World.Time.FrameCount, maker.MadeAtFrame);
        Assert.Equal(0f, maker.Box.Value);
        Assert.False(maker.Started);

        Host.RunFrame();
        Assert.True(maker.Started);
        Assert.Equal(1f, maker.Box.Value, 1e-5f);
    }

    /// <summary>
    /// The second tween is created while the tween phase is running. It must not be advanced in
    /// that same pass, or it would already show 1 after the first frame.
    /// </summary>
    [Fact]
    public void ATweenMadeInATweenCallbackWaitsForTheNextFrame()
    {
        var first = new Box();
        var second = new Box();
        Linear(first, 1f, 0.1f).OnComplete(() => Linear(second, 10f, 1f));

        Host.RunFrame();
        Assert.Equal(1f, first.Value);
        Assert.Equal(0f, second.Value);

        Host.RunFrame();
        Assert.Equal(1f, second.Value, 1e-5f);
    }

    [Fact]
    public void DelayHoldsTheStartUntilItEndsAndTheStartValueIsReadThen()
    {
        var box = new Box();
        var startedAtFrame = -1;
        var completedAtFrame = -1;
        Linear(box, 10f, 1f).SetDelay(0.5f)
            .OnStart(() => startedAtFrame = Host.World.Time.FrameCount)
            .OnComplete(() => completedAtFrame = Host.World.Time.FrameCount);

        RunSeconds(0.3);
        box.Value = 4f; // moved by someone else during the delay: the tween starts from here
        RunSeconds(0.2);
        // The delay ends on frame 5 with no time left over, so the start callback fires while the
        // value is still the 4 found there. Half a second later it is 4 + 0.5 * (10 - 4) = 7.
        Assert.Equal(5, startedAtFrame);
        Assert.Equal(4f, box.Value);

        RunSeconds(0.5);
        Assert.Equal(7f, box.Value, 1e-4f);

        RunSeconds(0.5);
        Assert.Equal(15, completedAtFrame);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void ARelativeTweenAddsItsValueToWhatItFindsWhenItStarts()
    {
        var box = new Box { Value = 5f };
        Linear(box, 10f, 1f).SetRelative().SetDelay(0.3f);

        RunSeconds(0.2);
        box.Value = 7f;
        // 0.8 s in total less the 0.3 s delay is half the tween: 7 + 5 = 12. Had the start been
        // read at creation, the end would be 15 and not 17.
        RunSeconds(0.6);
        Assert.Equal(12f, box.Value, 1e-4f);

        RunSeconds(0.5);
        Assert.Equal(17f, box.Value);
    }

    [Fact]
    public void AFromValueShowsAtOnceAndTheTweenGoesToTheCurrentValue()
    {
        var box = new Box { Value = 1f };
        // The target equals the current value, so only From makes any movement visible. It writes
        // 0 before a frame has run and in spite of the delay.
        Linear(box, 1f, 1f).From(0f).SetDelay(0.5f);
        Assert.Equal(0f, box.Value);

        RunSeconds(1.0);
        Assert.Equal(0.5f, box.Value, 1e-4f);
        RunSeconds(0.5);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void AZeroDurationTweenJumpsAtItsFirstUpdate()
    {
        var box = new Box();
        var completed = false;
        Linear(box, 1f, 0f).OnComplete(() => completed = true);
        // Even with no duration, creating the tween does not touch the value; the jump waits for
        // the frame.
        Assert.Equal(0f, box.Value);

        Host.RunFrame();
        Assert.Equal(1f, box.Value);
        Assert.True(completed);
    }

    [Fact]
    public void CallbacksFireInOrderAndOnKillComesLast()
    {
        var box = new Box();
        var calls = new List<string>();
        // Each loop lasts two frames. Frame 1 gives start and update, frame 2 step and update,
        // frame 3 update, and frame 4 update, step, complete and kill.
        Linear(box, 1f, 0.2f).SetLoops(2)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        RunSeconds(1);
        // One update per frame; at the loop boundary the loop ends (step) before the next loop shows its start.
        Assert.Equal(["start", "update", "step", "update", "update", "update", "step", "complete", "kill"], calls);
    }

    [Fact]
    public void PauseHoldsTheTweenAndPlayResumesItWhereItWas()
    {
        var box = new Box();
        var tween = Linear(box, 10f, 1f);
        RunSeconds(0.3);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // A paused tween leaves the running count, though it can still be resumed.
        Assert.Equal(0, Tweens.RunningCount);
        RunSeconds(0.5);
        Assert.Equal(3f, box.Value, 1e-4f);

        tween.Play();
        RunSeconds(0.2);
        Assert.Equal(5f, box.Value, 1e-4f);
        Assert.Equal(0.5f, tween.Elapsed, 1e-4f);
    }

    [Fact]
    public void RestartGoesBackToTheStartValueAndPlaysTheDelayAgain()
    {
        var box = new Box();
        var tween = Linear(box, 10f, 1f).SetDelay(0.2f);
        RunSeconds(0.7);
        Assert.Equal(5f, box.Value, 1e-4f);

        // The start value is back before the next frame. The delay then holds it for 0.2 s, and
        // another 0.5 s brings it to 5 again.
        tween.Restart();
        Assert.Equal(0f, box.Value);
        RunSeconds(0.2);
        Assert.Equal(0f, box.Value);
        RunSeconds(0.5);
        Assert.Equal(5f, box.Value, 1e-4f);
    }

    [Fact]
    public void NumberTweensCountThroughWholeValues()
    {
        var value = 0;
        var seen = new List<int>();
        Tweens.To(this, () => value, v => value = v, 100, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(value));

        RunSeconds(1);
        // Exact whole numbers are required: a step that fell just short of 30 and was cut to 29
        // would fail here.
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, 80, 90, 100], seen);
    }

    /// <summary>
    /// An error in a callback costs only that call: it reaches the log, and the tween still arrives
    /// at its end.
    /// </summary>
    [Fact]
    public void AThrowingCallbackIsLoggedAndTheTweenGoesOn()
    {
        var box = new Box();
        Linear(box, 1f, 0.5f).OnStart(() => throw new InvalidOperationException("boom"));

        RunSeconds(0.5);
        Assert.Equal(1f, box.Value);
        Assert.True(Host.LogLines.Contains("boom"));
    }

    /// <summary>
    /// Unlike a failing callback, a failing setter kills its own tween, and OnKill still fires. The
    /// other tween shows that the rest of the frame's work goes on.
    /// </summary>
    [Fact]
    public void AThrowingSetterEndsItsTweenAndNotTheFrame()
    {
        var killed = false;
        var other = new Box();
        Tweens.To(this, () => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f).OnKill(() => killed = true);
        Linear(other, 1f, 0.5f);

        RunSeconds(0.5);
        Assert.True(killed);
        Assert.Equal(1f, other.Value);
    }

    private sealed class MakesTweenInUpdate : Component
    {
        public Box Box { get; } = new();

        public int MadeAtFrame { get; private set; }

        public bool Started { get; private set; }

        protected override void Update()
        {
            // Zero stands for "not made yet", which works because the first frame is numbered 1.
            // Without this guard a new tween would start in each update.
            if (MadeAtFrame > 0)
            {
                return;
            }

            MadeAtFrame = Time.FrameCount;
            World.Tweens.To(this, () => Box.Value, v => Box.Value = v, 10f, 1f).SetEase(Ease.Linear).OnStart(() => Started = true);
        }
    }
}
