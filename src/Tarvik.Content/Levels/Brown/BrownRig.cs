/*
 * Builds the bear cub's skeleton in code: bones first, then the picture slots on them, then the
 * animations that switch pictures and move bones. BrownLevel calls Create once per built level and
 * reads the wound positions to line up its own objects with the rig. Animations are found by name,
 * so the strings here have to match those used by the level and its components. Most animations
 * start from Look, which keys a complete hurt pose at time 0, and then replace what differs.
 */
using System.Numerics;
using Tarvik.Content.Levels.Shared;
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
    /// <summary>
    /// Given from the skeleton's centre, not from a bone. The level places its markers with these
    /// same values, and Create turns them into bone offsets, so moving a wound here moves both.
    /// </summary>
    public static readonly Vector2 WoundTop = new(-84f, 62f);
    public static readonly Vector2 WoundBottom = new(76f, -196f);

    /// <summary>
    /// The claw bone sits ClawRest + 280 = 370 above the rock bone in the setup pose.
    /// </summary>
    private const float ClawRest = 90f;
    /// <summary>
    /// Height the claw comes down from, and the extra distance the rock travels when it is carried
    /// off.
    /// </summary>
    private const float ClawAway = 900f;
    /// <summary>
    /// The short first pull on the rock, before the long haul upwards.
    /// </summary>
    private const float Lift = 160f;

    public static Rig Create()
    {
        // Wound bones take offsets from their parents, so they follow the body and the foot. The
        // head one is 62 - (-20) = 82 above the body; the foot one is 76 - 72 = 4 and -196 + 200 =
        // 4 from foot_r. That 72 and 200 repeat foot_r's own position, so change them together.
        // The claw is a child of the rock: moving the rock carries the claw along.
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

        // The bow tie, claw and glow slots are declared without a starting picture; their Region
        // calls just register one that an animation can switch on. The body and mouth slots gain
        // alternatives the same way, and the names given here are the ones the Attachment and
        // Change keys use.
        b.Slot("ear_l", "ear_l", "ear", Art("ear"))
            .Slot("ear_r", "ear_r", "ear", Art("ear"))
            .Slot("arm_l", "arm_l", "arm", Art("arm"))
            .Slot("arm_r", "arm_r", "arm", Art("arm"))
            .Slot("body", "body", "body", Art("body"))
            .Region("body", "healed", Art("body_healed"))
            .Slot("foot_l", "foot_l", "foot", Art("foot"))
            .Slot("foot_r", "foot_r", "foot", Art("foot"))
            .Wounds(ArtFolder, topTilt: 20f, bottomTilt: -10f);
        // The animations key eye_l and eye_r, which have bones above but no Slot call in this
        // method, so this call has to stay ahead of them.
        b.Eyes(ArtFolder);
        b.Slot("nose", "nose", "nose", Art("nose"))
            .Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "open", Art("mouth_open"))
            .Slot("bowtie", "bowtie").Region("bowtie", "bowtie", Art("bowtie"))
            .Slot("rock", "rock", "rock", Art("rock"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"))
            .Slot("glow_l", "glow_l").Region("glow_l", "sparkle", Art("sparkle"))
            .Slot("glow_r", "glow_r").Region("glow_r", "sparkle", Art("sparkle"));

        // Animations come after the slots and bones, as they refer to both by name.
        AddHurtAnimations(b);
        AddBandageAnimations(b);
        AddEndingAnimation(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    /// <summary>
    /// These rely on a later key at the same time replacing Look's: "idle3" keys "eye" at 0 over
    /// Look's "hurt". In "crane" the claw drops from 900 to 0 by 1 s. The rock waits until 1.2 s,
    /// is at 160 by 1.6 s and at 900 + 160 = 1060 by 2.5 s, when both pictures are removed. The
    /// claw needs no keys for the way up, being the rock's child.
    /// </summary>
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
        // The flags cover both orders. Head first uses "bandage3", then "bandage4" with the head
        // already done; foot first uses "bandage", then "bandage2" with the foot already done.
        b.Bandaging("bandage3", top: true, otherDone: false, a => Look(a, rock: false), soundEvent: true);
        b.Bandaging("bandage4", top: false, otherDone: true, a => Look(a, rock: false), soundEvent: true);
        b.Bandaging("bandage", top: false, otherDone: false, a => Look(a, rock: false), soundEvent: true);
        b.Bandaging("bandage2", top: true, otherDone: true, a => Look(a, rock: false), soundEvent: true);
        // Waiting pose with just the head plastered. Plastered has to follow Look, which keys bare
        // wounds and no plasters at time 0.
        b.Animation("idle8", a => Look(a, rock: false).Plastered(top: true, bottom: false)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f).Wobble("arm_l", 10f, 1.6f));
        // The mirror case, with just the foot plastered; the other arm wobbles.
        b.Animation("idle7", a => Look(a, rock: false).Plastered(top: false, bottom: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f).Wobble("arm_r", -10f, 1.6f));
        // Both plasters are on, so the smile replaces the sad mouth that Look keys at the same
        // moment.
        b.Animation("idle9", a => Look(a, rock: false).Plastered(top: true, bottom: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "smile")
            .Bounce("root", 10f, 1.2f)
            .Wobble("ear_l", 10f, 1.2f).Wobble("ear_r", -10f, 1.2f)
            .Blink("eye_l", "closed", "eye", start: 0.8f).Blink("eye_r", "closed", "eye", start: 0.8f));
    }

    /// <summary>
    /// Change overrides Look's hurt pose at time 0, swapping in the healed body and clearing both
    /// wounds. The arms swing in opposite phase: at 0 s arm_l is at -30 and arm_r at 130, at 0.3 s
    /// they are at -130 and 30. The moves of 0.6 s fit twice into the 1.2 s duration and end where
    /// they began, so the loop shows no jump.
    /// </summary>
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

}
