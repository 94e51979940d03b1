using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Blue;

/// <summary>
/// Blue, the water-drop prize of the claw machine: a round blue drop with big eyes, the machine's claw above it (a
/// golden one for the bonus, which brings a crown), the hammer that knocks its ice cap off, and the dizzy stars of
/// the knock. It starts frozen and shivering and ends dancing on the prize shelf. Every animation the steps play is
/// here; the frost, the wet shine and the water are pictures of the template, painted over the body.
/// </summary>
public static class BlueRig
{
    public const string ArtFolder = "levels/blue/";

    public static readonly Vector2 EyeLeft = new(-46f, -30f);
    public static readonly Vector2 EyeRight = new(46f, -30f);
    public const float TopOfHead = 150f;
    private const float ClawHold = 280f;
    private const float ClawAway = 900f;
    private const float Lift = 220f;

    // The hammer hangs by its handle from its bone, its head this far out; upright at 0°, on the head at 90°.
    private const float HammerReach = 114f;

    public static Rig Create()
    {
        var b = Rig.Build("blue")
            .Bone("root")
            .Bone("body", "root")
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "face", y: -84f)
            .Bone("crown", "body", y: TopOfHead + 30f)
            .Bone("stars", "body", y: TopOfHead + 60f)
            .Bone("claw", "root", y: ClawHold)
            .Bone("hammer", "root", x: 190f, y: 150f)
            .Bone("sparkle", "root", y: 20f);

        b.Slot("body", "body", "body", Art("body"))
            .Slot("eye_l", "eye_l", "eye", Art("eye")).Region("eye_l", "closed", Art("eye_closed")).Region("eye_l", "dizzy", Art("eye_dizzy"))
            .Slot("eye_r", "eye_r", "eye", Art("eye")).Region("eye_r", "closed", Art("eye_closed")).Region("eye_r", "dizzy", Art("eye_dizzy"))
            .Slot("mouth", "mouth", "cold", Art("mouth_cold"))
            .Region("mouth", "smile", Art("mouth_smile")).Region("mouth", "open", Art("mouth_open")).Region("mouth", "o", Art("mouth_o"))
            .Slot("crown", "crown").Region("crown", "crown", Art("crown"))
            .Slot("stars", "stars").Region("stars", "stars", Art("stars"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw")).Region("claw", "gold", Art("claw_gold"))
            .Slot("hammer", "hammer").Region("hammer", "hammer", Art("hammer"), offset: new Vector2(0f, HammerReach))
            .Slot("sparkle", "sparkle").Region("sparkle", "sparkle", Art("sparkle"));

        AddClawAnimations(b);
        AddCareAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddClawAnimations(RigBuilder b)
    {
        // Frozen stiff in the machine, shivering.
        b.Animation("cold", a => Look(a, "cold", crown: false)
            .Shake("body", 3f, 0.12f, repeats: 8)
            .Blink("eye_l", "closed", "eye", start: 0.7f).Blink("eye_r", "closed", "eye", start: 0.7f)
            .Duration(1f));

        // The claw comes down on the top of its head and closes.
        b.Animation("crane1", a => Look(a, "o", crown: false)
            .Attachment("claw", 0f, "claw")
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 0.9f, 0f, 0f, Ease.OutSine)
            .Scale("body", 0.9f, 1f, 1f).Scale("body", 1.0f, 1.08f, 0.9f).Scale("body", 1.2f, 1f, 1f, Ease.OutBack)
            .Duration(1.3f));

        // Up it goes: the claw's grip clunks, the motor hums at the top.
        b.Animation("crane2", a => Look(a, "open", crown: false)
            .Attachment("claw", 0f, "claw").Translate("claw", 0f, 0f, 0f)
            .Event("sound2", 0.1f)
            .Translate("root", 0f, 0f, 0f).Translate("root", 1.3f, 0f, Lift, Ease.InOutSine)
            .Event("sound3", 1.2f)
            .Duration(1.5f));

        // Swinging from the claw over the chute, waiting for the drop.
        b.Animation("crane3", a => Look(a, "open", crown: false)
            .Attachment("claw", 0f, "claw").Translate("claw", 0f, 0f, 0f).Translate("root", 0f, 0f, Lift)
            .Rotate("root", 0f, 0f).Rotate("root", 0.4f, -9f, Ease.InOutSine).Rotate("root", 1.0f, 9f, Ease.InOutSine).Rotate("root", 1.4f, 0f, Ease.InOutSine)
            .Duration(1.4f));

        // Dropped onto the counter: a squash, spinning eyes, and the claw goes back up.
        b.Animation("crane4", a => Look(a, "open", crown: false)
            .Attachment("claw", 0f, "claw")
            .Translate("root", 0f, 0f, Lift).Translate("root", 0.4f, 0f, 0f, Ease.InQuad)
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 0.4f, 0f, Lift, Ease.InQuad).Translate("claw", 1.2f, 0f, ClawAway, Ease.InSine)
            .Attachment("claw", 1.2f, null)
            .Scale("body", 0.4f, 1f, 1f).Scale("body", 0.5f, 1.25f, 0.75f).Scale("body", 0.8f, 1f, 1f, Ease.OutBack)
            .Attachment("eye_l", 0.45f, "dizzy").Attachment("eye_r", 0.45f, "dizzy").Attachment("stars", 0.45f, "stars")
            .Event("sound", 0.45f).Event("sound", 1.0f)
            .Spin("stars", 1f, 1f, start: 0.45f)
            .Attachment("eye_l", 1.5f, "eye").Attachment("eye_r", 1.5f, "eye").Attachment("stars", 1.5f, null).Attachment("mouth", 1.5f, "cold")
            .Duration(1.6f));

        // Sitting on the counter, still frosty but pleased to be out.
        b.Animation("idle6", a => Look(a, "smile", crown: false)
            .Squash("body", 0.03f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.1f).Blink("eye_r", "closed", "eye", start: 1.1f));

        // The same with its golden crown on, sparkling now and then.
        b.Animation("idle7", a => Look(a, "smile", crown: true)
            .Squash("body", 0.03f, 1.6f)
            .Wobble("crown", 6f, 0.8f, repeats: 2)
            .Attachment("sparkle", 0.6f, "sparkle").Attachment("sparkle", 1.1f, null)
            .Blink("eye_l", "closed", "eye", start: 1.1f).Blink("eye_r", "closed", "eye", start: 1.1f));

        // The golden claw comes down beside it, a crown in its grip.
        b.Animation("crane5", a => Look(a, "o", crown: false)
            .Attachment("claw", 0f, "gold").Attachment("crown", 0f, "crown")
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 1.0f, 0f, 80f, Ease.OutSine)
            .Translate("crown", 0f, 0f, ClawAway - 30f).Translate("crown", 1.0f, 0f, 50f, Ease.OutSine)
            .Look("eye_l", 0f, 8f, start: 0.2f, hold: 0.8f).Look("eye_r", 0f, 8f, start: 0.2f, hold: 0.8f)
            .Duration(1.2f));

