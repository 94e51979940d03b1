using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation;

/// <summary>A place on a bone where one attachment at a time is drawn, with its set-up attachment and colour.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone, int drawOrder, string? attachmentName, Color color)
    {
        Index = index;
        Name = name;
        Bone = bone;
        DrawOrder = drawOrder;
        AttachmentName = attachmentName;
        Color = color;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>Lower draws first (further back); equal orders keep the order the slots were declared in.</summary>
    public int DrawOrder { get; }

    /// <summary>Key of the attachment shown in the set-up pose, looked up in the current skin; null shows nothing.</summary>
    public string? AttachmentName { get; }

    public Color Color { get; }

    public override string ToString() => Name;
}
