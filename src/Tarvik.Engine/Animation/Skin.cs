namespace Tarvik.Engine.Animation;

/// <summary>
/// A named set of attachments by slot and key. A slot's attachment key is looked up in the current skin first and in
/// the rig's default skin after, so a skin only lists what it changes.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Key), RegionAttachment> _attachments = [];

    internal Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    public RegionAttachment? GetAttachment(int slotIndex, string key) =>
        _attachments.TryGetValue((slotIndex, key), out var attachment) ? attachment : null;

    internal Dictionary<(int Slot, string Key), RegionAttachment>.ValueCollection Attachments => _attachments.Values;

    internal void SetAttachment(int slotIndex, RegionAttachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    public override string ToString() => Name;
}
