/*
 * Checks the ready-made motions of AnimationBuilder by the poses they produce. RigWith puts one
 * motion on a small rig under the name "motion", and Sample plays that animation to a given time
 * and returns the body bone. Each sample starts from a new state and pose, so samples can be taken
 * in any order and compared with one another. The blink test steps a single state instead, because
 * it follows the eye slot's attachment.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Animation;

public class MotionTests
{
    /// <summary>
    /// The body rests at y = 100, so expected heights are 100 plus the motion's offset. The eye
    /// starts on "open" and has "closed" as a second region to switch to.
    /// </summary>
    private static Rig RigWith(Action<AnimationBuilder> motion) => Rig.Build("m")
        .Bone("body", y: 100f)
        .Slot("eye", "body", "open", "eye_open")
        .Region("eye", "closed", "eye_closed")
        .Animation("motion", motion)
        .Build();

    /// <summary>
    /// One Update jumps from 0 straight to the time asked for. The animation doesn't loop, so a
    /// time past its end gives the final pose.
    /// </summary>
    private static BonePose Sample(Rig rig, float time)
    {
        var state = new AnimationState(rig);
        var pose = new Pose(rig);
        state.SetAnimation(0, "motion", false);
        state.Update(time);
        state.Apply(pose);
        return pose.Bone("body");
    }

    [Fact]
    public void BounceMovesTheBodyUpAndBack()
    {
        // Two bounces of 0.5 s after a 0.25 s wait end at 1.25 s. The tops, at 100 + 80 = 180,
        // fall mid-bounce at 0.5 and 1 s, with a landing between them at 0.75 s.
        var rig = RigWith(a => a.Bounce("body", 80f, 0.5f, repeats: 2, start: 0.25f));
        var animation = rig.FindAnimation("motion")!;
        Assert.Equal(1.25f, animation.Duration, 4);

        Assert.Equal(100f, Sample(rig, 0.1f).Y, 3);
        Assert.Equal(180f, Sample(rig, 0.5f).Y, 3);
        var rising = Sample(rig, 0.35f).Y;
        Assert.InRange(rising, 100.5f, 179.5f);
        Assert.Equal(100f, Sample(rig, 0.75f).Y, 3);
        Assert.Equal(180f, Sample(rig, 1f).Y, 3);
        Assert.Equal(100f, Sample(rig, 1.25f).Y, 3);
    }

    /// <summary>
    /// Each time is one at which that motion is away from rest. "look", for example, moves for 0.25
    /// s and then holds for 0.5 s, so 0.5 s falls within the hold.
    /// </summary>
    public static TheoryData<string, float> MovingMotions => new()
    {
        { "squash", 0.35f },
        { "shake", 0.25f },
        { "wobble", 0.25f },
        { "nod", 0.4f },
        { "chew", 0.45f },
        { "spin", 0.5f },
        { "jump", 0.5f },
        { "look", 0.5f },
        { "blink squash", 0.4f * 0.16f },
    };

    /// <summary>
    /// The names must match the rows of MovingMotions: a name without a case writes no keys.
    /// </summary>
    private static void Write(string motion, AnimationBuilder a)
    {
        switch (motion)
        {
            case "squash": a.Squash("body", 0.2f, 1f); break;
            case "shake": a.Shake("body", 20f, 1f); break;
            case "wobble": a.Wobble("body", 15f, 1f); break;
            case "nod": a.Nod("body", 10f, 1f); break;
            case "chew": a.Chew("body", 12f, 1f); break;
            case "spin": a.Spin("body", 1f, 1f); break;
            case "jump": a.Jump("body", 150f, 1f); break;
            case "look": a.Look("body", 30f, 10f, moveTime: 0.25f, hold: 0.5f); break;
            case "blink squash": a.BlinkSquash("body"); break;
        }
    }

    [Theory]
    [MemberData(nameof(MovingMotions))]
    public void MotionMovesTheBoneAndReturnsItToRest(string motion, float peakTime)
    {
        var rig = RigWith(a => Write(motion, a));
        var rest = Sample(rig, 0f);
        var peak = Sample(rig, peakTime);
        var end = Sample(rig, rig.FindAnimation("motion")!.Duration);

        Assert.True(Moved(rest, peak), $"{motion} did not move the bone at {peakTime} s");
        Assert.False(Moved(rest, end), $"{motion} did not come back to rest");
    }

    [Fact]
    public void GrowOvershootsThenKeepsTheGrownSize()
    {
        // The overshoot is a share of the growth, not of the size: 1.5 + 0.2 × 0.5 = 1.6.
        var rig = RigWith(a => a.Grow("body", 1.5f, 1f, overshoot: 0.2f));

        Assert.Equal(1.6f, Sample(rig, 0.65f).ScaleX, 3);
        Assert.Equal(1.5f, Sample(rig, 1f).ScaleY, 3);
        Assert.Equal(1.5f, Sample(rig, 5f).ScaleY, 3);
    }

    [Fact]
    public void BlinkClosesTheEyeAndOpensItAgain()
    {
        var rig = RigWith(a => a.Blink("eye", "closed", "open", start: 0.5f, closedFor: 0.25f).Duration(1f));
        var state = new AnimationState(rig);
        var pose = new Pose(rig);
        state.SetAnimation(0, "motion", false);
        var seen = new List<string?>();
        // The steps add up to 0.25, 0.625 and 1 s: before, during and after the closed time from
        // 0.5 to 0.75 s.
        foreach (var step in new[] { 0.25f, 0.375f, 0.375f })
        {
            state.Update(step);
            state.Apply(pose);
            seen.Add(pose.Slot("eye").Attachment?.SpriteName);
        }

        Assert.Equal(["eye_open", "eye_closed", "eye_open"], seen);
    }

    [Fact]
    public void SteppedKeysHoldAndEasesBendThePath()
    {
        // An ease shapes the stretch that ends at its key. Stepped therefore holds 0 until 1 s,
        // and OutSine bends the way back from 100 to 0: at 1.5 s about 71% is covered, leaving x
        // near 29 where a straight path gives 50.
        var rig = RigWith(a => a
            .Translate("body", 0f, 0f, 0f)
            .Translate("body", 1f, 100f, 0f, Ease.Stepped)
            .Translate("body", 2f, 0f, 0f, Ease.OutSine));

        Assert.Equal(0f, Sample(rig, 0.99f).X, 3);
        Assert.Equal(100f, Sample(rig, 1f).X, 3);
        // Sine out covers more than half the way in the first half.
        Assert.InRange(Sample(rig, 1.5f).X, 0f, 49f);
    }

    /// <summary>
    /// Scale has a finer threshold than position and degrees because its values lie around 1.
    /// </summary>
    private static bool Moved(BonePose a, BonePose b) =>
        MathF.Abs(a.X - b.X) > 0.5f || MathF.Abs(a.Y - b.Y) > 0.5f || TurnDifference(a.Rotation, b.Rotation) > 0.5f
        || MathF.Abs(a.ScaleX - b.ScaleX) > 0.01f || MathF.Abs(a.ScaleY - b.ScaleY) > 0.01f;

    // A full turn looks the same as none.
    private static float TurnDifference(float a, float b)
    {
        // Takes the shorter way round: 360° apart gives 0, 350° gives 10, and a half turn gives
        // 180. A finished spin thus counts as back at rest.
        var d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }
}
