using System.Numerics;

namespace Tarvik.Engine.Animation;

/// <summary>Adds attachments to one skin of a rig being built.</summary>
public sealed class SkinBuilder
{
    private readonly RigBuilder _rig;
    private readonly Skin _skin;

    internal SkinBuilder(RigBuilder rig, Skin skin)
    {
        _rig = rig;
        _skin = skin;
    }

    /// <summary>
    /// Adds a region attachment found in <paramref name="slot"/> by <paramref name="key"/>, drawing
    /// <paramref name="sprite"/> (default: the key). It sits at <paramref name="offset"/> from the bone, turned by
    /// <paramref name="rotation"/> degrees, with its <paramref name="pivot"/> (default centre) on that point;
    /// <paramref name="size"/> zero means the sprite's own size.
    /// </summary>
    public SkinBuilder Region(string slot, string key, string? sprite = null, Vector2 offset = default, float rotation = 0f,
        Vector2 size = default, Vector2? scale = null, Vector2? pivot = null)
    {
        _rig.AddRegion(_skin, slot, key, sprite, offset, rotation, size, scale, pivot);
        return this;
    }
}
