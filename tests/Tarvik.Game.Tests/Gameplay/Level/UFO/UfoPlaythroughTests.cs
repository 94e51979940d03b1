/*
 * Plays the UFO level through UfoLevelFixture and checks the saucer's slots, the tool states and
 * the order of animations. Each case launches its own game, and the gestures must follow the order
 * of the level's steps, because the helpers fail when the state they wait for does not come.
 * Played grows only while the fixture's Run is polling, so the animation checks cover what those
 * waits saw.
 */
using TarvikTransform.UFO;

namespace Tarvik.Game.Tests.Gameplay.Level.UFO;

/// <summary>The UFO level played by pointer alone, to its finish, with the bonus offers taken or turned down.</summary>
public sealed class UfoPlaythroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointerOnlyPlaythroughReachesTheFinishScreenWithAFlyingSaucer(bool acceptOffers)
    {
        var f = new UfoLevelFixture();
        f.PlayUpToLastStep();
        Assert.Equal(new[] { "crowbar", "crowbar2", "crowbar3" }, f.Played.Where(n => n.StartsWith("crowbar", StringComparison.Ordinal)));
        Assert.Contains("crane4", f.Played);
        Assert.Equal("new", f.Level._skeletonGraphic!.Pose!.Slot("dome").AttachmentName);

        f.RubWith(f.Last._pen!, f.Last._leftEyebrow!);
        f.AnswerOffer(acceptOffers);
        // The right eyebrow is rubbed only after an accepted offer; a refusal leads straight to
        // the maze.
        if (acceptOffers)
        {
            f.RubWith(f.Last._pen!, f.Last._rightEyebrow!);
        }

        f.SolveMaze();
        f.AnswerOffer(acceptOffers);
        f.Run(() => UIManager.Instance.GetScreen<FinishScreen>()!.isShowing, 20, "no finish screen");

        // Drops everything before the first crane5, so just the closing sequence is compared.
        var ending = f.Played.SkipWhile(n => n != "crane5").ToList();
        Assert.Equal(acceptOffers ? ["crane5", "idle13", "smile_final", "final"] : new[] { "crane5", "idle13", "final" }, ending);
        Assert.Equal(acceptOffers ? 2 : 1, f.Last._adsIndex);
        // Progress falls as the pen draws, so a value under half means the eyebrow was drawn.
        Assert.Equal(acceptOffers, f.Last._rightEyebrow!.GetComponent<Tarvik.Engine.Effects.ScratchSurface>()!.Progress < 0.5f);
        Assert.Equal("shiny", f.Level._skeletonGraphic!.Pose!.Slot("hull").AttachmentName);
        Assert.Equal(UIItemTool.ToolState.Done, f.ToolState(4));
    }

    /// <summary>The junk comes off in its order only: the tip on a later piece does nothing until the earlier ones are gone.</summary>
    [Theory]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 2 }, 0)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    public void TheJunkComesOffOnlyInOrder(int[] touched, int removed)
    {
        var f = new UfoLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        foreach (var piece in touched)
        {
            // With { 0, 2 }, piece 0 comes off but piece 2 stays because piece 1 is still there,
            // which gives a count of 1.
            f.PryAt(piece);
            f.Host.RunSeconds(3.5);
        }

        Assert.Equal(removed, f.Crowbar.TrashRemovedCount);
        for (var i = 0; i < 3; i++)
        {
            // Slot names count from 1: with removed = 1, trash1 is empty while trash2 and trash3
            // still show.
            Assert.Equal(i < removed ? null : "trash", f.Level._skeletonGraphic!.Pose!.Slot("trash" + (i + 1)).AttachmentName);
        }

        Assert.Equal(removed == 3 ? UIItemTool.ToolState.Done : UIItemTool.ToolState.Unlocked, f.ToolState(0));
    }
}
