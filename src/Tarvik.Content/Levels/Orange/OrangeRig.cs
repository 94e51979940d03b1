using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Orange;

/// <summary>
/// The Orange character: a round orange with a leaf, two eyes, a mouth, little arms and feet, the claw of the claw
/// machine above it, and its injuries (a cut with five stitch places, six bumps that become plasters). It starts hurt
/// and ends healed, glowing and dancing. Every animation the level's steps play is here.
/// </summary>
public static class OrangeRig
{
    public const string ArtFolder = "levels/orange/";

    /// <summary>Where each of the six bone bumps sits on the orange, in the character's own units (bones 1-3 on the right).</summary>
    public static readonly Vector2[] BumpPositions =
    [
        new(100f, 80f), new(122f, 5f), new(100f, -62f),
        new(-100f, 80f), new(-122f, 5f), new(-100f, -62f),
    ];

    public static readonly Vector2 CutPosition = new(0f, -100f);
    public static readonly Vector2 EyeLeft = new(-52f, 48f);
    public static readonly Vector2 EyeRight = new(52f, 48f);
    public static readonly Vector2 MouthPosition = new(0f, -35f);
    public const int Stitches = 5;
    public const int Bones = 6;
    private const float LiftHeight = 170f;

    /// <summary>The stitch animations of the needle step: (index, sew animation, idle that follows).</summary>
    public static (int Index, string Sew, string Idle)[] SewAnimations { get; } =
    [
        (0, "sew1", "sew_idle1"), (1, "sew2", "sew_idle2"), (2, "sew3", "sew_idle3"), (3, "sew4", "sew_idle4"), (4, "sew5", "sew_idle5"),
    ];

