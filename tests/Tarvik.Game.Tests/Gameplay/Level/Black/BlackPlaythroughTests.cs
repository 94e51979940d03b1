/*
 * Plays the Black level from its first step to the finish screen through the gestures of
 * BlackLevelFixture, once for each answer to the hammer step's video offer. Between steps it
 * checks the skeleton's attachments and the animations started so far, so a failure points to the
 * step that went wrong.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.Black;

public sealed class BlackPlaythroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointerOnlyPlaythroughTurnsTheGloomyImpBrightAndEndsOnTheFinishScreen(bool watchVideo)
    {
        var f = new BlackLevelFixture();
        var seen = new List<string>();
        f.PlayUntilFirstStep();
        // Subscribed only after the level has reached its first step, because the list compared
        // after the tentacles must hold nothing from the introduction.
        f.Level._skeletonGraphic!.AnimationState!.Start += e => seen.Add(e.Animation.Name);
        Assert.Equal(("black", "puddle"), (f.Attachment("body"), f.Attachment("puddle")));

        f.PlayTentacles();
        f.Host.RunFrame();
        Assert.Equal(["idle0", "idle1", "idle2", "idle3", "idle"], seen);
        for (var i = 0; i < 4; i++)
        {
            Assert.Null(f.Attachment("tentacle_" + i));
        }

        Assert.Null(f.Attachment("puddle"));

        f.PlaySyringe();
        Assert.Equal("dusk", f.Attachment("body"));
        Assert.False(f.Syringe.GameObject.ActiveSelf);

        f.PlayHammer(watchVideo);
        Assert.False(f.Hammer._interactableRect1!.GameObject.ActiveSelf);
        // Has to be checked before the tweezers are played: plucking the right brow starts idle9
        // too, and the refused case would then fail.
        Assert.Equal(watchVideo, seen.Contains("idle9"));

        f.PlayTweezers();
        Assert.False(f.Tweezers._interactableRectRight!.GameObject.ActiveSelf);
        Assert.False(f.Tweezers._interactableRectLeft!.GameObject.ActiveSelf);

        f.PlayCross();
        Assert.True(f.Host.RunUntil(() => f.Attachment("body") == "bright", 5), "the cross never healed Black");
        Assert.Equal(("happy", "grin", "flowers", "cross"), (f.Attachment("eye_l"), f.Attachment("mouth"), f.Attachment("crown"), f.Attachment("cross")));

        f.SolveMaze();
        Assert.True(f.Host.RunUntil(() => f.Animation == "final", 10), "the closing dance never started");
        Assert.True(f.Host.RunUntil(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 12), "no finish screen");
    }
}
