using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Pink;

/// <summary>
/// Pink, a marshmallow sweet with a bow, forgotten in the candy jar: the claw fishes it out, the duster takes the
/// dust off, the slingshot throws it high up and it lands in a cupcake case, and cream, a cherry and (for the bonus)
/// sprinkles turn it into a cupcake. The claw, the slingshot with its stretched band and the cream's spray are drawn
/// by the rig so that they move with the character; the case, the cream, the cherry and the sprinkles stay on once
/// they are on. Every animation the steps play is here.
/// </summary>
public static class PinkRig
{
    public const string ArtFolder = "levels/pink/";

    /// <summary>Where the tips of the slingshot's fork are: the stretched band hangs from here.</summary>
    public const float BandTop = 30f;

    /// <summary>Where the cherry sits once it is on, on top of the cream.</summary>
    public static readonly Vector2 CherrySpot = new(0f, 225f);

    private const float ClawHold = 175f;
    private const float ClawAway = 900f;
    private const float Lift = 330f;
    private const float PullDepth = -150f;

    // The stretched band reaches the pouch under the pulled sweet: (BandTop - PullDepth + body radius) / band height.
    private const float PullStretch = 1.88f;
    private const float FlightHeight = 1300f;
    private const float SlingshotY = -230f;

    public static Rig Create()
    {
        var b = Rig.Build("pink")
            .Bone("root")
            .Bone("slingshot", "root", y: SlingshotY)
            .Bone("body", "root")
            .Bone("wrapper", "body", y: -115f)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: -52f, y: 20f)
            .Bone("eye_r", "face", x: 52f, y: 20f)
            .Bone("mouth", "face", y: -40f)
            .Bone("cream", "body", y: 135f)
            .Bone("sprinkles", "body", y: 150f)
            .Bone("bow", "body", y: 150f)
            .Bone("cherry", "body", x: CherrySpot.X, y: CherrySpot.Y)
            .Bone("pile", "root", y: -120f)
            .Bone("band", "root", y: BandTop)
            .Bone("claw", "root", y: ClawHold)
            .Bone("spray", "root", x: 30f, y: 290f)
            .Bone("sparkle", "root", y: 20f);

        var flipped = new Vector2(-1f, 1f);
        b.Slot("slingshot", "slingshot").Region("slingshot", "slingshot", Art("slingshot"))
            .Slot("body", "body", "body", Art("body"))
            .Slot("wrapper", "wrapper").Region("wrapper", "wrapper", Art("wrapper"))
            .Slot("eye_l", "eye_l", "open", Art("eye_open")).Region("eye_l", "happy", Art("eye_happy")).Region("eye_l", "squeeze", Art("eye_squeeze"))
            .Slot("eye_r", "eye_r", "open", Art("eye_open"))
            .Region("eye_r", "happy", Art("eye_happy"), scale: flipped).Region("eye_r", "squeeze", Art("eye_squeeze"), scale: flipped)
            .Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile")).Region("mouth", "open", Art("mouth_open")).Region("mouth", "o", Art("mouth_o"))
            .Slot("cream", "cream").Region("cream", "cream", Art("cream"))
            .Slot("sprinkles", "sprinkles").Region("sprinkles", "sprinkles", Art("sprinkles"))
            .Slot("bow", "bow", "bow", Art("bow"))
            .Slot("cherry", "cherry").Region("cherry", "cherry", Art("cherry"))
            .Slot("pile", "pile", "pile", Art("pile"))
            .Slot("band", "band").Region("band", "band", Art("band"), pivot: new Vector2(0.5f, 1f))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"), offset: new Vector2(0f, 400f))
            .Slot("spray", "spray").Region("spray", "spray", Art("spray"))
            .Slot("sparkle", "sparkle").Region("sparkle", "sparkle", Art("sparkle"));

