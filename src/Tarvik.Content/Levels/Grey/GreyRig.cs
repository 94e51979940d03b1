using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Grey;

/// <summary>
/// Grey, a little rain cloud that drifted over the city and came out of it sooty, sad and drizzling on itself. It is
/// washed white, dried out by a friendly sun, puffed up fluffy with the bellows, given rosy cheeks and a smile, and
/// set under a rainbow (with the bonus, a star on top) before it floats home. Every animation the steps play is here;
/// each stage keeps what the earlier ones gave it.
/// </summary>
public static class GreyRig
{
    public const string ArtFolder = "levels/grey/";

    public static readonly Vector2 EyeLeft = new(-52f, 14f);
    public static readonly Vector2 EyeRight = new(52f, 14f);
    public static readonly Vector2 Mouth = new(0f, -40f);
    public static readonly Vector2 CheekLeft = new(-100f, -34f);
    public static readonly Vector2 CheekRight = new(100f, -34f);

    /// <summary>The top of the cloud, where the star sits and the sun warms it.</summary>
    public static readonly Vector2 Top = new(0f, 112f);

    /// <summary>The back of the cloud, where the rainbow is set.</summary>
    public static readonly Vector2 Back = new(150f, 40f);

    private static readonly Vector2 RainbowAt = new(0f, 10f);
    private static readonly Vector2 DrizzleAt = new(0f, -170f);
    private static readonly Vector2 SunAt = new(-150f, 170f);
    private const float FloatHeight = 120f;

    /// <summary>What Grey looks like after each step, in order.</summary>
    private enum Stage
    {
        Sooty,
        Washed,
        Dried,
        Fluffy,
        Rosy,
        Rainbow,
        Starred,
    }

    public static Rig Create()
    {
        var b = Rig.Build("grey")
            .Bone("root")
            .Bone("rainbow", "root", x: RainbowAt.X, y: RainbowAt.Y)
            .Bone("drizzle", "root", x: DrizzleAt.X, y: DrizzleAt.Y)
            .Bone("body", "root")
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y)
            .Bone("cheek_l", "face", x: CheekLeft.X, y: CheekLeft.Y)
            .Bone("cheek_r", "face", x: CheekRight.X, y: CheekRight.Y)
            .Bone("star", "body", x: Top.X, y: Top.Y + 20f)
            .Bone("sun", "root", x: SunAt.X, y: SunAt.Y)
            .Bone("sparkle_l", "root", x: -200f, y: 60f)
            .Bone("sparkle_r", "root", x: 200f, y: 110f);

