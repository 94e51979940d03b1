using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Yellow;

/// <summary>
/// Yellow: a round yellow ball with three hairs, big eyes and a wide mouth. The claw machine drops it and knocks a
/// hole in its side; the hole is foamed, filled with a 3D-printed patch and ironed smooth, and at the end, clean and
/// shining, Yellow is lifted by the claw as a prize and dances (with a crown when its head was scrubbed too). Every
/// animation the level's steps play is here, and a small smoke rig for the iron.
/// </summary>
public static class YellowRig
{
    public const string ArtFolder = "levels/yellow/";

    public static readonly Vector2 HolePosition = new(88f, -58f);
    public static readonly Vector2 EyeLeft = new(-50f, 22f);
    public static readonly Vector2 EyeRight = new(50f, 22f);
    public const float BodyRadius = 150f;
    private const float LiftHeight = 150f;

    /// <summary>The moment of the print at which the patch is whole ("complete"), and the print's length.</summary>
    public const float PrintCompleteTime = 2.9f;
    public const float PrintSeconds = 3.2f;

    public static Rig Create()
    {
        var b = Rig.Build("yellow")
            .Bone("root")
            .Bone("body", "root")
            .Bone("hair", "body", y: BodyRadius + 22f)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "face", y: -52f)
            .Bone("hole", "body", x: HolePosition.X, y: HolePosition.Y)
            .Bone("crown", "body", y: BodyRadius + 40f)
            .Bone("glow_l", "body", x: -140f, y: 120f)
            .Bone("glow_r", "body", x: 145f, y: 40f)
            .Bone("claw", "root", y: 290f);

