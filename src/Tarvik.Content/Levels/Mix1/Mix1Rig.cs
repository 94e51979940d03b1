using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Mix1;

/// <summary>
/// Mix, the rainbow ball, and the party that bakes it into a cake: the party cannon beside it (whose blast chars its
/// shell), the burnt crust the hammer cracks off, the cream pie, the icing eyes and the cherry-and-candle topper. It
/// starts as a plain rainbow ball and ends a frosted cake with piped eyes and a lit candle. Every animation the
/// level's steps play is here.
/// </summary>
public static class Mix1Rig
{
    public const string ArtFolder = "levels/mix1/";

    public static readonly Vector2 EyeLeft = new(-50f, 22f);
    public static readonly Vector2 EyeRight = new(50f, 22f);
    public static readonly Vector2 Cannon = new(-235f, -95f);

    /// <summary>The end of the cannon's fuse, where the torch's flame must go.</summary>
    public static readonly Vector2 Fuse = Cannon + new Vector2(-104f, 6f);

    /// <summary>The crown of Mix's head, where the hammer cracks the crust.</summary>
    public static readonly Vector2 Crown = new(0f, 110f);

    /// <summary>Where the pie's cream lands on the face.</summary>
    public static readonly Vector2 Splat = new(0f, 0f);

    private static readonly Vector2 CannonMouth = new(80f, 58f);
    private const float TopperHeight = 210f;

    public static Rig Create()
    {
        var b = Rig.Build("mix1")
            .Bone("root")
            .Bone("cannon", "root", x: Cannon.X, y: Cannon.Y)
            .Bone("blast", "cannon", x: CannonMouth.X, y: CannonMouth.Y)
            .Bone("body", "root")
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "face", y: -52f)
            .Bone("crust_l", "body", x: -62f, y: 92f, rotation: 14f)
            .Bone("crust_r", "body", x: 62f, y: 92f, rotation: -14f, scaleX: -1f)
            .Bone("splat", "face", x: Splat.X, y: Splat.Y)
            .Bone("pie", "root", y: 10f)
            .Bone("smoke", "root", y: 150f)
            .Bone("topper", "body", y: TopperHeight)
            .Bone("flame", "topper", y: 118f)
            .Bone("sparkle_l", "root", x: -190f, y: 150f)
            .Bone("sparkle_r", "root", x: 190f, y: 120f);

