using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Navi;

/// <summary>
/// Navi, a little navy anglerfish of the night sea, lost in a cloud of murky silt with its lure gone dark and its
/// spirits low. A lantern clears the murk, a glow-bug lights its lure again, a star wand sprinkles starry spots on
/// it, a feather tickles out a smile, and a shell crown (with the bonus, a pearl necklace) makes it the little star
/// of the reef it swims home to. Every animation the steps play is here; each stage keeps what the earlier gave it.
/// </summary>
public static class NaviRig
{
    public const string ArtFolder = "levels/navi/";

    public static readonly Vector2 EyeLeft = new(-58f, 25f);
    public static readonly Vector2 EyeRight = new(58f, 25f);
    public static readonly Vector2 Mouth = new(0f, -52f);
    public static readonly Vector2 CheekLeft = new(-108f, -40f);
    public static readonly Vector2 CheekRight = new(108f, -40f);

    /// <summary>Where the stalk grows from the head, and its tip (the lure) from there.</summary>
    public static readonly Vector2 StalkRoot = new(20f, 110f);
    public static readonly Vector2 StalkTip = new(-88f, 130f);

    /// <summary>The lure on the stalk's tip, on the body's frame, where the glow-bug goes.</summary>
    public static readonly Vector2 Lure = StalkRoot + StalkTip;

    /// <summary>The lower side of the body, where the star wand sprinkles.</summary>
    public static readonly Vector2 Belly = new(-95f, -60f);

    /// <summary>Under the chin, where the feather tickles.</summary>
    public static readonly Vector2 Chin = new(0f, -100f);

    /// <summary>The top of the head, beside the stalk, where the crown sits.</summary>
    public static readonly Vector2 Crown = new(80f, 122f);

    /// <summary>Round the neck, below the mouth, where the pearls go.</summary>
    public static readonly Vector2 Necklace = new(0f, -112f);
    private static readonly Vector2 FinLeft = new(-150f, -40f);
    private static readonly Vector2 FinRight = new(150f, -40f);
    private const float SwimHeight = 120f;

    /// <summary>What Navi looks like after each step, in order.</summary>
    private enum Stage
    {
        Murky,
        Cleared,
        Lit,
        Starry,
        Happy,
        Crowned,
        Pearled,
    }

    public static Rig Create()
    {
        var b = Rig.Build("navi")
            .Bone("root")
            .Bone("body", "root")
            .Bone("fin_l", "body", x: FinLeft.X, y: FinLeft.Y)
            .Bone("fin_r", "body", x: FinRight.X, y: FinRight.Y)
            .Bone("stalk", "body", x: StalkRoot.X, y: StalkRoot.Y)
            .Bone("lure", "stalk", x: StalkTip.X, y: StalkTip.Y)
            .Bone("glow", "lure")
            .Bone("spots", "body", y: -6f)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y)
            .Bone("cheek_l", "face", x: CheekLeft.X, y: CheekLeft.Y)
            .Bone("cheek_r", "face", x: CheekRight.X, y: CheekRight.Y)
            .Bone("crown", "body", x: Crown.X, y: Crown.Y, rotation: -12f)
            .Bone("pearls", "body", x: Necklace.X, y: Necklace.Y)
            .Bone("sparkle_l", "root", x: -220f, y: 80f)
            .Bone("sparkle_r", "root", x: 220f, y: 150f);