        b.Slot("body", "body", "body", Art("body"))
            .Region("body", "shine", Art("body_shine"))
            .Slot("hole", "hole", "hole", Art("hole"))
            .Slot("patch", "hole")
            .Region("patch", "print1", Art("print1"))
            .Region("patch", "print2", Art("print2"))
            .Region("patch", "print3", Art("print3"))
            .Region("patch", "rough", Art("patch_rough"))
            .Slot("hair", "hair", "hair", Art("hair"))
            .Slot("eye_l", "eye_l", "eye", Art("eye"))
            .Region("eye_l", "closed", Art("eye_closed"))
            .Region("eye_l", "happy", Art("eye_happy"))
            .Region("eye_l", "teary", Art("eye_teary"))
            .Slot("eye_r", "eye_r", "eye", Art("eye"))
            .Region("eye_r", "closed", Art("eye_closed_r"))
            .Region("eye_r", "happy", Art("eye_happy"))
            .Region("eye_r", "teary", Art("eye_teary"))
            .Slot("mouth", "mouth", "open", Art("mouth_open"))
            .Region("mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "wobbly", Art("mouth_wobbly"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "o", Art("mouth_o"))
            .Slot("crown", "crown").Region("crown", "crown", Art("crown"))
            .Slot("glow_l", "glow_l").Region("glow_l", "sparkle", Art("sparkle"))
            .Slot("glow_r", "glow_r").Region("glow_r", "sparkle", Art("sparkle"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"));

        AddClawAnimations(b);
        AddMendingAnimations(b);
        AddCleaningAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    /// <summary>Puffs of steam that rise from under the iron ("smoke") and nothing at all ("empty").</summary>
    public static Rig CreateSmoke()
    {
        var b = Rig.Build("yellow smoke").Bone("root");
        for (var i = 1; i <= 3; i++)
        {
            b.Bone("puff" + i, "root", x: (i - 2) * 45f);
            b.Slot("puff" + i, "puff" + i).Region("puff" + i, "puff", Art("smoke"));
        }

        b.Animation("smoke", a =>
        {
            for (var i = 1; i <= 3; i++)
            {
                var start = (i - 1) * 0.25f;
                a.Attachment("puff" + i, 0f, "puff")
                    .Translate("puff" + i, 0f, (i - 2) * 10f, 0f)
                    .Translate("puff" + i, start, (i - 2) * 10f, 0f)
                    .Translate("puff" + i, start + 0.75f, (i - 2) * 30f, 130f, Ease.OutSine)
                    .Scale("puff" + i, start, 0.4f, 0.4f).Scale("puff" + i, start + 0.75f, 1.2f, 1.2f)
                    .Alpha("puff" + i, 0f, 0f).Alpha("puff" + i, start + 0.1f, 0.9f).Alpha("puff" + i, start + 0.75f, 0f);
            }

            a.Duration(1.25f);
        });
        b.Animation("empty", a =>
        {
            for (var i = 1; i <= 3; i++)
            {
                a.Attachment("puff" + i, 0f, null);
            }
        });
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddClawAnimations(RigBuilder b)
    {
        // Before the level starts: whole and cheerful on the workbench, looking about.
        b.Animation("idle", a => Whole(a)
            .Attachment("mouth", 0f, "smile")
            .Bounce("root", 12f, 1.2f)
            .Wobble("hair", 10f, 1.2f)
            .Look("eye_l", -8f, 4f, start: 0.6f, hold: 0.5f).Look("eye_r", -8f, 4f, start: 0.6f, hold: 0.5f));

        // The claw comes down on Yellow, grabs it and lifts it off the bench.
        b.Animation("crane1", a => Whole(a)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "smile")
            .Translate("claw", 0f, 0f, 500f).Translate("claw", 0.7f, 0f, 0f, Ease.OutSine).Translate("claw", 1.6f, 0f, 0f)
            .Translate("root", 0f, 0f, 0f).Translate("root", 0.8f, 0f, 0f).Translate("root", 1.6f, 0f, LiftHeight, Ease.InOutSine)
            .Attachment("mouth", 0.7f, "o")
            .Rotate("root", 0.8f, 0f).Rotate("root", 1.2f, 6f, Ease.InOutSine).Rotate("root", 1.6f, 0f, Ease.InOutSine));

        // Swinging in the claw's grip, a little scared.
        b.Animation("idle2", a => Whole(a)
            .Attachment("claw", 0f, "claw").Attachment("eye_l", 0f, "teary").Attachment("eye_r", 0f, "teary").Attachment("mouth", 0f, "wobbly")
            .Translate("root", 0f, 0f, LiftHeight)
            .Rotate("root", 0f, -6f).Rotate("root", 0.8f, 6f, Ease.InOutSine).Rotate("root", 1.6f, -6f, Ease.InOutSine));

        // The claw lets go: Yellow drops onto the bench, squashes, and a hole is knocked in its side.
        b.Animation("crane2", a => Whole(a)
            .Attachment("claw", 0f, "claw").Attachment("eye_l", 0f, "teary").Attachment("eye_r", 0f, "teary").Attachment("mouth", 0f, "o")
            .Translate("root", 0f, 0f, LiftHeight).Translate("root", 0.35f, 0f, 0f, Ease.InQuad)
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 0.35f, 0f, LiftHeight, Ease.InQuad).Translate("claw", 1.1f, 0f, 700f, Ease.InSine)
            .Attachment("claw", 1.1f, null)
            .Scale("body", 0.35f, 1f, 1f).Scale("body", 0.45f, 1.22f, 0.76f).Scale("body", 0.75f, 1f, 1f, Ease.OutBack)
            .Attachment("hole", 0.4f, "hole")
            .Attachment("eye_l", 0.4f, "closed").Attachment("eye_r", 0.4f, "closed").Attachment("mouth", 0.4f, "open")
            .Shake("body", 9f, 0.1f, repeats: 4, start: 0.45f)
            .Attachment("eye_l", 1.6f, "teary").Attachment("eye_r", 1.6f, "teary").Attachment("mouth", 1.6f, "sad")
            .Duration(2.4f));

        // Hurt on the bench, sniffing.
        b.Animation("idle3", a => Holed(a)
            .Attachment("eye_l", 0f, "teary").Attachment("eye_r", 0f, "teary").Attachment("mouth", 0f, "sad")
            .Squash("body", 0.025f, 1.8f)
            .Wobble("hair", 8f, 1.8f)
            .Blink("eye_l", "closed", "teary", start: 1.2f).Blink("eye_r", "closed", "teary", start: 1.2f));
    }

    private static void AddMendingAnimations(RigBuilder b)
    {
        // A cold puff of foam: eyes squeezed shut, a shiver.
        b.Animation("close_eye3", a => Holed(a)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "wobbly")
            .Shake("body", 5f, 0.08f, repeats: 3)
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.12f, 0.94f, 1.06f).Scale("body", 0.35f, 1f, 1f, Ease.OutBack)
            .Duration(0.5f));

        // Foamed and waiting, peeking at its side.
        b.Animation("idle_pen", a => Holed(a)
            .Attachment("mouth", 0f, "o")
            .Look("eye_l", 8f, -8f, hold: 0.8f).Look("eye_r", 8f, -8f, hold: 0.8f)
            .Squash("body", 0.02f, 1.6f)
            .Wobble("hair", 6f, 1.6f));

        // The pen prints the patch layer by layer into the hole; "complete" when it is whole.
        b.Animation("print", a => Holed(a)
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "o")
            .Attachment("patch", 0f, "print1").Attachment("patch", 1.0f, "print2").Attachment("patch", 2.0f, "print3").Attachment("patch", 2.7f, "rough")
            .Scale("hole", 0f, 1f, 1f).Scale("hole", 2.7f, 1f, 1f).Scale("hole", 2.85f, 1.12f, 1.12f).Scale("hole", 3.1f, 1f, 1f, Ease.OutBack)
            .Look("eye_l", 10f, -10f, hold: 2.4f).Look("eye_r", 10f, -10f, hold: 2.4f)
            .Attachment("mouth", 2.7f, "smile")
            .Event(CompleteEventName, PrintCompleteTime)
            .Duration(PrintSeconds));

