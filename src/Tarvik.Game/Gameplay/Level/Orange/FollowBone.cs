using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;

namespace TarvikTransform.Orange;

/// <summary>
/// Keeps a holder on the orange where one of its bones is this frame, so that what is painted on the body (the
/// stains) rides along when the claw lifts, swings and drops it instead of hanging in the air where it was.
/// </summary>
public sealed class FollowBone : Component
{
    public UiSkeleton? _skeleton;
    public string _bone = "body";

    private int _boneIndex = -1;

    protected override void LateUpdate()
    {
        var pose = _skeleton?.Pose;
        if (pose is null)
        {
            return;
        }

        if (_boneIndex < 0)
        {
            _boneIndex = pose.Rig.FindBone(_bone)?.Index ?? -1;
            if (_boneIndex < 0)
            {
                return;
            }
        }

        // The skeleton draws in its element's own units, so the bone's translation is the holder's offset as is.
        var world = pose.BoneAt(_boneIndex).World;
        Transform.AnchoredPosition = new Vector2(world.M31, world.M32);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI));
    }
}
