namespace KelDrag;

/// <summary>Which colliders an overlap query reports: all of them, or only those on the layers of a mask.</summary>
public sealed class ContactFilter2D
{
    public bool useLayerMask;

    public int layerMask = ~0;

    public bool Accepts(int layer) => !useLayerMask || (layerMask & (1 << layer)) != 0;

    public void ClearLayerMask()
    {
        useLayerMask = false;
        layerMask = ~0;
    }

    public void SetLayerMask(int mask)
    {
        useLayerMask = true;
        layerMask = mask;
    }
}
