using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Tree;

/// <summary>
/// The Tree level's first character: a sleepy tree seed hanging in a claw from the night sky. The claw lets it drop
/// into the magic circle, the fairy's light sinks it into the ground and leaves a watering can in the claw for the
/// end. Every animation the steps play on it is here.
/// </summary>
public static class SeedRig
{
    public const string ArtFolder = "levels/tree/";

    /// <summary>How far the seed falls from the claw, raised to its rest, to the middle of the circle.</summary>
    public const float DropDepth = 710f;

    private enum Stage
    {
        Held,
        Fallen,
        Planted,
    }

    public static Rig Create()
    {
        var b = Rig.Build("seed")
            .Bone("root")
            .Bone("claw", "root")
            .Bone("finger_l", "claw", x: -40f, y: -22f)
            .Bone("finger_r", "claw", x: 40f, y: -22f)
            .Bone("seed", "root", y: -170f)
            .Bone("can", "claw", x: 210f, y: -70f)
            .Bone("beam", "root", y: -520f)
            .Bone("fairy", "root", x: -150f, y: -60f)
            .Bone("spark1", "root", x: -120f, y: -620f)
            .Bone("spark2", "root", x: 130f, y: -700f)
            .Bone("spark3", "root", x: 20f, y: -560f);

        b.Slot("beam", "beam").Region("beam", "beam", Art("beam"))
            .Slot("cable", "claw", "cable", null).Region("cable", "cable", Art("cable"), offset: new Vector2(0f, 720f))
            .Slot("seed", "seed", "sleepy", Art("seed_sleepy")).Region("seed", "awake", Art("seed"))
            .Slot("finger_l", "finger_l", "finger", null).Region("finger_l", "finger", Art("claw_finger"), offset: new Vector2(0f, -60f))
            .Slot("finger_r", "finger_r", "finger", null).Region("finger_r", "finger", Art("claw_finger"), offset: new Vector2(0f, -60f), scale: new Vector2(-1f, 1f))
            .Slot("claw", "claw", "claw", Art("claw_top"))
            .Slot("can", "can").Region("can", "can", Art("can"))
            .Slot("fairy", "fairy").Region("fairy", "fairy", Art("fairy"));
        for (var i = 1; i <= 3; i++)
        {
            b.Slot("spark" + i, "spark" + i).Region("spark" + i, "spark", Art("sparkle"));
        }

        // idle: the seed dozes in the claw, swinging a little.
        b.Animation("idle", a => Look(a, Stage.Held)
            .Wobble("root", 4f, 2.4f)
            .Squash("seed", 0.04f, 1.2f, repeats: 2));

        // idle2: awake, it peers down at the circle drawn for it and swings happily.
        b.Animation("idle2", a => Look(a, Stage.Held)
            .Attachment("seed", 0f, "awake")
            .Wobble("root", 6f, 1.6f)
            .Blink("seed", "sleepy", "awake", start: 1.1f, closedFor: 0.15f)
            .Bounce("seed", 10f, 0.8f, repeats: 2));

        // crane1: the claw comes down over the circle and jiggles, getting ready to let go.
        b.Animation("crane1", a => Look(a, Stage.Held)
            .Attachment("seed", 0f, "awake")
            .Shake("claw", 5f, 0.12f, repeats: 4, start: 0.3f)
            .Rotate("finger_l", 0f, 0f).Rotate("finger_l", 0.5f, -8f).Rotate("finger_l", 0.8f, 0f)
            .Rotate("finger_r", 0f, 0f).Rotate("finger_r", 0.5f, 8f).Rotate("finger_r", 0.8f, 0f)
            .Squash("seed", 0.08f, 0.6f, start: 0.6f)
            .Duration(1.2f));

        // crane2: the fingers open, the seed drops into the circle, lands with a squash and gives a happy hop.
        b.Animation("crane2", a => Look(a, Stage.Held)
            .Attachment("seed", 0f, "awake")
            .Rotate("finger_l", 0f, 0f).Rotate("finger_l", 0.2f, -38f, Ease.OutBack).Rotate("finger_l", 1.4f, -38f).Rotate("finger_l", 1.8f, 0f)
            .Rotate("finger_r", 0f, 0f).Rotate("finger_r", 0.2f, 38f, Ease.OutBack).Rotate("finger_r", 1.4f, 38f).Rotate("finger_r", 1.8f, 0f)
            .Translate("seed", 0f, 0f, 0f).Translate("seed", 0.15f, 0f, 0f).Translate("seed", 0.8f, 0f, -DropDepth, Ease.InQuad)
            .Translate("seed", 1.7f, 0f, -DropDepth).Translate("seed", 1.95f, 0f, -DropDepth + 70f, Ease.OutQuad).Translate("seed", 2.2f, 0f, -DropDepth, Ease.InQuad)
            .Scale("seed", 0.8f, 1f, 1f).Scale("seed", 0.9f, 1.25f, 0.75f, Ease.OutSine).Scale("seed", 1.15f, 1f, 1f, Ease.OutBack)
            .Scale("seed", 2.2f, 1f, 1f).Scale("seed", 2.28f, 1.15f, 0.85f).Scale("seed", 2.45f, 1f, 1f)
            .Duration(2.5f));

        // light: a beam and the fairy come down on the seed, it glows and sinks into the ground, and a watering can
        // pops into the claw.
        b.Animation("light", a => Look(a, Stage.Fallen)
            .Attachment("beam", 0f, "beam").Alpha("beam", 0f, 0f).Alpha("beam", 0.5f, 1f).Alpha("beam", 2.8f, 1f).Alpha("beam", 3.3f, 0f)
            .Attachment("beam", 3.3f, null)
            .Attachment("fairy", 0.2f, "fairy")
            .Translate("fairy", 0.2f, 0f, 0f).Translate("fairy", 0.9f, 120f, -520f, Ease.InOutSine)
            .Translate("fairy", 1.5f, 300f, -600f, Ease.InOutSine).Translate("fairy", 2.1f, 150f, -480f, Ease.InOutSine)
            .Translate("fairy", 3f, 0f, 0f, Ease.InOutSine)
            .Change(0.8f, ("spark1", "spark"), ("spark2", "spark"), ("spark3", "spark"))
            .Spin("spark1", 1f, 1.4f, start: 0.8f).Spin("spark2", -1f, 1.4f, start: 0.8f).Spin("spark3", 1f, 1.4f, start: 0.8f)
            .Grow("spark1", 1f, 0.5f, start: 0.8f, from: 0f).Grow("spark2", 1f, 0.5f, start: 0.9f, from: 0f).Grow("spark3", 1f, 0.5f, start: 1f, from: 0f)
            .Change(2.4f, ("spark1", null), ("spark2", null), ("spark3", null))
            .Color("seed", 0f, Color.White).Color("seed", 1f, Color.FromHex("#FFF3A0"))
            .Translate("seed", 0f, 0f, -DropDepth).Translate("seed", 1.6f, 0f, -DropDepth).Translate("seed", 2.4f, 0f, -DropDepth - 60f, Ease.InQuad)
            .Scale("seed", 0f, 1f, 1f).Scale("seed", 1.6f, 1.1f, 1.1f).Scale("seed", 2.4f, 0.6f, 0f, Ease.InQuad)
            .Attachment("seed", 2.4f, null)
            .Attachment("can", 2.6f, "can").Grow("can", 1f, 0.5f, start: 2.6f, from: 0f, overshoot: 0.3f)
            .Duration(3.4f));

        // idle5: the claw waits up high with its can, the fairy bobbing beside it.
        b.Animation("idle5", a => Look(a, Stage.Planted)
            .Attachment("fairy", 0f, "fairy")
            .Translate("fairy", 0f, 0f, 0f).Translate("fairy", 0.8f, -20f, 30f, Ease.InOutSine).Translate("fairy", 1.6f, 0f, 0f, Ease.InOutSine)
            .Wobble("can", 8f, 1.6f)
            .Wobble("root", 2f, 1.6f));

        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    // Every animation keys the whole look at its start, so a state never depends on what played before.
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage)
    {
        a.Change(0f, ("seed", stage == Stage.Planted ? null : "sleepy"), ("can", stage == Stage.Planted ? "can" : null),
            ("beam", null), ("fairy", null), ("spark1", null), ("spark2", null), ("spark3", null));
        if (stage == Stage.Fallen)
        {
            a.Attachment("seed", 0f, "awake");
        }

        return a;
    }
}
