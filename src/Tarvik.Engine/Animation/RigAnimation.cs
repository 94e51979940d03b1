namespace Tarvik.Engine.Animation;

/// <summary>A named animation of a rig: bone and slot timelines and named events.</summary>
public sealed class RigAnimation
{
    private readonly BoneTimeline[] _boneTimelines;
    private readonly SlotAttachmentTimeline[] _attachmentTimelines;
    private readonly SlotColorTimeline[] _colorTimelines;
    private readonly AnimationEvent[] _events;

    internal RigAnimation(string name, float duration, BoneTimeline[] boneTimelines, SlotAttachmentTimeline[] attachmentTimelines,
        SlotColorTimeline[] colorTimelines, AnimationEvent[] events)
    {
        Name = name;
        Duration = duration;
        _boneTimelines = boneTimelines;
        _attachmentTimelines = attachmentTimelines;
        _colorTimelines = colorTimelines;
        _events = events;
    }

    /// <summary>The empty animation: no keys, no length. Mixing into it returns a track to the set-up pose.</summary>
    public static RigAnimation Empty { get; } = new("<empty>", 0f, [], [], [], []);

    public string Name { get; }

    /// <summary>Seconds: the last key's time, unless the animation was given a longer or shorter length.</summary>
    public float Duration { get; }

    public ReadOnlySpan<BoneTimeline> BoneTimelines => _boneTimelines;

    public ReadOnlySpan<SlotAttachmentTimeline> AttachmentTimelines => _attachmentTimelines;

    public ReadOnlySpan<SlotColorTimeline> ColorTimelines => _colorTimelines;

    /// <summary>Sorted by time.</summary>
    public ReadOnlySpan<AnimationEvent> Events => _events;

    /// <summary>Writes the animation at <paramref name="time"/> into the pose with <paramref name="weight"/>.</summary>
    public void Apply(Pose pose, float time, float weight, bool switchAttachments)
    {
        var bones = _boneTimelines;
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i].Apply(pose, time, weight);
        }

        var colors = _colorTimelines;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i].Apply(pose, time, weight);
        }

        if (switchAttachments)
        {
            var attachments = _attachmentTimelines;
            for (var i = 0; i < attachments.Length; i++)
            {
                attachments[i].Apply(pose, time);
            }
        }
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
