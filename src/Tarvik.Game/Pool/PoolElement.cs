using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

/// <summary>An effect object that can send itself away: back to the spawn pool it came from, or destroyed.</summary>
public sealed class PoolElement : Component
{
    /// <summary>The spawn pool this object came from; none when it was not spawned from one.</summary>
    public ISpawnPool? pool;

    public void DespawnSelf()
    {
        if (pool is not null)
        {
            pool.Despawn(this);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Despawns after <paramref name="delay"/> seconds, whatever the game's time scale.</summary>
    public void DespawnSelf(float delay) => this.DelayedCall(delay, DespawnSelf, unscaled: true);
}

/// <summary>A spawn pool an element can return itself to.</summary>
public interface ISpawnPool
{
    void Despawn(PoolElement element);
}
