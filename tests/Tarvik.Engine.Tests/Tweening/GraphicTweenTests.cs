/*
 * Covers the tween shortcuts on UI objects: image fill, image and group fades, and moves in world
 * space. Unlike its neighbours it doesn't use the tween fixture but builds a UiScene for each test
 * and steps that scene's host. The tweens are reached through the scene's world.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Tweening;

public class GraphicTweenTests
{
    [Fact]
    public void FillsFadesAndWorldMovesReachTheirEndsHalfwayAndAtTheEnd()
    {
        var scene = new Tarvik.Engine.Tests.Ui.UiScene();
        scene.Host.FrameDelta = 0.25;
        var image = scene.Image("bar", new Vector2(100, 100), new Vector2(50, 50));
        image.FillAmount = 0f;
        var group = image.GameObject.AddComponent<CanvasGroup>();
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        image.Transform.TweenPosition(new Vector3(300, 500, 0), 1f).SetEase(Ease.Linear);

        // Made between frames, they count from the next frame on.
        scene.Host.RunFrames(2);
        // Two frames of 0.25 s make half of the one second duration. The image's alpha goes from 1
        // to 0.5 and so reads 0.75, and the position is midway between (100, 100) and (300, 500).
        Assert.Equal(0.5f, image.FillAmount, 4);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.75f, image.Color.A, 4);
        Assert.Equal(new Vector3(200, 300, 0), image.Transform.Position);

        scene.Host.RunFrames(2);
        Assert.Equal((1f, 0f, 0.5f), (image.FillAmount, group.Alpha, image.Color.A));
        Assert.Equal(new Vector3(300, 500, 0), image.Transform.Position);
    }

    [Fact]
    public void AFadeDiesWithItsPicture()
    {
        var scene = new Tarvik.Engine.Tests.Ui.UiScene();
        var image = scene.Image("flash", new Vector2(100, 100), new Vector2(50, 50));
        var completed = false;
        image.TweenFade(0f, 1f).OnComplete(() => completed = true);
        scene.Host.RunFrames(5);

        image.GameObject.Destroy();
        scene.Host.RunSeconds(2);

        // The two seconds outlast the fade, so a surviving tween would have completed by now.
        Assert.False(completed);
        Assert.Equal(0, scene.World.Tweens.RunningCount);
    }
}
