namespace Tarvik.Engine.Animation;

/// <summary>
/// A character's skeleton data: bones, slots, skins and animations. Immutable once built and shared by every
/// skeleton that shows the character. Written in code with <see cref="Build"/>.
/// </summary>
public sealed class Rig
{
    /// <summary>The name of the skin every rig has; other skins fall back to it.</summary>
    public const string DefaultSkinName = "default";

    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly int[] _drawOrder;
    private readonly Dictionary<string, Skin> _skins;
    private readonly Dictionary<string, RigAnimation> _animations;

    internal Rig(string name, BoneData[] bones, SlotData[] slots, Dictionary<string, Skin> skins,
        Dictionary<string, RigAnimation> animations, int attachmentCount)
    {
        Name = name;
        _bones = bones;
        _slots = slots;
        _skins = skins;
        _animations = animations;
        AttachmentCount = attachmentCount;
        DefaultSkin = skins[DefaultSkinName];

        // Stable by declaration order for equal draw orders.
        _drawOrder = new int[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            _drawOrder[i] = i;
        }

        Array.Sort(_drawOrder, (a, b) =>
        {
            var order = slots[a].DrawOrder.CompareTo(slots[b].DrawOrder);
            return order != 0 ? order : a.CompareTo(b);
        });
    }

    /// <summary>Starts writing a rig.</summary>
    public static RigBuilder Build(string name) => new(name);

    public string Name { get; }

    /// <summary>Parents before children.</summary>
    public ReadOnlySpan<BoneData> Bones => _bones;

    public ReadOnlySpan<SlotData> Slots => _slots;

    /// <summary>Slot indices from back to front.</summary>
    public ReadOnlySpan<int> DrawOrder => _drawOrder;

    public Skin DefaultSkin { get; }

    public IReadOnlyCollection<Skin> Skins => _skins.Values;

    public IReadOnlyCollection<RigAnimation> Animations => _animations.Values;

    /// <summary>Number of attachments over all skins; attachment indices run from 0 to this.</summary>
    public int AttachmentCount { get; }

    public RigAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    public BoneData? FindBone(string name)
    {
        foreach (var bone in _bones)
        {
            if (bone.Name == name)
            {
                return bone;
            }
        }

        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var slot in _slots)
        {
            if (slot.Name == name)
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>Seconds of the named animation; 0 when the rig has none of that name.</summary>
    public float GetAnimationDuration(string name) => FindAnimation(name)?.Duration ?? 0f;

    public override string ToString() => Name;
}
