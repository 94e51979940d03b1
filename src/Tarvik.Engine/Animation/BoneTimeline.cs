namespace Tarvik.Engine.Animation;

public enum BoneProperty
{
    /// <summary>Degrees added to the set-up rotation.</summary>
    Rotate,

    /// <summary>Offset (x, y) added to the set-up position.</summary>
    Translate,

    /// <summary>Factors (x, y) of the set-up scale; 1 is the set-up scale.</summary>
    Scale,
}

/// <summary>
/// Keys of one property of one bone. Values are relative to the set-up pose, so a motion written for one character
/// fits any other, and so that blending two animations is a weighted sum of their offsets.
/// </summary>
public sealed class BoneTimeline
{
    internal BoneTimeline(int boneIndex, BoneProperty property, CurveKeys keys)
    {
        BoneIndex = boneIndex;
        Property = property;
        Keys = keys;
    }

    public int BoneIndex { get; }

    public BoneProperty Property { get; }

    public CurveKeys Keys { get; }

    /// <summary>Adds this timeline's offset at <paramref name="time"/>, times <paramref name="weight"/>, to the pose.</summary>
    public void Apply(Pose pose, float time, float weight)
    {
        Span<float> value = stackalloc float[2];
        Keys.Evaluate(time, value);
        ref var bone = ref pose.BoneAt(BoneIndex);
        var setup = pose.Rig.Bones[BoneIndex];
        switch (Property)
        {
            case BoneProperty.Rotate:
                bone.Rotation += value[0] * weight;
                break;
            case BoneProperty.Translate:
                bone.X += value[0] * weight;
                bone.Y += value[1] * weight;
                break;
            case BoneProperty.Scale:
                bone.ScaleX += (value[0] - 1f) * setup.ScaleX * weight;
                bone.ScaleY += (value[1] - 1f) * setup.ScaleY * weight;
                break;
        }
    }
}
