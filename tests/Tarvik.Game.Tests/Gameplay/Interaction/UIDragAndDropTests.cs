/*
 * Drives a UIDragAndDrop tool with simulated pointer input and checks where it goes, which events
 * it raises and whether it returns home. The constructor places the tool at Home and subscribes
 * handlers that append text to one log, so a test can compare event order and coordinates
 * together. xUnit builds a new instance of the class for each case, so the scene and the log start
 * fresh.
 */
using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Interaction;

public sealed class UIDragAndDropTests
{
    private static readonly Vector2 Home = new(300f, 600f);

    private readonly GameplayScene _scene = new();
    private readonly List<string> _log = [];
    private readonly UIDragAndDrop _tool;

    public UIDragAndDropTests()
    {
        _tool = _scene.Build<UIDragAndDrop>(Home);
        _tool.OnPickup += () => _log.Add("pickup");
        _tool.OnDragging += p => _log.Add($"drag {p.X:0},{p.Y:0}");
        // Reads the position inside the handler, so the entry records where the tool was when the
        // drop was raised, before it is back home.
        _tool.OnDrop += () => _log.Add($"drop at {_tool.RectTransform.Position.X:0},{_tool.RectTransform.Position.Y:0}");
    }

    [Theory]
    // grabbed 40 left of and 30 below the pivot, moved by (200, 100)
    [InlineData(false, 460f, 670f)] // the pivot jumps under the finger
    [InlineData(true, 500f, 700f)]  // the grab point stays under the finger
    public void FollowsTheFingerAndIsJudgedWhereItWasLeftThenJumpsHome(bool pivotFree, float dropX, float dropY)
    {
        _tool.IsPivotFree = pivotFree;
        // The finger goes from (260, 570) to (460, 670). With IsPivotFree the tool keeps its (40,
        // 30) offset from the finger and ends at (500, 700).
        var grab = Home + new Vector2(-40f, -30f);
        var host = _scene.Host;

        host.Drag(grab, grab + new Vector2(200f, 100f), frames: 4);

        Assert.Equal("pickup", _log[0]);
        // Counted from the end, because the number of drag entries before the last one depends on
        // the frame count.
        Assert.Equal($"drag {dropX:0},{dropY:0}", _log[^2]);
        Assert.Equal($"drop at {dropX:0},{dropY:0}", _log[^1]);
        Assert.Equal(Home, GameplayScene.Planar(_tool.RectTransform.Position));
    }

    [Fact]
    public void LetsRaysThroughWhileHeldSoTheTargetUnderItCanBeFound()
    {
        var group = _tool.GetComponent<CanvasGroup>()!;
        var host = _scene.Host;

        host.PointerDown(Home);
        host.RunFrame();
        Assert.False(group.BlocksRaycasts);

        host.PointerUp(Home);
        host.RunFrame();
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void ReleasedWherePickedUpItRaisesTheDropAndStaysPut()
    {
        _scene.Host.Tap(Home);

        // The exact list also proves that a tap without movement raises no drag entry.
        Assert.Equal(["pickup", "drop at 300,600"], _log);
        Assert.Equal(Home, GameplayScene.Planar(_tool.RectTransform.Position));
    }

    [Fact]
    public void AStepThatTakesTheDropMovesTheToolAwayButTheHomeAnchorIsRestored()
    {
        // A step that accepts the drop hides the tool; the snap-back then only restores its anchored position.
        _tool.OnDrop += () => _tool.GameObject.SetActive(false);

        _scene.Host.Drag(Home, Home + new Vector2(300f, 0f), frames: 3);

        Assert.False(_tool.GameObject.ActiveSelf);
        Assert.Equal(Home, GameplayScene.Planar(_tool.RectTransform.Position));
    }

    [Fact]
    public void ADisabledToolReceivesNothing()
    {
        _tool.Enabled = false;

        _scene.Host.Drag(Home, Home + new Vector2(300f, 0f), frames: 3);

        Assert.Empty(_log);
        Assert.Equal(Home, GameplayScene.Planar(_tool.RectTransform.Position));
    }
}