        // The crown is set on its head; the claw rises and the eyes pop.
        b.Animation("crane6", a => Look(a, "open", crown: true)
            .Attachment("claw", 0f, "gold")
            .Translate("claw", 0f, 0f, 80f).Translate("claw", 0.5f, 0f, 0f, Ease.InOutSine).Translate("claw", 1.4f, 0f, ClawAway, Ease.InSine)
            .Translate("crown", 0f, 0f, 50f).Translate("crown", 0.5f, 0f, 0f, Ease.InOutSine)
            .Scale("body", 0.5f, 1f, 1f).Scale("body", 0.6f, 1.1f, 0.9f).Scale("body", 0.8f, 1f, 1f, Ease.OutBack)
            .Event("sound", 0.55f)
            .Attachment("claw", 1.4f, null)
            .Duration(1.5f));

        // Crowned: a happy hop with a sparkle.
        b.Animation("crane6_end_ad", a => Look(a, "open", crown: true)
            .Jump("root", 90f, 0.8f)
            .Attachment("sparkle", 0.2f, "sparkle").Spin("sparkle", 1f, 0.8f, start: 0.2f).Attachment("sparkle", 1.0f, null)
            .Attachment("mouth", 0.8f, "smile")
            .Duration(1.1f));

        // No crown: the claw is gone, a shrug and a smile.
        b.Animation("crane6_end", a => Look(a, "o", crown: false)
            .Rotate("body", 0f, 0f).Rotate("body", 0.3f, -8f, Ease.OutSine).Rotate("body", 0.6f, 8f, Ease.InOutSine).Rotate("body", 0.9f, 0f, Ease.InSine)
            .Attachment("mouth", 0.7f, "smile")
            .Duration(1f));
    }

    private static void AddCareAnimations(RigBuilder b)
    {
        // Thawing under the dryer: it drips, shivering less and less.
        b.Animation("idle1", a => Look(a, "o", crown: null)
            .Shake("body", 2f, 0.15f, repeats: 4)
            .Event("sound", 0.2f).Event("sound", 0.8f)
            .Blink("eye_l", "closed", "eye", start: 0.5f).Blink("eye_r", "closed", "eye", start: 0.5f)
            .Duration(1.2f));

        // Thawed: it shakes the water off like a puppy.
        b.Animation("water_end", a => Look(a, "open", crown: null)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed")
            .Wobble("body", 14f, 0.16f, repeats: 6)
            .Squash("body", 0.08f, 0.48f, repeats: 2)
            .Attachment("eye_l", 1.0f, "eye").Attachment("eye_r", 1.0f, "eye").Attachment("mouth", 1.0f, "smile")
            .Duration(1.2f));

        // Dry and cosy in its towel, eyes shut with pleasure.
        b.Animation("idle2", a => Look(a, "smile", crown: null)
            .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed")
            .Rotate("body", 0f, -4f).Rotate("body", 0.9f, 4f, Ease.InOutSine).Rotate("body", 1.8f, -4f, Ease.InOutSine));

        // Two knocks of the hammer crack the ice cap off its head; it sees stars.
        b.Animation("hammer", a => Look(a, "o", crown: null)
            .Attachment("hammer", 0f, "hammer")
            .Rotate("hammer", 0f, 0f).Rotate("hammer", 0.3f, 90f, Ease.InQuad).Rotate("hammer", 0.55f, 35f, Ease.OutSine)
            .Rotate("hammer", 0.8f, 90f, Ease.InQuad).Rotate("hammer", 1.1f, 0f, Ease.OutSine)
            .Event("sound", 0.3f).Event("sound", 0.8f)
            .Scale("body", 0.3f, 1f, 1f).Scale("body", 0.36f, 1.12f, 0.86f).Scale("body", 0.55f, 1f, 1f)
            .Scale("body", 0.8f, 1f, 1f).Scale("body", 0.86f, 1.12f, 0.86f).Scale("body", 1.05f, 1f, 1f)
            .Attachment("eye_l", 0.3f, "closed").Attachment("eye_r", 0.3f, "closed")
            .Attachment("eye_l", 0.85f, "dizzy").Attachment("eye_r", 0.85f, "dizzy").Attachment("stars", 0.85f, "stars")
            .Spin("stars", 1f, 0.6f, start: 0.85f)
            .Attachment("hammer", 1.15f, null)
            .Duration(1.45f));

        // Free of the ice, the stars fading, bobbing happily.
        b.Animation("idle", a => Look(a, "smile", crown: null)
            .Bounce("root", 14f, 0.9f)
            .Attachment("stars", 0f, "stars").Attachment("stars", 0.9f, null)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f)
            .Duration(1.8f));

        // Eyeing the tray of ice pieces, then nodding.
        foreach (var (name, crown) in new[] { ("look_ice1", false), ("look_ice2", true) })
        {
            b.Animation(name, a => Look(a, "o", crown)
                .Look("eye_l", -10f, -10f, hold: 0.7f).Look("eye_r", -10f, -10f, hold: 0.7f)
                .Rotate("body", 0f, 0f).Rotate("body", 0.3f, 8f, Ease.OutSine).Rotate("body", 0.9f, 8f).Rotate("body", 1.2f, 0f, Ease.InOutSine)
                .Attachment("mouth", 1.0f, "smile")
                .Duration(1.3f));
        }
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // Back from the maze: the claw lifts it up onto the prize shelf, every lurch a buzz.
        foreach (var (name, crown, claw) in new[] { ("crane7", false, "claw"), ("crane8", true, "gold") })
        {
            b.Animation(name, a => Look(a, "open", crown)
                .Attachment("claw", 0f, claw)
                .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 0.8f, 0f, 0f, Ease.OutSine)
                .Event("grab", 0.8f)
                .Translate("root", 0f, 0f, 0f).Translate("root", 0.9f, 0f, 0f).Translate("root", 1.8f, 0f, Lift, Ease.InOutSine)
                .Event("top", 1.8f)
                .Spin("body", 1f, 0.6f, start: 1.8f)
                .Attachment("sparkle", 1.8f, "sparkle")
                .Duration(2.5f));
        }

        // Hanging from the claw up there, swinging with joy.
        foreach (var (name, crown, claw) in new[] { ("idle8", false, "claw"), ("idle9", true, "gold") })
        {
            b.Animation(name, a => Look(a, "smile", crown)
                .Attachment("claw", 0f, claw).Attachment("sparkle", 0f, "sparkle")
                .Translate("root", 0f, 0f, Lift).Translate("claw", 0f, 0f, 0f)
                .Rotate("root", 0f, -8f).Rotate("root", 0.6f, 8f, Ease.InOutSine).Rotate("root", 1.2f, -8f, Ease.InOutSine)
                .Spin("sparkle", 1f, 1.2f)
                .Duration(1.2f));
        }

        // Let down on the shelf: dancing to the closing tune.
        foreach (var (name, crown) in new[] { ("final", false), ("final2", true) })
        {
            b.Animation(name, a => Look(a, "open", crown)
                .Attachment("claw", 0f, null).Attachment("sparkle", 0f, "sparkle")
                .Bounce("root", 70f, 0.6f, repeats: 2)
                .Wobble("body", 12f, 1.2f)
                .Attachment("mouth", 0.3f, "smile").Attachment("mouth", 0.6f, "open").Attachment("mouth", 0.9f, "smile")
                .Spin("sparkle", 2f, 1.2f)
                .Duration(1.2f));
        }
    }

    /// <summary>
    /// The face and props every animation starts from, so that no state depends on what played before; the crown is
    /// left as it is when <paramref name="crown"/> is null (steps played with or without it).
    /// </summary>
    private static AnimationBuilder Look(AnimationBuilder a, string mouth, bool? crown)
    {
        a.Attachment("eye_l", 0f, "eye").Attachment("eye_r", 0f, "eye").Attachment("mouth", 0f, mouth)
            .Attachment("claw", 0f, null).Attachment("hammer", 0f, null).Attachment("stars", 0f, null).Attachment("sparkle", 0f, null);
        if (crown is { } on)
        {
            a.Attachment("crown", 0f, on ? "crown" : null);
        }

        return a;
    }
}
