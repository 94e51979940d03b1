/*
 * Checks that tweens, delayed calls and sequences stop when the component given as their owner is
 * destroyed. Each case starts a one-second action, destroys the owner halfway, then runs well past
 * the due time.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Tests.Tweening;

public sealed class TweenOwnerTests : TweenFixture
{
    /// <summary>
    /// Has no behaviour; it only gives the tween a component whose lifetime it can follow.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    [Theory]
    [InlineData("delayed call")]
    [InlineData("delayed call with its owner")]
    [InlineData("sequence")]
    [InlineData("getter and setter")]
    public void ATimedActionDiesWithTheComponentItWasMadeFor(string kind)
    {
        var owner = new GameObject(Host.World, "owner").AddComponent<Owner>();
        var acted = false;
        var value = 0f;
        var tween = kind switch
        {
            "delayed call" => Tweens.DelayedCall(owner, 1f, () => acted = true),
            "delayed call with its owner" => Tweens.DelayedCall(owner, 1f, _ => acted = true),
            "sequence" => Tweens.Sequence(owner).AppendInterval(1f).AppendCallback(() => acted = true).AsTween,
            _ => Tweens.To(owner, () => value, v => value = v, 1f, 1f).OnComplete(() => acted = true),
        };
        RunSeconds(0.5);

        owner.GameObject.Destroy();
        // The value is read after this frame, so the test demands no movement from here on, not
        // from the Destroy call itself.
        Host.RunFrame();
        var left = value;
        RunSeconds(1);

        Assert.False(acted);
        Assert.False(tween.IsActive);
        Assert.Equal(left, value);
        Assert.True(value < 1f);
    }
}
