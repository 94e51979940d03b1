/*
 * Defines the White character's skeleton, pictures and named animations, and the anchor points the
 * level uses to place its shards, stains and touch targets. Create adds the bones, then the slots
 * and regions that refer to them, then three groups of animations in the order of the treatment,
 * and builds the rig. Each animation starts from Look, directly or through Patched or Healed,
 * which keys a complete appearance at time 0; the keys that follow change only what differs.
 * Animations are found by name, so the names are a contract with the code that plays them.
 */
using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.White;

/// <summary>
/// The White character: a round snow fellow in pink earmuffs, with two ice shards stuck in him. The claw takes the
/// earmuffs off, the shards come out, the blood is wiped, plasters go on both wounds, and after his pin he gets a
/// carrot nose and a red scarf and sparkles, healed. Every animation the level plays is here.
/// </summary>
public static class WhiteRig
{
    public const string ArtFolder = "levels/white/";

    /// <summary>Where things sit on the character, in its own units (the skeleton's centre is 0, 0; y up).</summary>
    public static readonly Vector2 BodyCentre = new(0f, -30f);
    /// <summary>
    /// The wound points feed both the bones here and the level's stains, shards and plaster
    /// targets, so changing one moves the picture and the touch area together.
    /// </summary>
    public static readonly Vector2 WoundTop = new(-78f, 44f);
    public static readonly Vector2 WoundBottom = new(72f, -112f);
    /// <summary>
    /// Used for the mouth bone and for the target the pin must reach.
    /// </summary>
    public static readonly Vector2 Mouth = new(0f, -70f);

    /// <summary>
    /// The claw's height when it grips the earmuffs. Translate keys are offsets from the bone's
    /// place, so an offset of 0 means gripping.
    /// </summary>
    private const float ClawRest = 394f;
    /// <summary>
    /// Offset that takes the claw out of view: 394 + 760 = 1154 above the root. The earmuffs get
    /// the same offset when they leave, ending at 50 + 760 = 810.
    /// </summary>
    private const float ClawAway = 760f;
    private const float PhonesRest = 50f;
    /// <summary>
    /// Height of one pull in "idle2", applied equally to claw and earmuffs so that they stay
    /// joined.
    /// </summary>
    private const float Tug = 30f;

