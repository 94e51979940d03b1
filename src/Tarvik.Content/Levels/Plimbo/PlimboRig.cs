using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Plimbo;

/// <summary>
/// Plimbo as a rig: a teal blob with a metal pot on its head, grumpy swirl eyes and a toothy scowl. Each animation a
/// step plays keeps what the earlier ones changed, so the character ends as the sum of the treatments: pot gone,
/// candy lips, bright eyes and pink paint.
/// </summary>
public static class PlimboRig
{
    public const string Art = "levels/plimbo/";

    private static readonly Vector2 BodySize = new(260, 290);
    private static readonly Vector2 EyeSize = new(76, 76);
    private static readonly Vector2 MouthSize = new(110, 50);

    // Sprites carry their full art names, so the character's resolver only looks them up and builds no name as a part
    // first shows.
    private static string Picture(string name) => Art + name;

    public static Rig Create()
    {
        return Rig.Build("plimbo")
            .Bone("root")
            .Bone("body", "root")
            .Bone("pot", "body", y: 125f)
            .Bone("eye_l", "body", x: -50f, y: 30f)
            .Bone("eye_r", "body", x: 50f, y: 30f)
            .Bone("mouth", "body", y: -55f)
            .Bone("bucket", "root", x: 40f, y: 300f)
            .Bone("splash", "body", y: 90f)
            .Slot("body", "body", "body")
            .Slot("eye_l", "eye_l", "eye")
            .Slot("eye_r", "eye_r", "eye")
            .Slot("mouth", "mouth", "mouth")
            .Slot("pot", "pot", "pot")
            .Slot("splash", "splash")
            .Slot("bucket", "bucket")
            .Region("body", "body", Picture("body"), size: BodySize)
            .Region("body", "body_pink", Picture("body_pink"), size: BodySize)
            .Region("eye_l", "eye", Picture("eye_monster"), size: EyeSize)
            .Region("eye_r", "eye", Picture("eye_monster"), size: EyeSize)
            .Region("eye_l", "eye_cute", Picture("eye_cute"), size: EyeSize)
            .Region("eye_r", "eye_cute", Picture("eye_cute"), size: EyeSize)
            .Region("mouth", "mouth", Picture("mouth_monster"), size: MouthSize)
            .Region("mouth", "mouth_candy", Picture("mouth_candy"), size: MouthSize)
            .Region("pot", "pot", Picture("pot"), size: new Vector2(230, 110))
            .Region("splash", "splash", Picture("paint_splash"), size: new Vector2(240, 144))
            .Region("bucket", "bucket", Picture("bucket"), size: new Vector2(150, 150))
            // The rewarded look: soft lavender skin.
            .Skin(PlimboRightEyeSkin, s => s.Region("body", "body", Picture("body_soft"), size: BodySize))
            .Animation("head", a => a
                .Shake("root", 12f, 0.2f, repeats: 3)
                .Translate("pot", 0f, 0f, 0f)
                // Up and off to the side first, so it drops beside the face rather than across it.
                .Translate("pot", 0.5f, 120f, 90f, Ease.OutSine)
                .Translate("pot", 1.0f, 270f, -320f, Ease.InSine)
                .Rotate("pot", 0f, 0f)
                .Rotate("pot", 1.0f, -80f)
                .Alpha("pot", 1.0f, 1f)
                .Alpha("pot", 1.4f, 0f)
                .Change(1.4f, ("pot", null))
                .Squash("body", 0.08f, 0.4f, start: 1.0f)
                .Duration(2f))
            .Animation("candy", a => Kept(a, eyes: 0)
                .Change(0.1f, ("mouth", "mouth_candy"))
                .Squash("body", 0.06f, 0.5f, repeats: 2)
                .Duration(1.2f))
            .Animation("eyedrop1", a => Kept(a, eyes: 0)
                .Change(0f, ("mouth", "mouth_candy"))
                .BlinkSquash("eye_l", start: 0.05f, duration: 0.3f)
                .Change(0.2f, ("eye_l", "eye_cute"))
                .Grow("eye_l", 1.15f, 0.6f, start: 0.3f)
                .Duration(1.2f))
            .Animation("eyedrop2", a => RightEye(a).Duration(1.2f))
            .Animation("eyedrops3", a => RightEye(a).Wobble("body", 4f, 0.6f).Duration(1.2f))
            .Animation("transformer", a => Kept(a, eyes: 2)
                .Change(0f, ("mouth", "mouth_candy"), ("bucket", "bucket"))
                .Translate("bucket", 0f, 0f, 200f)
                .Translate("bucket", 0.6f, 0f, 0f, Ease.OutSine)
                .Rotate("bucket", 0.6f, 0f)
                .Rotate("bucket", 1.0f, 120f, Ease.InOutSine)
                .Change(1.0f, ("splash", "splash"))
                .Change(1.5f, ("body", "body_pink"))
                .Change(2.2f, ("splash", null))
                .Alpha("bucket", 2.2f, 1f)
                .Alpha("bucket", 2.6f, 0f)
                .Change(2.6f, ("bucket", null))
                .Jump("root", 80f, 0.7f, start: 2.6f)
                .Duration(3.3f))
            .Build();
    }

    /// <summary>The skin the rewarded right-eye drops put on.</summary>
    public const string PlimboRightEyeSkin = "ad";

    private static AnimationBuilder RightEye(AnimationBuilder a) => Kept(a, eyes: 1)
        .Change(0f, ("mouth", "mouth_candy"))
        .BlinkSquash("eye_r", start: 0.05f, duration: 0.3f)
        .Change(0.2f, ("eye_r", "eye_cute"))
        .Grow("eye_r", 1.15f, 0.6f, start: 0.3f);

    /// <summary>Keys what earlier treatments changed, so a later animation (or a skin's fresh set-up pose) keeps it.</summary>
    private static AnimationBuilder Kept(AnimationBuilder a, int eyes)
    {
        a.Change(0f, ("pot", null));
        if (eyes >= 1)
        {
            a.Change(0f, ("eye_l", "eye_cute"));
        }

        if (eyes >= 2)
        {
            a.Change(0f, ("eye_r", "eye_cute"));
        }

        return a;
    }
}
