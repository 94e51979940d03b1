/*
 * Exercises DragByInterface on a headless host: following the finger, growing while held, touching
 * colliders, gliding home and being switched off mid-drag. The constructor builds one 100 by 100
 * draggable on a canvas, stores its home position and wires the callbacks to counters. Tests send
 * pointer input, run frames so that it takes effect, and then read the counters, position and
 * scale.
 */
using System.Numerics;
using KelDrag;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.KelDrag;

public sealed class DragByInterfaceTests
{
    private static readonly Vector2 Home = new(300f, 300f);

    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;
    private readonly DragByInterface _drag;
    private int _begins, _drags, _ends, _dones;

    public DragByInterfaceTests()
    {
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        _drag = new Template<DragByInterface>("Soap", parent =>
        {
            var go = new GameObject("Soap", parent);
            go.Transform.SizeDelta = new Vector2(100f, 100f);
            go.Transform.Position = new Vector3(Home, 0f);
            go.AddComponent<Image>();
            var drag = go.AddComponent<DragByInterface>();
            drag.detectCollider2D = go.AddComponent<Collider2D>();
            return drag;
        }).Instantiate(_canvas);
        // Called while the object stands at Home, which makes Home the place that ResetPosition
        // later glides back to.
        _drag.SetInitPosition();
        _drag.SetActiveDrag(true);
        _drag.SetCallbackWithAction(() => _begins++, () => _drags++, () => _ends++);
        _drag.SetCallbackDone(() => _dones++);
        _host.RunFrame();
    }

    private Vector2 Position => new(_drag.Transform.Position.X, _drag.Transform.Position.Y);

