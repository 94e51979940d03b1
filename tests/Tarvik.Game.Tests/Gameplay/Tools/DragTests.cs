/*
 * Drives draggable tools and UI items with simulated pointers in a headless host, and checks when
 * they can be picked up, what a drop does and where they come to rest. The constructor makes one
 * canvas, and BuildTool and BuildItem put hand-built objects under it. A test then runs a frame,
 * sends pointer events, and runs more frames or seconds before it asserts, since drags, fixed
 * steps and tweens advance with the host. TipTool counts its callbacks in public fields, which the
 * tests read afterwards.
 */
using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

namespace Tarvik.Game.Tests.Gameplay.Tools;

/// <summary>A tool that hides and reports when its tip touches its target, as the level tools do.</summary>
internal sealed class TipTool : DraggableTool
{
    public RectTransform? Tip;
    public RectTransform? Target;
    public int Reached;
    public int PickUps;
    public int Drops;

    protected override void FixedUpdate()
    {
        // Both references are assigned only after the component has been added, so a step that
        // finds one missing does nothing. The last argument makes an inactive rectangle count as
        // not overlapping.
        if (Tip is not null && Target is not null && ItemHelper.IsOverlapping(Tip, Target, true))
        {
            // No flag here guards against counting twice. Reached stays at 1 because leaving turns
            // Enabled off, which ends the fixed steps.
            Disappear();
            Reached++;
        }
    }

    public override void OnPickedUp() => PickUps++;

    public override void OnDropped() => Drops++;
}

