/*
 * Blends a slot's keyed colour into the pose by adding its weighted difference from the set-up
 * colour, so that several timelines can add up on one slot.
 */
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation;

/// <summary>Keys of a slot's colour and alpha (absolute colours; blended as offsets from the set-up colour).</summary>
public sealed class SlotColorTimeline
{
    internal SlotColorTimeline(int slotIndex, CurveKeys keys)
    {
        SlotIndex = slotIndex;
        Keys = keys;
    }

    public int SlotIndex { get; }

    public CurveKeys Keys { get; }

    public void Apply(Pose pose, float time, float weight)
    {
        Span<float> value = stackalloc float[4];
        Keys.Evaluate(time, value);
        ref var slot = ref pose.SlotAt(SlotIndex);
        var setup = pose.Rig.Slots[SlotIndex].Color;
        var c = slot.Color;
        // With set-up and current red at 1, a key of 0.6 at weight 0.5 gives 0.8; sums are not
        // clamped here.
        slot.Color = new Color(
            c.R + (value[0] - setup.R) * weight,
            c.G + (value[1] - setup.G) * weight,
            c.B + (value[2] - setup.B) * weight,
            c.A + (value[3] - setup.A) * weight);
    }
}
