using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Robot;

/// <summary>
/// The Robot: a boxy metal robot with a screen for a face. It starts headless under the claw machine; the claw fits
/// its head, its dents are hammered out, its brain is wired, it is charged up and its seams are welded shut, and at
/// the end the claw lifts it out shining (fitting its lost right ear, with the bonus). Every animation the level's
/// steps play is here.
/// </summary>
public static class RobotRig
{
    public const string ArtFolder = "levels/robot/";

    public const int Dents = 3;
    public const string SoundEvent = "sound";

    public static readonly Vector2 BodyPosition = new(0f, -60f);
    public static readonly Vector2 HeadRest = new(0f, 150f);
    public static readonly Vector2[] DentPositions = [new(-70f, -50f), new(72f, -95f), new(-10f, -140f)];
    public static readonly Vector2 PortPosition = new(-95f, -120f);
    public static readonly Vector2 HatchPosition = new(0f, -20f);
    public static readonly Vector2 EarLeft = new(-150f, 150f);
    private const float HeadLift = 170f;
    private const float LiftHeight = 150f;

    public static Rig Create()
    {
        var b = Rig.Build("robot")
            .Bone("root")
            .Bone("leg_l", "root", x: -60f, y: -205f)
            .Bone("leg_r", "root", x: 60f, y: -205f)
            .Bone("body", "root", x: BodyPosition.X, y: BodyPosition.Y)
            .Bone("arm_l", "body", x: -150f, y: 10f, rotation: -8f)
            .Bone("arm_r", "body", x: 150f, y: 10f, rotation: 8f)
            .Bone("gauge", "body", y: 60f)
            .Bone("neck", "root", y: 70f)
            .Bone("head", "root", x: HeadRest.X, y: HeadRest.Y)
            .Bone("eye_l", "head", x: -48f, y: 28f)
            .Bone("eye_r", "head", x: 48f, y: 28f)
            .Bone("mouth", "head", y: -25f)
            .Bone("antenna", "head", y: 160f)
            .Bone("ear_l", "head", x: -150f)
            .Bone("ear_r", "head", x: 150f)
            .Bone("hammer", "root", x: 120f, y: 40f)
            .Bone("glow_l", "root", x: -190f, y: 240f)
            .Bone("glow_r", "root", x: 200f, y: 120f)
            .Bone("claw", "root", y: 420f);
        for (var i = 0; i < Dents; i++)
        {
            b.Bone("dent" + (i + 1), "root", x: DentPositions[i].X, y: DentPositions[i].Y);
        }

        b.Slot("leg_l", "leg_l", "leg", Art("leg"))
            .Slot("leg_r", "leg_r", "leg", Art("leg"))
            .Slot("arm_l", "arm_l", "arm", Art("arm"))
            .Slot("arm_r", "arm_r", "arm", Art("arm"))
            .Slot("neck", "neck", "neck", Art("neck"))
            .Slot("body", "body", "body", Art("body"))
            .Slot("gauge", "gauge", "empty", Art("gauge_empty"))
            .Region("gauge", "half", Art("gauge_half"))
            .Region("gauge", "full", Art("gauge_full"));
        for (var i = 1; i <= Dents; i++)
        {
            b.Slot("dent" + i, "dent" + i, "dent", Art("dent")).Region("dent" + i, "fixed", Art("patch_fixed"));
        }

        b.Slot("ear_l", "ear_l", "ear", Art("ear"))
            .Slot("ear_r", "ear_r").Region("ear_r", "ear", Art("ear"))
            .Slot("antenna", "antenna").Region("antenna", "off", Art("antenna")).Region("antenna", "on", Art("antenna_on"))
            .Slot("head", "head").Region("head", "head", Art("head")).Region("head", "shine", Art("head_shine"));
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye).Region(eye, "off", Art("eye_off")).Region(eye, "on", Art("eye_on"))
                .Region(eye, "happy", Art("eye_happy")).Region(eye, "x", Art("eye_x")).Region(eye, "heart", Art("eye_heart"));
        }

        b.Slot("mouth", "mouth").Region("mouth", "off", Art("mouth_off")).Region("mouth", "smile", Art("mouth_smile"))
            .Region("mouth", "o", Art("mouth_o")).Region("mouth", "wave", Art("mouth_wave"))
            .Slot("hammer", "hammer").Region("hammer", "hammer", Art("hammer"), offset: new Vector2(0f, 60f))
            .Slot("glow_l", "glow_l").Region("glow_l", "sparkle", Art("sparkle"))
            .Slot("glow_r", "glow_r").Region("glow_r", "sparkle", Art("sparkle"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"));

        AddClawAnimations(b);
        AddHammerAnimations(b);
        AddWiringAnimations(b);
        AddChargeAnimations(b);
        AddWeldingAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    /// <summary>The looks of each weld seam: (idle, welding), in welding order.</summary>
    public static (string Idle, string Welding)[] Seams { get; } = [("weld_idle1", "weld1"), ("weld_idle2", "weld2")];

    private static string Art(string name) => ArtFolder + name;

    private static void AddClawAnimations(RigBuilder b)
    {
        // Headless under the claw machine, arms hanging, waiting.
        b.Animation("idle0", a => Headless(a)
            .Squash("body", 0.015f, 1.6f)
            .Wobble("arm_l", 4f, 1.6f).Wobble("arm_r", -4f, 1.6f));

        // The claw swings the head in from above and stops over the neck.
        b.Animation("crane1", a => HeadOn(Headless(a))
            .Attachment("claw", 0f, "claw")
            .Translate("head", 0f, 0f, 700f).Translate("head", 1.2f, 0f, HeadLift, Ease.OutSine)
            .Translate("claw", 0f, 0f, 700f).Translate("claw", 1.2f, 0f, HeadLift, Ease.OutSine)
            .Rotate("head", 0f, 10f).Rotate("head", 0.8f, -6f, Ease.InOutSine).Rotate("head", 1.2f, 0f, Ease.InOutSine)
            .Duration(1.333f));

        // The head dangles from the claw over the neck.
        b.Animation("idle", a => HeadOn(Headless(a))
            .Attachment("claw", 0f, "claw")
            .Translate("head", 0f, 0f, HeadLift).Translate("claw", 0f, 0f, HeadLift)
            .Rotate("head", 0f, -4f).Rotate("head", 0.7f, 4f, Ease.InOutSine).Rotate("head", 1.4f, -4f, Ease.InOutSine)
            .Wobble("arm_l", 10f, 0.7f, repeats: 2).Wobble("arm_r", -10f, 0.7f, repeats: 2));

        // Down it goes onto the neck, clicks in, and the claw goes back up; the screen flickers on.
        b.Animation("crane2", a => HeadOn(Headless(a))
            .Attachment("claw", 0f, "claw")
            .Translate("head", 0f, 0f, HeadLift).Translate("head", 1.0f, 0f, 0f, Ease.InOutSine)
            .Translate("claw", 0f, 0f, HeadLift).Translate("claw", 1.0f, 0f, 0f, Ease.InOutSine).Translate("claw", 1.9f, 0f, 0f)
            .Translate("claw", 2.8f, 0f, 700f, Ease.InSine).Attachment("claw", 2.8f, null)
            .Scale("body", 1.0f, 1f, 1f).Scale("body", 1.1f, 1.1f, 0.9f).Scale("body", 1.35f, 1f, 1f, Ease.OutBack)
            .Attachment("eye_l", 1.7f, "on").Attachment("eye_r", 1.7f, "on").Attachment("eye_l", 1.8f, "off").Attachment("eye_r", 1.8f, "off")
            .Attachment("eye_l", 1.9f, "x").Attachment("eye_r", 1.9f, "x").Attachment("mouth", 1.9f, "wave")
            .Duration(4.3f));

        // The head is on, but the robot is dented and dizzy.
        b.Animation("idle2", a => Dented(a, 0)
            .Attachment("eye_l", 0f, "x").Attachment("eye_r", 0f, "x").Attachment("mouth", 0f, "wave")
            .Wobble("head", 5f, 1.4f)
            .Squash("body", 0.02f, 1.4f));
    }

    private static void AddHammerAnimations(RigBuilder b)
    {
        for (var i = 1; i <= Dents; i++)
        {
            var dent = i;
            var at = DentPositions[dent - 1];

            // The hammer rises beside the dent and knocks it flat; it lands at the "sound" event. It winds up close
            // in and only half-way over, so its head stays on the screen beside the dents on the right.
            b.Animation("slam" + dent, a => Dented(a, dent - 1)
                .Attachment("eye_l", 0f, "x").Attachment("eye_r", 0f, "x").Attachment("mouth", 0f, "wave")
                .Attachment("hammer", 0f, "hammer")
                .Translate("hammer", 0f, at.X + 15f, at.Y + 20f)
                .Rotate("hammer", 0f, -50f).Rotate("hammer", 0.3f, -60f).Rotate("hammer", 0.4f, 15f, Ease.InQuad)
                .Event(SoundEvent, 0.4f)
                .Attachment("dent" + dent, 0.4f, "fixed")
                .Attachment("eye_l", 0.4f, "happy").Attachment("eye_r", 0.4f, "happy").Attachment("mouth", 0.4f, "o")
                .Scale("body", 0.4f, 1f, 1f).Scale("body", 0.48f, 0.94f, 1.06f).Scale("body", 0.7f, 1f, 1f, Ease.OutBack)
                .Rotate("hammer", 0.8f, -40f, Ease.OutSine)
                .Attachment("hammer", 0.9f, null)
                .Duration(1.0f));
            b.Animation("idle_h" + dent, a => Dented(a, dent)
                .Attachment("eye_l", 0f, dent == Dents ? "on" : "x").Attachment("eye_r", 0f, dent == Dents ? "on" : "x")
                .Attachment("mouth", 0f, dent == Dents ? "smile" : "wave")
                .Squash("body", 0.02f, 1.4f)
                .Wobble("head", 3f, 1.4f));
        }
    }

    private static void AddWiringAnimations(RigBuilder b)
    {
        // Each cable plugged in: a jolt of feeling on the screen (a heart, a grin, a bright look).
        string[] feelings = ["heart", "happy", "on"];
        for (var i = 1; i <= feelings.Length; i++)
        {
            var look = feelings[i - 1];
            b.Animation("emo" + i, a => Fixed(a)
                .Attachment("eye_l", 0f, look).Attachment("eye_r", 0f, look).Attachment("mouth", 0f, "o").Attachment("antenna", 0f, "on")
                .Shake("head", 6f, 0.08f, repeats: 3)
                .Grow("head", 1.08f, 0.4f)
                .Attachment("antenna", 0.4f, "off").Attachment("antenna", 0.5f, "on")
                .Duration(0.8f));
        }

        // Thinking it over: the screen glances about.
        b.Animation("brain", a => Fixed(a)
            .Attachment("eye_l", 0f, "on").Attachment("eye_r", 0f, "on").Attachment("mouth", 0f, "wave")
            .Look("eye_l", -8f, 4f, hold: 0.3f).Look("eye_r", -8f, 4f, hold: 0.3f)
            .Look("eye_l", 8f, 4f, start: 0.6f, hold: 0.3f).Look("eye_r", 8f, 4f, start: 0.6f, hold: 0.3f)
            .Duration(1.2f));

        // All wired: bright-eyed, the antenna glowing, but the battery still flat.
        b.Animation("emo_alkaline_7", a => Fixed(a)
            .Attachment("eye_l", 0f, "on").Attachment("eye_r", 0f, "on").Attachment("mouth", 0f, "smile").Attachment("antenna", 0f, "on")
            .Attachment("antenna", 0.7f, "off").Attachment("antenna", 0.8f, "on")
            .Bounce("root", 8f, 1.2f)
            .Wobble("head", 4f, 1.2f));
    }

    private static void AddChargeAnimations(RigBuilder b)
    {
        // Charging: the gauge fills bar by bar, the screen wakes up, and it buzzes with power.
        b.Animation("power_adapter", a => Fixed(a)
            .Attachment("eye_l", 0f, "off").Attachment("eye_r", 0f, "off").Attachment("mouth", 0f, "off").Attachment("antenna", 0f, "off")
            .Attachment("gauge", 0f, "empty").Attachment("gauge", 1.0f, "half").Attachment("gauge", 2.0f, "full")
            .Attachment("eye_l", 1.0f, "on").Attachment("eye_r", 1.0f, "on").Attachment("antenna", 1.5f, "on")
            .Attachment("mouth", 2.0f, "smile").Attachment("eye_l", 2.2f, "happy").Attachment("eye_r", 2.2f, "happy")
            .Shake("body", 3f, 0.1f, repeats: 10)
            .Jump("root", 40f, 0.5f, start: 2.3f)
            .Duration(3.0f));

        // Charged and cheerful.
        b.Animation("idle10", a => Charged(a)
            .Attachment("eye_l", 0f, "on").Attachment("eye_r", 0f, "on").Attachment("mouth", 0f, "smile")
            .Bounce("root", 12f, 0.9f)
            .Wobble("arm_l", 10f, 0.9f).Wobble("arm_r", -10f, 0.9f)
            .Blink("eye_l", "off", "on", start: 0.7f).Blink("eye_r", "off", "on", start: 0.7f));
    }

    private static void AddWeldingAnimations(RigBuilder b)
    {
        foreach (var (idle, weld) in Seams)
        {
            b.Animation(idle, a => Charged(a)
                .Attachment("eye_l", 0f, "on").Attachment("eye_r", 0f, "on").Attachment("mouth", 0f, "smile")
                .Squash("body", 0.015f, 1.2f));

            // The torch is hot: it squints and trembles.
            b.Animation(weld, a => Charged(a)
                .Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "o")
                .Shake("body", 3f, 0.08f, repeats: 4)
                .Wobble("antenna", 12f, 0.16f, repeats: 2));
        }

        // Every seam shut: proud, shining.
        b.Animation("weld_done", a => Charged(a)
            .Attachment("head", 0f, "shine")
            .Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "smile")
            .Attachment("glow_l", 0f, "sparkle").Attachment("glow_r", 0.3f, "sparkle")
            .Jump("root", 50f, 0.6f)
            .Spin("glow_l", 1f, 1.5f)
            .Duration(1.5f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // The claw comes back and lifts the finished robot out like a prize, then sets it down.
        b.Animation("crane3", a => Shining(a)
            .Attachment("claw", 0f, "claw")
            .Translate("claw", 0f, 0f, 700f).Translate("claw", 0.8f, 0f, 0f, Ease.OutSine).Translate("claw", 2.4f, 0f, 0f).Translate("claw", 3.1f, 0f, 700f, Ease.InSine)
            .Translate("root", 0f, 0f, 0f).Translate("root", 0.9f, 0f, 0f).Translate("root", 1.5f, 0f, LiftHeight, Ease.InOutSine)
            .Translate("root", 2.1f, 0f, LiftHeight).Translate("root", 2.5f, 0f, 0f, Ease.InQuad)
            .Attachment("claw", 3.1f, null)
            .Wobble("arm_l", 30f, 0.4f, repeats: 3, start: 0.9f).Wobble("arm_r", -30f, 0.4f, repeats: 3, start: 0.9f)
            .Duration(3.2f));

        b.Animation("idle9", a => Shining(a)
            .Bounce("root", 14f, 0.8f)
            .Wobble("head", 5f, 0.8f));

        // With the bonus: the claw brings the lost right ear and clicks it on.
        b.Animation("crane4", a => Shining(a)
            .Attachment("claw", 0f, "claw").Attachment("ear_r", 0f, "ear")
            .Translate("claw", 0f, 600f, 500f).Translate("claw", 1.2f, 150f, -200f, Ease.OutSine).Translate("claw", 2.2f, 150f, -200f).Translate("claw", 3.1f, 600f, 500f, Ease.InSine)
            .Translate("ear_r", 0f, 450f, 300f).Translate("ear_r", 1.2f, 0f, 0f, Ease.OutSine)
            .Attachment("claw", 3.1f, null)
            .Attachment("eye_l", 1.3f, "heart").Attachment("eye_r", 1.3f, "heart").Attachment("mouth", 1.3f, "o")
            .Shake("head", 5f, 0.08f, repeats: 3, start: 1.25f)
            .Attachment("eye_l", 2.0f, "happy").Attachment("eye_r", 2.0f, "happy").Attachment("mouth", 2.0f, "smile")
            .Duration(3.2f));

        b.Animation("final", a => Dance(Shining(a)));
        b.Animation("final2", a => Dance(Shining(a)).Attachment("ear_r", 0f, "ear")
            .Attachment("eye_l", 0.6f, "heart").Attachment("eye_r", 0.6f, "heart").Attachment("eye_l", 1.2f, "happy").Attachment("eye_r", 1.2f, "happy"));
    }

    private static AnimationBuilder Dance(AnimationBuilder a) => a
        .Bounce("root", 50f, 0.6f, repeats: 2)
        .Wobble("head", 10f, 0.6f, repeats: 2)
        .Wobble("arm_l", 45f, 0.4f, repeats: 3).Wobble("arm_r", -45f, 0.4f, repeats: 3)
        .Spin("glow_l", 2f, 1.2f).Spin("glow_r", -2f, 1.2f)
        .Attachment("antenna", 0.3f, "off").Attachment("antenna", 0.45f, "on")
        .Duration(2.4f);

    // Every look is keyed at the start of each animation, so no state depends on what played before.
    private static AnimationBuilder Headless(AnimationBuilder a)
    {
        a.Attachment("head", 0f, null).Attachment("claw", 0f, null).Attachment("hammer", 0f, null)
            .Attachment("glow_l", 0f, null).Attachment("glow_r", 0f, null).Attachment("ear_l", 0f, null).Attachment("ear_r", 0f, null)
            .Attachment("eye_l", 0f, null).Attachment("eye_r", 0f, null).Attachment("mouth", 0f, null)
            .Attachment("antenna", 0f, null).Attachment("gauge", 0f, "empty");
        for (var i = 1; i <= Dents; i++)
        {
            a.Attachment("dent" + i, 0f, "dent");
        }

        return a;
    }

    // The head as the claw brings it: its left ear and antenna on, its screen dark.
    private static AnimationBuilder HeadOn(AnimationBuilder a) => a
        .Attachment("head", 0f, "head").Attachment("ear_l", 0f, "ear").Attachment("antenna", 0f, "off")
        .Attachment("eye_l", 0f, "off").Attachment("eye_r", 0f, "off").Attachment("mouth", 0f, "off");

    private static AnimationBuilder Dented(AnimationBuilder a, int fixedDents)
    {
        HeadOn(Headless(a));
        for (var i = 1; i <= Dents; i++)
        {
            a.Attachment("dent" + i, 0f, i <= fixedDents ? "fixed" : "dent");
        }

        return a;
    }

    private static AnimationBuilder Fixed(AnimationBuilder a) => Dented(a, Dents);

    private static AnimationBuilder Charged(AnimationBuilder a) => Fixed(a).Attachment("gauge", 0f, "full").Attachment("antenna", 0f, "on");

    private static AnimationBuilder Shining(AnimationBuilder a) => Charged(a)
        .Attachment("head", 0f, "shine").Attachment("glow_l", 0f, "sparkle").Attachment("glow_r", 0f, "sparkle")
        .Attachment("eye_l", 0f, "happy").Attachment("eye_r", 0f, "happy").Attachment("mouth", 0f, "smile");
}
