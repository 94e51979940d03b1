/*
 * Drives simulated pointer gestures through a headless UI scene and checks which element hears
 * about them and in what order. The constructor puts two recording images, A and B, on the canvas,
 * and both append to one list, so a test can compare the order of events across elements. A test
 * queues presses, moves and releases on the host, runs frames to have them delivered, then reads
 * the list. xUnit builds a new instance per test case, so the list starts empty each time.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class PointerDeliveryTests
{
    private static readonly Vector2 A = new(300f, 960f);
    private static readonly Vector2 B = new(800f, 960f);

    private readonly UiScene _scene = new();
    private readonly List<string> _log = [];

    public PointerDeliveryTests()
    {
        Recorder("A", A);
        Recorder("B", B);
    }

    private PointerRecorder Recorder(string name, Vector2 at, RectTransform? parent = null)
    {
        // The images are 200 units square, so A covers x 200 to 400 and B covers x 700 to 900,
        // with a gap between them.
        var recorder = _scene.Image(name, at, new Vector2(200f, 200f), parent).AddComponent<PointerRecorder>();
        recorder.Log = _log;
        return recorder;
    }

    [Fact]
    public void ADragStaysWithThePressedElementAfterThePointerLeavesIt()
    {
        // The drag ends over B, yet B must log nothing: the moves, the release and the end of the
        // drag all go to the element that took the press.
        _scene.Host.Drag(A, B, frames: 4);

        Assert.Equal(["A:Down", "A:BeginDrag", "A:Drag", "A:Drag", "A:Drag", "A:Drag", "A:Up", "A:EndDrag"], _log);
    }

    /// <summary>
    /// Each step gets its own frame, so the move is handled before the release. In the third case
    /// the pointer travels to x 800, over B, and is back at x 300 when it is released; the travel
    /// alone costs A its click.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, true)]  // released where it was pressed
    [InlineData(305f, 300f, true)]  // a wobble below the drag threshold
    [InlineData(800f, 300f, false)] // released on another element
    public void AClickNeedsDownAndUpOnTheSameElement(float moveX, float upX, bool clicks)
    {
        var host = _scene.Host;
        host.PointerDown(A);
        host.RunFrame();
        host.PointerMove(A with { X = moveX });
        host.RunFrame();
        host.PointerUp(A with { X = upX });
        host.RunFrame();

        Assert.Equal(clicks, _log.Contains("A:Click"));
        Assert.DoesNotContain(_log, e => e.StartsWith("B:", StringComparison.Ordinal));
        // The release is reported to A whether or not a click follows.
        Assert.Contains("A:Up", _log);
    }

    [Fact]
    public void ADragThatReturnsToItsElementIsNotAClick()
    {
        var host = _scene.Host;
        host.PointerDown(A);
        // 50 units stays inside A, which reaches 100 units from its centre, so the pointer never
        // leaves the element and only the drag rules out the click. All four inputs are queued
        // before one frame, so the move out has to count although the pointer is back by the time
        // the frame ends.
        host.PointerMove(A + new Vector2(0f, 50f));
        host.PointerMove(A);
        host.PointerUp(A);
        host.RunFrame();

        Assert.DoesNotContain("A:Click", _log);
        Assert.Equal("A:EndDrag", _log[^1]);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlingAncestor()
    {
        var holder = _scene.Image("Holder", new Vector2(540f, 400f), new Vector2(300f, 300f));
        var button = holder.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The icon lies on top and takes the hit but has no handler, so the tap must climb to the
        // button on its parent.
        _scene.Image("Icon", new Vector2(540f, 400f), new Vector2(100f, 100f), holder.Transform);

        _scene.Host.Tap(new Vector2(540f, 400f));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, new[] { "A:Down", "B:Down", "A:Up", "A:Click", "B:Up", "B:Click" })]
    [InlineData(false, new[] { "A:Down", "A:Up", "A:Click" })]
    public void TheMultiTouchSwitchDecidesWhetherASecondFingerCounts(bool multiTouch, string[] expected)
    {
        // With the switch off, a finger that lands while another is down is ignored for its whole
        // gesture, so its later release logs nothing either.
        _scene.Events.MultiTouchEnabled = multiTouch;
        var host = _scene.Host;
        host.PointerDown(A, pointerId: 0);
        host.PointerDown(B, pointerId: 1);
        host.RunFrame();
        host.PointerUp(A, pointerId: 0);
        host.PointerUp(B, pointerId: 1);
        host.RunFrame();

        Assert.Equal(expected, _log);

        // Once every finger is up, the next one counts again.
        _log.Clear();
        // The same pointer id that may have been ignored above must be accepted now, so no trace
        // of the refused gesture may remain.
        host.Tap(B, pointerId: 1);
        Assert.Equal(["B:Down", "B:Up", "B:Click"], _log);
    }

    [Fact]
    public void AnElementDestroyedMidGestureGetsNothingMore()
    {
        var host = _scene.Host;
        host.PointerDown(A);
        // 30 units passes the drag threshold, and this one move yields both BeginDrag and Drag.
        host.PointerMove(A + new Vector2(30f, 0f));
        host.RunFrame();
        // Destroying the element between frames leaves the event system with a press and a drag
        // whose target is gone. The next frame runs before any further input arrives.
        _scene.Events.Raycast(A)!.GameObject.Destroy();
        host.RunFrame();

        host.PointerMove(A + new Vector2(60f, 0f));
        host.PointerUp(A + new Vector2(60f, 0f));
        host.RunFrame();

        Assert.Equal(["A:Down", "A:BeginDrag", "A:Drag"], _log);
        // The missing Up and EndDrag must not show up as logged errors either.
        Assert.Empty(_scene.Host.LogLines.Lines);
    }

    [Fact]
    public void ADragTakenByAScrollViewReleasesThePressedItemWithoutAClick()
    {
        var list = _scene.Image("List", new Vector2(540f, 400f), new Vector2(400f, 400f));
        list.AddComponent<ScrollRect>();
        var item = _scene.Image("Item", new Vector2(540f, 400f), new Vector2(100f, 100f), list.Transform);
        var button = item.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var host = _scene.Host;
        host.PointerDown(new Vector2(540f, 400f));
        host.RunFrame();
        Assert.True(button.IsPressed);
        // The button does not take the drag, so the 50 unit move goes to the scroll view on its
        // parent. The button has to let go at that moment, while the finger is still down, and the
        // later release must not click it.
        host.PointerMove(new Vector2(540f, 450f));
        host.RunFrame();

        Assert.False(button.IsPressed);
        host.PointerUp(new Vector2(540f, 450f));
        host.RunFrame();
        Assert.Equal(0, clicks);
    }
}
