using Tarvik.Engine.Objects;

namespace Pemsy.custom;

/// <summary>Names the surfaces a dragged thing rubs, for templates that read them; it does nothing by itself.</summary>
public sealed class ScratchWithDraggable : Component
{
    public ScratchCardManager[] scratchCardManagers = [];

    protected override void Awake()
    {
    }

    public void DontCenterScratchOffset(System.Numerics.Vector2 centeringOffset)
    {
    }
}
