/*
 * Checks how an AnimationState mixes, queues and switches animations, and how a Pose turns the
 * result into bone positions, attachments and draw items. Control runs in one order: SetAnimation
 * or AddAnimation chooses entries, Update advances time, Apply writes the values into the pose,
 * and UpdateWorldTransforms is called before world matrices or draw items are read again. Exact
 * numbers come from the Slider rig, whose bone "b" is set up at x = 10; skins and draw order use
 * BlobRig.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using static Tarvik.Engine.Tests.Animation.TestRigs;

namespace Tarvik.Engine.Tests.Animation;

public class MixAndPoseTests
{
    /// <summary>
    /// Apply moves no time, so the result depends on the Update calls made before it. X is the
    /// local value: the set-up 10 plus the animation's offset.
    /// </summary>
    private static float BoneX(AnimationState state, Pose pose)
    {
        state.Apply(pose);
        return pose.Bone("b").X;
    }

    [Fact]
    public void HalfwayThroughAMixTheBoneIsBetweenTheTwoPoses()
    {
        var rig = Slider();
        var state = new AnimationState(rig) { DefaultMix = 0.5f };
        var pose = new Pose(rig);
        state.SetAnimation(0, "hold", true); // x = 10 + 50
        state.Update(0.125f);
        Assert.Equal(60f, BoneX(state, pose), 3);

        // The mix takes the state's 0.5 s default. After the 0.25 s update below it is half done,
        // and "move" has reached 10 + 25 = 35, giving 47.5.
        var move = state.SetAnimation(0, "move", false)!; // x = 10 + 100 t
        Assert.Equal(0.5f, move.MixDuration);
        state.Update(0.25f);

        // Outgoing 60 and incoming 10 + 25 weighted half and half.
        Assert.Equal(0.5f * 60f + 0.5f * 35f, BoneX(state, pose), 3);
        Assert.NotNull(move.MixingFrom);

        // The mix has now run its full 0.5 s, so Update drops the outgoing entry. "move" at 0.5 s
        // gives 10 + 50 = 60; "hold" gives 60 too, so the null MixingFrom is what shows that the
        // mix is over.
        state.Update(0.25f);
        Assert.Null(move.MixingFrom);
        Assert.Equal(60f, BoneX(state, pose), 3);
    }

    [Fact]
    public void ANewCharacterChangesAnimationThroughAMixAndAQueueWithoutAllocating()
    {
        // A step sets its animation while the idle one still plays, queues the idle back after it, and the first
        // entries end: all of it comes from the entries the state was made with.
        var rig = Slider();
        var state = new AnimationState(rig) { DefaultMix = 0.5f };
        state.SetAnimation(0, "hold", true);
        state.Update(0.125f);

        // The counter covers this thread only, so tests running on other threads don't disturb it.
        // Making the state and starting its first animation stay outside the measured stretch.
        var before = GC.GetAllocatedBytesForCurrentThread();
        state.SetAnimation(0, "move", false);
        state.AddAnimation(0, "hold", true);
        state.Update(0.25f);
        // Interrupts the first mix halfway, at 0.25 of 0.5 s, while a queued "hold" is still
        // waiting, so replacing a busy track is measured as well.
        state.SetAnimation(0, "move", false);
        state.AddAnimation(0, "hold", true);
        // Eight steps make 2 s, enough for the one-second "move" to finish and the queued "hold"
        // to take over.
        for (var i = 0; i < 8; i++)
        {
            state.Update(0.25f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("hold", state.GetCurrent(0)!.Name);
    }

    [Fact]
    public void ZeroMixIsAHardCutAndAnEmptyAnimationMixesBackToTheSetUpPose()
    {
        var rig = Slider();
        var state = new AnimationState(rig) { DefaultMix = 0.5f };
        var pose = new Pose(rig);
        state.SetAnimation(0, "hold", true);
        state.Update(0.125f);

        // Setting the duration on the returned entry, before the next Update or Apply, overrides
        // the 0.5 s default for this change alone. The bone is at once at the start of "move", x =
        // 10.
        state.SetAnimation(0, "move", false)!.MixDuration = 0f;
        Assert.Equal(10f, BoneX(state, pose), 3);

        state.Update(0.5f);
        state.SetEmptyAnimation(0, 1f);
        state.Update(0.5f);
        // The outgoing entry keeps playing while it fades: "move" is at its end (offset 100), weighted half.
        Assert.Equal(10f + 0.5f * 100f, BoneX(state, pose), 3);
        // The one-second mix to the empty animation is complete, so nothing offsets the bone from
        // its set-up x of 10.
        state.Update(0.5f);
        Assert.Equal(10f, BoneX(state, pose), 3);
    }

    [Fact]
    public void WorldTransformsFollowARotatedParent()
    {
        var rig = Rig.Build("arm")
            .Bone("shoulder", x: 100f, y: 200f, rotation: 90f)
            .Bone("elbow", "shoulder", x: 50f, scaleX: 2f)
            .Bone("hand", "elbow", x: 10f)
            .Build();
        var pose = new Pose(rig);

        // Transforming the origin by a bone's world matrix gives the bone's position. A new pose
        // can be read at once, without an Apply or update.
        var elbow = Vector2.Transform(Vector2.Zero, pose.Bone("elbow").World);
        var hand = Vector2.Transform(Vector2.Zero, pose.Bone("hand").World);

        // The shoulder turns its x axis to point up: the elbow sits 50 above it, the hand 2 × 10 further up.
        Assert.Equal(100f, elbow.X, 3);
        Assert.Equal(250f, elbow.Y, 3);
        Assert.Equal(100f, hand.X, 3);
        Assert.Equal(270f, hand.Y, 3);

        // At 180° the shoulder's x axis points left: the hand lands at 100 - 50 - 2 × 10 = 30,
        // level with the shoulder at y = 200.
        pose.Bone("shoulder").Rotation = 180f;
        pose.UpdateWorldTransforms();
        hand = Vector2.Transform(Vector2.Zero, pose.Bone("hand").World);
        Assert.Equal(30f, hand.X, 3);
        Assert.Equal(200f, hand.Y, 3);
    }

    [Fact]
    public void SettingASkinResetsSlotsToThatSkinsSetUpAttachments()
    {
        var rig = BlobRig.Create();
        var state = new AnimationState(rig);
        var pose = new Pose(rig);
        Assert.Equal("blob_body", pose.Slot("body").Attachment?.SpriteName);

        // The transformation switches the hat on and keeps it after it ends.
        state.SetAnimation(0, "crowned", false);
        state.Update(2f);
        state.Apply(pose);
        Assert.Equal("crown", pose.Slot("hat").AttachmentName);
        // With no mix, "crowned" has no fading share in the pose. The crown is still there because
        // the pose keeps an attachment until something sets it again.
        state.SetAnimation(0, "idle", true)!.MixDuration = 0f;
        state.Update(0.1f);
        state.Apply(pose);
        Assert.Equal("crown", pose.Slot("hat").AttachmentName);

        pose.SetSkin(rig.FindSkin(BlobRig.GoldenSkin)!);

        Assert.Null(pose.Slot("hat").Attachment);
        Assert.Equal("blob_body_gold", pose.Slot("body").Attachment?.SpriteName);
        Assert.Equal("blob_mouth_gold", pose.Slot("mouth").Attachment?.SpriteName);
        // Slots the skin does not list fall back to the default skin.
        Assert.Equal("blob_eye", pose.Slot("eye_l").Attachment?.SpriteName);
    }

    [Fact]
    public void AttachmentKeysSwitchAtTheirTimeAndTheDrawListFollows()
    {
        var rig = Slider();
        var state = new AnimationState(rig);
        var pose = new Pose(rig);
        state.SetAnimation(0, "swap", false);

        state.Update(0.375f);
        state.Apply(pose);
        pose.UpdateWorldTransforms();
        Assert.Equal("sprite_a", pose.DrawItems[0].Attachment.SpriteName);

        // 0.375 + 0.125 is exactly 0.5 in floating point, so this lands on the key's own time: a
        // key already counts at that moment, not only after it.
        state.Update(0.125f);
        state.Apply(pose);
        pose.UpdateWorldTransforms();
        Assert.Equal("sprite_c", pose.DrawItems[0].Attachment.SpriteName);
    }

    [Fact]
    public void DrawOrderIsBackToFrontAndEmptySlotsAreLeftOut()
    {
        // No animation is applied, so the items come from the set-up pose. A lower index is drawn
        // earlier and so lies further back.
        var pose = new Pose(BlobRig.Create());
        var names = new List<string>();
        foreach (var item in pose.DrawItems)
        {
            names.Add(pose.Rig.Slots[item.SlotIndex].Name);
        }

        Assert.True(names.IndexOf("body") < names.IndexOf("eye_l"));
        Assert.True(names.IndexOf("eye_l") < names.IndexOf("pupil_l"));
        Assert.True(names.IndexOf("arm_l") < names.IndexOf("body"));
        Assert.DoesNotContain("lid_l", names);
        Assert.DoesNotContain("hat", names);
    }

    [Theory]
    [InlineData("Bone(\"x\", \"missing\")")]
    [InlineData("Slot(\"s\", \"missing\")")]
    [InlineData("Slot shows unknown attachment")]
    [InlineData("Animation keys unknown attachment")]
    public void AuthoringMistakesFailWhenTheRigIsBuilt(string mistake)
    {
        // The cases differ in when they must fail. Unknown bones and unknown attachment keys throw
        // in the builder call itself, while a slot's unknown starting attachment is reported by
        // Build().
        Action build = mistake switch
        {
            "Bone(\"x\", \"missing\")" => () => Rig.Build("r").Bone("x", "missing"),
            "Slot(\"s\", \"missing\")" => () => Rig.Build("r").Bone("b").Slot("s", "missing"),
            "Slot shows unknown attachment" => () => Rig.Build("r").Bone("b").Slot("s", "b", "nothing").Build(),
            _ => () => Rig.Build("r").Bone("b").Slot("s", "b").Animation("a", a => a.Attachment("s", 0f, "nothing")),
        };

        // Record.Exception returns null when nothing is thrown. The message must name the rig, so
        // that an author can find the mistake.
        var error = Record.Exception(build);
        Assert.NotNull(error);
        Assert.Contains("Rig r", error.Message);
    }
}