    public static Rig Create()
    {
        var b = Rig.Build("orange")
            .Bone("root")
            .Bone("body", "root")
            .Bone("face", "body", y: 10f)
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y - 10f)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y - 10f)
            .Bone("mouth", "face", x: MouthPosition.X, y: MouthPosition.Y - 10f)
            .Bone("leaf", "body", x: 20f, y: 160f)
            .Bone("arm_l", "body", x: -138f, y: -30f, rotation: -20f)
            .Bone("arm_r", "body", x: 138f, y: -30f, rotation: 20f)
            .Bone("foot_l", "root", x: -70f, y: -148f)
            .Bone("foot_r", "root", x: 70f, y: -148f)
            .Bone("cut", "body", x: CutPosition.X, y: CutPosition.Y)
            .Bone("glow", "body", x: 95f, y: 110f)
            .Bone("claw", "root", y: 290f);
        for (var i = 1; i <= Stitches; i++)
        {
            b.Bone("stitch" + i, "cut", x: (i - 3) * 28f);
        }

        for (var i = 1; i <= Bones; i++)
        {
            b.Bone("bump" + i, "body", x: BumpPositions[i - 1].X, y: BumpPositions[i - 1].Y);
        }

        b.Slot("foot_l", "foot_l", "foot", Art("foot"))
            .Slot("foot_r", "foot_r", "foot", Art("foot"))
            .Slot("arm_l", "arm_l", "arm", Art("arm"))
            .Slot("arm_r", "arm_r", "arm", Art("arm"))
            .Slot("leaf", "leaf", "leaf", Art("leaf"))
            .Slot("body", "body", "body", Art("body"))
            .Region("body", "healed", Art("body_healed"))
            .Slot("cut", "cut", "cut", Art("cut"));
        for (var i = 1; i <= Stitches; i++)
        {
            b.Slot("stitch" + i, "stitch" + i).Region("stitch" + i, "stitch", Art("stitch"));
        }

        for (var i = 1; i <= Bones; i++)
        {
            b.Slot("bump" + i, "bump" + i, "bump", Art("bump")).Region("bump" + i, "plaster", Art("plaster"));
        }

        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "eye", Art("eye")).Region(eye, "closed", Art("eye_closed"));
        }

        b.Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "open", Art("mouth_open"))
            .Slot("glow", "glow").Region("glow", "sparkle", Art("sparkle"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"));

        AddClawAnimations(b);
        AddTreatmentAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddClawAnimations(RigBuilder b)
    {
        // The claw comes down onto the orange and lifts it off the table. The claw hangs from the orange's root, so
        // once it holds on it rises with the root and keeps its own offset at zero.
        b.Animation("crane1", a => a
            .Attachment("claw", 0f, "claw")
            .Translate("claw", 0f, 0f, 500f).Translate("claw", 0.7f, 0f, 0f, Ease.OutSine).Translate("claw", 1.6f, 0f, 0f)
            .Translate("root", 0f, 0f, 0f).Translate("root", 0.8f, 0f, 0f).Translate("root", 1.6f, 0f, LiftHeight, Ease.InOutSine)
            .Attachment("mouth", 0.7f, "open"));

        // Dangling from the claw, waiting for the button.
        b.Animation("idle2", a => a
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("root", 0f, 0f, LiftHeight).Translate("claw", 0f, 0f, 0f)
            .Rotate("root", 0f, -5f).Rotate("root", 0.7f, 5f, Ease.InOutSine).Rotate("root", 1.4f, -5f, Ease.InOutSine)
            .Wobble("arm_l", 15f, 0.7f, repeats: 2).Wobble("arm_r", -15f, 0.7f, repeats: 2));

        // The claw lets go: the orange drops onto the table with a squash, and the claw goes back up out of sight.
        b.Animation("crane2", a => a
            .Attachment("claw", 0f, "claw")
            .Translate("root", 0f, 0f, LiftHeight).Translate("root", 0.35f, 0f, 0f, Ease.InQuad)
            .Scale("body", 0.35f, 1f, 1f).Scale("body", 0.45f, 1.2f, 0.78f).Scale("body", 0.7f, 1f, 1f, Ease.OutSine)
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 0.35f, 0f, LiftHeight, Ease.InQuad).Translate("claw", 1.2f, 0f, 600f, Ease.InSine)
            .Attachment("claw", 1.2f, null)
            .Attachment("eye_l", 0.35f, "closed").Attachment("eye_r", 0.35f, "closed").Attachment("mouth", 0.35f, "open")
            .Shake("body", 8f, 0.1f, repeats: 3, start: 0.45f)
            .Duration(1.3f));

        // Catching its breath after the fall.
        b.Animation("breath", a => a
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
            .Squash("body", 0.06f, 0.9f, repeats: 2)
            .Attachment("eye_l", 1.4f, "eye").Attachment("eye_r", 1.4f, "eye").Attachment("mouth", 1.4f, "sad")
            .Duration(2f));

        // Hurt and sorry for itself on the table.
        b.Animation("idle3", a => Hurt(a)
            .Squash("body", 0.025f, 2f)
            .Wobble("leaf", 6f, 2f)
            .Blink("eye_l", "closed", "eye", start: 1.5f).Blink("eye_r", "closed", "eye", start: 1.5f));

        // Squeezing its eyes shut while the towel dabs it.
        b.Animation("close_eye", a => a
            .Attachment("claw", 0f, null).Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "sad")
            .Shake("body", 3f, 0.2f, repeats: 5));
    }

    private static void AddTreatmentAnimations(RigBuilder b)
    {
        for (var i = 1; i <= Stitches; i++)
        {
            var stitch = i;
            b.Animation("sew" + stitch, a => Stitched(a, stitch - 1)
                .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
                .Shake("body", 6f, 0.12f, repeats: 3)
                .Attachment("stitch" + stitch, 0.3f, "stitch")
                .Attachment("eye_l", 0.6f, "eye").Attachment("eye_r", 0.6f, "eye").Attachment("mouth", 0.6f, "sad")
                .Duration(0.8f));
            b.Animation("sew_idle" + stitch, a => Stitched(Hurt(a), stitch)
                .Squash("body", 0.02f, 1.6f)
                .Wobble("leaf", 5f, 1.6f));
        }

        for (var i = 1; i <= Bones; i++)
        {
            var bone = i;
            b.Animation("bone_" + bone, a => Plastered(Stitched(a, Stitches), bone - 1)
                .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
                .Scale("body", 0f, 1f, 1f).Scale("body", 0.08f, 1.12f, 0.88f).Scale("body", 0.3f, 1f, 1f, Ease.OutBack)
                .Scale("bump" + bone, 0f, 1.4f, 1.4f).Scale("bump" + bone, 0.25f, 1f, 1f, Ease.OutBack)
                .Attachment("bump" + bone, 0.08f, "plaster")
                .Attachment("eye_l", 0.45f, "eye").Attachment("eye_r", 0.45f, "eye").Attachment("mouth", 0.45f, bone == Bones ? "smile" : "sad")
                .Duration(0.6f));
        }

        // idle4 .. idle9: at rest with the bones set so far (1 to 6); the last one already smiles.
        for (var fixedBones = 1; fixedBones <= Bones; fixedBones++)
        {
            var n = fixedBones;
            b.Animation("idle" + (n + 3), a => Plastered(Stitched(Hurt(a), Stitches), n)
                .Attachment("mouth", 0f, n == Bones ? "smile" : "sad")
                .Squash("body", 0.02f, 1.8f)
                .Wobble("leaf", 6f, 1.8f)
                .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f));
        }

        // idle10: treated, and eyeing the battery hungrily.
        b.Animation("idle10", a => Treated(a)
            .Attachment("mouth", 0f, "smile")
            .Bounce("root", 12f, 0.8f)
            .Wobble("arm_l", 10f, 0.8f).Wobble("arm_r", -10f, 0.8f));

        // pin1: the battery is near: mouth wide open, arms reaching, hopping on the spot.
        b.Animation("pin1", a => Treated(a)
            .Attachment("mouth", 0f, "open")
            .Bounce("root", 30f, 0.5f)
            .Rotate("arm_l", 0f, -20f).Rotate("arm_l", 0.25f, -70f, Ease.OutSine).Rotate("arm_l", 0.5f, -20f, Ease.InSine)
            .Rotate("arm_r", 0f, 20f).Rotate("arm_r", 0.25f, 70f, Ease.OutSine).Rotate("arm_r", 0.5f, 20f, Ease.InSine));

        // pin2: gobbling the battery down.
        b.Animation("pin2", a => Treated(a)
            .Attachment("mouth", 0f, "open")
            .Chew("mouth", 10f, 0.3f, repeats: 4)
            .Attachment("mouth", 0.15f, "smile").Attachment("mouth", 0.3f, "open").Attachment("mouth", 0.45f, "smile")
            .Attachment("mouth", 0.6f, "open").Attachment("mouth", 0.75f, "smile").Attachment("mouth", 0.9f, "open")
            .Attachment("mouth", 1.2f, "smile")
            .Duration(1.2f));

        // idle11: charged up, buzzing with a spark.
        b.Animation("idle11", a => Treated(a)
            .Attachment("mouth", 0f, "smile").Attachment("glow", 0f, "sparkle")
            .Shake("body", 4f, 0.1f, repeats: 6)
            .Spin("glow", 1f, 0.6f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // The claw comes back as a friend: it lifts the orange, which shines out healed, every wound gone.
        b.Animation("crane3", a =>
        {
            Treated(a).Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "smile")
                .Translate("claw", 0f, 0f, 500f).Translate("claw", 0.8f, 0f, 0f, Ease.OutSine).Translate("claw", 1.8f, 0f, LiftHeight, Ease.InOutSine)
                .Translate("root", 0f, 0f, 0f).Translate("root", 0.9f, 0f, 0f).Translate("root", 1.8f, 0f, LiftHeight, Ease.InOutSine)
                .Spin("body", 1f, 0.8f, start: 1.9f)
                .Attachment("body", 2.3f, "healed").Attachment("cut", 2.3f, null).Attachment("glow", 2.3f, "sparkle");
            for (var i = 1; i <= Stitches; i++)
            {
                a.Attachment("stitch" + i, 2.3f, null);
            }

            for (var i = 1; i <= Bones; i++)
            {
                a.Attachment("bump" + i, 2.3f, null);
            }

            a.Duration(2.8f);
        });

        // idle12: healed, swinging happily from the claw.
        b.Animation("idle12", a => Healed(a)
            .Attachment("claw", 0f, "claw")
            .Translate("root", 0f, 0f, LiftHeight).Translate("claw", 0f, 0f, 0f)
            .Rotate("root", 0f, -8f).Rotate("root", 0.6f, 8f, Ease.InOutSine).Rotate("root", 1.2f, -8f, Ease.InOutSine)
            .Wobble("arm_l", 25f, 0.6f, repeats: 2).Wobble("arm_r", -25f, 0.6f, repeats: 2));

        // final: back on its feet, healed and dancing.
        b.Animation("final", a => Healed(a)
            .Attachment("claw", 0f, null)
            .Bounce("root", 60f, 0.6f, repeats: 2)
            .Wobble("body", 10f, 1.2f)
            .Wobble("arm_l", 40f, 0.4f, repeats: 3).Wobble("arm_r", -40f, 0.4f, repeats: 3)
            .Spin("glow", 2f, 1.2f)
            .Wobble("leaf", 20f, 0.6f, repeats: 2));
    }

    // The looks below are keyed at the start of every idle, so a state never depends on what played before.
    private static AnimationBuilder Hurt(AnimationBuilder a) => a
        .Attachment("claw", 0f, null).Attachment("body", 0f, "body").Attachment("cut", 0f, "cut").Attachment("glow", 0f, null)
        .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "sad");

    private static AnimationBuilder Stitched(AnimationBuilder a, int stitches)
    {
        for (var i = 1; i <= Stitches; i++)
        {
            a.Attachment("stitch" + i, 0f, i <= stitches ? "stitch" : null);
        }

        return a;
    }

    private static AnimationBuilder Plastered(AnimationBuilder a, int plasters)
    {
        for (var i = 1; i <= Bones; i++)
        {
            a.Attachment("bump" + i, 0f, i <= plasters ? "plaster" : "bump");
        }

        return a;
    }

    private static AnimationBuilder Treated(AnimationBuilder a) => Plastered(Stitched(Hurt(a), Stitches), Bones);

    private static AnimationBuilder Healed(AnimationBuilder a)
    {
        a.Attachment("body", 0f, "healed").Attachment("cut", 0f, null).Attachment("glow", 0f, "sparkle")
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "smile");
        for (var i = 1; i <= Stitches; i++)
        {
            a.Attachment("stitch" + i, 0f, null);
        }

        for (var i = 1; i <= Bones; i++)
        {
            a.Attachment("bump" + i, 0f, null);
        }

        return a;
    }
}
