using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Yellow2;

/// <summary>
/// Pip, Yellow's little sibling: a small round yellow ball with a single curl, who chased a butterfly into the bramble
/// wood and came out lost, dusty, stuck with burrs, a scraped side and in tears. It is plucked clean, patched, dried
/// and cheered with a lollipop (with the bonus, a propeller cap), and goes home along the way the player draws. Every
/// animation the steps play is here; each stage keeps what the earlier ones gave it.
/// </summary>
public static class Yellow2Rig
{
    public const string ArtFolder = "levels/yellow2/";

    public static readonly Vector2 EyeLeft = new(-48f, 22f);
    public static readonly Vector2 EyeRight = new(48f, 22f);
    public static readonly Vector2 Mouth = new(0f, -52f);

    /// <summary>The scrape on Pip's side, where the plaster goes.</summary>
    public static readonly Vector2 Scrape = new(84f, -84f);

    /// <summary>Between the eyes, where the hankie dries the tears.</summary>
    public static readonly Vector2 Eyes = new(0f, 10f);

    /// <summary>The top of Pip's head, where the cap sits.</summary>
    public static readonly Vector2 Head = new(0f, 116f);

    /// <summary>Where Pip's feet touch the ground, from its middle.</summary>
    public static readonly Vector2 Feet = new(0f, -140f);

    /// <summary>Where the burrs are stuck on Pip, clear of its face.</summary>
    public static readonly Vector2[] Burrs =
    [
        new(-100f, 62f), new(92f, 80f), new(124f, 4f), new(-30f, 106f), new(-56f, -108f),
    ];

    private static readonly Vector2 FootLeft = new(-52f, -128f);
    private static readonly Vector2 FootRight = new(52f, -128f);
    private static readonly Vector2 Cheek = new(86f, -34f);
    private static readonly Vector2 Lolly = new(-84f, -54f);

    /// <summary>What Pip looks like after each step, in order.</summary>
    private enum Stage
    {
        Burred,
        Plucked,
        Patched,
        Dried,
        Sweet,
        Capped,
    }

    public static Rig Create()
    {
        var b = Rig.Build("yellow2")
            .Bone("root")
            .Bone("foot_l", "root", x: FootLeft.X, y: FootLeft.Y)
            .Bone("foot_r", "root", x: FootRight.X, y: FootRight.Y)
            .Bone("body", "root")
            .Bone("scrape", "body", x: Scrape.X, y: Scrape.Y)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("tears", "face", x: 0f, y: -22f)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y)
            .Bone("cheek_l", "face", x: -Cheek.X, y: Cheek.Y)
            .Bone("cheek_r", "face", x: Cheek.X, y: Cheek.Y)
            .Bone("lolly", "face", x: Lolly.X, y: Lolly.Y)
            .Bone("cap", "body", x: Head.X, y: Head.Y - 14f)
            .Bone("propeller", "cap", x: 0f, y: 78f)
            .Bone("heart_l", "root", x: -150f, y: 110f)
            .Bone("heart_r", "root", x: 150f, y: 150f)
            .Bone("sparkle_l", "root", x: -170f, y: 20f)
            .Bone("sparkle_r", "root", x: 170f, y: 60f);

