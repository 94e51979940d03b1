using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Purple;

/// <summary>
/// Purple, a grumpy little rock found deep in the crystal cave: three knocks of the hammer crack its stony cap off
/// and it turns out to be a geode, with amethyst crystals for hair; polished, it sparkles, a pink gem is set among
/// its crystals, and a golden crown may top it. The hammer's blows are drawn by the rig so that they land on the cap; the cracks, the crystals, the gem and the
/// crown stay on once they are on. Every animation the steps play is here.
/// </summary>
public static class PurpleRig
{
    public const string ArtFolder = "levels/purple/";

    /// <summary>Where the hammer knocks on the cap, in order: its left, its top, its right.</summary>
    public static readonly Vector2[] CrackSpots = [new(-80f, 120f), new(0f, 170f), new(80f, 120f)];

    /// <summary>Where the pink gem is set, in the middle of the crystals.</summary>
    public static readonly Vector2 GemSpot = new(0f, 190f);

    private const float CapY = 103f;
    private const float CrystalsY = 135f;

    /// <summary>
    /// The drawn hammer's size against its picture's: with the level's scale and zoom, the blow is drawn at the size
    /// of the tool the player held.
    /// </summary>
    public const float HammerScale = 0.7f;

    /// <summary>How the hammer leans, raised over a spot, just before it comes down (degrees).</summary>
    public const float RaisedDegrees = 20f;

    // The hammer hangs by the end of its handle from its bone: the middle of its picture and its head this far out.
    private const float HandleToMiddle = 84f;
    private const float HeadReach = 133f;
    private const float BlowDegrees = 70f;

    public static Rig Create()
    {
        var b = Rig.Build("purple")
            .Bone("root")
            .Bone("body", "root")
            .Bone("crystals", "body", y: CrystalsY)
            .Bone("cap", "body", y: CapY)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: -44f)
            .Bone("eye_r", "face", x: 44f)
            .Bone("mouth", "face", y: -66f)
            .Bone("crown", "body", y: 270f)
            .Bone("gem", "crystals", x: GemSpot.X, y: GemSpot.Y - CrystalsY)
            .Bone("hammer", "root")
            .Bone("sparkle", "root", y: 60f);

        b.Slot("crystals", "crystals").Region("crystals", "crystals", Art("crystals"))
            .Slot("body", "body", "body", Art("body"))
            .Slot("cap", "cap", "cap", Art("crust"))
            .Region("cap", "crack1", Art("crust_crack1")).Region("cap", "crack2", Art("crust_crack2")).Region("cap", "crack3", Art("crust_crack3"))
            .Slot("eye_l", "eye_l", "grumpy", Art("eye_grumpy")).Region("eye_l", "open", Art("eye")).Region("eye_l", "closed", Art("eye_closed")).Region("eye_l", "happy", Art("eye_happy"))
            .Slot("eye_r", "eye_r", "grumpy", Art("eye_grumpy"))
            .Region("eye_r", "open", Art("eye")).Region("eye_r", "closed", Art("eye_closed")).Region("eye_r", "happy", Art("eye_happy"))
            .Slot("mouth", "mouth", "grumpy", Art("mouth_grumpy"))
            .Region("mouth", "smile", Art("mouth_smile")).Region("mouth", "o", Art("mouth_o")).Region("mouth", "open", Art("mouth_open"))
            .Slot("gem", "gem").Region("gem", "gem", Art("gem"))
            .Slot("crown", "crown").Region("crown", "crown", Art("crown"))
            .Slot("hammer", "hammer").Region("hammer", "hammer", Art("hammer"), offset: new Vector2(0f, HandleToMiddle), scale: new Vector2(HammerScale, HammerScale))
            .Slot("sparkle", "sparkle").Region("sparkle", "sparkle", Art("sparkle"));

