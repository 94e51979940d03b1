/*
 * Checks the hand that loops along a tool's path and the pulse that marks a hint, both in a
 * headless gameplay scene. ToolPathHint is called statically with the hand, the points and a
 * buffer that the caller keeps between starts, and Hide ends the loop. The checks along the path
 * rely on constant speed.
 */
using System.Numerics;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Tutorial;

public sealed class ToolPathHintTests
{
    /// <summary>
    /// The legs are 400 and 800 long, 1200 in all. A 2 s loop thus moves 600 a second and turns the
    /// corner after about 0.67 s.
    /// </summary>
    private static readonly Vector2[] Path = [new(800f, 400f), new(400f, 400f), new(400f, 1200f)];

    private readonly GameplayScene _scene = new();

    private static Vector2 At(RectTransform t) => GameplayScene.Planar(t.Position);

    private RectTransform[] Points() => [.. Path.Select((p, i) => _scene.Image("Point " + i, p).Transform)];

    [Fact]
    public void TheHandShowsAtThePathsStartAndGoesThroughEveryPointAgainAndAgain()
    {
        var hand = _scene.Image("Hand", Vector2.Zero).Transform;
        hand.GameObject.SetActive(false);
        var buffer = Array.Empty<Vector2>();
        _scene.Host.FrameDelta = 0.02;

        ToolPathHint.Start(hand, Points(), 2f, ref buffer);

        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Equal(Path[0], At(hand));
        // After 0.65 s the hand has gone 390, 10 short of the corner. At 1.95 s it is 30 short of
        // the end, and at 2.05 s 30 into the next round, all within the 40 allowed.
        _scene.Host.RunSeconds(0.65);
        Assert.InRange(Vector2.Distance(At(hand), Path[1]), 0f, 40f);
        _scene.Host.RunSeconds(1.3);
        Assert.InRange(Vector2.Distance(At(hand), Path[2]), 0f, 40f);
        _scene.Host.RunSeconds(0.1);
        Assert.InRange(Vector2.Distance(At(hand), Path[0]), 0f, 40f);
    }

    [Fact]
    public void HidingStopsTheGlideAndAStartAgainReusesTheBuffer()
    {
        var hand = _scene.Image("Hand", Vector2.Zero).Transform;
        var points = Points();
        var buffer = Array.Empty<Vector2>();
        ToolPathHint.Start(hand, points, 1f, ref buffer);
        var made = buffer;
        _scene.Host.RunSeconds(0.3);

        ToolPathHint.Hide(hand);
        var where = At(hand);
        _scene.Host.RunSeconds(0.3);

        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal(where, At(hand));
        // Hiding must end the tween itself, not just make the hand invisible.
        Assert.Equal(0, _scene.World.Tweens.RunningCount);
        ToolPathHint.Start(hand, points, 1f, ref buffer);
        // The number of points is unchanged, so the second start fills the same array and makes no
        // new one.
        Assert.Same(made, buffer);
    }

    [Fact]
    public void AHintPulseBreathesUntilRewoundToItsRest()
    {
        var pulse = _scene.Build<HintPulse>(new Vector2(500f, 500f));
        pulse.GameObject.SetActive(false);

        pulse.Play();
        // One stretch of _seconds takes the pulse from rest to its full scale, so the check falls
        // at the peak.
        _scene.Host.RunSeconds(pulse._seconds);
        Assert.True(pulse.GameObject.ActiveSelf);
        Assert.Equal(pulse._scale, pulse.Transform.LocalScale.X, 2);

        pulse.Rewind();
        _scene.Host.RunSeconds(0.2);
        Assert.False(pulse.GameObject.ActiveSelf);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 3);
    }
}
