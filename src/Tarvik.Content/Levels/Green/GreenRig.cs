using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Green;

/// <summary>
/// Green, a little pot-plant sprite forgotten on a sunny sill all summer: dusty with dead leaves, wilted and dry,
/// its sprout drooping and aphids nibbling at it. Raked clean, watered until it perks up bright green, rid of its
/// aphids, fed until a bud shoots up, and warmed by the sun until the bud opens into a big pink flower (with the bonus,
/// a butterfly settles on it); then it walks out through the garden to the pond or to the flower bed, and its
/// celebration there is that place's own. Every animation the steps play is here; each stage keeps what the earlier
/// ones gave it.
/// </summary>
public static class GreenRig
{
    public const string ArtFolder = "levels/green/";

    public static readonly Vector2 EyeLeft = new(-52f, 40f);
    public static readonly Vector2 EyeRight = new(52f, 40f);
    public static readonly Vector2 Mouth = new(0f, -18f);
    public static readonly Vector2 CheekLeft = new(-98f, -14f);
    public static readonly Vector2 CheekRight = new(98f, -14f);

    /// <summary>Where the sprout comes out of Green's head; the bud and the flower grow from here.</summary>
    public static readonly Vector2 Top = new(0f, 110f);

    /// <summary>The middle of the open flower, where the butterfly settles.</summary>
    public static readonly Vector2 Flower = new(0f, 256f);

    /// <summary>The soil at the rim of the pot, where water and plant food go.</summary>
    public static readonly Vector2 Soil = new(70f, -66f);

    private static readonly Vector2 LeafLeft = new(-135f, -10f);
    private static readonly Vector2 LeafRight = new(135f, -10f);
    private static readonly Vector2 PotAt = new(0f, -165f);
    private static readonly Vector2 GroundAt = new(0f, -250f);
    private static readonly Vector2 ButterflyAt = new(40f, 300f);

    /// <summary>What Green looks like after each step, in order.</summary>
    private enum Stage
    {
        Wilted,
        Watered,
        BugFree,
        Budding,
        Bloomed,
        Butterfly,
    }

    /// <summary>The two places the maze can lead Green to; each has its own arrival and its own celebration.</summary>
    public enum Exit
    {
        Garden,
        Pond,
    }

    /// <summary>The name of the arrival at <paramref name="exit"/>, with or without the butterfly.</summary>
    public static string ArrivalAnimation(Exit exit, bool butterfly) => Names[(int)exit, butterfly ? 1 : 0, 0];

    /// <summary>The name of the celebration at <paramref name="exit"/>, with or without the butterfly.</summary>
    public static string FinalAnimation(Exit exit, bool butterfly) => Names[(int)exit, butterfly ? 1 : 0, 1];

    // [exit, butterfly, arrival or celebration], spelled once so that the last step picks a name without making one.
    private static readonly string[,,] Names =
    {
        { { "to_garden", "final_garden" }, { "to_garden2", "final_garden2" } },
        { { "to_pond", "final_pond" }, { "to_pond2", "final_pond2" } },
    };

    public static Rig Create()
    {
        var b = Rig.Build("green")
            .Bone("root")
            .Bone("ground", "root", x: GroundAt.X, y: GroundAt.Y)
            .Bone("top", "root", x: Top.X, y: Top.Y)
            .Bone("leaf_l", "root", x: LeafLeft.X, y: LeafLeft.Y)
            .Bone("leaf_r", "root", x: LeafRight.X, y: LeafRight.Y)
            .Bone("body", "root")
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y)
            .Bone("cheek_l", "face", x: CheekLeft.X, y: CheekLeft.Y)
            .Bone("cheek_r", "face", x: CheekRight.X, y: CheekRight.Y)
            .Bone("pot", "root", x: PotAt.X, y: PotAt.Y)
            .Bone("butterfly", "root", x: ButterflyAt.X, y: ButterflyAt.Y)
            .Bone("drops", "root", y: 200f)
            .Bone("sparkle_l", "root", x: -210f, y: 120f)
            .Bone("sparkle_r", "root", x: 210f, y: 170f);

