/*
 * Checks two components that sit beside a UIDragAndDropItem and react to its drag:
 * DragToSetAnimation changes the character's animation while the item is held, and
 * DragWithInteractable ends the drag's purpose at the first touch of a target. Each test builds
 * the item in a GameplayScene and drives it with pointer input, running a frame after a move so
 * that it is handled.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using TarvikTransform.BaseItem;

namespace Tarvik.Game.Tests.Gameplay.Interaction;

public sealed class DragItemAddOnTests
{
    /// <summary>
    /// The item is built here and pressed here, so the pointer lands on its centre.
    /// </summary>
    private static readonly Vector2 Home = new(300f, 500f);

    private readonly GameplayScene _scene = new();

    [Theory]
    [InlineData("idle", true)]
    [InlineData("chew", false)]
    public void HoldingAnItemPlaysTheReactionAndLettingGoRestoresTheInterruptedAnimation(string before, bool loop)
    {
        var character = _scene.Character();
        SkeletonHelper.SetAnimation(character, before, loop);
        var item = _scene.Build<DragToSetAnimation>(Home, d =>
        {
            // Set while the template is built, so the values are in place when the component
            // wakes.
            d._animation = "spin";
            d._loop = true;
            d.GameObject.AddComponent<UIDragAndDropItem>();
        });
        var host = _scene.Host;

        host.PointerDown(Home);
        host.RunFrame();
        Assert.Equal(("spin", true), TarvikAnimation.GetCurrentAnimation());

        host.PointerMove(Home + new Vector2(200f, 0f));
        host.RunSeconds(0.5);
        host.PointerUp(Home + new Vector2(200f, 0f));
        host.RunFrame();

        // The loop flag has to come back with the name, hence one looping and one single-play
        // case.
        Assert.Equal((before, loop), TarvikAnimation.GetCurrentAnimation());
        Assert.True(item.IsAlive);
    }

    [Fact]
    public void AnItemPickedUpWhileTheCharacterStoodStillLeavesTheReactionInPlace()
    {
        // No animation is set, so letting go has nothing to restore and "spin" stays. Its loop
        // flag is left unset, which gives the expected false.
        _scene.Character();
        _scene.Build<DragToSetAnimation>(Home, d =>
        {
            d._animation = "spin";
            d.GameObject.AddComponent<UIDragAndDropItem>();
        });

        _scene.Host.Tap(Home);

        Assert.Equal(("spin", false), TarvikAnimation.GetCurrentAnimation());
    }

    [Fact]
    public void TheFirstTouchOfTheTargetTakesTheItemAwayAndFiresOnce()
    {
        var target = _scene.Image("Target", new Vector2(800f, 500f), new Vector2(100f, 100f)).Transform;
        var touches = 0;
        var addOn = _scene.Build<DragWithInteractable>(Home, d =>
        {
            d._interactableRect = target;
            d.OnInteract.AddListener(() => touches++);
            d.GameObject.AddComponent<UIDragAndDropItem>();
        });
        var host = _scene.Host;

        host.PointerDown(Home);
        host.RunFrame();
        // The item's right edge is at 600 and the target's left edge at 750, so they do not touch
        // yet.
        host.PointerMove(new Vector2(500f, 500f));
        host.RunFrame();
        Assert.Equal(0, touches);

        // Item 200 wide, target 100 wide: their edges meet when the item's centre is 150 from the target's.
        host.PointerMove(new Vector2(660f, 500f));
        // At 660 the centres are 140 apart, an overlap of 10. The further move onto the target
        // must not fire again.
        host.RunFrame();
        host.PointerMove(new Vector2(800f, 500f));
        host.RunFrame();
        host.PointerUp(new Vector2(800f, 500f));
        host.RunFrame();

        Assert.Equal(1, touches);
        Assert.False(addOn.GameObject.ActiveSelf);
        Assert.False(addOn.Enabled);
    }
}
