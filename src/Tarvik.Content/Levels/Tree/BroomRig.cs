using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Tree;

/// <summary>The broom's own little skeleton: the stick, and the bristles at its foot that swish from side to side.</summary>
public static class BroomRig
{
    public const float StickLength = 420f;

    public static Rig Create()
    {
        var b = Rig.Build("broom")
            .Bone("root")
            .Bone("stick", "root")
            .Bone("head", "root");
        b.Slot("stick", "stick").Region("stick", "stick", Art("broom_stick"), offset: new Vector2(0f, 60f + (StickLength * 0.5f)))
            .Slot("head", "head", "head", null).Region("head", "head", Art("broom_head"), offset: new Vector2(0f, 20f));

        // broom: the sweeping swish; the broom plays it only while it is held.
        b.Animation("broom", a => a
            .Rotate("head", 0f, 0f).Rotate("head", 0.2f, 14f, Ease.InOutSine).Rotate("head", 0.6f, -14f, Ease.InOutSine).Rotate("head", 0.8f, 0f, Ease.InOutSine)
            .Rotate("stick", 0f, 0f).Rotate("stick", 0.2f, 6f, Ease.InOutSine).Rotate("stick", 0.6f, -6f, Ease.InOutSine).Rotate("stick", 0.8f, 0f, Ease.InOutSine)
            .Duration(0.8f));
        return b.Build();
    }

    private static string Art(string name) => "levels/tree/" + name;
}
