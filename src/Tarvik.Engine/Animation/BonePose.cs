using System.Numerics;

namespace Tarvik.Engine.Animation;

/// <summary>A bone's local values this frame and the world transform computed from them.</summary>
public struct BonePose
{
    public float X;
    public float Y;

    /// <summary>Degrees, counter-clockwise (y up).</summary>
    public float Rotation;
    public float ScaleX;
    public float ScaleY;

    /// <summary>From the bone's space to the skeleton's space.</summary>
    public Matrix3x2 World;

    /// <summary>Scale, then rotation, then translation, in the parent's space.</summary>
    public readonly Matrix3x2 Local =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(X, Y);

    internal void SetToSetup(BoneData data)
    {
        X = data.X;
        Y = data.Y;
        Rotation = data.Rotation;
        ScaleX = data.ScaleX;
        ScaleY = data.ScaleY;
    }
}
