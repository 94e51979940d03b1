using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Brown;

/// <summary>
/// The Brown character: a round bear cub with a cut on his head and a rock fallen on his foot. The blood is wiped,
/// the claw lifts the rock away, plasters go on the head and the foot, and he ends healed in a bow tie, dancing.
/// Every animation the level plays is here.
/// </summary>
public static class BrownRig
{
    public const string ArtFolder = "levels/brown/";

    /// <summary>Where things sit on the character, in its own units (the skeleton's centre is 0, 0; y up).</summary>
    public static readonly Vector2 BodyCentre = new(0f, -20f);
    public static readonly Vector2 WoundTop = new(-84f, 62f);
    public static readonly Vector2 WoundBottom = new(76f, -196f);

    private const float ClawRest = 90f;
    private const float ClawAway = 900f;
    private const float Lift = 160f;

    public static Rig Create()
    {
        var b = Rig.Build("brown")
            .Bone("root")
            .Bone("body", "root", y: BodyCentre.Y)
            .Bone("face", "body")
            .Bone("ear_l", "body", x: -112f, y: 112f)
            .Bone("ear_r", "body", x: 112f, y: 112f)
            .Bone("eye_l", "face", x: -54f, y: 22f)
            .Bone("eye_r", "face", x: 54f, y: 22f)
            .Bone("nose", "face", y: -28f)
            .Bone("mouth", "face", y: -62f)
            .Bone("bowtie", "body", y: -150f)
            .Bone("arm_l", "body", x: -150f, y: -40f, rotation: -30f)
            .Bone("arm_r", "body", x: 150f, y: -40f, rotation: 30f)
            .Bone("foot_l", "root", x: -72f, y: -200f)
            .Bone("foot_r", "root", x: 72f, y: -200f)
            .Bone("wound_top", "body", x: WoundTop.X, y: WoundTop.Y - BodyCentre.Y)
            .Bone("wound_bottom", "foot_r", x: WoundBottom.X - 72f, y: WoundBottom.Y + 200f)
            .Bone("rock", "root", x: 86f, y: -176f)
            .Bone("claw", "rock", y: ClawRest + 280f)
            .Bone("glow_l", "root", x: -200f, y: 150f)
            .Bone("glow_r", "root", x: 200f, y: 90f);

        b.Slot("ear_l", "ear_l", "ear", Art("ear"))
            .Slot("ear_r", "ear_r", "ear", Art("ear"))
            .Slot("arm_l", "arm_l", "arm", Art("arm"))
            .Slot("arm_r", "arm_r", "arm", Art("arm"))
            .Slot("body", "body", "body", Art("body"))
            .Region("body", "healed", Art("body_healed"))
            .Slot("foot_l", "foot_l", "foot", Art("foot"))
            .Slot("foot_r", "foot_r", "foot", Art("foot"))
            .Slot("wound_top", "wound_top", "wound", Art("wound"))
            .Slot("wound_bottom", "wound_bottom", "wound", Art("wound"))
            .Slot("band_top", "wound_top").Region("band_top", "plaster", Art("plaster"), rotation: 20f)
            .Slot("band_bottom", "wound_bottom").Region("band_bottom", "plaster", Art("plaster"), rotation: -10f);
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "eye", Art("eye"))
                .Region(eye, "closed", Art("eye_closed"))
                .Region(eye, "hurt", Art("eye_hurt"), scale: eye == "eye_r" ? new Vector2(-1f, 1f) : null)
                .Region(eye, "happy", Art("eye_happy"));
        }

        b.Slot("nose", "nose", "nose", Art("nose"))
            .Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "open", Art("mouth_open"))
            .Slot("bowtie", "bowtie").Region("bowtie", "bowtie", Art("bowtie"))
            .Slot("rock", "rock", "rock", Art("rock"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"))
            .Slot("glow_l", "glow_l").Region("glow_l", "sparkle", Art("sparkle"))
            .Slot("glow_r", "glow_r").Region("glow_r", "sparkle", Art("sparkle"));

        AddHurtAnimations(b);
        AddBandageAnimations(b);
        AddEndingAnimation(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddHurtAnimations(RigBuilder b)
    {
        // He comes in with a cut head and a rock on his foot, sniffling.
        b.Animation("idle", a => Look(a, rock: true)
            .Shake("body", 3f, 0.2f, repeats: 3)
            .Wobble("arm_r", -12f, 0.6f)
            .Blink("eye_l", "closed", "hurt", start: 1.2f).Blink("eye_r", "closed", "hurt", start: 1.2f)
            .Duration(1.6f));

        // The blood is wiped: still the rock on his foot.
        b.Animation("idle3", a => Look(a, rock: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.4f)
            .Rotate("arm_r", 0f, 30f).Rotate("arm_r", 0.7f, 50f, Ease.InOutSine).Rotate("arm_r", 1.4f, 30f, Ease.InOutSine)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f));

        // The claw comes down, takes the rock and carries it away; he hops with relief.
        b.Animation("crane", a => Look(a, rock: true)
            .Attachment("claw", 0f, "claw").Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 1f, 0f, 0f, Ease.OutSine)
            .Translate("rock", 0f, 0f, 0f).Translate("rock", 1.2f, 0f, 0f).Translate("rock", 1.6f, 0f, Lift, Ease.OutSine).Translate("rock", 2.5f, 0f, ClawAway + Lift, Ease.InSine)
            .Attachment("rock", 2.5f, null).Attachment("claw", 2.5f, null)
            .Attachment("eye_l", 1.6f, "happy").Attachment("eye_r", 1.6f, "happy").Attachment("mouth", 1.6f, "smile")
            .Jump("root", 40f, 0.6f, start: 1.7f)
            .Duration(3f));

        // The rock is gone; his foot hurts.
        b.Animation("idle4", a => Look(a, rock: false)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Rotate("foot_r", 0f, 0f).Rotate("foot_r", 0.4f, 8f, Ease.InOutSine).Rotate("foot_r", 0.8f, 0f, Ease.InOutSine)
            .Squash("body", 0.02f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f)
            .Duration(1.6f));
    }

    private static void AddBandageAnimations(RigBuilder b)
    {
        Bandaging(b, "bandage3", top: true, otherDone: false);
        Bandaging(b, "bandage4", top: false, otherDone: true);
        Bandaging(b, "bandage", top: false, otherDone: false);
        Bandaging(b, "bandage2", top: true, otherDone: true);
        b.Animation("idle8", a => Plastered(Look(a, rock: false), top: true, bottom: false)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f).Wobble("arm_l", 10f, 1.6f));
        b.Animation("idle7", a => Plastered(Look(a, rock: false), top: false, bottom: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f).Wobble("arm_r", -10f, 1.6f));
        b.Animation("idle9", a => Plastered(Look(a, rock: false), top: true, bottom: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "smile")
            .Bounce("root", 10f, 1.2f)
            .Wobble("ear_l", 10f, 1.2f).Wobble("ear_r", -10f, 1.2f)
            .Blink("eye_l", "closed", "eye", start: 0.8f).Blink("eye_r", "closed", "eye", start: 0.8f));
    }

    private static void Bandaging(RigBuilder b, string name, bool top, bool otherDone)
    {
        var slot = top ? "band_top" : "band_bottom";
        var bone = top ? "wound_top" : "wound_bottom";
        b.Animation(name, a => Plastered(Look(a, rock: false), top: top || otherDone, bottom: !top || otherDone)
            .Attachment(slot, 0f, null).Attachment(bone, 0f, "wound")
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
            .Attachment(slot, 0.15f, "plaster").Attachment(bone, 0.15f, null)
            .Event("sound", 0.15f)
            .Scale(bone, 0.15f, 1.5f, 1.5f).Scale(bone, 0.45f, 1f, 1f, Ease.OutBack)
            .Squash("body", 0.06f, 0.3f, start: 0.15f)
            .Attachment("eye_l", 0.5f, "happy").Attachment("eye_r", 0.5f, "happy").Attachment("mouth", 0.5f, "smile")
            .Duration(0.9f));
    }

    private static void AddEndingAnimation(RigBuilder b)
    {
        // Healed and in his bow tie: a happy bear dance.
        b.Animation("final", a => Look(a, rock: false)
            .Change(0f, ("body", "healed"), ("wound_top", null), ("wound_bottom", null), ("bowtie", "bowtie"),
                ("glow_l", "sparkle"), ("glow_r", "sparkle"), ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "smile"))
            .Bounce("root", 40f, 0.6f, repeats: 2)
            .Wobble("body", 8f, 1.2f)
            .Rotate("arm_l", 0f, -30f).Rotate("arm_l", 0.3f, -130f, Ease.InOutSine).Rotate("arm_l", 0.6f, -30f, Ease.InOutSine)
            .Rotate("arm_l", 0.9f, -130f, Ease.InOutSine).Rotate("arm_l", 1.2f, -30f, Ease.InOutSine)
            .Rotate("arm_r", 0f, 130f).Rotate("arm_r", 0.3f, 30f, Ease.InOutSine).Rotate("arm_r", 0.6f, 130f, Ease.InOutSine)
            .Rotate("arm_r", 0.9f, 30f, Ease.InOutSine).Rotate("arm_r", 1.2f, 130f, Ease.InOutSine)
            .Wobble("ear_l", 15f, 0.6f, repeats: 2).Wobble("ear_r", -15f, 0.6f, repeats: 2)
            .Spin("glow_l", 1f, 1.2f).Spin("glow_r", -1f, 1.2f)
            .Duration(1.2f));
    }

    // Every look below is keyed at the start of each animation, so no state depends on what played before.
    private static AnimationBuilder Look(AnimationBuilder a, bool rock) => a
        .Attachment("claw", 0f, null).Attachment("rock", 0f, rock ? "rock" : null)
        .Attachment("body", 0f, "body").Attachment("wound_top", 0f, "wound").Attachment("wound_bottom", 0f, "wound")
        .Attachment("band_top", 0f, null).Attachment("band_bottom", 0f, null)
        .Attachment("bowtie", 0f, null).Attachment("glow_l", 0f, null).Attachment("glow_r", 0f, null)
        .Attachment("eye_l", 0f, "hurt").Attachment("eye_r", 0f, "hurt").Attachment("mouth", 0f, "sad")
        .Translate("claw", 0f, 0f, 0f).Translate("rock", 0f, 0f, 0f);

    private static AnimationBuilder Plastered(AnimationBuilder a, bool top, bool bottom) => a
        .Attachment("band_top", 0f, top ? "plaster" : null).Attachment("wound_top", 0f, top ? null : "wound")
        .Attachment("band_bottom", 0f, bottom ? "plaster" : null).Attachment("wound_bottom", 0f, bottom ? null : "wound");
}
