/*
 * Checks that UIHold raises PointerDown once for a press and PointerUp once for the release, even
 * when the finger has left the button by then.
 */
using System.Numerics;

namespace Tarvik.Game.Tests.Gameplay.Interaction;

public sealed class UIHoldTests
{
    [Theory]
    [InlineData(500f, 900f)]  // released on the button
    [InlineData(900f, 200f)]  // slid off and released elsewhere: the hold still ends
    public void ReportsPressAndReleaseWhereverTheFingerIsLifted(float upX, float upY)
    {
        var scene = new GameplayScene();
        var hold = scene.Build<UIHold>(new Vector2(500f, 900f));
        var log = new List<string>();
        hold.PointerDown += () => log.Add("down");
        hold.PointerUp += () => log.Add("up");

        scene.Host.PointerDown(new Vector2(500f, 900f));
        scene.Host.RunSeconds(1.0);
        // A full second of holding must add nothing, so the event comes once per press and not
        // once per frame.
        Assert.Equal(["down"], log);

        scene.Host.PointerMove(new Vector2(upX, upY));
        scene.Host.RunFrame();
        scene.Host.PointerUp(new Vector2(upX, upY));
        scene.Host.RunFrame();
        Assert.Equal(["down", "up"], log);
    }
}