        b.Slot("foot_l", "foot_l", "foot", Art("foot"))
            .Slot("foot_r", "foot_r", "foot", Art("foot"))
            .Slot("body", "body", "dusty")
            .Region("body", "dusty", Art("body_dusty"), offset: new Vector2(0f, 20f))
            .Region("body", "clean", Art("body"), offset: new Vector2(0f, 20f))
            .Slot("scrape", "scrape", "scrape", Art("scrape"))
            .Region("scrape", "plaster", Art("plaster"))
            .Slot("cheek_l", "cheek_l").Region("cheek_l", "cheek", Art("cheek"))
            .Slot("cheek_r", "cheek_r").Region("cheek_r", "cheek", Art("cheek"));
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "teary", Art("eye_teary"))
                .Region(eye, "eye", Art("eye"))
                .Region(eye, "closed", Art("eye_closed"))
                .Region(eye, "happy", Art("eye_happy"));
        }

        b.Slot("tears", "tears", "tears", Art("tears"))
            .Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "o", Art("mouth_o"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Slot("lolly", "lolly").Region("lolly", "lolly", Art("lolly_held"))
            .Slot("cap", "cap").Region("cap", "cap", Art("cap"), offset: new Vector2(0f, 40f))
            .Slot("propeller", "propeller").Region("propeller", "propeller", Art("propeller"))
            .Slot("heart_l", "heart_l").Region("heart_l", "heart", Art("heart"))
            .Slot("heart_r", "heart_r").Region("heart_r", "heart", Art("heart"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        AddPluckAnimations(b);
        AddPatchAndWipeAnimations(b);
        AddTreatAnimations(b);
        AddWayHomeAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddPluckAnimations(RigBuilder b)
    {
        b.Animation("idle", a => Sobbing(Look(a, Stage.Burred)));

        // A burr comes off: Pip flinches.
        b.Animation("ouch", a => Look(a, Stage.Burred)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Shake("body", 8f, 0.1f, repeats: 2)
            .Squash("body", 0.08f, 0.3f)
            .Change(0.35f, ("eye_l", "teary"), ("eye_r", "teary"), ("mouth", "sad"))
            .Duration(0.4f));

        // The last burr is off: Pip shakes the dust off with it and comes out bright.
        b.Animation("plucked", a => Look(a, Stage.Burred)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Shake("body", 12f, 0.12f, repeats: 4)
            .Change(0.5f, ("body", "clean"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Spin("sparkle_l", 1f, 0.8f, start: 0.5f).Spin("sparkle_r", -1f, 0.8f, start: 0.5f)
            .Grow("body", 1f, 0.4f, start: 0.5f, from: 0.9f)
            .Change(0.9f, ("eye_l", "teary"), ("eye_r", "teary"), ("mouth", "sad"))
            .Change(1.3f, ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.4f));

        b.Animation("idle2", a => Sobbing(Look(a, Stage.Plucked)));
    }

    private static void AddPatchAndWipeAnimations(RigBuilder b)
    {
        // The plaster goes on the scrape with a little pat.
        b.Animation("patch", a => Look(a, Stage.Patched)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Scale("scrape", 0f, 1.4f, 1.4f).Scale("scrape", 0.3f, 0.9f, 0.9f, Ease.OutQuad).Scale("scrape", 0.5f, 1f, 1f)
            .Squash("body", 0.1f, 0.4f, start: 0.2f)
            .Change(0.8f, ("eye_l", "teary"), ("eye_r", "teary"))
            .Look("eye_l", -6f, -8f, start: 0.8f, hold: 0.3f).Look("eye_r", -6f, -8f, start: 0.8f, hold: 0.3f)
            .Duration(1.4f));

        b.Animation("idle3", a => Sobbing(Look(a, Stage.Patched)));

        // The hankie dries the tears away, and Pip blinks up, surprised.
        b.Animation("wipe", a => Look(a, Stage.Patched)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"))
            .Shake("face", 5f, 0.16f, repeats: 3)
            .Alpha("tears", 0f, 1f).Alpha("tears", 0.6f, 0f)
            .Attachment("tears", 0.6f, null)
            .Change(0.8f, ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "o"))
            .Grow("eye_l", 1f, 0.3f, start: 0.8f, from: 0.7f).Grow("eye_r", 1f, 0.3f, start: 0.8f, from: 0.7f)
            .Bounce("body", 14f, 0.4f, start: 1f)
            .Duration(1.5f));

        // Dry-eyed now, looking about for the way home.
        b.Animation("idle4", a => Look(a, Stage.Dried)
            .Squash("body", 0.03f, 1.6f)
            .Look("eye_l", -10f, 2f, start: 0.2f, hold: 0.4f).Look("eye_r", -10f, 2f, start: 0.2f, hold: 0.4f)
            .Look("eye_l", 10f, 2f, start: 0.9f, hold: 0.4f).Look("eye_r", 10f, 2f, start: 0.9f, hold: 0.4f)
            .Blink("eye_l", "closed", "eye", start: 1.5f).Blink("eye_r", "closed", "eye", start: 1.5f)
            .Duration(1.7f));
    }

    private static void AddTreatAnimations(RigBuilder b)
    {
        // The lollipop: one lick, and the smile comes back with rosy cheeks.
        b.Animation("lick", a => Look(a, Stage.Dried)
            .Change(0f, ("lolly", "lolly"), ("mouth", "o"), ("eye_l", "closed"), ("eye_r", "closed"))
            .Scale("lolly", 0f, 0.2f, 0.2f).Scale("lolly", 0.3f, 1.1f, 1.1f, Ease.OutBack).Scale("lolly", 0.45f, 1f, 1f)
            .Chew("mouth", 4f, 0.2f, repeats: 3, start: 0.2f)
            .Change(0.8f, ("mouth", "smile"), ("eye_l", "happy"), ("eye_r", "happy"), ("cheek_l", "cheek"), ("cheek_r", "cheek"))
            .Grow("mouth", 1f, 0.4f, start: 0.8f, from: 0.5f, overshoot: 0.3f)
            .Jump("root", 50f, 0.6f, start: 0.9f)
            .Change(1.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.8f));

        b.Animation("idle5", a => Look(a, Stage.Sweet)
            .Bounce("root", 10f, 0.8f, repeats: 2)
            .Wobble("lolly", 8f, 0.8f, repeats: 2)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f)
            .Duration(1.6f));

        // The bonus cap drops on, its propeller whirs into life.
        b.Animation("cap", a => Look(a, Stage.Sweet)
            .Change(0f, ("cap", "cap"), ("propeller", "propeller"))
            .Translate("cap", 0f, 0f, 160f).Translate("cap", 0.4f, 0f, 0f, Ease.OutBack)
            .Squash("body", 0.12f, 0.4f, start: 0.35f)
            .Whirring(0.5f, 8)
            .Change(0.6f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Change(1.3f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.4f));
    }

    private static void AddWayHomeAnimations(RigBuilder b)
    {
        // Toddling along the drawn line: little steps, a bob and a sway.
        b.Animation("walk", a => Look(a, Stage.Sweet)
            .Translate("foot_l", 0f, 0f, 0f).Translate("foot_l", 0.12f, 0f, 18f, Ease.OutSine).Translate("foot_l", 0.25f, 0f, 0f, Ease.InSine)
            .Translate("foot_r", 0.25f, 0f, 0f).Translate("foot_r", 0.37f, 0f, 18f, Ease.OutSine).Translate("foot_r", 0.5f, 0f, 0f, Ease.InSine)
            .Bounce("body", 10f, 0.25f, repeats: 2)
            .Rotate("root", 0f, -5f).Rotate("root", 0.25f, 5f, Ease.InOutSine).Rotate("root", 0.5f, -5f, Ease.InOutSine)
            .Duration(0.5f));

        // With the cap: up off the ground and along the line in the air, feet dangling.
        b.Animation("fly", a => Look(a, Stage.Capped)
            .Whirring(0f, 6)
            .Translate("root", 0f, 0f, 60f).Translate("root", 0.3f, 0f, 80f, Ease.InOutSine).Translate("root", 0.6f, 0f, 60f, Ease.InOutSine)
            .Rotate("foot_l", 0f, -12f).Rotate("foot_l", 0.3f, 8f, Ease.InOutSine).Rotate("foot_l", 0.6f, -12f, Ease.InOutSine)
            .Rotate("foot_r", 0f, 12f).Rotate("foot_r", 0.3f, -8f, Ease.InOutSine).Rotate("foot_r", 0.6f, 12f, Ease.InOutSine)
            .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Duration(0.6f));

        // Home: a jump into big Yellow's arms, hearts rising.
        b.Animation("home", a => Hugged(Look(a, Stage.Sweet)));
        b.Animation("home2", a => Hugged(Look(a, Stage.Capped)).Whirring(0f, 4));

        // The finale: a happy dance at the door.
        b.Animation("final", a => Dancing(Look(a, Stage.Sweet)));
        b.Animation("final2", a => Dancing(Look(a, Stage.Capped)).Whirring(0f, 3));
    }

    private static AnimationBuilder Hugged(AnimationBuilder a) => a
        .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"), ("heart_l", "heart"), ("heart_r", "heart"))
        .Jump("root", 90f, 0.7f)
        .Translate("heart_l", 0f, 0f, -40f).Translate("heart_l", 1.2f, -20f, 60f, Ease.OutSine)
        .Translate("heart_r", 0.2f, 0f, -40f).Translate("heart_r", 1.4f, 20f, 60f, Ease.OutSine)
        .Grow("heart_l", 1f, 0.4f, from: 0.2f).Grow("heart_r", 1f, 0.4f, start: 0.2f, from: 0.2f)
        .Squash("body", 0.1f, 0.4f, start: 0.7f)
        .Duration(1.5f);

    private static AnimationBuilder Dancing(AnimationBuilder a) => a
        .Change(0f, ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"), ("heart_l", "heart"), ("heart_r", "heart"))
        .Rotate("root", 0f, -8f).Rotate("root", 0.6f, 8f, Ease.InOutSine).Rotate("root", 1.2f, -8f, Ease.InOutSine)
        .Bounce("body", 16f, 0.6f, repeats: 2)
        .Wobble("heart_l", 14f, 0.6f, repeats: 2).Wobble("heart_r", -14f, 0.6f, repeats: 2)
        .Spin("sparkle_l", 1f, 1.2f).Spin("sparkle_r", -1f, 1.2f)
        .Change(0.3f, ("eye_l", "happy"), ("eye_r", "happy"))
        .Change(0.9f, ("eye_l", "eye"), ("eye_r", "eye"))
        .Duration(1.2f);

    /// <summary>A little one crying: sobs shake it, the tears run, it screws its eyes up now and then.</summary>
    private static AnimationBuilder Sobbing(AnimationBuilder a) => a
        .Squash("body", 0.04f, 0.5f, repeats: 3)
        .Translate("tears", 0f, 0f, 6f).Translate("tears", 0.75f, 0f, -10f).Translate("tears", 0.76f, 0f, 6f).Translate("tears", 1.5f, 0f, -10f)
        .Alpha("tears", 0f, 1f).Alpha("tears", 0.6f, 0.5f).Alpha("tears", 0.76f, 1f).Alpha("tears", 1.4f, 0.5f)
        .Blink("eye_l", "closed", "teary", start: 1.1f, closedFor: 0.25f).Blink("eye_r", "closed", "teary", start: 1.1f, closedFor: 0.25f)
        .Duration(1.5f);

    /// <summary>The propeller going round: seen from the front its blades narrow and widen, <paramref name="turns"/> times.</summary>
    private static AnimationBuilder Whirring(this AnimationBuilder a, float start, int turns)
    {
        const float Turn = 0.1f;
        for (var i = 0; i < turns; i++)
        {
            var t = start + (i * Turn);
            a.Scale("propeller", t, 1f, 1f).Scale("propeller", t + (Turn / 2f), 0.15f, 1f);
        }

        return a.Scale("propeller", start + (turns * Turn), 1f, 1f);
    }

    /// <summary>Everything the steps up to <paramref name="stage"/> gave Pip.</summary>
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage) => a.Change(0f,
        ("body", stage == Stage.Burred ? "dusty" : "clean"),
        ("scrape", stage >= Stage.Patched ? "plaster" : "scrape"),
        ("eye_l", stage <= Stage.Patched ? "teary" : "eye"),
        ("eye_r", stage <= Stage.Patched ? "teary" : "eye"),
        ("tears", stage <= Stage.Patched ? "tears" : null),
        ("mouth", stage >= Stage.Sweet ? "smile" : stage == Stage.Dried ? "o" : "sad"),
        ("cheek_l", stage >= Stage.Sweet ? "cheek" : null),
        ("cheek_r", stage >= Stage.Sweet ? "cheek" : null),
        ("lolly", stage >= Stage.Sweet ? "lolly" : null),
        ("cap", stage >= Stage.Capped ? "cap" : null),
        ("propeller", stage >= Stage.Capped ? "propeller" : null),
        ("heart_l", null), ("heart_r", null), ("sparkle_l", null), ("sparkle_r", null));
}
