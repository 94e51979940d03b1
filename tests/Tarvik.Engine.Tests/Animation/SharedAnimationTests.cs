/*
 * Checks when rigs built separately may share one Animation object and when each needs its own.
 * Build makes all the rigs from the same code, and the tests compare the animations by reference,
 * or by the value they play. Since a later build can reuse an earlier one's animations, each test
 * uses rig names of its own.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tests.Animation;

public class SharedAnimationTests
{
    // The same code builds every rig below; only what differs between the cases decides whether it may share.
    private static Rig Build(string rig, string firstBone = "a", Color? color = null, string attachment = "open", float? jump = null)
    {
        // The "move" lambda captures nothing, so it is the same for all builds. The "jump" lambda
        // below captures its height, which two builds may set differently.
        var builder = Rig.Build(rig)
            .Bone(firstBone)
            .Bone("b", firstBone)
            .Slot("s", "b", "open", "eye_open", color)
            .Region("s", attachment, "eye_x")
            .Animation("move", a => a.Translate("b", 0f, 0f, 0f).Translate("b", 1f, 100f, 0f).Alpha("s", 1f, 0.5f));
        if (jump is { } height)
        {
            builder.Animation("jump", a => a.Translate("b", 1f, 0f, height));
        }

        return builder.Build();
    }

    [Fact]
    public void ARigBuiltAgainSharesTheAnimationsOfTheFirstBuild()
    {
        var first = Build("shared twice");
        var second = Build("shared twice");

        Assert.NotSame(first, second);
        Assert.Same(first.FindAnimation("move"), second.FindAnimation("move"));
    }

    /// <summary>
    /// The rows hold functions, so a differing rig is built only when its test calls it, after the
    /// first one. Apart from the first row, the rig name stays the same and one argument changes.
    /// </summary>
    public static TheoryData<string, Func<Rig>> Differences => new()
    {
        { "another rig name", () => Build("shared: other name") },
        { "bones in another order", () => Build("shared: differs", firstBone: "z") },
        { "another slot colour, which an alpha key keeps", () => Build("shared: differs", color: new Color(1f, 0f, 0f)) },
        { "other attachment keys", () => Build("shared: differs", attachment: "closed") },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void ARigThatDiffersInWhatAnAnimationSeesBuildsItsOwn(string difference, Func<Rig> other)
    {
        var first = Build("shared: differs");

        var animation = other().FindAnimation("move");

        Assert.False(ReferenceEquals(first.FindAnimation("move"), animation), difference);
    }

    [Fact]
    public void AnAnimationWhoseCodeCapturesValuesIsBuiltFromThoseValuesEveryTime()
    {
        var low = Build("shared: captured", jump: 10f).FindAnimation("jump")!;
        var high = Build("shared: captured", jump: 90f).FindAnimation("jump")!;

        Assert.NotSame(low, high);
        // Reusing an animation by rig and animation name alone would play the same height in both
        // rigs.
        Assert.Equal(10f, Sample(Build("shared: captured", jump: 10f)), 3);
        Assert.Equal(90f, Sample(Build("shared: captured", jump: 90f)), 3);
    }

    /// <summary>
    /// Returns the offset from the bone's set-up y. The only "jump" key is at 1 s, so the update
    /// goes exactly there.
    /// </summary>
    private static float Sample(Rig rig)
    {
        var state = new AnimationState(rig);
        var pose = new Pose(rig);
        state.SetAnimation(0, "jump", false);
        state.Update(1f);
        state.Apply(pose);
        return pose.Bone("b").Y - rig.FindBone("b")!.Y;
    }
}
