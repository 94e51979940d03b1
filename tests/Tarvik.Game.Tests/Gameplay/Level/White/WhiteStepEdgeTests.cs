/*
 * Checks two rules of the White steps: the wound covered first selects the plaster animations, and
 * an interactable that hides nothing keeps firing while it is held on its target. Both tests start
 * from UpTo, which plays the earlier steps with real gestures on a new game. A break in an early
 * step therefore shows up here too.
 */
namespace Tarvik.Game.Tests.Gameplay.Level.White;

/// <summary>The White steps' edge cases, on the real template.</summary>
public sealed class WhiteStepEdgeTests
{
    /// <summary>
    /// Accepts steps 1 to 3: 1 plays the claw alone, 3 adds the shards and the blood. A 4 would
    /// pick that tool with no plaster on, and a 0 would pick the first tool twice.
    /// </summary>
    private static WhiteLevelFixture UpTo(int step)
    {
        var f = new WhiteLevelFixture();
        f.PlayUntilFirstStep();
        f.PickTool(0);
        f.PressClaw();
        if (step >= 2)
        {
            f.PickTool(1);
            f.PullShards();
        }

        if (step >= 3)
        {
            f.PickTool(2);
            f.WipeBlood();
        }

        f.PickTool(step);
        return f;
    }

    // The plaster's animations depend on the wound covered first; each pair ends with both on ("idle8").
    [Theory]
    [InlineData("Top wound", "badage1", "idle6", "Bottom wound", "badage2")]
    [InlineData("Bottom wound", "badage3", "idle7", "Top wound", "badage4")]
    public void ThePlasterAnimationsFollowTheOrderOfTheWounds(string first, string firstAnimation, string firstIdle, string second, string secondAnimation)
    {
        var f = UpTo(3);
        f.PlasterOn(first);
        Assert.Equal(firstAnimation, f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == firstIdle, 3), "no rest after the first plaster");
        Assert.True(f.Plaster.GameObject.ActiveSelf, "the second plaster was not offered");

        f.PlasterOn(second);
        Assert.Equal(secondAnimation, f.Animation);
        Assert.True(f.Host.RunUntil(() => f.Animation == "idle8", 3), "no rest after the second plaster");
        Assert.True(f.Host.RunUntil(() => f.ToolState(3) == UIItemTool.ToolState.Done, 3), "the plaster step never ended");
    }

    [Fact]
    public void AnInteractableThatHidesNothingReactsEveryFrameTheFingerHoldsItThere()
    {
        var f = UpTo(1);
        var tip = f.TweezersTip;
        // With hiding off, shard and tip both stay active after a touch, so the contact lasts and
        // the event can repeat.
        tip._disableObjectInteract = false;
        var touches = 0;
        tip.OnInteract.AddListener(() => touches++);
        var shard = f.Target("Top shard");
        f.Host.RunUntilOrFail(() => f.Tweezers.GameObject.ActiveInHierarchy, 3, "the tweezers never came");
        f.Host.RunSeconds(0.3);
        f.Host.PointerDown(WhiteLevelFixture.At(f.Tweezers));
        f.Host.RunFrame();
        // The drag holds the tweezers at their own position, so the tip's offset is taken off:
        // with a tip 30 to the right, the pointer stops 30 left of the shard.
        var onShard = WhiteLevelFixture.At(shard) - (WhiteLevelFixture.At(tip) - WhiteLevelFixture.At(f.Tweezers));
        f.Host.PointerMove(onShard);
        f.Host.RunFrames(10);
        // Ten frames of contact give about ten events, with one either way for the frame in which
        // contact starts.
        Assert.InRange(touches, 9, 11);
        Assert.True(shard.GameObject.ActiveSelf);
        Assert.True(tip.GameObject.ActiveSelf);

        f.Host.PointerUp(onShard);
        f.Host.RunFrames(5);
        Assert.InRange(touches, 9, 12);
    }
}
