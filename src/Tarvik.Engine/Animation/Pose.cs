using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation;

/// <summary>
/// One skeleton's state: the bones' local values and world transforms, the slots' attachments and colours, the
/// current skin and the draw list. Built once per skeleton; nothing here allocates per frame.
/// </summary>
public sealed class Pose
{
    private readonly BonePose[] _bones;
    private readonly SlotPose[] _slots;
    private readonly SlotDrawItem[] _drawItems;

    public Pose(Rig rig)
    {
        Rig = rig;
        _bones = new BonePose[rig.Bones.Length];
        _slots = new SlotPose[rig.Slots.Length];
        _drawItems = new SlotDrawItem[rig.Slots.Length];
        Skin = rig.DefaultSkin;
        SetToSetupPose();
        UpdateWorldTransforms();
    }

    public Rig Rig { get; }

    /// <summary>The current skin (the default skin unless another was set).</summary>
    public Skin Skin { get; private set; }

    public ReadOnlySpan<BonePose> Bones => _bones;

    public ReadOnlySpan<SlotPose> Slots => _slots;

    /// <summary>Attachments to draw, back to front, as of the last <see cref="UpdateWorldTransforms"/>.</summary>
    public ReadOnlySpan<SlotDrawItem> DrawItems => _drawItems.AsSpan(0, DrawItemCount);

    public int DrawItemCount { get; private set; }

    public ref BonePose BoneAt(int index) => ref _bones[index];

    public ref SlotPose SlotAt(int index) => ref _slots[index];

    /// <summary>The bone's pose by name; throws for a name the rig lacks.</summary>
    public ref BonePose Bone(string name) =>
        ref _bones[(Rig.FindBone(name) ?? throw new ArgumentException($"No bone {name} in {Rig.Name}", nameof(name))).Index];

    public ref SlotPose Slot(string name) =>
        ref _slots[(Rig.FindSlot(name) ?? throw new ArgumentException($"No slot {name} in {Rig.Name}", nameof(name))).Index];

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        var data = Rig.Bones;
        for (var i = 0; i < _bones.Length; i++)
        {
            _bones[i].SetToSetup(data[i]);
        }
    }

    /// <summary>Every slot back to its set-up attachment (looked up in the current skin) and colour.</summary>
    public void SetSlotsToSetupPose()
    {
        var data = Rig.Slots;
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].Color = data[i].Color;
            _slots[i].AttachmentName = null;
            _slots[i].Attachment = null;
            SetAttachment(i, data[i].AttachmentName);
        }
    }

    /// <summary>Set-up colours only: what animations blend from each frame (attachments stay as switched).</summary>
    internal void SetColorsToSetup()
    {
        var data = Rig.Slots;
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].Color = data[i].Color;
        }
    }

    /// <summary>Changes the skin and resets every slot to the set-up attachments of that skin.</summary>
    public void SetSkin(Skin skin)
    {
        Skin = skin;
        SetSlotsToSetupPose();
    }

    /// <summary>Shows the attachment of <paramref name="key"/> in a slot (null or an unknown key shows nothing).</summary>
    public void SetAttachment(int slotIndex, string? key)
    {
        ref var slot = ref _slots[slotIndex];
        if (slot.AttachmentName == key && (key is null || slot.Attachment is not null))
        {
            return;
        }

        slot.AttachmentName = key;
        slot.Attachment = key is null ? null : Skin.GetAttachment(slotIndex, key) ?? Rig.DefaultSkin.GetAttachment(slotIndex, key);
    }

    /// <summary>Computes every bone's world transform from the hierarchy, then the draw list.</summary>
    public void UpdateWorldTransforms()
    {
        var data = Rig.Bones;
        for (var i = 0; i < _bones.Length; i++)
        {
            ref var bone = ref _bones[i];
            var parent = data[i].Parent;
            bone.World = parent is null ? bone.Local : bone.Local * _bones[parent.Index].World;
        }

        var count = 0;
        var slotData = Rig.Slots;
        foreach (var slotIndex in Rig.DrawOrder)
        {
            ref var slot = ref _slots[slotIndex];
            if (slot.Attachment is null)
            {
                continue;
            }

            ref var item = ref _drawItems[count++];
            item.SlotIndex = slotIndex;
            item.Attachment = slot.Attachment;
            item.Transform = slot.Attachment.LocalTransform * _bones[slotData[slotIndex].Bone.Index].World;
            item.Color = ClampColor(slot.Color);
        }

        DrawItemCount = count;
    }

    private static Color ClampColor(Color c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
}