        b.Slot("ground", "ground")
            .Region("ground", "pond", Art("pond"), offset: new Vector2(0f, -10f))
            .Region("ground", "bed", Art("flower_bed"), offset: new Vector2(0f, 30f))
            .Slot("top", "top", "droop", Art("sprout_droop"))
            .Region("top", "droop", Art("sprout_droop"), offset: new Vector2(35f, 50f))
            .Region("top", "bud", Art("bud"), offset: new Vector2(0f, 86f))
            .Region("top", "bloom", Art("bloom"), offset: new Vector2(0f, 126f))
            .Slot("leaf_l", "leaf_l", "dry")
            .Region("leaf_l", "dry", Art("leaf_dry_l"), offset: new Vector2(-65f, -40f))
            .Region("leaf_l", "fresh", Art("leaf_l"), offset: new Vector2(-80f, 0f))
            .Slot("leaf_r", "leaf_r", "dry")
            .Region("leaf_r", "dry", Art("leaf_dry_r"), offset: new Vector2(65f, -40f))
            .Region("leaf_r", "fresh", Art("leaf_r"), offset: new Vector2(80f, 0f))
            .Slot("body", "body", "wilted", Art("body_wilted"))
            .Region("body", "fresh", Art("body_fresh"))
            .Slot("pot", "pot", "pot", Art("pot"))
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
            .Slot("butterfly", "butterfly").Region("butterfly", "butterfly", Art("butterfly"))
            .Slot("drops", "drops").Region("drops", "drops", Art("drops"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        AddRakeAndWaterAnimations(b);
        AddBugAndFoodAnimations(b);
        AddBloomAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddRakeAndWaterAnimations(RigBuilder b)
    {
        // Wilted and sighing: the dry leaves hang, the eyes look down at the dust.
        b.Animation("idle", a => Drooping(Look(a, Stage.Wilted))
            .Look("eye_l", 0f, -6f, start: 0.4f, hold: 0.9f).Look("eye_r", 0f, -6f, start: 0.4f, hold: 0.9f)
            .Blink("eye_l", "closed", "sad", start: 1.7f).Blink("eye_r", "closed", "sad", start: 1.7f)
            .Duration(2.2f));

        // The rake tickles: eyes screwed up, a wriggle.
        b.Animation("rake", a => Look(a, Stage.Wilted)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Shake("body", 4f, 0.2f, repeats: 5)
            .Duration(1f));

        // The dead leaves are off: Green shakes the last dust away.
        b.Animation("raked", a => Look(a, Stage.Wilted)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Shake("body", 10f, 0.12f, repeats: 4)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.1f).Spin("sparkle_r", -1f, 0.8f, start: 0.1f)
            .Change(0.7f, ("eye_l", "sad"), ("eye_r", "sad"), ("mouth", "sad"), ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.2f));

        // Clean, but still thirsty and limp.
        b.Animation("idle2", a => Drooping(Look(a, Stage.Wilted))
            .Look("eye_l", 8f, -4f, start: 0.3f, hold: 0.7f).Look("eye_r", 8f, -4f, start: 0.3f, hold: 0.7f)
            .Blink("eye_l", "closed", "sad", start: 1.5f).Blink("eye_r", "closed", "sad", start: 1.5f)
            .Duration(2.2f));

        // Drinking while the can pours: eyes shut in bliss, gulping.
        b.Animation("sip", a => Look(a, Stage.Wilted)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Squash("body", 0.05f, 0.5f, repeats: 2)
            .Scale("mouth", 0f, 1f, 1f).Scale("mouth", 0.25f, 1.2f, 0.8f).Scale("mouth", 0.5f, 1f, 1f)
            .Scale("mouth", 0.75f, 1.2f, 0.8f).Scale("mouth", 1f, 1f, 1f)
            .Duration(1f));

        // Full of water: it perks up bright green and its leaves spring up.
        b.Animation("perk", a => Look(a, Stage.Wilted)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Squash("body", 0.12f, 0.4f)
            .Change(0.4f, ("body", "fresh"), ("leaf_l", "fresh"), ("leaf_r", "fresh"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Grow("body", 1f, 0.5f, start: 0.4f, from: 0.85f, overshoot: 0.12f)
            .Rotate("leaf_l", 0.4f, 40f).Rotate("leaf_l", 0.8f, -10f, Ease.OutBack).Rotate("leaf_l", 1.1f, 0f)
            .Rotate("leaf_r", 0.4f, -40f).Rotate("leaf_r", 0.8f, 10f, Ease.OutBack).Rotate("leaf_r", 1.1f, 0f)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.4f).Spin("sparkle_r", -1f, 0.8f, start: 0.4f)
            .Change(0.8f, ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "sad"))
            .Change(1.3f, ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.4f));

        b.Animation("idle3", a => Look(a, Stage.Watered)
            .Squash("body", 0.03f, 1.6f)
            .Wobble("leaf_l", 5f, 1.6f).Wobble("leaf_r", -5f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f)
            .Duration(1.6f));
    }

    private static void AddBugAndFoodAnimations(RigBuilder b)
    {
        // The aphids nibble: Green squirms and its leaves twitch.
        b.Animation("itchy", a => Look(a, Stage.Watered)
            .Change(0f, ("mouth", "o"))
            .Shake("body", 5f, 0.16f, repeats: 3)
            .Wobble("leaf_l", 12f, 0.3f, repeats: 2).Wobble("leaf_r", -12f, 0.3f, repeats: 2, start: 0.2f)
            .Look("eye_l", -8f, 0f, start: 0.1f, hold: 0.3f).Look("eye_r", 8f, 0f, start: 0.1f, hold: 0.3f)
            .Duration(0.9f));

        // Every aphid gone: a sigh of relief and a first smile.
        b.Animation("relieved", a => Look(a, Stage.Watered)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Squash("body", 0.08f, 0.6f)
            .Change(0.5f, ("mouth", "smile"), ("eye_l", "happy"), ("eye_r", "happy"))
            .Grow("mouth", 1f, 0.4f, start: 0.5f, from: 0.4f, overshoot: 0.3f)
            .Jump("root", 40f, 0.5f, start: 0.6f)
            .Change(1.1f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.3f));

        b.Animation("idle4", a => Look(a, Stage.BugFree)
            .Bounce("root", 10f, 1.2f)
            .Wobble("leaf_l", 6f, 1.2f).Wobble("leaf_r", -6f, 1.2f)
            .Blink("eye_l", "closed", "eye", start: 0.9f).Blink("eye_r", "closed", "eye", start: 0.9f)
            .Duration(1.2f));

        // The plant food sinks in: the limp sprout straightens and shoots up into a bud.
        b.Animation("sprout", a => Look(a, Stage.BugFree)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
            .Squash("body", 0.1f, 0.4f)
            .Scale("top", 0f, 1f, 1f).Scale("top", 0.4f, 1f, 0.3f, Ease.InQuad)
            .Attachment("top", 0.4f, "bud")
            .Scale("top", 1f, 1.1f, 1.25f, Ease.OutBack).Scale("top", 1.2f, 1f, 1f)
            .Change(0.9f, ("eye_l", "eye"), ("eye_r", "eye"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Look("eye_l", 0f, 10f, start: 0.9f, hold: 0.5f).Look("eye_r", 0f, 10f, start: 0.9f, hold: 0.5f)
            .Spin("sparkle_l", 1f, 0.6f, start: 0.9f).Spin("sparkle_r", -1f, 0.6f, start: 0.9f)
            .Change(1.5f, ("mouth", "smile"), ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.7f));

        b.Animation("idle5", a => Look(a, Stage.Budding)
            .Squash("body", 0.03f, 1.4f)
            .Wobble("top", 4f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));
    }

    private static void AddBloomAnimations(RigBuilder b)
    {
        // The sun warms the bud: it swells and bursts open into a big pink flower, and Green blushes with joy.
        b.Animation("bloom", a => Look(a, Stage.Budding)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"))
            .Scale("top", 0f, 1f, 1f).Scale("top", 0.5f, 1.2f, 1.1f, Ease.InOutSine)
            .Attachment("top", 0.6f, "bloom")
            .Scale("top", 0.6f, 0.4f, 0.4f).Scale("top", 1.1f, 1.1f, 1.1f, Ease.OutBack).Scale("top", 1.3f, 1f, 1f)
            .Wobble("top", 10f, 0.5f, start: 1.1f)
            .Change(0.9f, ("eye_l", "happy"), ("eye_r", "happy"), ("cheek_l", "cheek"), ("cheek_r", "cheek"),
                ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Grow("cheek_l", 1f, 0.4f, start: 0.9f, from: 0.2f).Grow("cheek_r", 1f, 0.4f, start: 1f, from: 0.2f)
            .Jump("root", 50f, 0.6f, start: 1.2f)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.9f).Spin("sparkle_r", -1f, 0.8f, start: 0.9f)
            .Change(1.8f, ("eye_l", "eye"), ("eye_r", "eye"), ("sparkle_l", null), ("sparkle_r", null))
            .Duration(2f));

        b.Animation("idle6", a => Look(a, Stage.Bloomed)
            .Squash("body", 0.03f, 1.4f)
            .Wobble("top", 5f, 1.4f)
            .Wobble("leaf_l", 6f, 1.4f).Wobble("leaf_r", -6f, 1.4f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));

        // The bonus butterfly flutters in and settles on the flower.
        b.Animation("flutter", a => Look(a, Stage.Bloomed)
            .Change(0f, ("butterfly", "butterfly"))
            .Translate("butterfly", 0f, 260f, 160f).Translate("butterfly", 0.5f, 120f, 60f, Ease.InOutSine)
            .Translate("butterfly", 1f, 0f, 0f, Ease.OutSine)
            .Scale("butterfly", 0f, 1f, 1f).Scale("butterfly", 0.1f, 0.4f, 1f).Scale("butterfly", 0.2f, 1f, 1f)
            .Scale("butterfly", 0.3f, 0.4f, 1f).Scale("butterfly", 0.4f, 1f, 1f).Scale("butterfly", 0.5f, 0.4f, 1f)
            .Scale("butterfly", 0.6f, 1f, 1f).Scale("butterfly", 0.7f, 0.4f, 1f).Scale("butterfly", 0.8f, 1f, 1f)
            .Look("eye_l", 10f, 12f, start: 0.2f, hold: 0.8f).Look("eye_r", 10f, 12f, start: 0.2f, hold: 0.8f)
            .Change(1.1f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Squash("body", 0.08f, 0.4f, start: 1.1f)
            .Change(1.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.8f));

        b.Animation("idle7", a => Look(a, Stage.Butterfly)
            .Squash("body", 0.03f, 1.4f)
            .Wobble("top", 5f, 1.4f)
            .Scale("butterfly", 0f, 1f, 1f).Scale("butterfly", 0.35f, 0.6f, 1f).Scale("butterfly", 0.7f, 1f, 1f)
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f)
            .Duration(1.4f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        foreach (var butterfly in new[] { false, true })
        {
            var stage = butterfly ? Stage.Butterfly : Stage.Bloomed;
            b.Animation(ArrivalAnimation(Exit.Garden, butterfly), a => Arriving(Look(a, stage), "bed"));
            b.Animation(FinalAnimation(Exit.Garden, butterfly), a => Planted(Look(a, stage)));
            b.Animation(ArrivalAnimation(Exit.Pond, butterfly), a => Arriving(Look(a, stage), "pond"));
            b.Animation(FinalAnimation(Exit.Pond, butterfly), a => Splashing(Look(a, stage)));
        }
    }

    /// <summary>The place rises up under Green's pot and Green hops into it.</summary>
    private static AnimationBuilder Arriving(AnimationBuilder a, string place) => a
        .Change(0f, ("ground", place), ("eye_l", "happy"), ("eye_r", "happy"))
        .Scale("ground", 0f, 0.2f, 0.2f).Scale("ground", 0.6f, 1.08f, 1.08f, Ease.OutBack).Scale("ground", 0.8f, 1f, 1f)
        .Alpha("ground", 0f, 0f).Alpha("ground", 0.4f, 1f)
        .Jump("root", 90f, 0.8f, start: 0.6f)
        .Change(1.4f, ("eye_l", "eye"), ("eye_r", "eye"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
        .Spin("sparkle_l", 1f, 0.6f, start: 1.4f).Spin("sparkle_r", -1f, 0.6f, start: 1.4f)
        .Duration(2f);

    /// <summary>In the flower bed: Green sways with the other flowers, its own flower turning in the sun.</summary>
    private static AnimationBuilder Planted(AnimationBuilder a) => a
        .Change(0f, ("ground", "bed"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
        .Rotate("root", 0f, -5f).Rotate("root", 0.7f, 5f, Ease.InOutSine).Rotate("root", 1.4f, -5f, Ease.InOutSine)
        .Rotate("ground", 0f, 3f).Rotate("ground", 0.7f, -3f, Ease.InOutSine).Rotate("ground", 1.4f, 3f, Ease.InOutSine)
        .Wobble("top", 10f, 1.4f)
        .Wobble("leaf_l", 14f, 0.7f, repeats: 2).Wobble("leaf_r", -14f, 0.7f, repeats: 2)
        .Spin("sparkle_l", 1f, 1.4f).Spin("sparkle_r", -1f, 1.4f)
        .Change(0.3f, ("eye_l", "happy"), ("eye_r", "happy"))
        .Change(1.1f, ("eye_l", "eye"), ("eye_r", "eye"))
        .Duration(1.4f);

    /// <summary>In the pond: Green bobs on the water and splashes drops up over itself.</summary>
    private static AnimationBuilder Splashing(AnimationBuilder a) => a
        .Change(0f, ("ground", "pond"), ("drops", "drops"))
        .Translate("root", 0f, 0f, -30f).Translate("root", 0.5f, 0f, 10f, Ease.InOutSine).Translate("root", 1f, 0f, -30f, Ease.InOutSine)
        .Translate("ground", 0f, 0f, 30f).Translate("ground", 0.5f, 0f, 20f, Ease.InOutSine).Translate("ground", 1f, 0f, 30f, Ease.InOutSine)
        .Translate("drops", 0f, 0f, -60f).Translate("drops", 0.5f, 0f, 120f, Ease.OutQuad).Translate("drops", 1f, 0f, -60f, Ease.InQuad)
        .Alpha("drops", 0f, 0f).Alpha("drops", 0.2f, 1f).Alpha("drops", 0.8f, 1f).Alpha("drops", 1f, 0f)
        .Scale("drops", 0f, 0.6f, 0.6f).Scale("drops", 0.5f, 1.3f, 1.3f)
        .Wobble("leaf_l", 20f, 0.5f, repeats: 2).Wobble("leaf_r", -20f, 0.5f, repeats: 2)
        .Change(0.2f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "o"))
        .Change(0.6f, ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "smile"))
        .Duration(1f);

    /// <summary>The dry leaves hang limp and sway a little.</summary>
    private static AnimationBuilder Drooping(AnimationBuilder a) => a
        .Rotate("leaf_l", 0f, 0f).Rotate("leaf_l", 1.1f, -6f, Ease.InOutSine).Rotate("leaf_l", 2.2f, 0f, Ease.InOutSine)
        .Rotate("leaf_r", 0f, 0f).Rotate("leaf_r", 1.1f, 6f, Ease.InOutSine).Rotate("leaf_r", 2.2f, 0f, Ease.InOutSine)
        .Rotate("top", 0f, 0f).Rotate("top", 1.1f, -4f, Ease.InOutSine).Rotate("top", 2.2f, 0f, Ease.InOutSine)
        .Squash("body", 0.03f, 2.2f);

    /// <summary>Everything the steps up to <paramref name="stage"/> gave Green.</summary>
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage) => a.Change(0f,
        ("body", stage >= Stage.Watered ? "fresh" : "wilted"),
        ("leaf_l", stage >= Stage.Watered ? "fresh" : "dry"),
        ("leaf_r", stage >= Stage.Watered ? "fresh" : "dry"),
        ("top", stage >= Stage.Bloomed ? "bloom" : stage >= Stage.Budding ? "bud" : "droop"),
        ("eye_l", stage == Stage.Wilted ? "sad" : "eye"),
        ("eye_r", stage == Stage.Wilted ? "sad" : "eye"),
        ("mouth", stage >= Stage.BugFree ? "smile" : "sad"),
        ("cheek_l", stage >= Stage.Bloomed ? "cheek" : null),
        ("cheek_r", stage >= Stage.Bloomed ? "cheek" : null),
        ("butterfly", stage >= Stage.Butterfly ? "butterfly" : null),
        ("ground", null), ("drops", null), ("sparkle_l", null), ("sparkle_r", null));
}
