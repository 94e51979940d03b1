/*
 * Checks that AutoDespawn destroys an unpooled object a short while after it is shown: a second
 * spent inactive does not count, 0.15 s active leaves it alive, and 0.25 s does not.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Pool;

public sealed class AutoDespawnTests
{
    [Fact]
    public void AnEffectNotFromASpawnPoolIsDestroyedItsLifeAfterBeingShown()
    {
        var host = new HeadlessHost { FrameDelta = 0.05 };
        var effect = new GameObject("sparkle");
        effect.SetActive(false);
        effect.AddComponent<AutoDespawn>();
        host.RunSeconds(1);
        Assert.True(effect.IsAlive);

        effect.SetActive(true);
        host.RunSeconds(0.15);
        Assert.True(effect.IsAlive);
        host.RunSeconds(0.1);
        Assert.False(effect.IsAlive);
    }
}