        b.Slot("rainbow", "rainbow").Region("rainbow", "rainbow", Art("rainbow"), offset: new Vector2(0f, 100f))
            .Slot("drizzle", "drizzle", "drizzle", Art("drizzle"))
            .Slot("body", "body", "white", Art("body"))
            .Region("body", "fluffy", Art("body_fluffy"), offset: new Vector2(0f, 8f))
            .Slot("cheek_l", "cheek_l").Region("cheek_l", "cheek", Art("cheek"))
            .Slot("cheek_r", "cheek_r").Region("cheek_r", "cheek", Art("cheek"));
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "sad", Art("eye_sad"))
                .Region(eye, "eye", Art("eye"))
                .Region(eye, "closed", Art("eye_closed"))
                .Region(eye, "happy", Art("eye_happy"));
        }

        b.Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "o", Art("mouth_o"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Slot("star", "star").Region("star", "star", Art("star"))
            .Slot("sun", "sun").Region("sun", "sun", Art("sun"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        AddWashAndSunAnimations(b);
        AddPuffAndBlushAnimations(b);
        AddRainbowAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddWashAndSunAnimations(RigBuilder b)
    {
        // Sooty and sad, drizzling on itself; the smog sits still on it, so only the face and the rain move.
        b.Animation("idle", a => Drizzling(Look(a, Stage.Sooty))
            .Look("eye_l", 0f, -6f, start: 0.5f, hold: 0.8f).Look("eye_r", 0f, -6f, start: 0.5f, hold: 0.8f)
            .Blink("eye_l", "closed", "sad", start: 1.6f).Blink("eye_r", "closed", "sad", start: 1.6f)
            .Duration(2f));

        // Eyes screwed up against the suds while the sponge works.
        b.Animation("scrub", a => Drizzling(Look(a, Stage.Sooty))
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Shake("face", 3f, 0.2f, repeats: 5)
            .Duration(1f));

        // The smog is off: Grey shakes itself, blinks and finds itself white.
        b.Animation("washed", a => Drizzling(Look(a, Stage.Washed))
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Shake("body", 10f, 0.12f, repeats: 4)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.1f).Spin("sparkle_r", -1f, 0.8f, start: 0.1f)
            .Change(0.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Grow("body", 1f, 0.5f, start: 0.6f, from: 0.9f)
            .Change(1f, ("sparkle_l", null), ("sparkle_r", null), ("mouth", "sad"))
            .Duration(1.4f));

        // White now, but still raining on itself.
        b.Animation("idle2", a => Drizzling(Look(a, Stage.Washed))
            .Squash("body", 0.03f, 1.6f)
            .Look("eye_l", 0f, -8f, start: 0.3f, hold: 0.6f).Look("eye_r", 0f, -8f, start: 0.3f, hold: 0.6f)
            .Blink("eye_l", "closed", "eye", start: 1.3f).Blink("eye_r", "closed", "eye", start: 1.3f)
            .Duration(1.6f));

        // The sun comes to warm it: the drizzle dries up and Grey looks up in wonder.
        b.Animation("dry", a => Look(a, Stage.Washed)
            .Change(0f, ("sun", "sun"), ("drizzle", "drizzle"))
            .Translate("sun", 0f, -260f, 200f).Translate("sun", 0.5f, 0f, 0f, Ease.OutBack)
            .Wobble("sun", 12f, 0.6f, repeats: 3)
            .Alpha("drizzle", 0.4f, 1f).Alpha("drizzle", 1.2f, 0f)
            .Scale("drizzle", 0.4f, 1f, 1f).Scale("drizzle", 1.2f, 0.6f, 0.3f, Ease.InQuad)
            .Attachment("drizzle", 1.2f, null)
            .Change(0.6f, ("mouth", "o"))
            .Look("eye_l", -8f, 8f, start: 0.5f, hold: 0.8f).Look("eye_r", -8f, 8f, start: 0.5f, hold: 0.8f)
            .Bounce("body", 16f, 0.5f, start: 1.2f)
            .Translate("sun", 1.6f, 0f, 0f).Translate("sun", 2.1f, -300f, 260f, Ease.InSine)
            .Attachment("sun", 2.1f, null)
            .Duration(2.2f));

        // Dry, and rather flat.
        b.Animation("idle3", a => Look(a, Stage.Dried)
            .Squash("body", 0.04f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));
    }

    private static void AddPuffAndBlushAnimations(RigBuilder b)
    {
        // The bellows fill it: scrubbed by how much air is in, from flat to a big fluffy cloud.
        b.Animation("puff", a => Look(a, Stage.Dried)
            .Scale("body", 0f, 1.05f, 0.85f).Scale("body", 1.2f, 1.12f, 1.08f, Ease.InOutSine).Scale("body", 2f, 1.06f, 1.06f, Ease.OutSine)
            .Attachment("body", 0f, "white").Attachment("body", 1.2f, "fluffy")
            .Scale("eye_l", 0f, 1f, 1f).Scale("eye_l", 2f, 1.2f, 1.2f).Scale("eye_r", 0f, 1f, 1f).Scale("eye_r", 2f, 1.2f, 1.2f)
            .Translate("face", 0f, 0f, -8f).Translate("face", 2f, 0f, 10f)
            .Duration(2f));

        // Full of air: a happy bounce, fluffy for good.
        b.Animation("fluffed", a => Look(a, Stage.Fluffy)
            .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Jump("root", 60f, 0.7f)
            .Spin("sparkle_l", 1f, 0.8f).Spin("sparkle_r", -1f, 0.8f)
            .Change(0.9f, ("eye_l", "eye"), ("eye_r", "eye"), ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.1f));

        b.Animation("idle4", a => Look(a, Stage.Fluffy)
            .Squash("body", 0.04f, 1.6f)
            .Wobble("body", 3f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f)
            .Duration(1.6f));

        // The blush brush: rosy cheeks bloom, and at last a smile.
        b.Animation("blush", a => Look(a, Stage.Fluffy)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("cheek_l", "cheek"), ("cheek_r", "cheek"))
            .Scale("cheek_l", 0f, 0.1f, 0.1f).Scale("cheek_l", 0.5f, 1.2f, 1.2f, Ease.OutBack).Scale("cheek_l", 0.7f, 1f, 1f)
            .Scale("cheek_r", 0.2f, 0.1f, 0.1f).Scale("cheek_r", 0.7f, 1.2f, 1.2f, Ease.OutBack).Scale("cheek_r", 0.9f, 1f, 1f)
            .Change(0.8f, ("mouth", "smile"), ("eye_l", "happy"), ("eye_r", "happy"))
            .Grow("mouth", 1f, 0.4f, start: 0.8f, from: 0.4f, overshoot: 0.3f)
            .Wobble("body", 6f, 0.4f, repeats: 2, start: 0.8f)
            .Change(1.4f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.6f));

        b.Animation("idle5", a => Look(a, Stage.Rosy)
            .Bounce("root", 12f, 1f)
            .Look("eye_l", 6f, 0f, start: 0.2f).Look("eye_r", 6f, 0f, start: 0.2f)
            .Blink("eye_l", "closed", "eye", start: 0.9f).Blink("eye_r", "closed", "eye", start: 0.9f)
            .Duration(1.2f));
    }

    private static void AddRainbowAnimations(RigBuilder b)
    {
        // The rainbow rises behind it, arc by arc.
        b.Animation("rainbow", a => Look(a, Stage.Rosy)
            .Change(0f, ("rainbow", "rainbow"), ("eye_l", "happy"), ("eye_r", "happy"))
            .Scale("rainbow", 0f, 0.1f, 0.1f).Scale("rainbow", 0.8f, 1.1f, 1.1f, Ease.OutBack).Scale("rainbow", 1f, 1f, 1f)
            .Alpha("rainbow", 0f, 0f).Alpha("rainbow", 0.4f, 1f)
            .Jump("root", 40f, 0.6f, start: 0.5f)
            .Change(0.9f, ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Spin("sparkle_l", 1f, 0.8f, start: 0.9f).Spin("sparkle_r", -1f, 0.8f, start: 0.9f)
            .Change(1.6f, ("sparkle_l", null), ("sparkle_r", null), ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.8f));

        b.Animation("idle6", a => Look(a, Stage.Rainbow)
            .Squash("body", 0.03f, 1.4f)
            .Wobble("rainbow", 2f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));

        // The bonus star drops onto its head and winks.
        b.Animation("crown", a => Look(a, Stage.Rainbow)
            .Change(0f, ("star", "star"))
            .Translate("star", 0f, 0f, 160f).Translate("star", 0.5f, 0f, 0f, Ease.OutBack)
            .Squash("body", 0.12f, 0.4f, start: 0.45f)
            .Spin("star", 1f, 0.6f, start: 0.6f)
            .Change(0.7f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Change(1.3f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.5f));

        b.Animation("idle7", a => Look(a, Stage.Starred)
            .Squash("body", 0.03f, 1.4f)
            .Wobble("star", 10f, 0.7f, repeats: 2)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // Home across the sky: it rises on its rainbow as the sun comes back to meet it.
        b.Animation("home", a => Rising(Look(a, Stage.Rainbow)));
        b.Animation("home2", a => Rising(Look(a, Stage.Starred)));

        // The finale: a sparkle shower and a sway with the sun.
        b.Animation("final", a => Dancing(Look(a, Stage.Rainbow)));
        b.Animation("final2", a => Dancing(Look(a, Stage.Starred)).Wobble("star", 14f, 0.6f, repeats: 2));
    }

    private static AnimationBuilder Rising(AnimationBuilder a) => a
        .Change(0f, ("sun", "sun"), ("eye_l", "happy"), ("eye_r", "happy"))
        .Translate("root", 0f, 0f, -200f).Translate("root", 1.6f, 0f, FloatHeight, Ease.OutSine)
        .Translate("sun", 0f, -300f, 260f).Translate("sun", 1.2f, 0f, 0f, Ease.OutBack)
        .Change(1.4f, ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"), ("eye_l", "eye"), ("eye_r", "eye"))
        .Spin("sparkle_l", 1f, 0.8f, start: 1.4f).Spin("sparkle_r", -1f, 0.8f, start: 1.4f)
        .Duration(2.4f);

    private static AnimationBuilder Dancing(AnimationBuilder a) => a
        .Change(0f, ("sun", "sun"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
        .Translate("root", 0f, 0f, FloatHeight)
        .Rotate("root", 0f, -6f).Rotate("root", 0.6f, 6f, Ease.InOutSine).Rotate("root", 1.2f, -6f, Ease.InOutSine)
        .Wobble("sun", 10f, 1.2f)
        .Squash("body", 0.05f, 0.6f, repeats: 2)
        .Spin("sparkle_l", 1f, 1.2f).Spin("sparkle_r", -1f, 1.2f)
        .Change(0.3f, ("eye_l", "happy"), ("eye_r", "happy"))
        .Change(0.9f, ("eye_l", "eye"), ("eye_r", "eye"));

    /// <summary>The rain under the cloud, falling and fading as it goes.</summary>
    private static AnimationBuilder Drizzling(AnimationBuilder a) => a
        .Change(0f, ("drizzle", "drizzle"))
        .Translate("drizzle", 0f, 0f, 20f).Translate("drizzle", 0.8f, 0f, -20f)
        .Alpha("drizzle", 0f, 0.4f).Alpha("drizzle", 0.3f, 1f).Alpha("drizzle", 0.8f, 0.3f)
        .Translate("drizzle", 0.81f, 0f, 20f).Translate("drizzle", 1.6f, 0f, -20f)
        .Alpha("drizzle", 0.81f, 0.4f).Alpha("drizzle", 1.1f, 1f).Alpha("drizzle", 1.6f, 0.3f);

    /// <summary>Everything the steps up to <paramref name="stage"/> gave Grey.</summary>
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage) => a.Change(0f,
        ("body", stage >= Stage.Fluffy ? "fluffy" : "white"),
        ("drizzle", stage <= Stage.Washed ? "drizzle" : null),
        ("eye_l", stage == Stage.Sooty ? "sad" : "eye"),
        ("eye_r", stage == Stage.Sooty ? "sad" : "eye"),
        ("mouth", stage >= Stage.Rosy ? "smile" : stage >= Stage.Dried ? "o" : "sad"),
        ("cheek_l", stage >= Stage.Rosy ? "cheek" : null),
        ("cheek_r", stage >= Stage.Rosy ? "cheek" : null),
        ("rainbow", stage >= Stage.Rainbow ? "rainbow" : null),
        ("star", stage >= Stage.Starred ? "star" : null),
        ("sun", null), ("sparkle_l", null), ("sparkle_r", null));
}
