using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace KelDrag;

/// <summary>
/// A box the size of its element's rectangle that dragged things can touch, on one of 32 layers. The engine has no
/// physics, so the overlap queries a dragged object makes are answered here from the rectangles of the colliders
/// enabled in the same world.
/// </summary>
public sealed class Collider2D : Component
{
    private static readonly WorldLocal<List<Collider2D>> EnabledColliders = new(static _ => []);

    /// <summary>Layer 0..31; a contact filter selects layers by a bit mask.</summary>
    public int Layer;

    protected override void OnEnable() => EnabledColliders[World].Add(this);

    protected override void OnDisable() => EnabledColliders[World].Remove(this);

    /// <summary>Fills <paramref name="results"/> with the other enabled colliders whose rectangles overlap this one
    /// and that <paramref name="filter"/> accepts; returns how many.</summary>
    public int Overlap(ContactFilter2D filter, List<Collider2D> results)
    {
        results.Clear();
        if (!IsActiveAndEnabled || !EnabledColliders.HasValue(World))
        {
            return 0;
        }

        foreach (var other in EnabledColliders[World])
        {
            if (other != this && filter.Accepts(other.Layer) && Helpers.CheckRectsOverlapping(Transform, other.Transform))
            {
                results.Add(other);
            }
        }

        return results.Count;
    }
}
