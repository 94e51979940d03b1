using Tarvik.Engine.Objects;

/// <summary>Sends its effect object away <see cref="timeLife"/> seconds after each time it is shown.</summary>
public sealed class AutoDespawn : Component
{
    public float timeLife = 0.2f;

    protected override void OnEnable()
    {
        var element = GetComponent<PoolElement>() ?? AddComponent<PoolElement>();
        element.DespawnSelf(timeLife);
    }
}