        AddJarAnimations(b);
        AddSlingshotAnimations(b);
        AddCupcakeAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddJarAnimations(RigBuilder b)
    {
        // Stuck at the bottom of the jar among the sweets, dusty and glum, looking up for help.
        b.Animation("idle", a => Look(a, "open", "sad")
            .Attachment("pile", 0f, "pile")
            .Look("eye_l", 0f, 8f, start: 0.3f, hold: 0.6f).Look("eye_r", 0f, 8f, start: 0.3f, hold: 0.6f)
            .Squash("body", 0.03f, 1.6f)
            .Duration(1.6f));

        // The claw comes down, takes it by the bow, lifts it out of the jar and sets it down on the counter.
        b.Animation("claw", a => Look(a, "open", "o")
            .Attachment("pile", 0f, "pile").Attachment("claw", 0f, "claw")
            .Event("sound", 0f)
            .Translate("claw", 0f, 0f, ClawAway).Translate("claw", 0.9f, 0f, 0f, Ease.OutSine)
            .Event("sound", 0.95f)
            .Scale("body", 0.9f, 1f, 1f).Scale("body", 1.0f, 1.08f, 0.92f).Scale("body", 1.2f, 1f, 1f, Ease.OutBack)
            .Translate("claw", 1.0f, 0f, 0f).Translate("claw", 2.0f, 0f, Lift, Ease.InOutSine)
            .Translate("claw", 2.1f, 0f, Lift).Translate("claw", 2.9f, 0f, 0f, Ease.InOutSine)
            .Translate("claw", 3.0f, 0f, 0f).Translate("claw", 3.5f, 0f, ClawAway, Ease.InSine)
            .Translate("body", 1.0f, 0f, 0f).Translate("body", 2.0f, 0f, Lift, Ease.InOutSine)
            .Translate("body", 2.1f, 0f, Lift).Translate("body", 2.9f, 0f, 0f, Ease.InOutSine)
            .Rotate("body", 1.0f, 0f).Rotate("body", 1.5f, -6f, Ease.InOutSine).Rotate("body", 2.0f, 6f, Ease.InOutSine).Rotate("body", 2.5f, 0f, Ease.InOutSine)
            .Event("sound", 2.1f)
            .Alpha("pile", 1.5f, 1f).Alpha("pile", 2.1f, 0f).Attachment("pile", 2.1f, null)
            .Translate("pile", 1.5f, 0f, 0f).Translate("pile", 2.1f, 0f, -160f, Ease.InQuad)
            .Attachment("mouth", 2.9f, "smile").Attachment("claw", 3.5f, null)
            .Duration(3.5f));

        // Out on the counter: pleased, but still grey with dust.
        b.Animation("idle1", a => Look(a, "open", "smile")
            .Bounce("body", 10f, 1.6f)
            .Blink("eye_l", "happy", "open", start: 1.1f, closedFor: 0.2f).Blink("eye_r", "happy", "open", start: 1.1f, closedFor: 0.2f)
            .Duration(1.6f));

        // Dusted off: a happy hop and a sparkle.
        b.Animation("clean", a => Look(a, "happy", "open")
            .Attachment("sparkle", 0f, "sparkle")
            .Jump("body", 80f, 1.0f)
            .Spin("sparkle", 0.25f, 1.2f)
            .Attachment("mouth", 1.0f, "smile").Attachment("sparkle", 1.2f, null)
            .Duration(1.4f));

        // Clean and rosy, rocking gently with its eyes shut.
        b.Animation("idle2", a => Look(a, "happy", "smile")
            .Rotate("body", 0f, -4f).Rotate("body", 0.9f, 4f, Ease.InOutSine).Rotate("body", 1.8f, -4f, Ease.InOutSine)
            .Duration(1.8f));
    }