    public static Rig Create()
    {
        // Child bones are placed relative to their parent, so points given in character units lose
        // BodyCentre.Y under the body: the mouth is at -70 + 30 = -40 and the top wound at 44 + 30
        // = 74. Feet, earmuffs and claw hang on the root, so squashing or shaking the body leaves
        // them still, while a bounce of the root carries everything.
        var b = Rig.Build("white")
            .Bone("root")
            .Bone("body", "root", y: BodyCentre.Y)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: -46f, y: 10f)
            .Bone("eye_r", "face", x: 46f, y: 10f)
            .Bone("nose", "face", x: 22f, y: -14f)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y - BodyCentre.Y)
            .Bone("scarf", "body", y: -110f)
            .Bone("arm_l", "body", x: -140f, y: -20f, rotation: 50f)
            .Bone("arm_r", "body", x: 140f, y: -20f, rotation: -50f)
            .Bone("foot_l", "root", x: -62f, y: -188f)
            .Bone("foot_r", "root", x: 62f, y: -188f)
            .Bone("wound_top", "body", x: WoundTop.X, y: WoundTop.Y - BodyCentre.Y)
            .Bone("wound_bottom", "body", x: WoundBottom.X, y: WoundBottom.Y - BodyCentre.Y)
            .Bone("phones", "root", y: PhonesRest, scaleX: 1.15f, scaleY: 0.6f)
            .Bone("claw", "root", y: ClawRest)
            .Bone("glow_l", "root", x: -170f, y: 120f)
            .Bone("glow_r", "root", x: 170f, y: 60f);

        // Slots given a third name start with that picture; nose, scarf, claw and glows start
        // empty and show only when an animation keys them. The wound and plaster slots used below
        // come from Wounds, and the eye slots from Eyes.
        b.Slot("foot_l", "foot_l", "foot", Art("foot"))
            .Slot("foot_r", "foot_r", "foot", Art("foot"))
            .Slot("arm_l", "arm_l", "arm", Art("arm"))
            .Slot("arm_r", "arm_r", "arm", Art("arm"))
            .Slot("body", "body", "body", Art("body"))
            .Region("body", "healed", Art("body_healed"))
            .Wounds(ArtFolder, topTilt: 20f, bottomTilt: -15f);
        b.Eyes(ArtFolder);
        b.Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "open", Art("mouth_open"))
            .Region("mouth", "chew", Art("mouth_chew"))
            .Slot("nose", "nose").Region("nose", "carrot", Art("nose"))
            .Slot("scarf", "scarf").Region("scarf", "scarf", Art("scarf"))
            .Slot("phones", "phones", "phones", Art("headphones"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"))
            .Slot("glow_l", "glow_l").Region("glow_l", "sparkle", Art("sparkle"))
            .Slot("glow_r", "glow_r").Region("glow_r", "sparkle", Art("sparkle"));

        // The animations name bones, slots and regions, so they are added once those exist and
        // before Build.
        AddClawAnimations(b);
        AddTreatmentAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    /// <summary>
    /// The claw sequence runs "crane1", "idle2", "crane2". Claw offsets meet at the joins: "crane1"
    /// ends at 0, "idle2" starts and ends at 0, and "crane2" starts there, so nothing jumps. In
    /// "idle2" and "crane2" the earmuffs repeat the claw's keys exactly; retime both together, or
    /// the earmuffs slip out of the grip.
    /// </summary>
    private static void AddClawAnimations(RigBuilder b)
    {
        // He comes in hurt, shards stuck in him, his earmuffs still on.
        b.Animation("idle", a => Look(a, phones: true)
            .Squash("body", 0.03f, 1.4f)
            .Blink("eye_l", "closed", "hurt", start: 1f).Blink("eye_r", "closed", "hurt", start: 1f));

        // The claw comes down onto the earmuffs.
        b.Animation("crane1", a => Look(a, phones: true)
            .Attachment("claw", 0f, "claw")
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 0.9f, 0f, 0f, Ease.OutSine).Translate("claw", 1.6f, 0f, 0f)
            .Attachment("eye_l", 0.9f, "eye").Attachment("eye_r", 0.9f, "eye").Attachment("mouth", 0.9f, "open")
            .Squash("body", 0.06f, 0.3f, start: 0.9f)
            .Duration(1.6f));

        // The claw tugs; he leans after his earmuffs.
        b.Animation("idle2", a => Look(a, phones: true)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open").Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 0.35f, 0f, Tug, Ease.InOutSine).Translate("claw", 0.7f, 0f, 0f, Ease.InOutSine)
            .Translate("phones", 0f, 0f, 0f).Translate("phones", 0.35f, 0f, Tug, Ease.InOutSine).Translate("phones", 0.7f, 0f, 0f, Ease.InOutSine)
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.35f, 0.95f, 1.06f, Ease.InOutSine).Scale("body", 0.7f, 1f, 1f, Ease.InOutSine)
            .Duration(0.7f));

        // Off they go, up and away; he wobbles, dazed.
        b.Animation("crane2", a => Look(a, phones: true)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 1.2f, 0f, ClawAway, Ease.InQuad)
            .Translate("phones", 0f, 0f, 0f).Translate("phones", 1.2f, 0f, ClawAway, Ease.InQuad)
            .Attachment("claw", 1.2f, null).Attachment("phones", 1.2f, null)
            .Shake("body", 10f, 0.12f, repeats: 4, start: 0.2f)
            .Wobble("arm_l", 30f, 0.4f, repeats: 2).Wobble("arm_r", -30f, 0.4f, repeats: 2)
            .Duration(1.7f));

        // Earmuffs off: the shards hurt.
        b.Animation("idle3", a => Look(a, phones: false)
            .Squash("body", 0.03f, 1.4f)
            .Blink("eye_l", "closed", "hurt", start: 1f).Blink("eye_r", "closed", "hurt", start: 1f));
    }

    /// <summary>
    /// Covers the time from the first shard to both plasters. The wounds stay keyed by Look in
    /// "idle4" and "idle5"; the stains and shards are separate level objects over the rig, so
    /// hiding those reveals the wounds.
    /// </summary>
    private static void AddTreatmentAnimations(RigBuilder b)
    {
        // A shard comes out: a wince and a jolt.
        b.Animation("ouch", a => Look(a, phones: false)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.1f, 1.1f, 0.9f).Scale("body", 0.4f, 1f, 1f, Ease.OutBack)
            .Shake("body", 6f, 0.08f, repeats: 3)
            .Duration(0.6f));

        // The shards are out: still bleeding, but relieved.
        b.Animation("idle4", a => Look(a, phones: false)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f));

        // Clean: the wounds show, he waits for the plasters.
        b.Animation("idle5", a => Look(a, phones: false)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Bounce("root", 6f, 1.4f)
            .Wobble("arm_l", 8f, 1.4f).Wobble("arm_r", -8f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f));

        // Four versions cover both orders of plastering. Top first uses "badage1" and then
        // "badage2"; bottom first uses "badage3" and then "badage4". The otherDone flag tells
        // whether the other wound already has its plaster, so the second animation keeps the first
        // plaster on.
        b.Bandaging("badage1", top: true, otherDone: false, a => Look(a, phones: false));
        b.Bandaging("badage2", top: false, otherDone: true, a => Look(a, phones: false));
        b.Bandaging("badage3", top: false, otherDone: false, a => Look(a, phones: false));
        b.Bandaging("badage4", top: true, otherDone: true, a => Look(a, phones: false));
        // The waiting look after the top plaster alone; "idle7" is its counterpart for the bottom
        // one. The wobbling arm differs between them.
        b.Animation("idle6", a => Look(a, phones: false).Plastered(top: true, bottom: false)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f).Wobble("arm_l", 10f, 1.6f));
        b.Animation("idle7", a => Look(a, phones: false).Plastered(top: false, bottom: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Squash("body", 0.02f, 1.6f).Wobble("arm_r", -10f, 1.6f));
        // Both plasters are on. The pin step is created with this name.
        b.Animation("idle8", a => Patched(a)
            .Bounce("root", 10f, 1.2f)
            .Wobble("arm_l", 14f, 1.2f).Wobble("arm_r", -14f, 1.2f)
            .Blink("eye_l", "closed", "eye", start: 0.8f).Blink("eye_r", "closed", "eye", start: 0.8f));
    }

    /// <summary>
    /// "pin1" loops during the drag, "pin2" plays once at the bite, and "final" loops after it. The
    /// healed look that "pin2" reaches at 2.2 s is keyed again at the start of "final", so the
    /// change between them doesn't show.
    /// </summary>
    private static void AddEndingAnimations(RigBuilder b)
    {
        // The pin is near: mouth wide open, hopping for it.
        b.Animation("pin1", a => Patched(a)
            .Attachment("mouth", 0f, "open")
            .Bounce("root", 24f, 0.5f)
            .Wobble("arm_l", 30f, 0.5f).Wobble("arm_r", -30f, 0.5f));

        // The pin: munch, munch, gulp, and the change comes over him: a carrot nose, a scarf, a shine.
        b.Animation("pin2", a =>
        {
            Patched(a).Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "open");
            // Four bites, each 0.3 s long: closed at 0.2, 0.5, 0.8 and 1.1 s, open 0.15 s after
            // each. The last opening is at 1.25 s, just before the swallow at 1.4 s.
            for (var i = 0; i < 4; i++)
            {
                a.Attachment("mouth", 0.2f + (i * 0.3f), "chew").Attachment("mouth", 0.35f + (i * 0.3f), "open");
            }

            // The Chew motion has the same start, period and count as the loop above, 0.2 + 4 ×
            // 0.3 = 1.4 s, so change them together. After the swallow the body squeezes, and the
            // new look comes in at 2.2 s, during the jump that began at 1.9 s. The duration also
            // sets when the level's pin step ends.
            a.Chew("mouth", 10f, 0.3f, repeats: 4, start: 0.2f)
                .Attachment("mouth", 1.4f, "chew").Attachment("eye_l", 1.4f, "closed").Attachment("eye_r", 1.4f, "closed")
                .Scale("body", 1.4f, 1f, 1f).Scale("body", 1.55f, 0.9f, 1.12f).Scale("body", 1.9f, 1f, 1f, Ease.OutBack)
                .Jump("root", 50f, 0.6f, start: 1.9f)
                .Change(2.2f, ("body", "healed"), ("band_top", null), ("band_bottom", null), ("nose", "carrot"), ("scarf", "scarf"),
                    ("glow_l", "sparkle"), ("glow_r", "sparkle"), ("mouth", "smile"), ("eye_l", "happy"), ("eye_r", "happy"))
                .Scale("scarf", 2.2f, 0.2f, 0.2f).Scale("scarf", 2.5f, 1f, 1f, Ease.OutBack)
                .Duration(2.8f);
        });

        // Healed and dressed for the cold: a happy snow dance.
        b.Animation("final", a => Healed(a)
            .Bounce("root", 36f, 0.6f, repeats: 2)
            .Wobble("body", 8f, 1.2f)
            .Wobble("arm_l", 35f, 0.6f, repeats: 2).Wobble("arm_r", -35f, 0.6f, repeats: 2)
            .Wobble("scarf", 6f, 0.6f, repeats: 2)
            .Spin("glow_l", 1f, 1.2f).Spin("glow_r", -1f, 1.2f)
            .Duration(1.2f));
    }

    // Every look below is keyed at the start of each animation, so no state depends on what played before.
    private static AnimationBuilder Look(AnimationBuilder a, bool phones) => a
        .Attachment("claw", 0f, null).Attachment("phones", 0f, phones ? "phones" : null)
        .Attachment("body", 0f, "body").Attachment("wound_top", 0f, "wound").Attachment("wound_bottom", 0f, "wound")
        .Attachment("band_top", 0f, null).Attachment("band_bottom", 0f, null)
        .Attachment("nose", 0f, null).Attachment("scarf", 0f, null).Attachment("glow_l", 0f, null).Attachment("glow_r", 0f, null)
        .Attachment("eye_l", 0f, "hurt").Attachment("eye_r", 0f, "hurt").Attachment("mouth", 0f, "sad")
        .Translate("claw", 0f, 0f, 0f).Translate("phones", 0f, 0f, 0f);


    /// <summary>
    /// Look sets hurt eyes and a sad mouth at time 0, and these keys set the same slots at the same
    /// time. The result relies on the later key winning, so Look has to be called first.
    /// </summary>
    private static AnimationBuilder Patched(AnimationBuilder a) =>
        Look(a, phones: false).Plastered(top: true, bottom: true)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "smile");

    /// <summary>
    /// Look turns the wounds on, so they must be cleared here; the plasters need no key because
    /// Look already leaves those slots empty.
    /// </summary>
    private static AnimationBuilder Healed(AnimationBuilder a) => Look(a, phones: false)
        .Change(0f, ("body", "healed"), ("wound_top", null), ("wound_bottom", null), ("nose", "carrot"), ("scarf", "scarf"),
            ("glow_l", "sparkle"), ("glow_r", "sparkle"), ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "smile"));
}