        b.Slot("cannon", "cannon", "cannon", Art("cannon"))
            .Slot("blast", "blast").Region("blast", "blast", Art("blast"))
            .Slot("body", "body", "rainbow", Art("body"))
            .Region("body", "burnt", Art("body_burnt"))
            .Region("body", "cake", Art("body_cake"))
            .Region("body", "frosted", Art("body_frosted"))
            .Slot("crust_l", "crust_l").Region("crust_l", "crust", Art("crust"))
            .Slot("crust_r", "crust_r").Region("crust_r", "crust", Art("crust"));
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "eye", Art("eye"))
                .Region(eye, "swirl", Art("eye_swirl"))
                .Region(eye, "closed", Art("eye_closed"))
                .Region(eye, "icing", Art("eye_icing"));
        }

        b.Slot("mouth", "mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "open", Art("mouth_open"))
            .Region("mouth", "wavy", Art("mouth_wavy"))
            .Slot("splat", "splat").Region("splat", "cream", Art("cream"))
            .Slot("pie", "pie").Region("pie", "pie", Art("pie"))
            .Slot("smoke", "smoke").Region("smoke", "smoke", Art("smoke"))
            .Slot("topper", "topper").Region("topper", "topper", Art("topper"))
            .Slot("flame", "flame").Region("flame", "flame", Art("flame"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        AddBakingAnimations(b);
        AddDecoratingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddBakingAnimations(RigBuilder b)
    {
        // A plain rainbow ball beside the party cannon, bouncing and looking at it.
        b.Animation("idle", a => a
            .Change(0f, ("body", "rainbow"), ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "smile"), ("cannon", "cannon"))
            .Squash("body", 0.03f, 1.6f)
            .Look("eye_l", -6f, -3f, start: 0.3f).Look("eye_r", -6f, -3f, start: 0.3f)
            .Blink("eye_l", "closed", "eye", start: 1.3f).Blink("eye_r", "closed", "eye", start: 1.3f)
            .Wobble("cannon", 3f, 1.6f));

        // The fuse burns down, the cannon booms and Mix takes the blast: charred, spun round, its eyes in a whirl.
        b.Animation("FireCannon", a => a
            .Change(0f, ("body", "rainbow"), ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "open"), ("cannon", "cannon"))
            .Shake("cannon", 4f, 0.1f, repeats: 5)
            .Translate("cannon", 0.5f, 0f, 0f).Translate("cannon", 0.58f, -40f, -14f, Ease.OutQuad).Translate("cannon", 1f, 0f, 0f, Ease.InOutSine)
            .Attachment("blast", 0.5f, "blast").Scale("blast", 0.5f, 0.3f, 0.3f).Scale("blast", 0.7f, 1.5f, 1.5f, Ease.OutQuad)
            .Alpha("blast", 0.7f, 1f).Alpha("blast", 0.95f, 0f).Attachment("blast", 0.95f, null)
            .Change(0.6f, ("body", "burnt"), ("eye_l", "swirl"), ("eye_r", "swirl"), ("mouth", "wavy"))
            .Translate("body", 0.55f, 0f, 0f).Translate("body", 0.7f, 40f, 10f, Ease.OutQuad).Translate("body", 1.1f, 0f, 0f, Ease.InOutSine)
            .Spin("body", 1f, 0.8f, start: 0.6f)
            .Attachment("smoke", 0.6f, "smoke").Translate("smoke", 0.6f, 0f, 0f).Translate("smoke", 2f, 0f, 90f, Ease.OutSine)
            .Alpha("smoke", 0.6f, 1f).Alpha("smoke", 2f, 0f).Attachment("smoke", 2f, null)
            .Alpha("cannon", 1.4f, 1f).Alpha("cannon", 1.9f, 0f).Attachment("cannon", 1.9f, null)
            .Wobble("eye_l", 20f, 0.5f, repeats: 2, start: 1.2f).Wobble("eye_r", -20f, 0.5f, repeats: 2, start: 1.2f)
            .Duration(2.2f));

        // One tap on the crown and the burnt shell cracks off in two halves, taking the whirly eyes with it: inside is sponge cake.
        b.Animation("Hammer", a => a
            .Change(0f, ("body", "burnt"), ("eye_l", "swirl"), ("eye_r", "swirl"), ("mouth", "wavy"), ("cannon", null))
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.1f, 1.18f, 0.8f, Ease.OutQuad).Scale("body", 0.45f, 1f, 1f, Ease.OutBack)
            .Change(0.15f, ("body", "cake"), ("crust_l", "crust"), ("crust_r", "crust"), ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "open"))
            .Translate("crust_l", 0.15f, 0f, 0f).Translate("crust_l", 0.9f, -170f, -60f, Ease.InQuad)
            .Translate("crust_r", 0.15f, 0f, 0f).Translate("crust_r", 0.9f, 170f, -60f, Ease.InQuad)
            .Rotate("crust_l", 0.15f, 0f).Rotate("crust_l", 0.9f, 120f).Rotate("crust_r", 0.15f, 0f).Rotate("crust_r", 0.9f, -120f)
            .Alpha("crust_l", 0.6f, 1f).Alpha("crust_l", 0.9f, 0f).Alpha("crust_r", 0.6f, 1f).Alpha("crust_r", 0.9f, 0f)
            .Attachment("crust_l", 0.9f, null).Attachment("crust_r", 0.9f, null)
            .Attachment("mouth", 0.9f, "smile")
            .Bounce("root", 30f, 0.5f, start: 0.9f)
            .Duration(1.6f));

        // A cream pie sails in and lands full in the face; the cake underneath is frosted pink by it.
        b.Animation("Cake", a => a
            .Change(0f, ("body", "cake"), ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "smile"), ("pie", "pie"))
            .Translate("pie", 0f, 520f, 200f).Translate("pie", 0.7f, 0f, 0f, Ease.InQuad)
            .Rotate("pie", 0f, -30f).Rotate("pie", 0.7f, 0f)
            .Attachment("mouth", 0.35f, "open")
            .Change(0.7f, ("pie", null), ("splat", "cream"), ("body", "frosted"))
            .Scale("body", 0.7f, 1f, 1f).Scale("body", 0.8f, 1.15f, 0.85f, Ease.OutQuad).Scale("body", 1.2f, 1f, 1f, Ease.OutBack)
            .Scale("splat", 0.7f, 0.6f, 0.6f).Scale("splat", 0.85f, 1.1f, 1.1f, Ease.OutQuad).Scale("splat", 1.1f, 1f, 1f)
            .Shake("body", 6f, 0.1f, repeats: 3, start: 1.2f)
            .Attachment("mouth", 1.5f, "smile")
            .Attachment("splat", 1.6f, null)
            .Duration(1.6f));
    }

    private static void AddDecoratingAnimations(RigBuilder b)
    {
        // The first piped eye opens, and Mix beams with it.
        b.Animation("LeftEye", a => a
            .Change(0f, ("body", "frosted"), ("splat", null), ("eye_l", "icing"), ("eye_r", "closed"), ("mouth", "open"))
            .Scale("eye_l", 0f, 0.2f, 0.2f).Scale("eye_l", 0.3f, 1.25f, 1.25f, Ease.OutQuad).Scale("eye_l", 0.55f, 1f, 1f, Ease.OutBack)
            .Attachment("mouth", 0.5f, "smile")
            .Bounce("root", 24f, 0.4f, start: 0.5f)
            .Duration(1f));

        // The bonus eye: both open now, and Mix looks around with them.
        b.Animation("RightEye", a => a
            .Change(0f, ("body", "frosted"), ("splat", null), ("eye_l", "icing"), ("eye_r", "icing"), ("mouth", "open"))
            .Scale("eye_r", 0f, 0.2f, 0.2f).Scale("eye_r", 0.3f, 1.25f, 1.25f, Ease.OutQuad).Scale("eye_r", 0.55f, 1f, 1f, Ease.OutBack)
            .Attachment("mouth", 0.5f, "smile")
            .Look("eye_l", -8f, 0f, start: 0.6f, hold: 0.3f).Look("eye_r", -8f, 0f, start: 0.6f, hold: 0.3f)
            .Bounce("root", 24f, 0.4f, start: 0.5f)
            .Duration(1.4f));

        // Home again: the cherry-and-candle topper drops onto Mix's head and the candle lights.
        b.Animation("PutHead", a => a
            .Change(0f, ("body", "frosted"), ("splat", null), ("mouth", "open"), ("topper", "topper"))
            .Translate("topper", 0f, 0f, 520f).Translate("topper", 0.6f, 0f, 0f, Ease.InQuad)
            .Scale("body", 0.6f, 1f, 1f).Scale("body", 0.7f, 1.12f, 0.88f, Ease.OutQuad).Scale("body", 1f, 1f, 1f, Ease.OutBack)
            .Scale("topper", 0.6f, 1f, 1f).Scale("topper", 0.7f, 1.15f, 0.85f).Scale("topper", 0.9f, 1f, 1f)
            .Attachment("flame", 1.1f, "flame").Scale("flame", 1.1f, 0.2f, 0.2f).Scale("flame", 1.4f, 1f, 1f, Ease.OutBack)
            .Attachment("mouth", 1.1f, "smile")
            .Duration(1.6f));

        // The finished birthday cake dances, its candle flickering and sparkles twinkling round it.
        b.Animation("Finish", a => a
            .Change(0f, ("body", "frosted"), ("splat", null), ("mouth", "smile"), ("topper", "topper"), ("flame", "flame"),
                ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Bounce("root", 50f, 0.6f, repeats: 2)
            .Wobble("body", 8f, 1.2f)
            .Wobble("topper", 6f, 0.6f, repeats: 2)
            .Scale("flame", 0f, 1f, 1f).Scale("flame", 0.15f, 0.85f, 1.2f).Scale("flame", 0.3f, 1.1f, 0.9f).Scale("flame", 0.45f, 0.9f, 1.15f)
            .Scale("flame", 0.6f, 1f, 1f).Scale("flame", 0.75f, 0.85f, 1.2f).Scale("flame", 0.9f, 1.1f, 0.9f).Scale("flame", 1.2f, 1f, 1f)
            .Spin("sparkle_l", 1f, 1.2f).Spin("sparkle_r", -1f, 1.2f)
            .Scale("sparkle_l", 0f, 0.6f, 0.6f).Scale("sparkle_l", 0.6f, 1.2f, 1.2f).Scale("sparkle_l", 1.2f, 0.6f, 0.6f)
            .Scale("sparkle_r", 0f, 1.2f, 1.2f).Scale("sparkle_r", 0.6f, 0.6f, 0.6f).Scale("sparkle_r", 1.2f, 1.2f, 1.2f));
    }
}
