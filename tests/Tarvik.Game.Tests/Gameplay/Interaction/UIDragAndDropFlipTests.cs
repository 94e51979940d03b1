/*
 * Checks how a UIDragAndDropFlip follows the finger, glides home after a drop and stops responding
 * once disabled. The constructor places the item in a slot, gives it a screen-sized frame as its
 * drag reference and logs its four events in one list. The tests then drag it with the headless
 * host and compare its position, its fade and that log.
 */
using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Interaction;

public sealed class UIDragAndDropFlipTests
{
    private static readonly Vector2 Home = new(400f, 800f);
    /// <summary>
    /// The drop point is (650, 950), far enough from home for a glide to be seen.
    /// </summary>
    private static readonly Vector2 Away = Home + new Vector2(250f, 150f);

    private readonly GameplayScene _scene = new();
    private readonly List<string> _log = [];
    private readonly UIDragAndDropFlip _item;
    private readonly RectTransform _frame;

    public UIDragAndDropFlipTests()
    {
        // The test framework makes a new instance for each case, so every test starts with its own
        // scene, item and empty log.
        _frame = _scene.Image("Frame", new Vector2(540f, 960f), new Vector2(1080f, 1920f)).Transform;
        // The item rests at the centre of its slot: it moves by the finger's travel from there.
        var slot = _scene.Image("Slot", Home).Transform;
        _item = _scene.Build<UIDragAndDropFlip>(Home, i => i.DragReference = _frame, slot);
        // Zero is the slot's centre, so the anchored position later equals the distance moved.
        _item.Transform.AnchoredPosition = Vector2.Zero;
        _item.OnClickItem.AddListener(() => _log.Add("click"));
        _item.OnPickup += () => _log.Add("pickup");
        _item.OnDropItem.AddListener(() => _log.Add("dropItem"));
        _item.OnDrop += () => _log.Add("drop");
    }

    private Vector2 Where => GameplayScene.Planar(_item.Transform.Position);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GlidesHomeOverAFifthOfASecondUnlessToldToStay(bool dontBack)
    {
        _item._isDontBackPosition = dontBack;
        _scene.Host.Drag(Home, Away, frames: 5);

        Assert.Equal(["click", "pickup", "dropItem", "drop"], _log);
        // Read right after the drop, before the glide has had time to run.
        Assert.Equal(Away, Where);

        _scene.Host.RunSeconds(0.1);
        // Halfway through the 0.2 s glide the item is at neither end. The next wait makes 0.25 s,
        // past its end.
        Assert.Equal(dontBack, Where == Away);
        Assert.NotEqual(Home, Where);

        _scene.Host.RunSeconds(0.15);
        Assert.Equal(dontBack ? Away : Home, Where);
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(-1f, -100f)] // a mirrored frame: moving right moves the item left in its space
    public void MovesByTheFingersTravelMeasuredInTheReferenceSpace(float frameScaleX, float expectedX)
    {
        _frame.LocalScale = new Vector3(frameScaleX, 1f, 1f);
        // Held off centre on purpose: an item that jumped to the finger would end at (130, 40),
        // not at its travel of (100, 60).
        var grab = Home + new Vector2(30f, -20f);
        var host = _scene.Host;
        host.PointerDown(grab);
        host.RunFrame();
        host.PointerMove(grab + new Vector2(100f, 60f));
        host.RunFrame();

        Assert.Equal(new Vector2(expectedX, 60f), _item.Transform.AnchoredPosition);
    }

    [Fact]
    public void HomeIsWhereItWasFirstPickedUpForItsWholeLife()
    {
        // Leaves the item at the first drop point, so the second drag starts away from home.
        _item._isDontBackPosition = true;
        _scene.Host.Drag(Home, Away, frames: 5);
        _item._isDontBackPosition = false;

        _scene.Host.Drag(Away, Away + new Vector2(0f, 200f), frames: 5);
        _scene.Host.RunSeconds(0.3);

        // Home is still (400, 800), not the (650, 950) where the second drag picked it up.
        Assert.Equal(Home, Where);
    }

    [Fact]
    public void AfterDisableItFadesAndIgnoresTheFingerUntilAllowedAgain()
    {
        var group = _item.GetComponent<CanvasGroup>()!;
        _item.Disable();
        // Gives the fade time to finish before the alpha is read.
        _scene.Host.RunSeconds(0.6);

        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
        _scene.Host.Drag(Home, Away, frames: 5);
        Assert.Empty(_log);
        Assert.Equal(Home, Where);

        _item.SetCanDrag();
        // Without this the item would head home after the drop instead of resting where it was let
        // go.
        _item._isDontBackPosition = true;
        _scene.Host.Drag(Home, Away, frames: 5);
        Assert.Equal(Away, Where);
    }

    [Fact]
    public void AnItemKeptOnIgnoresDisable()
    {
        _item._isNotDisable = true;
        _item.Disable();
        _scene.Host.RunSeconds(0.6);

        // Same wait as for an item that does fade, yet the alpha is untouched and the drag still
        // ends in a drop.
        Assert.Equal(1f, _item.GetComponent<CanvasGroup>()!.Alpha);
        _scene.Host.Drag(Home, Away, frames: 5);
        Assert.Contains("drop", _log);
    }
}
