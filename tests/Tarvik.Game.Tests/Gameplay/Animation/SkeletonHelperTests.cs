/*
 * Exercises the helpers that start, queue, pause and observe animations on a character from a
 * gameplay scene. Most tests start something, run the host for a time derived from the animation's
 * length, and then read the current name and loop flag or the track entry the helper returned.
 * That entry is the handle for mix time, track time and callbacks, and it is null when the
 * character has no animation of the given name.
 */
using Pemsy;

namespace Tarvik.Game.Tests.Gameplay.Animation;

public sealed class SkeletonHelperTests
{
    private readonly GameplayScene _scene = new();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AListPlaysOnceEachAndSettlesIntoTheLastWhenItEndsWithIdle(bool endedWithIdle, bool idleLoops)
    {
        var character = _scene.Character();
        var blink = character.GetAnimationDuration("blink");
        var look = character.GetAnimationDuration("look_left");

        var first = AnimationHelper.SetAnimations(character, ["blink", "look_left", "idle"], endedWithIdle, 0.25f);

        Assert.Equal(("blink", false), TarvikAnimation.GetCurrentAnimation());
        Assert.Equal(0.25f, first!.MixDuration);
        // The extra 0.05 s puts each check just past a change: first into look_left, then into
        // idle.
        _scene.Host.RunSeconds(blink + 0.05);
        Assert.Equal(("look_left", false), TarvikAnimation.GetCurrentAnimation());
        _scene.Host.RunSeconds(look);
        // Only the idle flag decides whether the last name loops; the names before it play once in
        // both cases.
        Assert.Equal(("idle", idleLoops), TarvikAnimation.GetCurrentAnimation());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASingleNamePlaysOnceWhateverTheIdleFlagSays(bool endedWithIdle)
    {
        var character = _scene.Character();

        AnimationHelper.SetAnimations(character, ["idle"], endedWithIdle, 0.2f);

        // A lone name is both first and last, and being first wins: it doesn't loop even with the
        // flag set.
        Assert.Equal(("idle", false), TarvikAnimation.GetCurrentAnimation());
    }

    [Fact]
    public void ANameRepeatedBeforeTheEndLoopsWhereverItStands()
    {
        var character = _scene.Character();

        AnimationHelper.SetAnimations(character, ["blink", "idle", "look_left", "idle"], true, 0f);

        // Next walks the queue behind the current blink. The list ends in idle, so the idle in
        // second place loops as well, while look_left doesn't.
        var queued = character.AnimationState!.GetCurrent(0)!.Next!;
        Assert.Equal(("idle", true), (queued.Name, queued.Loop));
        Assert.Equal(("look_left", false), (queued.Next!.Name, queued.Next.Loop));
    }

    [Fact]
    public void PlayOnceCutsInAndTellsItsEndOnceWhenThePlayThroughIsDone()
    {
        var character = _scene.Character();
        // A loop is already running, so PlayOnce has something to interrupt.
        SkeletonHelper.Loop(character, "idle");
        var blink = character.GetAnimationDuration("blink");
        var ends = 0;

        var entry = SkeletonHelper.PlayOnce(character, "blink", _ => ends++);

        Assert.Equal(("blink", false), TarvikAnimation.GetCurrentAnimation());
        // A mix of zero makes it a hard cut with no blending from idle.
        Assert.Equal(0f, entry!.MixDuration);
        _scene.Host.RunSeconds(blink * 0.5);
        Assert.Equal(0, ends);
        // This brings the total to one and a half lengths of blink, past its end.
        _scene.Host.RunSeconds(blink);
        Assert.Equal(1, ends);
        Assert.Null(SkeletonHelper.PlayOnce(character, "no such animation", _ => ends++));
    }

    [Fact]
    public void AnEmptyTrackHasNoCurrentAnimation()
    {
        // The character is needed although its result is unused, because the static query below
        // takes no argument.
        _scene.Character();

        Assert.Equal((null, false), TarvikAnimation.GetCurrentAnimation());
    }

    [Theory]
    [InlineData("bounce", 0.8f)]
    [InlineData("no_such_animation", 0f)]
    public void DurationOfANameTheCharacterLacksIsZero(string name, float seconds)
    {
        // The comparison is to three decimals, as the duration is a float.
        Assert.Equal(seconds, SkeletonHelper.GetAnimationDuration(_scene.Character(), name), 3);
    }

    [Fact]
    public void PauseThenResumeAtTheReturnedTimeContinuesExactlyWhereItStopped()
    {
        var character = _scene.Character();
        var entry = SkeletonHelper.SetAnimation(character, "bounce", false)!;
        _scene.Host.RunSeconds(0.3);

        var stoppedAt = SkeletonHelper.Pause(character);
        var pose = character.Pose!.Bone("root").World.M32;
        // A second is longer than the 0.8 s of bounce, so a pause that leaked time would show in
        // the track time and the pose.
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(stoppedAt, entry.TrackTime);
        Assert.Equal(pose, character.Pose.Bone("root").World.M32);

        Assert.Equal(stoppedAt, SkeletonHelper.Resume(character, stoppedAt));
        _scene.Host.RunFrame();
        // One frame of 1/60 s adds about 0.017 s. The second spent paused must not be added.
        Assert.InRange(entry.TrackTime, stoppedAt + 0.01f, stoppedAt + 0.02f);
    }

    [Fact]
    public void CompletionAndSoundEventsChainOnTheSameEntry()
    {
        var character = _scene.Character();
        var log = new List<string>();

        var entry = SkeletonHelper.SetAnimation(character, "bounce", false);
        // OnSoundEvent hands back the entry it was given, which lets OnComplete attach to the same
        // one. Bounce has two sound keys, so two sounds come before the end.
        SkeletonHelper.OnComplete(SkeletonHelper.OnSoundEvent(entry, () => log.Add("sound")), () => log.Add("done"));
        _scene.Host.RunSeconds(1.0);

        Assert.Equal(["sound", "sound", "done"], log);
    }

    [Fact]
    public void AnUnknownNameGivesNoEntryAndChainsNothing()
    {
        var character = _scene.Character();

        // The callback fails the test if it runs, so the second that follows proves that nothing
        // was chained.
        var entry = AnimationHelper.SetAnimation(character, "no_such_animation", false, () => Assert.Fail("completed"));
        _scene.Host.RunSeconds(1.0);

        Assert.Null(entry);
        Assert.True(_scene.Host.LogLines.Contains("Animation not found: no_such_animation"));
    }

    [Fact]
    public void ASkinChangeShowsTheNewSkinsArt()
    {
        var character = _scene.Character();

        SkeletonHelper.SetSkin(character, Tarvik.Engine.Animation.Samples.BlobRig.GoldenSkin);

        Assert.Equal("golden", character.SkinName);
        // No frame runs in between: the pose has the new attachment as soon as SetSkin returns.
        Assert.Equal("blob_body_gold", character.Pose!.Slot("body").Attachment!.SpriteName);
    }
}