    private Image Box(string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, _canvas);
        go.Transform.SizeDelta = size;
        go.Transform.Position = new Vector3(center, 0f);
        // Puts the box behind the draggable among the canvas children, so a press where the two
        // overlap reaches the draggable first.
        go.Transform.SetAsFirstSibling();
        return go.AddComponent<Image>();
    }

    [Theory]
    [InlineData(false, 500f, 500f)] // the pivot jumps under the finger
    [InlineData(true, 480f, 490f)]  // the grab point (20, 10) right of and above the pivot stays under it
    public void TheObjectFollowsTheFingerGrowingWhileHeld(bool keepGrabOffset, float x, float y)
    {
        _drag.isOffsetWithMouse = keepGrabOffset;

        _host.PointerDown(Home + new Vector2(20f, 10f));
        _host.RunFrame();
        Assert.Equal(1.1f, _drag.Transform.LocalScale.X, 4);
        Assert.Equal(1, _begins);

        _host.PointerMove(new Vector2(500f, 500f));
        _host.RunFrame();
        Assert.Equal(new Vector2(x, y), Position);
        // Only a lower bound, since this test does not fix how many drag callbacks one move gives.
        Assert.True(_drags > 0);

        _host.PointerUp(new Vector2(500f, 500f));
        _host.RunFrame();
        Assert.Equal(1f, _drag.Transform.LocalScale.X, 4);
        Assert.Equal(1, _ends);
        Assert.False(_drag.isDragging);
    }

    [Fact]
    public void WithoutHoveringUiDraggingOntoAnotherElementEndsTheDrag()
    {
        Box("Shelf", new Vector2(700f, 700f), new Vector2(200f, 200f));
        _drag.canHoverUI = false;

        _host.PointerDown(Home);
        _host.RunFrame();
        _host.PointerMove(new Vector2(400f, 400f));
        _host.RunFrame();
        // The shelf covers 600 to 800 on both axes, so (400, 400) is still free ground and the
        // drag goes on.
        Assert.Equal(new Vector2(400f, 400f), Position);
        Assert.Equal(0, _ends);

        _host.PointerMove(new Vector2(700f, 700f));
        _host.RunFrame();
        // The move that reaches the shelf ends the drag without being applied: the object stays at
        // (400, 400) and shrinks back although the finger is still down.
        Assert.Equal(new Vector2(400f, 400f), Position);
        Assert.Equal(1, _ends);
        Assert.Equal(1f, _drag.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TouchingATargetColliderIsReportedOnEveryMoveWhileItLasts()
    {
        var target = Box("Stain", new Vector2(700f, 300f), new Vector2(100f, 100f)).AddComponent<Collider2D>();
        _host.RunFrame();

        _host.PointerDown(Home);
        _host.RunFrame();
        _host.PointerMove(new Vector2(400f, 300f));
        _host.RunFrame();
        // At x 400 the object spans 350 to 450 and the stain 650 to 750, so they do not touch. At
        // 690 and at 700 they overlap, which gives one done callback for each of the two moves.
        Assert.Equal(0, _dones);

        _host.PointerMove(new Vector2(690f, 300f));
        _host.RunFrame();
        _host.PointerMove(new Vector2(700f, 300f));
        _host.RunFrame();
        Assert.Equal(2, _dones);
        // Two reports leave one entry, so Results holds the current contact and does not pile up
        // over moves.
        Assert.Same(target, Assert.Single(_drag.Results));
    }

    [Theory]
    [InlineData(false, false)] // ResetPosition(callback) gives back what was there
    [InlineData(true, true)]   // ResetPosition(isActiveDrag: true) leaves it draggable whatever it was
    public void ResetGlidesHomeOnceAndSetsDraggingAfterwards(bool passActiveDrag, bool draggableAfter)
    {
        _host.Drag(Home, new Vector2(600f, 800f));
        // Dragging is switched off before the reset, so the two cases can be told apart
        // afterwards: one restores false, the other forces true.
        _drag.SetActiveDrag(false);
        var callbacks = 0;
        if (passActiveDrag)
        {
            _drag.ResetPosition(true, () => callbacks++);
        }
        else
        {
            _drag.ResetPosition(() => callbacks++);
        }

        // Asked for while the first glide is running, this reset must be ignored. Its callback
        // would add 10, and the count has to end at 1.
        _drag.ResetPosition(() => callbacks += 10);
        Assert.False(_drag.CanDrag);
        _host.RunSeconds(0.1);
        // After 0.1 seconds the glide is still under way; after 0.3 in total it must have
        // finished.
        Assert.NotEqual(Home, Position);
        _host.RunSeconds(0.2);

        Assert.Equal(Home, Position);
        Assert.Equal(1, callbacks);
        Assert.Equal(draggableAfter, _drag.CanDrag);
    }

    [Fact]
    public void ANonDraggableObjectLetsThePointerThroughAndIgnoresItsRelease()
    {
        var below = Box("Below", Home, new Vector2(300f, 300f));
        _host.PointerDown(Home);
        _host.RunFrame();

        _drag.SetActiveDrag(false);
        _host.PointerUp(Home);
        _host.RunFrame();
        // Switched off while held, the object does not handle the release: no end callback comes
        // and isDragging keeps the value from the press.
        Assert.Equal(0, _ends);
        Assert.True(_drag.isDragging);

        Assert.Same(below, EventSystem.Of(_host.World).Raycast(Home));
    }

    [Fact]
    public void RemovingAllEventsMidDragRestoresTheScaleOnceAndStopsTheDrag()
    {
        _host.PointerDown(Home);
        _host.RunFrame();
        _drag.RemoveAllEvent();
        // An extra call after RemoveAllEvent must change nothing; the scale has to stay at 1 and
        // not shrink below it.
        _drag.BackToOriginScale();

        Assert.Equal(1f, _drag.Transform.LocalScale.X, 4);
        Assert.False(_drag.isDragging);

        _host.PointerUp(Home);
        _host.RunFrame();
        Assert.Equal(1f, _drag.Transform.LocalScale.X, 4);
        Assert.Equal(0, _ends);
    }
}