    private static void AddSlingshotAnimations(RigBuilder b)
    {
        // Sitting in the slingshot's pouch, a little nervous.
        b.Animation("aim", a => Look(a, "open", "o")
            .Attachment("slingshot", 0f, "slingshot")
            .Wobble("body", 3f, 1.2f)
            .Look("eye_l", 0f, 8f, hold: 0.5f).Look("eye_r", 0f, 8f, hold: 0.5f)
            .Duration(1.2f));

        // The band is pulled down, further and further, the sweet squeezing its eyes shut; it holds at the bottom.
        b.Animation("pull", a => Look(a, "squeeze", "o")
            .Attachment("slingshot", 0f, "slingshot").Attachment("band", 0f, "band")
            .Translate("body", 0f, 0f, 0f).Translate("body", 1.5f, 0f, PullDepth, Ease.OutSine)
            .Scale("body", 0f, 1f, 1f).Scale("body", 1.5f, 1.1f, 0.88f, Ease.OutSine)
            .Scale("band", 0f, 1f, 1f).Scale("band", 1.5f, 1f, PullStretch, Ease.OutSine)
            .Shake("face", 2f, 0.1f, repeats: 2, start: 1.5f)
            .Duration(1.7f));

        // Let go too soon: it springs back into the pouch, a little disappointed.
        b.Animation("release", a => Look(a, "open", "sad")
            .Attachment("slingshot", 0f, "slingshot")
            .Translate("body", 0f, 0f, PullDepth * 0.5f).Translate("body", 0.25f, 0f, 0f, Ease.OutBack)
            .Squash("body", 0.06f, 0.3f, start: 0.25f)
            .Attachment("mouth", 0.5f, "o")
            .Duration(0.7f));

        // Shot up out of sight, then down again into a cupcake case, while the slingshot goes away.
        b.Animation("launch", a => Look(a, "squeeze", "open")
            .Attachment("slingshot", 0f, "slingshot").Attachment("band", 0f, "band")
            .Scale("band", 0f, 1f, PullStretch).Scale("band", 0.12f, 1f, 0.7f, Ease.OutQuad).Scale("band", 0.3f, 1f, 1f, Ease.OutSine)
            .Attachment("band", 0.3f, null)
            .Translate("body", 0f, 0f, PullDepth).Translate("body", 0.45f, 0f, FlightHeight, Ease.OutQuad)
            .Spin("body", 1f, 0.45f)
            .Attachment("eye_l", 0.2f, "open").Attachment("eye_r", 0.2f, "open")
            .Attachment("wrapper", 0.9f, "wrapper")
            .Translate("body", 1.0f, 0f, FlightHeight).Translate("body", 1.5f, 0f, 0f, Ease.InQuad)
            .Event("sound", 1.5f)
            .Scale("body", 1.5f, 1f, 1f).Scale("body", 1.6f, 1.15f, 0.85f, Ease.OutSine).Scale("body", 1.9f, 1f, 1f, Ease.OutBack)
            .Translate("slingshot", 1.0f, 0f, 0f).Translate("slingshot", 1.5f, 0f, -900f, Ease.InBack)
            .Attachment("slingshot", 1.5f, null)
            .Attachment("sparkle", 1.5f, "sparkle").Attachment("sparkle", 2.1f, null)
            .Attachment("mouth", 1.6f, "smile").Attachment("eye_l", 1.6f, "happy").Attachment("eye_r", 1.6f, "happy")
            .Duration(2.2f));

        // A cupcake now, swaying in its case.
        b.Animation("idle3", a => Look(a, "open", "smile")
            .Rotate("body", 0f, -5f).Rotate("body", 0.9f, 5f, Ease.InOutSine).Rotate("body", 1.8f, -5f, Ease.InOutSine)
            .Blink("eye_l", "happy", "open", start: 1.2f, closedFor: 0.2f).Blink("eye_r", "happy", "open", start: 1.2f, closedFor: 0.2f)
            .Duration(1.8f));
    }

