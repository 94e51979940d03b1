/*
 * Follows one object through its pop-in: scale zero at first, growing at 0.3 s, full size at 0.6
 * s, when its tutorial hand appears. It then switches the object off and on to check that the pop
 * doesn't run again.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Animation;

public sealed class ShowAnimationTests
{
    [Fact]
    public void PopsInOnceFromNothingThenShowsItsTutorialHandAndDoesNotPopAgain()
    {
        var scene = new GameplayScene();
        var hand = scene.Build<DragTutorialHand>(Vector2.Zero, h =>
        {
            h._handTutorial = new GameObject("Hand", h.Transform).AddComponent<Image>().Transform;
            h._startPoint = h._targetPoint = h._handTutorial;
        });
        // The hand is hidden first, so its becoming active later is the work of the pop.
        hand.Hide();
        var pop = scene.Build<ShowAnimation>(new Vector2(500f, 500f), p =>
        {
            p._isPlayTutorial = true;
            p._tutorial = hand;
        });
        Assert.Equal(0f, pop.Transform.LocalScale.X);

        scene.Host.RunSeconds(0.3);
        Assert.InRange(pop.Transform.LocalScale.X, 0.1f, 0.99f);
        Assert.False(hand.GameObject.ActiveSelf);

        scene.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        Assert.True(hand.GameObject.ActiveSelf);

        pop.GameObject.SetActive(false);
        pop.GameObject.SetActive(true);
        // A repeated pop would still be visibly small after 0.1 s, since the first was below full
        // size at 0.3 s.
        scene.Host.RunSeconds(0.1);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
    }
}
