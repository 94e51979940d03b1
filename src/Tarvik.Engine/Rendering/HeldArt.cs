using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Rendering;

/// <summary>Ties an <see cref="ArtHold"/> to an object's life: the art is let go when the object is destroyed.</summary>
public sealed class HeldArt : Component
{
    public ArtHold? Hold { get; set; }

    protected override void OnDestroy()
    {
        Hold?.Dispose();
        Hold = null;
    }
}
