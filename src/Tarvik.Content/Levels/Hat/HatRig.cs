using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Hat;

/// <summary>
/// The Hat character: a round fellow in a top hat and big headphones, with a bullet stuck in his forehead and a graze
/// on his belly. The claw takes the headphones off, the bullet comes out, plasters go on both wounds, he eats a pin,
/// and at the end the claw brings the headphones back: he shines out healed and dances. Every animation the level's
/// steps and its maze play is here.
/// </summary>
public static class HatRig
{
    public const string ArtFolder = "levels/hat/";

    /// <summary>Where things sit on the character, in its own units (the skeleton's centre is 0, 0; y up).</summary>
    public static readonly Vector2 BodyCentre = new(0f, -40f);
    public static readonly Vector2 WoundTop = new(-86f, 48f);
    public static readonly Vector2 WoundBottom = new(84f, -122f);
    public static readonly Vector2 Mouth = new(0f, -66f);
    public static readonly Vector2 EyeLeft = new(-42f, 2f);
    public static readonly Vector2 EyeRight = new(42f, 2f);

    private const float ClawRest = 571f;
    private const float ClawAway = 820f;
    private const float PhonesRest = 116f;
    private const float Tug = 36f;

    public static Rig Create()
    {
        var b = Rig.Build("hat")
            .Bone("root")
            .Bone("body", "root", y: BodyCentre.Y)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y - BodyCentre.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y - BodyCentre.Y)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y - BodyCentre.Y)
            .Bone("hat", "body", y: 207f)
            .Bone("arm_l", "body", x: -148f, y: -40f, rotation: -35f)
            .Bone("arm_r", "body", x: 148f, y: -40f, rotation: 35f)
            .Bone("foot_l", "root", x: -72f, y: -212f)
            .Bone("foot_r", "root", x: 72f, y: -212f)
            .Bone("wound_top", "body", x: WoundTop.X, y: WoundTop.Y - BodyCentre.Y)
            .Bone("wound_bottom", "body", x: WoundBottom.X, y: WoundBottom.Y - BodyCentre.Y)
            .Bone("bullet", "wound_top", x: -20f, y: 26f, rotation: 220f)
            .Bone("phones", "root", y: PhonesRest, scaleX: 1.25f, scaleY: 1.25f)
            .Bone("claw", "root", y: ClawRest)
            .Bone("note_l", "root", x: -220f, y: 190f)
            .Bone("note_r", "root", x: 220f, y: 140f)
            .Bone("glow", "root", x: 175f, y: 80f);

        b.Slot("foot_l", "foot_l", "foot", Art("foot"))
            .Slot("foot_r", "foot_r", "foot", Art("foot"))
            .Slot("arm_l", "arm_l", "arm", Art("arm"))
            .Slot("arm_r", "arm_r", "arm", Art("arm"))
            .Slot("body", "body", "body", Art("body"))
            .Region("body", "healed", Art("body_healed"))
            .Wounds(ArtFolder, topTilt: 20f, bottomTilt: -15f)
            .Slot("bullet", "bullet", "bullet", Art("bullet"))
            .Slot("pliers", "bullet").Region("pliers", "pliers", Art("pliers"), offset: new Vector2(0f, -150f), rotation: 90f);
        b.Eyes(ArtFolder);
        b.Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "open", Art("mouth_open"))
            .Region("mouth", "chew", Art("mouth_chew"))
            .Slot("hat", "hat", "hat", Art("hat"))
            .Slot("phones", "phones", "phones", Art("headphones"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"))
            .Slot("note_l", "note_l").Region("note_l", "note", Art("note"))
            .Slot("note_r", "note_r").Region("note_r", "note", Art("note"))
            .Slot("glow", "glow").Region("glow", "sparkle", Art("sparkle"));

        AddClawAnimations(b);
        AddBulletAnimations(b);
        AddBandageAnimations(b);
        AddPinAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddClawAnimations(RigBuilder b)
    {
        // He comes in hurt, his headphones still on, rocking to his music to forget the bullet.
        b.Animation("idle", a => Injured(a, phones: true, bullet: true)
            .Attachment("eye_l", 0f, "hurt").Attachment("eye_r", 0f, "hurt")
            .Nod("body", 4f, 1.2f)
            .Translate("phones", 0f, 0f, 0f).Translate("phones", 0.6f, 0f, 4f, Ease.InOutSine).Translate("phones", 1.2f, 0f, 0f, Ease.InOutSine)
            .Duration(1.2f));

        // The claw comes down onto the headphones and takes hold; he looks up, startled.
        b.Animation("crane1", a => Injured(a, phones: true, bullet: true)
            .Attachment("claw", 0f, "claw")
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 0.9f, 0f, 0f, Ease.OutSine).Translate("claw", 1.6f, 0f, 0f)
            .Translate("phones", 0f, 0f, 0f).Translate("phones", 1.1f, 0f, 0f).Translate("phones", 1.6f, 0f, 14f, Ease.InOutSine)
            .Translate("claw", 1.1f, 0f, 0f).Translate("claw", 1.6f, 0f, 14f, Ease.InOutSine)
            .Attachment("eye_l", 0.9f, "eye").Attachment("eye_r", 0.9f, "eye").Attachment("mouth", 0.9f, "open")
            .Squash("body", 0.05f, 0.3f, start: 0.9f)
            .Duration(1.6f));

        // The claw tugs at the headphones; he holds on to them with both hands.
        b.Animation("idle2", a => Injured(a, phones: true, bullet: true)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, 14f).Translate("claw", 0.35f, 0f, Tug, Ease.InOutSine).Translate("claw", 0.7f, 0f, 14f, Ease.InOutSine)
            .Translate("phones", 0f, 0f, 14f).Translate("phones", 0.35f, 0f, Tug, Ease.InOutSine).Translate("phones", 0.7f, 0f, 14f, Ease.InOutSine)
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.35f, 0.96f, 1.05f, Ease.InOutSine).Scale("body", 0.7f, 1f, 1f, Ease.InOutSine)
            .Rotate("arm_l", 0f, -150f).Rotate("arm_l", 0.35f, -160f, Ease.InOutSine).Rotate("arm_l", 0.7f, -150f, Ease.InOutSine)
            .Rotate("arm_r", 0f, 150f).Rotate("arm_r", 0.35f, 160f, Ease.InOutSine).Rotate("arm_r", 0.7f, 150f, Ease.InOutSine)
            .Duration(0.7f));

        // Yanked off: the headphones fly up with the claw, his hat hops and he wobbles, dazed.
        b.Animation("crane2", a => Injured(a, phones: true, bullet: true)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, Tug).Translate("claw", 0.15f, 0f, 0f).Translate("claw", 1.1f, 0f, ClawAway, Ease.InQuad)
            .Translate("phones", 0f, 0f, Tug).Translate("phones", 0.15f, 0f, 0f).Translate("phones", 1.1f, 0f, ClawAway, Ease.InQuad)
            .Attachment("claw", 1.1f, null).Attachment("phones", 1.1f, null)
            .Translate("hat", 0.15f, 0f, 0f).Translate("hat", 0.35f, 0f, 50f, Ease.OutSine).Translate("hat", 0.6f, 0f, 0f, Ease.InQuad)
            .Rotate("hat", 0.15f, 0f).Rotate("hat", 0.35f, -14f).Rotate("hat", 0.6f, 0f)
            .Attachment("eye_l", 0.15f, "hurt").Attachment("eye_r", 0.15f, "hurt")
            .Shake("body", 10f, 0.12f, repeats: 4, start: 0.2f)
            .Rotate("arm_l", 0f, -150f).Rotate("arm_l", 0.3f, -35f, Ease.OutBack)
            .Rotate("arm_r", 0f, 150f).Rotate("arm_r", 0.3f, 35f, Ease.OutBack)
            .Duration(1.4f));

        // Without his headphones, and hurting: the bullet still in his forehead.
        b.Animation("idle3", a => Hurt(Injured(a, phones: false, bullet: true))
            .Blink("eye_l", "closed", "hurt", start: 1.4f).Blink("eye_r", "closed", "hurt", start: 1.4f));
    }

    private static void AddBulletAnimations(RigBuilder b)
    {
        // The pliers get a grip and pull: the bullet comes out with a pop and is carried off to the left, out past the
        // screen's side at his eye height, never up across the home button in the corner.
        b.Animation("bullet", a => Injured(a, phones: false, bullet: true)
            .Attachment("pliers", 0f, "pliers")
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
            .Translate("bullet", 0f, 0f, 0f).Translate("bullet", 0.45f, -6f, 6f).Translate("bullet", 0.7f, -60f, 70f, Ease.OutBack)
            .Translate("bullet", 1.5f, -480f, 110f, Ease.InSine)
            .Rotate("bullet", 0.7f, 40f).Rotate("bullet", 1.5f, 10f)
            .Shake("bullet", 4f, 0.08f, repeats: 5)
            .Scale("body", 0.6f, 1f, 1f).Scale("body", 0.72f, 1.1f, 0.9f).Scale("body", 1f, 1f, 1f, Ease.OutBack)
            .Attachment("eye_l", 0.75f, "hurt").Attachment("eye_r", 0.75f, "hurt")
            .Attachment("bullet", 1.5f, null).Attachment("pliers", 1.5f, null)
            .Duration(1.6f));

        // The bullet is out: sore, but brighter.
        b.Animation("idle4", a => Sore(Injured(a, phones: false, bullet: false))
            .Squash("body", 0.02f, 1.8f)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f));
    }

    private static void AddBandageAnimations(RigBuilder b)
    {
        b.Bandaging("bandage1", top: true, otherDone: false, a => Sore(Injured(a, phones: false, bullet: false)));
        b.Bandaging("bandage2", top: false, otherDone: true, a => Sore(Injured(a, phones: false, bullet: false)));
        b.Bandaging("bandage3", top: false, otherDone: false, a => Sore(Injured(a, phones: false, bullet: false)));
        b.Bandaging("bandage4", top: true, otherDone: true, a => Sore(Injured(a, phones: false, bullet: false)));

        // Resting with the plasters on so far: the top one, the bottom one, then both (and a smile).
        b.Animation("idle7", a => Sore(Injured(a, phones: false, bullet: false)).Plastered(top: true, bottom: false)
            .Squash("body", 0.02f, 1.6f).Wobble("arm_r", 8f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f));
        b.Animation("idle11", a => Sore(Injured(a, phones: false, bullet: false)).Plastered(top: false, bottom: true)
            .Squash("body", 0.02f, 1.6f).Wobble("arm_l", -8f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f));
        b.Animation("idle8", a => Patched(a)
            .Bounce("root", 8f, 1.2f)
            .Wobble("arm_l", 10f, 1.2f).Wobble("arm_r", -10f, 1.2f)
            .Blink("eye_l", "closed", "eye", start: 0.8f).Blink("eye_r", "closed", "eye", start: 0.8f));
    }

    private static void AddPinAnimations(RigBuilder b)
    {
        // The pin is near: mouth wide open, arms reaching, hopping on the spot.
        b.Animation("pin1", a => Patched(a)
            .Attachment("mouth", 0f, "open").Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Bounce("root", 26f, 0.5f)
            .Rotate("arm_l", 0f, -35f).Rotate("arm_l", 0.25f, -100f, Ease.OutSine).Rotate("arm_l", 0.5f, -35f, Ease.InSine)
            .Rotate("arm_r", 0f, 35f).Rotate("arm_r", 0.25f, 100f, Ease.OutSine).Rotate("arm_r", 0.5f, 35f, Ease.InSine));

        // Munching the pin with puffed cheeks, then one big gulp and a happy grin.
        b.Animation("pin2", a =>
        {
            Patched(a).Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "open");
            for (var i = 0; i < 6; i++)
            {
                a.Attachment("mouth", 0.2f + (i * 0.3f), "chew").Attachment("mouth", 0.35f + (i * 0.3f), "open");
            }

            a.Chew("mouth", 10f, 0.3f, repeats: 6, start: 0.2f)
                .Scale("body", 0.2f, 1f, 1f).Scale("body", 0.35f, 1.06f, 0.96f).Scale("body", 0.5f, 1f, 1f)
                .Scale("body", 0.8f, 1.06f, 0.96f).Scale("body", 1.1f, 1f, 1f).Scale("body", 1.4f, 1.06f, 0.96f).Scale("body", 1.7f, 1f, 1f)
                .Attachment("mouth", 2f, "chew").Attachment("eye_l", 2f, "closed").Attachment("eye_r", 2f, "closed")
                .Scale("body", 2f, 1f, 1f).Scale("body", 2.15f, 0.9f, 1.12f).Scale("body", 2.5f, 1f, 1f, Ease.OutBack)
                .Attachment("mouth", 2.6f, "smile").Attachment("eye_l", 2.6f, "happy").Attachment("eye_r", 2.6f, "happy")
                .Bounce("root", 20f, 0.5f, start: 2.6f)
                .Duration(3.4f);
        });
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // Back from the maze: patched up and looking up for his headphones.
        b.Animation("idle9", a => Patched(a)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Translate("face", 0f, 0f, 0f).Translate("face", 0.3f, 0f, 8f, Ease.OutSine)
            .Bounce("root", 12f, 0.5f)
            .Duration(0.6f));

        // The claw brings the headphones back and puts them on him: he lights up, healed, every wound gone.
        b.Animation("crane3", a => Patched(a)
            .Attachment("claw", 0f, "claw").Attachment("phones", 0f, "phones").Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 1.2f, 0f, 0f, Ease.OutSine).Translate("claw", 1.4f, 0f, 0f).Translate("claw", 2.3f, 0f, ClawAway, Ease.InSine)
            .Translate("phones", 0f, 0f, ClawAway).Translate("phones", 1.2f, 0f, 0f, Ease.OutSine)
            .Attachment("claw", 2.3f, null)
            .Squash("body", 0.08f, 0.3f, start: 1.2f)
            .Attachment("eye_l", 1.3f, "happy").Attachment("eye_r", 1.3f, "happy")
            .Scale("glow", 0f, 0f, 0f).Scale("glow", 1.8f, 0f, 0f).Scale("glow", 2.1f, 1.6f, 1.6f, Ease.OutBack)
            .Attachment("glow", 1.8f, "sparkle").Spin("glow", 1f, 0.9f, start: 1.8f)
            .Change(1.8f, ("body", "healed"), ("band_top", null), ("band_bottom", null))
            .Jump("root", 40f, 0.5f, start: 1.8f)
            .Duration(2.7f));

        // Healed, headphones on, dancing to his music.
        b.Animation("final", a => Healed(a)
            .Bounce("root", 40f, 0.6f, repeats: 2)
            .Wobble("body", 8f, 1.2f)
            .Wobble("hat", 10f, 0.6f, repeats: 2)
            .Rotate("arm_l", 0f, -60f).Rotate("arm_l", 0.3f, -140f, Ease.InOutSine).Rotate("arm_l", 0.6f, -60f, Ease.InOutSine)
            .Rotate("arm_l", 0.9f, -140f, Ease.InOutSine).Rotate("arm_l", 1.2f, -60f, Ease.InOutSine)
            .Rotate("arm_r", 0f, 140f).Rotate("arm_r", 0.3f, 60f, Ease.InOutSine).Rotate("arm_r", 0.6f, 140f, Ease.InOutSine)
            .Rotate("arm_r", 0.9f, 60f, Ease.InOutSine).Rotate("arm_r", 1.2f, 140f, Ease.InOutSine)
            .Translate("note_l", 0f, 0f, 0f).Translate("note_l", 1.2f, -20f, 90f, Ease.OutSine)
            .Translate("note_r", 0f, 0f, 40f).Translate("note_r", 1.2f, 20f, 130f, Ease.OutSine)
            .Alpha("note_l", 0f, 1f).Alpha("note_l", 1.2f, 0f).Alpha("note_r", 0f, 1f).Alpha("note_r", 1.2f, 0f)
            .Spin("glow", 1f, 1.2f)
            .Duration(1.2f));
    }

    // Every look below is keyed at the start of each animation, so no state depends on what played before.
    private static AnimationBuilder Injured(AnimationBuilder a, bool phones, bool bullet) => a
        .Attachment("claw", 0f, null).Attachment("phones", 0f, phones ? "phones" : null)
        .Attachment("bullet", 0f, bullet ? "bullet" : null).Attachment("pliers", 0f, null)
        .Attachment("body", 0f, "body").Attachment("wound_top", 0f, "wound").Attachment("wound_bottom", 0f, "wound")
        .Attachment("band_top", 0f, null).Attachment("band_bottom", 0f, null)
        .Attachment("note_l", 0f, null).Attachment("note_r", 0f, null).Attachment("glow", 0f, null)
        .Attachment("eye_l", 0f, "hurt").Attachment("eye_r", 0f, "hurt").Attachment("mouth", 0f, "sad")
        .Translate("claw", 0f, 0f, 0f).Translate("phones", 0f, 0f, 0f).Translate("bullet", 0f, 0f, 0f).Translate("hat", 0f, 0f, 0f);

    private static AnimationBuilder Hurt(AnimationBuilder a) => a
        .Squash("body", 0.03f, 1.4f)
        .Wobble("hat", 4f, 1.4f);

    private static AnimationBuilder Sore(AnimationBuilder a) => a
        .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "sad");


    private static AnimationBuilder Patched(AnimationBuilder a) =>
        Sore(Injured(a, phones: false, bullet: false)).Plastered(top: true, bottom: true).Attachment("mouth", 0f, "smile");

    private static AnimationBuilder Healed(AnimationBuilder a) => Injured(a, phones: true, bullet: false)
        .Change(0f, ("body", "healed"), ("wound_top", null), ("wound_bottom", null), ("note_l", "note"), ("note_r", "note"), ("glow", "sparkle"),
            ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "smile"));
}
