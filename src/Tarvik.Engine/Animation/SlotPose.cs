using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation;

/// <summary>A slot's current attachment and colour.</summary>
public struct SlotPose
{
    /// <summary>The key of the shown attachment; null shows nothing.</summary>
    public string? AttachmentName;

    /// <summary>The attachment found for the key in the current skin (or the default skin); null when none.</summary>
    public RegionAttachment? Attachment;

    public Color Color;
}