        b.Slot("glow", "glow").Region("glow", "glow", Art("glow"))
            .Slot("stalk", "stalk", "stalk", null).Region("stalk", "stalk", Art("stalk"), offset: new Vector2(-45f, 76f))
            .Slot("lure", "lure", "off", Art("lure_off")).Region("lure", "on", Art("lure_on"))
            .Slot("body", "body", "body", null).Region("body", "body", Art("body"), offset: new Vector2(10f, 7f))
            .Slot("spots", "spots").Region("spots", "spots", Art("spots"))
            .Slot("fin_l", "fin_l", "fin", null).Region("fin_l", "fin", Art("fin"), offset: new Vector2(-20f, 0f))
            .Slot("fin_r", "fin_r", "fin", null).Region("fin_r", "fin", Art("fin"), offset: new Vector2(20f, 0f), scale: new Vector2(-1f, 1f))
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
            .Slot("pearls", "pearls").Region("pearls", "pearls", Art("pearls"))
            .Slot("crown", "crown").Region("crown", "crown", Art("crown"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        AddMurkAndLureAnimations(b);
        AddSpotsAndTickleAnimations(b);
        AddCrownAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddMurkAndLureAnimations(RigBuilder b)
    {
        // Lost in the murk: it droops, fins barely moving, and peers about for a light.
        b.Animation("idle", a => Look(a, Stage.Murky)
            .Wobble("fin_l", 6f, 2f).Wobble("fin_r", -6f, 2f)
            .Nod("stalk", 6f, 2f)
            .Look("eye_l", -8f, -6f, start: 0.4f, hold: 0.7f).Look("eye_r", -8f, -6f, start: 0.4f, hold: 0.7f)
            .Blink("eye_l", "closed", "sad", start: 1.6f).Blink("eye_r", "closed", "sad", start: 1.6f)
            .Duration(2f));

        // While the lantern's light sweeps the murk: wide-eyed, it follows the light with its eyes. The step holds
        // this still and sets its time from where the lantern is, from the far left (0) to the far right (1).
        b.Animation("peek", a => Look(a, Stage.Murky)
            .Change(0f, ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "o"))
            .Translate("eye_l", 0f, -12f, 6f).Translate("eye_l", 0.5f, 0f, 8f, Ease.InOutSine).Translate("eye_l", 1f, 12f, 6f, Ease.InOutSine)
            .Translate("eye_r", 0f, -12f, 6f).Translate("eye_r", 0.5f, 0f, 8f, Ease.InOutSine).Translate("eye_r", 1f, 12f, 6f, Ease.InOutSine)
            .Rotate("body", 0f, 5f).Rotate("body", 1f, -5f, Ease.InOutSine)
            .Rotate("fin_l", 0f, 14f).Rotate("fin_l", 1f, -6f).Rotate("fin_r", 0f, 6f).Rotate("fin_r", 1f, -14f)
            .Duration(1f));

        // The murk is gone: it shakes the last silt off, blinks and sees the sea around it.
        b.Animation("cleared", a => Look(a, Stage.Cleared)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Shake("body", 12f, 0.12f, repeats: 4)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.1f).Spin("sparkle_r", -1f, 0.8f, start: 0.1f)
            .Change(0.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Grow("body", 1f, 0.5f, start: 0.6f, from: 0.92f)
            .Change(1.1f, ("sparkle_l", null), ("sparkle_r", null), ("mouth", "sad"))
            .Duration(1.4f));

        // Out of the murk, but its lure is still dark, and it sighs up at it.
        b.Animation("idle2", a => Look(a, Stage.Cleared)
            .Wobble("fin_l", 8f, 1.6f).Wobble("fin_r", -8f, 1.6f)
            .Squash("body", 0.03f, 1.6f)
            .Look("eye_l", -10f, 10f, start: 0.3f, hold: 0.6f).Look("eye_r", -10f, 10f, start: 0.3f, hold: 0.6f)
            .Blink("eye_l", "closed", "eye", start: 1.3f).Blink("eye_r", "closed", "eye", start: 1.3f)
            .Duration(1.6f));

        // The glow-bug lands on the lure: it flickers, then shines, and Navi gasps.
        b.Animation("light", a => Look(a, Stage.Cleared)
            .Change(0f, ("lure", "on"), ("glow", "glow"), ("mouth", "o"))
            .Alpha("glow", 0f, 0f).Alpha("glow", 0.15f, 0.8f).Alpha("glow", 0.3f, 0.1f).Alpha("glow", 0.45f, 1f)
            .Attachment("lure", 0.15f, "off").Attachment("lure", 0.3f, "on")
            .Scale("glow", 0f, 0.3f, 0.3f).Scale("glow", 0.7f, 1.3f, 1.3f, Ease.OutBack).Scale("glow", 1f, 1f, 1f)
            .Look("eye_l", -12f, 12f, start: 0.2f, hold: 0.8f).Look("eye_r", -12f, 12f, start: 0.2f, hold: 0.8f)
            .Jump("root", 50f, 0.6f, start: 0.9f)
            .Change(1.1f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Change(1.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.8f));

        // Its lure glows and pulses softly.
        b.Animation("idle3", a => Glowing(Look(a, Stage.Lit))
            .Wobble("fin_l", 10f, 1.4f).Wobble("fin_r", -10f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));
    }

    private static void AddSpotsAndTickleAnimations(RigBuilder b)
    {
        // The star wand: starry spots twinkle on one by one and it spins to see them.
        b.Animation("sparkle", a => Glowing(Look(a, Stage.Lit))
            .Change(0f, ("spots", "spots"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"), ("eye_l", "closed"), ("eye_r", "closed"))
            .Alpha("spots", 0f, 0f).Alpha("spots", 0.6f, 1f, Ease.OutSine)
            .Scale("spots", 0f, 0.6f, 0.6f).Scale("spots", 0.6f, 1.08f, 1.08f, Ease.OutBack).Scale("spots", 0.8f, 1f, 1f)
            .Spin("sparkle_l", 1f, 0.8f).Spin("sparkle_r", -1f, 0.8f)
            .Change(0.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Wobble("root", 8f, 0.5f, repeats: 2, start: 0.6f)
            .Change(1.4f, ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.6f));

        b.Animation("idle4", a => Glowing(Look(a, Stage.Starry))
            .Squash("body", 0.03f, 1.4f)
            .Wobble("fin_l", 10f, 1.4f).Wobble("fin_r", -10f, 1.4f)
            .Look("eye_l", 8f, -4f, start: 0.2f).Look("eye_r", 8f, -4f, start: 0.2f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));

        // The feather under its chin: a fit of giggles, rosy cheeks, and at last a big smile.
        b.Animation("giggle", a => Glowing(Look(a, Stage.Starry))
            .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "o"))
            .Shake("body", 8f, 0.1f, repeats: 6)
            .Wobble("fin_l", 24f, 0.2f, repeats: 4).Wobble("fin_r", -24f, 0.2f, repeats: 4)
            .Change(0.6f, ("cheek_l", "cheek"), ("cheek_r", "cheek"), ("mouth", "smile"))
            .Scale("cheek_l", 0.6f, 0.1f, 0.1f).Scale("cheek_l", 0.9f, 1.2f, 1.2f, Ease.OutBack).Scale("cheek_l", 1.1f, 1f, 1f)
            .Scale("cheek_r", 0.6f, 0.1f, 0.1f).Scale("cheek_r", 0.9f, 1.2f, 1.2f, Ease.OutBack).Scale("cheek_r", 1.1f, 1f, 1f)
            .Grow("mouth", 1f, 0.4f, start: 0.6f, from: 0.5f, overshoot: 0.3f)
            .Jump("root", 40f, 0.5f, start: 1f)
            .Change(1.4f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.6f));

        b.Animation("idle5", a => Glowing(Look(a, Stage.Happy))
            .Bounce("root", 12f, 1.2f)
            .Wobble("fin_l", 12f, 0.6f, repeats: 2).Wobble("fin_r", -12f, 0.6f, repeats: 2)
            .Blink("eye_l", "closed", "eye", start: 0.9f).Blink("eye_r", "closed", "eye", start: 0.9f)
            .Duration(1.2f));
    }

    private static void AddCrownAnimations(RigBuilder b)
    {
        // The shell crown drops onto its head and it puffs up proudly.
        b.Animation("crown", a => Glowing(Look(a, Stage.Happy))
            .Change(0f, ("crown", "crown"))
            .Translate("crown", 0f, 0f, 160f).Translate("crown", 0.5f, 0f, 0f, Ease.OutBack)
            .Squash("body", 0.12f, 0.4f, start: 0.45f)
            .Change(0.6f, ("eye_l", "happy"), ("eye_r", "happy"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Spin("sparkle_l", 1f, 0.8f, start: 0.6f).Spin("sparkle_r", -1f, 0.8f, start: 0.6f)
            .Change(1.4f, ("eye_l", "eye"), ("eye_r", "eye"), ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.6f));

        b.Animation("idle6", a => Glowing(Look(a, Stage.Crowned))
            .Squash("body", 0.03f, 1.4f)
            .Wobble("crown", 4f, 1.4f)
            .Wobble("fin_l", 10f, 1.4f).Wobble("fin_r", -10f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));

        // The bonus pearls: the necklace settles round its neck and it twirls.
        b.Animation("pearls", a => Glowing(Look(a, Stage.Crowned))
            .Change(0f, ("pearls", "pearls"))
            .Scale("pearls", 0f, 0.2f, 0.2f).Scale("pearls", 0.5f, 1.15f, 1.15f, Ease.OutBack).Scale("pearls", 0.7f, 1f, 1f)
            .Alpha("pearls", 0f, 0f).Alpha("pearls", 0.3f, 1f)
            .Change(0.5f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Rotate("root", 0.5f, 0f).Rotate("root", 0.8f, -8f, Ease.OutSine).Rotate("root", 1.1f, 8f, Ease.InOutSine).Rotate("root", 1.3f, 0f)
            .Change(1.3f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.5f));

        b.Animation("idle7", a => Glowing(Look(a, Stage.Pearled))
            .Squash("body", 0.03f, 1.4f)
            .Wobble("pearls", 4f, 0.7f, repeats: 2)
            .Wobble("fin_l", 10f, 1.4f).Wobble("fin_r", -10f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // Home to the reef: it swims up from below, lure shining the way.
        b.Animation("home", a => Swimming(Glowing(Look(a, Stage.Crowned))));
        b.Animation("home2", a => Swimming(Glowing(Look(a, Stage.Pearled))));

        // The finale: a twirl among the sparkles, the little star of the reef.
        b.Animation("final", a => Dancing(Glowing(Look(a, Stage.Crowned))));
        b.Animation("final2", a => Dancing(Glowing(Look(a, Stage.Pearled))).Wobble("pearls", 8f, 0.6f, repeats: 2));
    }

    private static AnimationBuilder Swimming(AnimationBuilder a) => a
        .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"))
        .Translate("root", 0f, 0f, -240f).Translate("root", 1.6f, 0f, SwimHeight, Ease.OutSine)
        .Wobble("fin_l", 24f, 0.4f, repeats: 4).Wobble("fin_r", -24f, 0.4f, repeats: 4)
        .Change(1.4f, ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"), ("eye_l", "eye"), ("eye_r", "eye"))
        .Spin("sparkle_l", 1f, 0.8f, start: 1.4f).Spin("sparkle_r", -1f, 0.8f, start: 1.4f)
        .Duration(2.4f);

    private static AnimationBuilder Dancing(AnimationBuilder a) => a
        .Change(0f, ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
        .Translate("root", 0f, 0f, SwimHeight)
        .Rotate("root", 0f, -7f).Rotate("root", 0.6f, 7f, Ease.InOutSine).Rotate("root", 1.2f, -7f, Ease.InOutSine)
        .Wobble("fin_l", 20f, 0.6f, repeats: 2).Wobble("fin_r", -20f, 0.6f, repeats: 2)
        .Squash("body", 0.05f, 0.6f, repeats: 2)
        .Spin("sparkle_l", 1f, 1.2f).Spin("sparkle_r", -1f, 1.2f)
        .Change(0.3f, ("eye_l", "happy"), ("eye_r", "happy"))
        .Change(0.9f, ("eye_l", "eye"), ("eye_r", "eye"));

    /// <summary>The lit lure's halo, breathing in and out.</summary>
    private static AnimationBuilder Glowing(AnimationBuilder a) => a
        .Scale("glow", 0f, 0.9f, 0.9f).Scale("glow", 0.7f, 1.1f, 1.1f, Ease.InOutSine).Scale("glow", 1.4f, 0.9f, 0.9f, Ease.InOutSine)
        .Alpha("glow", 0f, 0.7f).Alpha("glow", 0.7f, 1f).Alpha("glow", 1.4f, 0.7f);

    /// <summary>Everything the steps up to <paramref name="stage"/> gave Navi.</summary>
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage) => a.Change(0f,
        ("lure", stage >= Stage.Lit ? "on" : "off"),
        ("glow", stage >= Stage.Lit ? "glow" : null),
        ("spots", stage >= Stage.Starry ? "spots" : null),
        ("eye_l", stage == Stage.Murky ? "sad" : "eye"),
        ("eye_r", stage == Stage.Murky ? "sad" : "eye"),
        ("mouth", stage >= Stage.Happy ? "smile" : stage >= Stage.Lit ? "o" : "sad"),
        ("cheek_l", stage >= Stage.Happy ? "cheek" : null),
        ("cheek_r", stage >= Stage.Happy ? "cheek" : null),
        ("crown", stage >= Stage.Crowned ? "crown" : null),
        ("pearls", stage >= Stage.Pearled ? "pearls" : null),
        ("sparkle_l", null), ("sparkle_r", null));
}