        AddRockAnimations(b);
        AddGemAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddRockAnimations(RigBuilder b)
    {
        // A grumpy rock, huffing now and then.
        b.Animation("idle", a => Look(a, "grumpy", "grumpy")
            .Squash("body", 0.03f, 1.8f)
            .Blink("eye_l", "closed", "grumpy", start: 1.3f).Blink("eye_r", "closed", "grumpy", start: 1.3f)
            .Duration(1.8f));

        // Each knock: the hammer rises over the spot and comes down on it, the cap cracks a little more.
        for (var i = 0; i < CrackSpots.Length; i++)
        {
            var spot = CrackSpots[i];
            var last = i == CrackSpots.Length - 1;
            var crack = "crack" + (i + 1);
            b.Animation("hit" + (i + 1), a => Blow(Look(a, "grumpy", "grumpy"), spot, crack, last));
        }
    }

    // The tool swings into place over 0.5 s before the blow, so the drawn hammer takes over from it then.
    private static AnimationBuilder Blow(AnimationBuilder a, Vector2 spot, string crack, bool last)
    {
        const float Appear = 0.45f;
        const float Strike = 0.7f;
        var hinge = Hinge(spot);
        a.Translate("hammer", 0f, hinge.X, hinge.Y)
            .Attachment("hammer", Appear, "hammer")
            .Rotate("hammer", Appear, RaisedDegrees).Rotate("hammer", Strike, BlowDegrees, Ease.InQuad).Rotate("hammer", Strike + 0.25f, 40f, Ease.OutSine)
            .Attachment("hammer", Strike + 0.3f, null)
            .Event("sound", Strike)
            .Scale("body", Strike, 1f, 1f).Scale("body", Strike + 0.06f, 1.1f, 0.88f).Scale("body", Strike + 0.3f, 1f, 1f, Ease.OutBack)
            .Attachment("eye_l", Strike, "closed").Attachment("eye_r", Strike, "closed").Attachment("mouth", Strike, "o")
            .Attachment("cap", Strike, crack)
            .Attachment("sparkle", Strike, "sparkle").Attachment("sparkle", Strike + 0.3f, null);
        if (!last)
        {
            return a.Attachment("eye_l", Strike + 0.5f, "grumpy").Attachment("eye_r", Strike + 0.5f, "grumpy")
                .Attachment("mouth", Strike + 0.5f, "grumpy")
                .Duration(1.4f);
        }

        // The last knock splits the cap: it hops off and tumbles away, and the crystals underneath spring up.
        return a.Translate("cap", Strike + 0.2f, 0f, CapY).Translate("cap", Strike + 0.45f, 0f, CapY + 90f, Ease.OutQuad)
            .Translate("cap", Strike + 1.1f, 120f, CapY - 700f, Ease.InQuad)
            .Rotate("cap", Strike + 0.2f, 0f).Rotate("cap", Strike + 1.1f, -80f)
            .Alpha("cap", Strike + 0.7f, 1f).Alpha("cap", Strike + 1.1f, 0f)
            .Attachment("cap", Strike + 1.1f, null)
            .Attachment("crystals", Strike + 0.3f, "crystals")
            .Scale("crystals", Strike + 0.3f, 0.3f, 0.3f).Scale("crystals", Strike + 0.7f, 1.1f, 1.1f, Ease.OutBack).Scale("crystals", Strike + 0.9f, 1f, 1f)
            .Attachment("eye_l", Strike + 0.6f, "open").Attachment("eye_r", Strike + 0.6f, "open")
            .Look("eye_l", 0f, 10f, start: Strike + 0.7f, hold: 0.5f).Look("eye_r", 0f, 10f, start: Strike + 0.7f, hold: 0.5f)
            .Duration(Strike + 1.5f);
    }

    /// <summary>
    /// Where the middle of the hammer's picture is, in the character's units, when it is raised over spot
    /// <paramref name="index"/>: the tool swings there, and the drawn blow starts from there.
    /// </summary>
    public static Vector2 HammerRaisedAt(int index) => Hinge(CrackSpots[index]) + (Along(RaisedDegrees) * HandleToMiddle);

    // Where the end of the handle goes for the head to come down on the spot.
    private static Vector2 Hinge(Vector2 spot) => spot - (Along(BlowDegrees) * HeadReach);