    private static void AddCupcakeAnimations(RigBuilder b)
    {
        // The can sprays a swirl of cream onto its head; it looks up in delight.
        b.Animation("cream", a => Look(a, "open", "o")
            .Attachment("spray", 0f, "spray").Attachment("cream", 0f, "cream")
            .Event("sound", 0.05f)
            .Scale("spray", 0f, 0.2f, 0.2f).Scale("spray", 0.2f, 1f, 1f, Ease.OutSine)
            .Alpha("spray", 1.0f, 1f).Alpha("spray", 1.3f, 0f)
            .Attachment("spray", 1.3f, null).Alpha("spray", 1.35f, 1f)
            .Scale("cream", 0f, 0f, 0f).Grow("cream", 1f, 1.2f, start: 0.1f, from: 0f)
            .Look("eye_l", 0f, 10f, hold: 0.9f).Look("eye_r", 0f, 10f, hold: 0.9f)
            .Attachment("mouth", 1.3f, "smile").Attachment("eye_l", 1.3f, "happy").Attachment("eye_r", 1.3f, "happy")
            .Duration(1.8f));

        // The cherry drops onto the cream: a squash, a sparkle and a big smile.
        b.Animation("cherry", a => Look(a, "open", "o")
            .Attachment("cherry", 0f, "cherry")
            .Translate("cherry", 0f, 0f, 260f).Translate("cherry", 0.4f, 0f, 0f, Ease.InQuad)
            .Event("sound", 0.4f)
            .Scale("body", 0.4f, 1f, 1f).Scale("body", 0.5f, 1.1f, 0.9f, Ease.OutSine).Scale("body", 0.8f, 1f, 1f, Ease.OutBack)
            .Attachment("sparkle", 0.45f, "sparkle").Spin("sparkle", 0.2f, 0.6f, start: 0.45f).Attachment("sparkle", 1.05f, null)
            .Attachment("mouth", 0.45f, "open").Attachment("eye_l", 0.45f, "happy").Attachment("eye_r", 0.45f, "happy")
            .Duration(1.2f));

        // A finished cupcake, proud and swaying.
        b.Animation("idle4", a => Look(a, "happy", "smile")
            .Rotate("body", 0f, -4f).Rotate("body", 0.8f, 4f, Ease.InOutSine).Rotate("body", 1.6f, -4f, Ease.InOutSine)
            .Wobble("cherry", 8f, 0.8f, repeats: 2)
            .Duration(1.6f));

        // The bonus: rainbow sprinkles rain onto the cream.
        b.Animation("sprinkles", a => Look(a, "open", "open")
            .Attachment("sprinkles", 0f, "sprinkles").Attachment("sparkle", 0f, "sparkle")
            .Event("sound", 0.05f)
            .Scale("sprinkles", 0f, 0f, 0f).Grow("sprinkles", 1f, 0.8f, from: 0f, overshoot: 0.3f)
            .Translate("sprinkles", 0f, 0f, 120f).Translate("sprinkles", 0.5f, 0f, 0f, Ease.OutSine)
            .Shake("body", 4f, 0.12f, repeats: 3, start: 0.6f)
            .Spin("sparkle", 0.3f, 1.2f)
            .Attachment("eye_l", 0.8f, "happy").Attachment("eye_r", 0.8f, "happy").Attachment("sparkle", 1.2f, null)
            .Duration(1.4f));

        // Done: the cupcake jumps and twirls on the counter.
        b.Animation("final", a => Look(a, "happy", "open")
            .Attachment("sparkle", 0f, "sparkle")
            .Event("sound", 0f)
            .Jump("body", 110f, 0.9f)
            .Spin("body", 1f, 0.7f, start: 0.9f)
            .Jump("body", 70f, 0.7f, start: 1.6f)
            .Spin("sparkle", 0.5f, 2.3f)
            .Attachment("mouth", 2.2f, "smile")
            .Duration(2.4f));

        // And it keeps dancing on the finish screen.
        b.Animation("dance", a => Look(a, "happy", "smile")
            .Attachment("sparkle", 0f, "sparkle")
            .Bounce("body", 40f, 0.6f, repeats: 2)
            .Wobble("body", 8f, 1.2f)
            .Attachment("mouth", 0.3f, "open").Attachment("mouth", 0.9f, "smile")
            .Duration(1.2f));
    }

    /// <summary>
    /// The face every animation starts from and the props it does not show, so that no state depends on what played
    /// before; the cupcake's case, cream, cherry and sprinkles are left as they are.
    /// </summary>
    private static AnimationBuilder Look(AnimationBuilder a, string eyes, string mouth) =>
        a.Attachment("eye_l", 0f, eyes).Attachment("eye_r", 0f, eyes).Attachment("mouth", 0f, mouth)
            .Attachment("claw", 0f, null).Attachment("pile", 0f, null).Attachment("band", 0f, null).Attachment("slingshot", 0f, null)
            .Attachment("spray", 0f, null).Attachment("sparkle", 0f, null);
}
