/*
 * Checks what three Black steps refuse or skip: a tentacle pulled out of turn, a hammer video
 * declined and a left brow plucked too early. Each test makes its own fixture and plays the
 * earlier steps in order before the gesture under test. The two order tests then make the right
 * move as well, which shows that the wrong one did not leave the step stuck.
 */
using Tarvik.Game.Tests.Gameplay.Character;

namespace Tarvik.Game.Tests.Gameplay.Level.Black;

/// <summary>The Black steps' rules, played on the real template up to the step under test.</summary>
public sealed class BlackStepEdgeTests
{
    /// <summary>
    /// Index 0 is missing because it is the tentacle whose turn comes first.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ATentacleOutOfTurnIsNotPulled(int outOfTurn)
    {
        var f = new BlackLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);

        f.Bring(f.Pliers, f.Pliers._listInteractableRect[outOfTurn]);
        f.Host.RunSeconds(0.5);

        Assert.Equal(0, f.Pliers._countTentacles);
        Assert.False(f.Pliers._isPlayAnimation);
        Assert.Equal("tentacle", f.Attachment("tentacle_" + outOfTurn));
        f.Pull(0);
        Assert.Equal(1, f.Pliers._countTentacles);
    }

    [Fact]
    public void WithTheVideoRefusedTheHammerStepEndsAfterTheFirstBlowAndTheGeodeIsNeverATarget()
    {
        var f = new BlackLevelFixture();
        var seen = new List<string>();
        f.PlayUntilFirstStep();
        f.PlayTentacles();
        f.PlaySyringe();
        // Subscribed just before the hammer is picked, so the final check on idle9 covers this
        // step alone.
        f.Level._skeletonGraphic!.AnimationState!.Start += e => seen.Add(e.Animation.Name);

        f.PickTool(2);
        f.Bring(f.Hammer, f.Hammer._interactableRect1!);
        Assert.Equal("idle8", f.Animation);
        // The hammer is already hidden while the offer waits for an answer, and the refusal must
        // not bring it back.
        Assert.False(f.Hammer.GameObject.ActiveSelf);
        f.AnswerOffer(accept: false);

        Assert.True(f.Host.RunUntil(() => f.ToolState(2) == UIItemTool.ToolState.Done, 3), "the hammer step did not end on the refusal");
        Assert.False(f.Hammer.GameObject.ActiveSelf);
        Assert.False(f.Hammer._interactableRectAds!.GameObject.ActiveSelf);
        Assert.DoesNotContain("idle9", seen);
    }

    [Fact]
    public void TheLeftBrowCannotBePluckedBeforeTheRightOne()
    {
        var f = new BlackLevelFixture();
        f.PlayUntilFirstStep();
        f.PlayTentacles();
        f.PlaySyringe();
        f.PlayHammer(watchVideo: false);
        f.PickTool(3);

        // Round the left of the face, so as not to brush the right brow on the way.
        f.WaitForTool(f.Tweezers);
        f.Host.DragRoundTheLeft(f.Tweezers, BlackLevelFixture.At(f.Tweezers._interactableRectLeft!), aside: 250f);
        f.Host.RunSeconds(0.5);
        Assert.True(f.Tweezers._interactableRectLeft!.GameObject.ActiveSelf);
        Assert.True(f.Tweezers.GameObject.ActiveSelf);
        // The unlit ring shows that the left brow is not yet a target.
        Assert.False(f.Tweezers._interactableRectLeftImg!.GameObject.ActiveSelf);

        f.Bring(f.Tweezers, f.Tweezers._interactableRectRight!);
        Assert.Equal("idle9", f.Animation);
        // The ring lights up some time after the right brow is plucked, so the test polls for up
        // to 3 seconds before it tries the left brow again.
        Assert.True(f.Host.RunUntil(() => f.Tweezers._interactableRectLeftImg!.GameObject.ActiveSelf, 3), "the left brow's ring never lit up");
        f.Bring(f.Tweezers, f.Tweezers._interactableRectLeft!);
        Assert.Equal("idle8", f.Animation);
    }
}
