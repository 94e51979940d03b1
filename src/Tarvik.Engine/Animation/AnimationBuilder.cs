using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Animation;

/// <summary>
/// Collects the keys of one animation. Keys may be added in any order; a key at the same time as an earlier one of
/// the same timeline replaces it, so motions written back to back share their joining key. Each key's ease shapes
/// the way into it from the previous key.
/// </summary>
public sealed class AnimationBuilder
{
    private readonly RigBuilder _rig;
    // Keyed by bone index and property folded into one int: a tuple key costs a generic
    // instantiation of its own the first time a level builds its rigs.
    private const int PropertyCount = 3;
    private readonly Dictionary<int, List<Key>> _boneKeys = [];
    private readonly Dictionary<int, List<Key>> _colorKeys = [];
    private readonly Dictionary<int, List<(float Time, string? Name)>> _attachmentKeys = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _duration;
    private float _lastTime;

    internal AnimationBuilder(RigBuilder rig, string name)
    {
        _rig = rig;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The latest time keyed so far; motions use it to follow one another.</summary>
    public float End => _lastTime;

    /// <summary>Rotation key: degrees added to the bone's set-up rotation.</summary>
    public AnimationBuilder Rotate(string bone, float time, float degrees, Ease ease = Ease.Linear) =>
        AddBoneKey(bone, BoneProperty.Rotate, time, degrees, 0f, ease);

    /// <summary>Translation key: offset from the bone's set-up position.</summary>
    public AnimationBuilder Translate(string bone, float time, float x, float y, Ease ease = Ease.Linear) =>
        AddBoneKey(bone, BoneProperty.Translate, time, x, y, ease);

    /// <summary>Scale key: factors of the bone's set-up scale (1, 1 is the set-up).</summary>
    public AnimationBuilder Scale(string bone, float time, float x, float y, Ease ease = Ease.Linear) =>
        AddBoneKey(bone, BoneProperty.Scale, time, x, y, ease);

    /// <summary>Shows the attachment <paramref name="key"/> (null: nothing) in a slot from <paramref name="time"/> on.</summary>
    public AnimationBuilder Attachment(string slot, float time, string? key)
    {
        var slotData = _rig.RequireSlot(slot);
        if (key is not null && !_rig.HasAttachmentKey(slotData.Index, key))
        {
            throw new ArgumentException($"Rig {_rig.RigName}, animation {Name}: slot {slot} has no attachment {key} (add it before the animation).", nameof(key));
        }

        if (!_attachmentKeys.TryGetValue(slotData.Index, out var keys))
        {
            keys = [];
            _attachmentKeys[slotData.Index] = keys;
        }

        keys.Add((time, key));
        Touch(time);
        return this;
    }

    /// <summary>Colour (and alpha) key of a slot.</summary>
    public AnimationBuilder Color(string slot, float time, Color color, Ease ease = Ease.Linear)
    {
        var slotData = _rig.RequireSlot(slot);
        if (!_colorKeys.TryGetValue(slotData.Index, out var keys))
        {
            keys = [];
            _colorKeys[slotData.Index] = keys;
        }

        keys.Add(new Key(time, [color.R, color.G, color.B, color.A], ease));
        Touch(time);
        return this;
    }

    /// <summary>Alpha key of a slot, keeping its set-up colour.</summary>
    public AnimationBuilder Alpha(string slot, float time, float alpha, Ease ease = Ease.Linear) =>
        Color(slot, time, _rig.RequireSlot(slot).Color.WithAlpha(alpha), ease);

    /// <summary>A named event (e.g. "sound") at <paramref name="time"/>, with an optional payload.</summary>
    public AnimationBuilder Event(string name, float time, int intValue = 0, string? stringValue = null)
    {
        _events.Add(new AnimationEvent(name, time, intValue, stringValue));
        Touch(time);
        return this;
    }

    /// <summary>Gives the animation an explicit length instead of its last key's time.</summary>
    public AnimationBuilder Duration(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _duration = seconds;
        return this;
    }

    internal RigAnimation Build()
    {
        var bones = new List<BoneTimeline>(_boneKeys.Count);
        foreach (var (timeline, keys) in _boneKeys)
        {
            bones.Add(new BoneTimeline(timeline / PropertyCount, (BoneProperty)(timeline % PropertyCount), ToCurve(keys, 2)));
        }

        // A stable order (by bone, then property) keeps layered results independent of how motions were written.
        bones.Sort((a, b) => a.BoneIndex != b.BoneIndex ? a.BoneIndex.CompareTo(b.BoneIndex) : a.Property.CompareTo(b.Property));

        var colors = new List<SlotColorTimeline>(_colorKeys.Count);
        foreach (var (slot, keys) in _colorKeys)
        {
            colors.Add(new SlotColorTimeline(slot, ToCurve(keys, 4)));
        }

        var attachments = new List<SlotAttachmentTimeline>(_attachmentKeys.Count);
        foreach (var (slot, keys) in _attachmentKeys)
        {
            // Stable by time, then the later of two keys at one time wins.
            SortByTime(keys, static k => k.Time);
            var times = new List<float>(keys.Count);
            var names = new List<string?>(keys.Count);
            foreach (var key in keys)
            {
                if (times.Count > 0 && times[^1] == key.Time)
                {
                    names[^1] = key.Name;
                }
                else
                {
                    times.Add(key.Time);
                    names.Add(key.Name);
                }
            }

            attachments.Add(new SlotAttachmentTimeline(slot, [.. times], [.. names]));
        }

        var events = new List<AnimationEvent>(_events);
        SortByTime(events, static e => e.Time);
        return new RigAnimation(Name, _duration ?? _lastTime, [.. bones], [.. attachments], [.. colors], [.. events]);
    }

    private AnimationBuilder AddBoneKey(string bone, BoneProperty property, float time, float x, float y, Ease ease)
    {
        var boneData = _rig.RequireBone(bone);
        var timeline = boneData.Index * PropertyCount + (int)property;
        if (!_boneKeys.TryGetValue(timeline, out var keys))
        {
            keys = [];
            _boneKeys[timeline] = keys;
        }

        keys.Add(new Key(time, [x, y], ease));
        Touch(time);
        return this;
    }

    private void Touch(float time)
    {
        if (time < 0f || float.IsNaN(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Rig {_rig.RigName}, animation {Name}: key times start at 0.");
        }

        _lastTime = MathF.Max(_lastTime, time);
    }

    private static CurveKeys ToCurve(List<Key> keys, int stride)
    {
        // Stable sort, then the later of two keys at one time wins.
        SortByTime(keys, static k => k.Time);
        var merged = new List<Key>(keys.Count);
        foreach (var key in keys)
        {
            if (merged.Count > 0 && merged[^1].Time == key.Time)
            {
                merged[^1] = key;
            }
            else
            {
                merged.Add(key);
            }
        }

        var times = new float[merged.Count];
        var values = new float[merged.Count * stride];
        var eases = new Ease[merged.Count];
        for (var i = 0; i < merged.Count; i++)
        {
            times[i] = merged[i].Time;
            eases[i] = merged[i].Ease;
            for (var c = 0; c < stride; c++)
            {
                values[i * stride + c] = merged[i].Values[c];
            }
        }

        return new CurveKeys(stride, times, values, eases);
    }

    // An insertion sort: stable, and the keys of one timeline are few and mostly written in order already.
    private static void SortByTime<T>(List<T> items, Func<T, float> time)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var at = time(item);
            var j = i - 1;
            while (j >= 0 && time(items[j]) > at)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private readonly record struct Key(float Time, float[] Values, Ease Ease);
}