public sealed class DragTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// canvas object is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;

    public DragTests()
    {
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    private static RectTransform Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the full size and the position counts from
        // the parent's lower-left corner.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// With backToRest false a dropped tool stays where it was let go; with true it returns to its
    /// default position.
    /// </summary>
    private TipTool BuildTool(bool backToRest = false)
    {
        return new Template<TipTool>("tool", parent =>
        {
            var target = new GameObject("Target", parent).AddComponent<Image>();
            Place(target.Transform, new Vector2(800f, 1000f), new Vector2(100f, 100f));
            var go = new GameObject("Tool", parent);
            Place(go.Transform, new Vector2(300f, 400f), new Vector2(120f, 120f));
            go.AddComponent<Image>();
            go.AddComponent<DragDropController>()._isBackToDefaultPos = backToRest;
            var tool = go.AddComponent<TipTool>();
            var tip = new GameObject("Tip", go.Transform);
            Place(tip.Transform, new Vector2(0f, 60f), new Vector2(10f, 10f));
            tool.Tip = tip.Transform;
            tool.Target = target.Transform;
            return tool;
        }).Instantiate(_canvas);
    }

    [Fact]
    public void TheToolCanOnlyBeDraggedOnceItHasLandedAndLeavesWhenItsTipReachesTheTarget()
    {
        var tool = BuildTool();
        _host.RunFrame();
        tool.Appear();
        _host.RunSeconds(0.2);
        // Only 0.2 s into the entrance the tool is still moving, so the finger is put where it is
        // now. Pressing at the landing place could miss it, and the test would then pass for the
        // wrong reason.
        var p = tool.Transform.Position;
        _host.Drag(new Vector2(p.X, p.Y), new Vector2(100f, 100f));
        _host.RunFrame();
        Assert.Equal(0, tool.PickUps);

        _host.RunSeconds(0.5);
        // The rest position is the landing place, not a point along the entrance where the early
        // drag was tried.
        Assert.Equal(new Vector3(300f, 400f, 0f), tool.DragDropController!.DefaultPosition);

        // Held by its pivot: the tip, 60 above it, lands in the target at (850, 1050).
        _host.Drag(new Vector2(300f, 400f), new Vector2(850f, 990f));
        // The overlap test sits in a fixed step, which need not fall in each frame, so a few
        // frames are run.
        _host.RunFrames(3);

        Assert.Equal((1, 1, 1), (tool.PickUps, tool.Drops, tool.Reached));
        Assert.False(tool.Enabled);
        _host.RunSeconds(0.6);
        Assert.False(tool.GameObject.ActiveSelf);
        // Leaving carries the tool 800 to the left of where it was dropped, so it ends at X = 50,
        // compared to one decimal.
        Assert.Equal(850f - 800f, tool.Transform.Position.X, 1);
    }

    [Fact]
    public void ASecondFingerIsIgnoredAndASnappingToolGoesBackToItsRest()
    {
        var tool = BuildTool(backToRest: true);
        _host.RunFrame();
        // Called directly to make the tool draggable at its rest without playing the entrance.
        tool.OnAppearComplete();

        _host.PointerDown(new Vector2(300f, 400f), pointerId: 0);
        _host.RunFrame();
        _host.PointerMove(new Vector2(400f, 500f), pointerId: 0);
        // The second finger lands on the tool's current place, so it does hit the tool. Its move
        // to (10, 10) and its release must still change nothing, as pointer 0 holds the drag.
        _host.PointerDown(new Vector2(400f, 500f), pointerId: 1);
        _host.PointerMove(new Vector2(10f, 10f), pointerId: 1);
        _host.RunFrame();
        Assert.Equal(new Vector3(400f, 500f, 0f), tool.Transform.Position);
        _host.PointerUp(new Vector2(10f, 10f), pointerId: 1);
        _host.RunFrame();
        Assert.Equal(0, tool.Drops);

        _host.PointerUp(new Vector2(400f, 500f), pointerId: 0);
        _host.RunFrame();
        Assert.Equal((1, 1), (tool.PickUps, tool.Drops));
        // One frame after the release the tool is already home, so this return is a jump with no
        // glide to wait for.
        Assert.Equal(new Vector3(300f, 400f, 0f), tool.Transform.Position);
    }

    [Fact]
    public void AFingerHeldWhenTheToolLeavesRaisesNoDrop()
    {
        var tool = BuildTool();
        _host.RunFrame();
        tool.OnAppearComplete();
        _host.PointerDown(new Vector2(300f, 400f));
        _host.RunFrame();

        // The tool leaves while the finger is still down, so the release that follows finds no
        // drag to end and Drops stays 0.
        tool.Disappear();
        _host.PointerUp(new Vector2(300f, 400f));
        _host.RunFrame();

        Assert.Equal((1, 0), (tool.PickUps, tool.Drops));
    }

    /// <summary>
    /// The flags are independent: the first keeps a released item where it was dropped, the second
    /// makes Disable leave it as it is.
    /// </summary>
    private UIDragAndDropItem BuildItem(bool stayWhereDropped = false, bool keepOnDisable = false) =>
        new Template<UIDragAndDropItem>("item", parent =>
        {
            var go = new GameObject("Item", parent);
            Place(go.Transform, new Vector2(200f, 200f), new Vector2(100f, 100f));
            go.AddComponent<Image>();
            var item = go.AddComponent<UIDragAndDropItem>();
            item._isDontBackPosition = stayWhereDropped;
            item._isNotDisable = keepOnDisable;
            return item;
        }).Instantiate(_canvas);

    [Theory]
    [InlineData(false, 200f)]
    [InlineData(true, 700f)]
    public void AReleasedItemGoesHomeUnlessItStaysWhereDropped(bool stayWhereDropped, float endX)
    {
        var item = BuildItem(stayWhereDropped);
        var drops = 0;
        item.OnDrop += () => drops++;
        _host.RunFrame();

        _host.Drag(new Vector2(200f, 200f), new Vector2(700f, 200f));
        _host.RunFrame();
        Assert.Equal(1, drops);
        // The drop is reported at once, but the way home takes time, so the place is checked only
        // after 0.3 s.
        _host.RunSeconds(0.3);

        Assert.Equal(endX, item.Transform.Position.X, 2);
    }

    [Fact]
    public void AnItemDroppedAtHomeStartsNoTweenAndAKeptItemIgnoresDisable()
    {
        var item = BuildItem(keepOnDisable: true);
        _host.RunFrame();
        _host.Tap(new Vector2(200f, 200f));
        _host.RunFrame();
        // KillTarget gives the number of tweens it stopped, so 0 shows that none was moving the
        // item after a tap in place.
        Assert.Equal(0, _host.World.Tweens.KillTarget(item.Transform));

        item.Disable();
        // A whole second leaves time for a fade to show in the alpha, if Disable had started one.
        _host.RunSeconds(1);
        Assert.False(item._isDontCanDrag);
        Assert.Equal(1f, item.GetComponent<CanvasGroup>()!.Alpha);
    }
}
