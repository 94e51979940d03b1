namespace Tarvik.Engine.Animation;

/// <summary>
/// Switches a slot's attachment at key times (null shows nothing). Attachments stay as last switched, also after the
/// animation is replaced, so a transformation keeps its new look until a skin change or the set-up pose resets it.
/// </summary>
public sealed class SlotAttachmentTimeline
{
    private readonly float[] _times;
    private readonly string?[] _names;

    internal SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names)
    {
        SlotIndex = slotIndex;
        _times = times;
        _names = names;
    }

    public int SlotIndex { get; }

    public ReadOnlySpan<float> Times => _times;

    public float LastTime => _times.Length == 0 ? 0f : _times[^1];

    /// <summary>Shows the attachment of the last key at or before <paramref name="time"/>; before the first key, nothing changes.</summary>
    public void Apply(Pose pose, float time)
    {
        var key = -1;
        for (var i = 0; i < _times.Length && _times[i] <= time; i++)
        {
            key = i;
        }

        if (key >= 0)
        {
            pose.SetAttachment(SlotIndex, _names[key]);
        }
    }
}
