using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation;

/// <summary>
/// Writes a rig in code: bones (parents first), slots, attachments of the default skin, other skins and animations.
/// Mistakes in names throw at once with the rig's name, so a broken character fails when its content is built.
/// </summary>
public sealed class RigBuilder
{
    private readonly string _name;
    private readonly List<BoneData> _bones = [];
    private readonly List<SlotData> _slots = [];
    private readonly Dictionary<string, Skin> _skins = [];
    private readonly Dictionary<string, RigAnimation> _animations = [];
    private int _attachmentCount;
    private RigShape _shape = new();

    internal RigBuilder(string name)
    {
        _name = name;
        _skins[Rig.DefaultSkinName] = new Skin(Rig.DefaultSkinName);
    }

    /// <summary>Adds a bone; <paramref name="parent"/> must have been added before (null: a root bone).</summary>
    public RigBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f, float length = 0f)
    {
        if (FindBone(name) is not null)
        {
            throw new ArgumentException($"Rig {_name}: bone {name} is declared twice.", nameof(name));
        }

        var parentBone = parent is null ? null : RequireBone(parent);
        _shape.Add(name);
        _shape.Add(parentBone?.Index ?? -1);
        _bones.Add(new BoneData(_bones.Count, name, parentBone, x, y, rotation, scaleX, scaleY, length));
        return this;
    }

    /// <summary>
    /// Adds a slot on a bone. When <paramref name="attachment"/> is given the slot shows it in the set-up pose, and
    /// when <paramref name="sprite"/> is given too the default skin gets that attachment drawn with that sprite at the bone.
    /// Draw order defaults to declaration order.
    /// </summary>
    public RigBuilder Slot(string name, string bone, string? attachment = null, string? sprite = null, Color? color = null, int? drawOrder = null)
    {
        if (FindSlot(name) is not null)
        {
            throw new ArgumentException($"Rig {_name}: slot {name} is declared twice.", nameof(name));
        }

        var slot = new SlotData(_slots.Count, name, RequireBone(bone), drawOrder ?? _slots.Count, attachment, color ?? Color.White);
        _slots.Add(slot);
        _shape.Add(name);
        _shape.Add(slot.Bone.Index);
        _shape.Add(slot.Color.R);
        _shape.Add(slot.Color.G);
        _shape.Add(slot.Color.B);
        _shape.Add(slot.Color.A);
        if (attachment is not null && sprite is not null)
        {
            Region(name, attachment, sprite);
        }

        return this;
    }

    /// <summary>Adds a region attachment to the default skin (see <see cref="SkinBuilder.Region"/>).</summary>
    public RigBuilder Region(string slot, string key, string? sprite = null, Vector2 offset = default, float rotation = 0f,
        Vector2 size = default, Vector2? scale = null, Vector2? pivot = null)
    {
        AddRegion(_skins[Rig.DefaultSkinName], slot, key, sprite, offset, rotation, size, scale, pivot);
        return this;
    }

    /// <summary>Adds (or extends) a named skin.</summary>
    public RigBuilder Skin(string name, Action<SkinBuilder> build)
    {
        if (!_skins.TryGetValue(name, out var skin))
        {
            skin = new Skin(name);
            _skins[name] = skin;
        }

        build(new SkinBuilder(this, skin));
        return this;
    }

    /// <summary>Adds a named animation written with an <see cref="AnimationBuilder"/> and the motion vocabulary.</summary>
    public RigBuilder Animation(string name, Action<AnimationBuilder> build)
    {
        if (_animations.ContainsKey(name))
        {
            throw new ArgumentException($"Rig {_name}: animation {name} is declared twice.", nameof(name));
        }

        // Built the first time in the process; a later build of the same rig shares it.
        var key = SharedAnimations.KeyOf(_name, name, build, _shape.Value);
        if (key is { } shared && SharedAnimations.TryGet(shared, out var built))
        {
            _animations[name] = built;
            return this;
        }

        var builder = new AnimationBuilder(this, name);
        build(builder);
        var animation = builder.Build();
        if (key is { } fresh)
        {
            SharedAnimations.Add(fresh, animation);
        }

        _animations[name] = animation;
        return this;
    }

    public Rig Build()
    {
        foreach (var slot in _slots)
        {
            if (slot.AttachmentName is not null && FindInSkins(slot.Index, slot.AttachmentName) is null)
            {
                throw new InvalidOperationException($"Rig {_name}: slot {slot.Name} shows {slot.AttachmentName}, which no skin has.");
            }
        }

        return new Rig(_name, [.. _bones], [.. _slots], new Dictionary<string, Skin>(_skins), new Dictionary<string, RigAnimation>(_animations), _attachmentCount);
    }

    internal void AddRegion(Skin skin, string slot, string key, string? sprite, Vector2 offset, float rotation, Vector2 size, Vector2? scale, Vector2? pivot)
    {
        var slotData = RequireSlot(slot);
        _shape.Add(slotData.Index);
        _shape.Add(key);
        var attachment = new RegionAttachment(_attachmentCount++, key, sprite ?? key, offset, rotation, size, scale ?? Vector2.One, pivot ?? new Vector2(0.5f, 0.5f));
        skin.SetAttachment(slotData.Index, attachment);
    }

    internal BoneData RequireBone(string name) =>
        FindBone(name) ?? throw new ArgumentException($"Rig {_name}: no bone {name} (bones are declared before use).", nameof(name));

    internal SlotData RequireSlot(string name) =>
        FindSlot(name) ?? throw new ArgumentException($"Rig {_name}: no slot {name}.", nameof(name));

    internal string RigName => _name;

    internal bool HasAttachmentKey(int slotIndex, string key) => FindInSkins(slotIndex, key) is not null;

    private RegionAttachment? FindInSkins(int slotIndex, string key)
    {
        foreach (var skin in _skins.Values)
        {
            var found = skin.GetAttachment(slotIndex, key);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private BoneData? FindBone(string name) => _bones.Find(b => b.Name == name);

    private SlotData? FindSlot(string name) => _slots.Find(s => s.Name == name);
}