    // The direction of the handle, from its end to the head, turned by that many degrees.
    private static Vector2 Along(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    private static void AddGemAnimations(RigBuilder b)
    {
        // Free of its cap, amazed at the crystals on its head, still a little dusty.
        b.Animation("idle1", a => Look(a, "open", "o")
            .Look("eye_l", 0f, 10f, start: 0.4f, hold: 0.8f).Look("eye_r", 0f, 10f, start: 0.4f, hold: 0.8f)
            .Rotate("body", 0f, 0f).Rotate("body", 0.5f, -5f, Ease.InOutSine).Rotate("body", 1.1f, 5f, Ease.InOutSine).Rotate("body", 1.6f, 0f, Ease.InOutSine)
            .Duration(1.6f));

        // Polished: it jumps and sparkles.
        b.Animation("shine", a => Look(a, "happy", "open")
            .Attachment("sparkle", 0f, "sparkle")
            .Event("sound", 0.05f)
            .Jump("body", 90f, 1.0f)
            .Spin("sparkle", 0.3f, 1.3f)
            .Attachment("mouth", 1.0f, "smile")
            .Duration(1.4f));

        // A shining geode, proud and pleased.
        b.Animation("idle2", a => Look(a, "open", "smile")
            .Bounce("body", 10f, 1.6f)
            .Blink("eye_l", "happy", "open", start: 1.1f, closedFor: 0.2f).Blink("eye_r", "happy", "open", start: 1.1f, closedFor: 0.2f)
            .Duration(1.6f));

        // The pink gem is set among the crystals: it pops in and glints, and the geode beams.
        b.Animation("gem", a => Look(a, "open", "o")
            .Attachment("gem", 0f, "gem").Attachment("sparkle", 0.3f, "sparkle")
            .Event("sound", 0.05f)
            .Scale("gem", 0f, 0f, 0f).Grow("gem", 1f, 0.5f, from: 0f, overshoot: 0.4f)
            .Rotate("gem", 0.5f, 0f).Rotate("gem", 0.7f, 12f, Ease.OutSine).Rotate("gem", 0.9f, -8f, Ease.InOutSine).Rotate("gem", 1.1f, 0f, Ease.InOutSine)
            .Jump("body", 50f, 0.7f, start: 0.4f)
            .Spin("sparkle", 0.3f, 1f, start: 0.3f)
            .Attachment("eye_l", 0.5f, "happy").Attachment("eye_r", 0.5f, "happy").Attachment("mouth", 0.5f, "open")
            .Duration(1.4f));

        // The bonus: a golden crown drops onto the crystals.
        b.Animation("crown", a => Look(a, "open", "o")
            .Attachment("crown", 0f, "crown").Attachment("sparkle", 0f, "sparkle")
            .Event("sound", 0.5f)
            .Translate("crown", 0f, 0f, 500f).Translate("crown", 0.5f, 0f, 0f, Ease.InQuad)
            .Translate("crown", 0.6f, 0f, 20f, Ease.OutSine).Translate("crown", 0.75f, 0f, 0f, Ease.InSine)
            .Squash("body", 0.08f, 0.4f, start: 0.5f)
            .Spin("sparkle", 0.25f, 1.2f)
            .Attachment("eye_l", 0.6f, "happy").Attachment("eye_r", 0.6f, "happy").Attachment("mouth", 0.6f, "open")
            .Duration(1.4f));

        // The closing dance in the cave's light: hops, twirls and a wink.
        b.Animation("final", a => Look(a, "happy", "open")
            .Attachment("sparkle", 0f, "sparkle")
            .Jump("body", 80f, 0.8f)
            .Spin("body", 1f, 0.8f, start: 0.8f)
            .Wobble("crystals", 6f, 0.8f, repeats: 2)
            .Spin("sparkle", 0.5f, 2f)
            .Attachment("eye_l", 1.6f, "open").Attachment("mouth", 1.6f, "smile").Attachment("eye_l", 1.9f, "happy")
            .Duration(2f));
    }

    /// <summary>The face every animation starts from, and no hammer or sparkle; the cap, the crystals and the crown stay as they are.</summary>
    private static AnimationBuilder Look(AnimationBuilder a, string eyes, string mouth) =>
        a.Attachment("eye_l", 0f, eyes).Attachment("eye_r", 0f, eyes).Attachment("mouth", 0f, mouth)
            .Attachment("hammer", 0f, null).Attachment("sparkle", 0f, null);
}