        // While the printing waits for the player's finger: it blinks and watches (keys only the eyes, on track 1).
        b.Animation("idle_print", a => a
            .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye")
            .Blink("eye_l", "closed", "eye", start: 0.9f).Blink("eye_r", "closed", "eye", start: 0.9f)
            .Duration(1.6f));

        // Patched, lumpy, relieved.
        b.Animation("idle4", a => Patched(a)
            .Attachment("mouth", 0f, "wobbly")
            .Squash("body", 0.02f, 1.6f)
            .Wobble("hair", 6f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.1f).Blink("eye_r", "closed", "eye", start: 1.1f));

        // The iron is hot: eyes shut tight, trembling.
        b.Animation("close_eye", a => Patched(a)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "o")
            .Shake("body", 3f, 0.12f, repeats: 4)
            .Wobble("hair", 14f, 0.24f, repeats: 2));

        // The patch is smooth: eyes pop open.
        b.Animation("open_eye", a => Patched(a)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "o")
            .Attachment("eye_l", 0.2f, "eye").Attachment("eye_r", 0.2f, "eye").Attachment("mouth", 0.2f, "smile")
            .Scale("eye_l", 0.2f, 0.6f, 0.6f).Scale("eye_l", 0.45f, 1f, 1f, Ease.OutBack)
            .Scale("eye_r", 0.2f, 0.6f, 0.6f).Scale("eye_r", 0.45f, 1f, 1f, Ease.OutBack)
            .Jump("root", 30f, 0.4f, start: 0.2f)
            .Duration(0.7f));

        // Mended, smiling.
        b.Animation("idle5", a => Patched(a)
            .Attachment("mouth", 0f, "smile")
            .Bounce("root", 10f, 1.2f)
            .Wobble("hair", 10f, 1.2f)
            .Blink("eye_l", "closed", "eye", start: 0.9f).Blink("eye_r", "closed", "eye", start: 0.9f));
    }

    private static void AddCleaningAnimations(RigBuilder b)
    {
        // Scrubbed on the body: eyes shut, giggling.
        b.Animation("close_eye2", a => Patched(a)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "wobbly")
            .Squash("body", 0.03f, 0.5f, repeats: 2)
            .Wobble("hair", 8f, 0.5f, repeats: 2));

        // Scrubbed on the head: it tickles, laughing out loud.
        b.Animation("close_eye4", a => Patched(a)
            .Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "open")
            .Shake("body", 4f, 0.1f, repeats: 5)
            .Wobble("hair", 22f, 0.25f, repeats: 2));

        // All of it clean: it opens its eyes, and it shines.
        b.Animation("open_eye2", a => Cleaned(a, 0f)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed")
            .Attachment("eye_l", 0.3f, "eye").Attachment("eye_r", 0.3f, "eye").Attachment("mouth", 0.3f, "open")
            .Attachment("glow_l", 0.3f, "sparkle").Attachment("glow_r", 0.3f, "sparkle")
            .Grow("body", 1.08f, 0.5f, start: 0.3f)
            .Duration(1f));

        // The body clean (the head scrubbed only by the claw later).
        b.Animation("open_eye3", a => Cleaned(a, 0f)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed")
            .Attachment("eye_l", 0.3f, "eye").Attachment("eye_r", 0.3f, "eye").Attachment("mouth", 0.3f, "smile")
            .Attachment("glow_r", 0.3f, "sparkle")
            .Jump("root", 40f, 0.5f, start: 0.3f)
            .Duration(1f));

        b.Animation("idle8", a => Cleaned(a, 0f)
            .Attachment("mouth", 0f, "smile").Attachment("glow_l", 0f, "sparkle").Attachment("glow_r", 0f, "sparkle")
            .Spin("glow_l", 1f, 1.6f).Spin("glow_r", -1f, 1.6f)
            .Bounce("root", 16f, 0.8f, repeats: 2)
            .Wobble("hair", 12f, 0.8f, repeats: 2));

        b.Animation("idle9", a => Cleaned(a, 0f)
            .Attachment("mouth", 0f, "smile").Attachment("glow_r", 0f, "sparkle")
            .Spin("glow_r", 1f, 1.6f)
            .Bounce("root", 12f, 0.8f, repeats: 2)
            .Blink("eye_l", "closed", "eye", start: 1.1f).Blink("eye_r", "closed", "eye", start: 1.1f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // The claw comes back for its prize: it lifts Yellow, the last marks of the mend vanish, and it puts Yellow
        // down again as good as new; with the bonus scrub the claw crowns it on the way down.
        Crane(b, "crane3", crowned: true);
        Crane(b, "crane4", crowned: false);

        b.Animation("final", a => Dance(Healed(a), crowned: true));
        b.Animation("final2", a => Dance(Healed(a), crowned: false));
    }

    private static void Crane(RigBuilder b, string name, bool crowned) => b.Animation(name, a =>
    {
        Cleaned(a, 0f).Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "smile")
            .Translate("claw", 0f, 0f, 700f).Translate("claw", 0.8f, 0f, 0f, Ease.OutSine)
            .Translate("claw", 1.6f, 0f, 0f).Translate("claw", 2.4f, 0f, 0f).Translate("claw", 3.1f, 0f, 700f, Ease.InSine)
            .Translate("root", 0f, 0f, 0f).Translate("root", 0.87f, 0f, 0f).Translate("root", 1.5f, 0f, LiftHeight, Ease.InOutSine)
            .Translate("root", 2.2f, 0f, LiftHeight).Translate("root", 2.6f, 0f, 0f, Ease.InQuad)
            .Attachment("hole", 0.2f, null).Attachment("patch", 0.2f, null)
            .Attachment("eye_l", 0.87f, "happy").Attachment("eye_r", 0.87f, "happy").Attachment("mouth", 0.87f, "open")
            .Spin("body", 1f, 0.7f, start: 1.5f)
            .Attachment("body", 1.9f, "shine").Attachment("glow_l", 1.9f, "sparkle").Attachment("glow_r", 1.9f, "sparkle")
            .Attachment("claw", 3.1f, null)
            .Squash("body", 0.12f, 0.4f, start: 2.6f)
            .Attachment("eye_l", 2.6f, "eye").Attachment("eye_r", 2.6f, "eye").Attachment("mouth", 2.6f, "smile");
        if (crowned)
        {
            a.Attachment("crown", 2.0f, "crown").Scale("crown", 2.0f, 0.2f, 0.2f).Scale("crown", 2.4f, 1f, 1f, Ease.OutBack);
        }

        a.Duration(3.2f);
    });

    private static AnimationBuilder Dance(AnimationBuilder a, bool crowned)
    {
        a.Attachment("crown", 0f, crowned ? "crown" : null)
            .Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "open")
            .Bounce("root", 55f, 0.6f, repeats: 2)
            .Wobble("body", 10f, 1.2f)
            .Wobble("hair", 25f, 0.4f, repeats: 3)
            .Spin("glow_l", 2f, 1.2f).Spin("glow_r", -2f, 1.2f)
            .Attachment("eye_l", 0.6f, "eye").Attachment("eye_r", 0.6f, "eye").Attachment("mouth", 0.6f, "smile")
            .Attachment("eye_l", 1.2f, "happy");
        if (crowned)
        {
            a.Wobble("crown", 8f, 0.6f, repeats: 2);
        }

        return a;
    }

    // Every look is keyed at the start of each animation, so no state depends on what played before.
    private static AnimationBuilder Whole(AnimationBuilder a) => a
        .Attachment("body", 0f, "body").Attachment("hole", 0f, null).Attachment("patch", 0f, null)
        .Attachment("claw", 0f, null).Attachment("crown", 0f, null).Attachment("glow_l", 0f, null).Attachment("glow_r", 0f, null)
        .Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, "open");

    private static AnimationBuilder Holed(AnimationBuilder a) => Whole(a).Attachment("hole", 0f, "hole");

    private static AnimationBuilder Patched(AnimationBuilder a) => Holed(a).Attachment("patch", 0f, "rough");

    private static AnimationBuilder Cleaned(AnimationBuilder a, float at) => Patched(a).Attachment("body", at, "body");

    private static AnimationBuilder Healed(AnimationBuilder a) => Whole(a)
        .Attachment("body", 0f, "shine").Attachment("glow_l", 0f, "sparkle").Attachment("glow_r", 0f, "sparkle");

    /// <summary>The print animation's event at which the patch is whole.</summary>
    public const string CompleteEventName = "complete";
}
