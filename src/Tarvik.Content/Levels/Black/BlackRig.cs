using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Black;

/// <summary>
/// Black, a gloomy little shadow imp with horns and two fangs, sitting in an ink puddle with the four tentacles of a
/// sulky ink squid wound round it (its left side, its right side, its belly and its feet). The pliers pull them off
/// one by one ("idle0" to "idle3"), the sunshine serum brings colour into it ("idle6"), the knocks and plucks on its
/// left and right make it flinch and then smile ("idle8", "idle9"), and the healing cross turns it bright and happy
/// ("idle10"). Moods live in attachments that later animations leave alone: the calm "idle" and the closing dance
/// move only bones, so every change stays.
/// </summary>
public static class BlackRig
{
    public const string ArtFolder = "levels/black/";

    // Where things are on Black, in the skeleton's units from the middle of its round body.
    public static readonly Vector2 EyeLeft = new(-46f, 22f);
    public static readonly Vector2 EyeRight = new(46f, 22f);
    public static readonly Vector2 BrowLeft = new(-50f, 80f);
    public static readonly Vector2 BrowRight = new(50f, 80f);
    public static readonly Vector2 TopOfHead = new(0f, 138f);
    public static readonly Vector2 Arm = new(-122f, -6f);
    public static readonly Vector2 Chest = new(0f, -122f);

    /// <summary>The tentacles in the order they are pulled: left side, right side, belly, feet.</summary>
    public static readonly Vector2[] Tentacles = [new(-118f, -48f), new(118f, -48f), new(0f, -92f), new(0f, -148f)];

    private static readonly string[] TentacleArt = ["tentacle_left", "tentacle_right", "tentacle_belly", "tentacle_feet"];

    // Where the pliers take hold of each tentacle, and which way they pull it.
    private static readonly Vector2[] Grips = [new(-150f, -70f), new(150f, -70f), new(-120f, -92f), new(130f, -150f)];
    private static readonly Vector2[] Pulls = [new(-110f, -50f), new(110f, -50f), new(-130f, -30f), new(130f, -40f)];
    private static readonly float[] GripAngles = [-50f, 50f, -80f, 80f];

    // The pliers hang from their bone by their jaws, the syringe by its needle's tip.
    private const float PliersReach = -106f;
    private const float NeedleReach = 131f;

    public static Rig Create()
    {
        var b = Rig.Build("black")
            .Bone("root")
            .Bone("puddle", "root", y: -170f)
            .Bone("body", "root")
            .Bone("eye_l", "body", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "body", x: EyeRight.X, y: EyeRight.Y)
            .Bone("mouth", "body", y: -46f)
            .Bone("crown", "body", x: TopOfHead.X, y: TopOfHead.Y + 6f)
            .Bone("cross", "body", x: Chest.X, y: Chest.Y);
        for (var i = 0; i < Tentacles.Length; i++)
        {
            b.Bone("tentacle_" + i, "root", x: Tentacles[i].X, y: Tentacles[i].Y);
        }

        b.Bone("pliers", "root")
            .Bone("syringe", "root")
            .Bone("burst_l", "root", x: -120f, y: 110f)
            .Bone("burst_r", "root", x: 120f, y: 110f)
            .Bone("sparkle", "root", y: 20f);

        b.Slot("puddle", "puddle", "puddle", Art("puddle"))
            .Slot("body", "body", "black").Region("body", "black", Art("body_black"), offset: new Vector2(0f, 10f))
            .Region("body", "dusk", Art("body_dusk"), offset: new Vector2(0f, 10f))
            .Region("body", "bright", Art("body_bright"), offset: new Vector2(0f, 10f))
            .Slot("eye_l", "eye_l", "sad", Art("eye_sad")).Region("eye_l", "open", Art("eye_open"))
            .Region("eye_l", "closed", Art("eye_closed")).Region("eye_l", "happy", Art("eye_happy"))
            .Slot("eye_r", "eye_r", "sad", Art("eye_sad")).Region("eye_r", "open", Art("eye_open"))
            .Region("eye_r", "closed", Art("eye_closed")).Region("eye_r", "happy", Art("eye_happy"))
            .Slot("mouth", "mouth", "frown", Art("mouth_frown")).Region("mouth", "o", Art("mouth_o"))
            .Region("mouth", "smile", Art("mouth_smile")).Region("mouth", "grin", Art("mouth_grin"))
            .Slot("crown", "crown").Region("crown", "flowers", Art("flowers"), scale: new Vector2(0.8f, 0.8f))
            .Slot("cross", "cross").Region("cross", "cross", Art("cross"), scale: new Vector2(0.42f, 0.42f));

        // The feet and belly tentacles are behind the side ones, which wrap round the front.
        foreach (var i in new[] { 3, 2, 0, 1 })
        {
            b.Slot("tentacle_" + i, "tentacle_" + i, "tentacle", Art(TentacleArt[i]));
        }

        b.Slot("syringe", "syringe").Region("syringe", "syringe", Art("syringe"), offset: new Vector2(0f, NeedleReach), scale: new Vector2(0.8f, 0.8f))
            .Slot("pliers", "pliers").Region("pliers", "pliers", Art("pliers"), offset: new Vector2(0f, PliersReach), scale: new Vector2(0.8f, 0.8f))
            .Slot("burst_l", "burst_l").Region("burst_l", "burst", Art("burst"))
            .Slot("burst_r", "burst_r").Region("burst_r", "burst", Art("burst"))
            .Slot("sparkle", "sparkle").Region("sparkle", "sparkle", Art("sparkles"));

        AddTangledAnimations(b);
        AddCareAnimations(b);
        AddHappyAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddTangledAnimations(RigBuilder b)
    {
        // Squirming in the squid's grip, the tentacles squeezing back.
        b.Animation("tangled", a =>
        {
            a.Shake("body", 4f, 0.4f, repeats: 4).Wobble("body", 3f, 1.6f)
                .BlinkSquash("eye_l", start: 1.1f).BlinkSquash("eye_r", start: 1.1f);
            for (var i = 0; i < Tentacles.Length; i++)
            {
                a.Wobble("tentacle_" + i, i % 2 == 0 ? 4f : -4f, 0.8f, repeats: 2);
            }

            a.Duration(1.6f);
        });

        // Each tentacle in turn: the pliers take hold, pull, and it snaps off and slithers away.
        for (var i = 0; i < Tentacles.Length; i++)
        {
            var tentacle = "tentacle_" + i;
            var grip = Grips[i];
            var pull = Pulls[i];
            var last = i == Tentacles.Length - 1;
            b.Animation("idle" + i, a => Drain(a, last)
                .Attachment("pliers", 0f, "pliers").Rotate("pliers", 0f, GripAngles[i])
                .Translate("pliers", 0f, grip.X + (pull.X * 0.8f), grip.Y + (pull.Y * 0.8f))
                .Translate("pliers", 0.25f, grip.X, grip.Y, Ease.OutSine)
                .Scale("pliers", 0.25f, 1f, 1f).Scale("pliers", 0.38f, 0.9f, 1f, Ease.OutSine)
                .Translate("pliers", 0.4f, grip.X, grip.Y).Translate("pliers", 0.8f, grip.X + pull.X, grip.Y + pull.Y, Ease.InSine)
                .Translate(tentacle, 0.4f, 0f, 0f).Translate(tentacle, 0.8f, pull.X, pull.Y, Ease.InSine)
                .Scale(tentacle, 0.4f, 1f, 1f).Scale(tentacle, 0.8f, 1.08f, 1.08f)
                .Translate(tentacle, 1.1f, pull.X * 3f, (pull.Y * 3f) - 120f, Ease.OutQuad)
                .Rotate(tentacle, 0.8f, 0f).Rotate(tentacle, 1.1f, pull.X > 0f ? -60f : 60f, Ease.OutQuad)
                .Alpha(tentacle, 0.8f, 1f).Alpha(tentacle, 1.05f, 0f)
                .Attachment(tentacle, 1.1f, null)
                .Event("sound", 0.8f)
                .Attachment("eye_l", 0.35f, "closed").Attachment("eye_r", 0.35f, "closed")
                .Attachment("eye_l", 0.95f, "sad").Attachment("eye_r", 0.95f, "sad")
                .Attachment("mouth", 0.35f, "o").Attachment("mouth", 1.0f, "frown")
                .Translate("pliers", 1.15f, grip.X + (pull.X * 1.6f), grip.Y + (pull.Y * 1.6f), Ease.InSine)
                .Attachment("pliers", 1.15f, null)
                .Squash("body", 0.1f, 0.5f, start: 0.8f)
                .Duration(1.4f));
        }
    }

    // With its last tentacle gone, the squid's ink puddle drains away.
    private static AnimationBuilder Drain(AnimationBuilder a, bool last) =>
        last ? a.Scale("puddle", 0.8f, 1f, 1f).Scale("puddle", 1.3f, 0.1f, 0.1f, Ease.InBack).Attachment("puddle", 1.3f, null) : a;

    private static void AddCareAnimations(RigBuilder b)
    {
        // Breathing, blinking: only bones move, so it fits every stage of the change.
        b.Animation("idle", a => a
            .Squash("body", 0.03f, 1.8f)
            .Translate("root", 0f, 0f, 0f).Translate("root", 0.9f, 0f, 8f, Ease.InOutSine).Translate("root", 1.8f, 0f, 0f, Ease.InOutSine)
            .BlinkSquash("eye_l", start: 1.3f).BlinkSquash("eye_r", start: 1.3f)
            .Duration(2.4f));

        // The jab of sunshine serum in its arm: it winces, and the colour comes back into it.
        b.Animation("idle6", a => a
            .Attachment("syringe", 0f, "syringe").Rotate("syringe", 0f, 90f)
            .Translate("syringe", 0f, Arm.X - 90f, Arm.Y).Translate("syringe", 0.25f, Arm.X, Arm.Y, Ease.OutQuad)
            .Translate("syringe", 0.9f, Arm.X + 6f, Arm.Y).Translate("syringe", 1.15f, Arm.X - 120f, Arm.Y, Ease.InSine)
            .Attachment("syringe", 1.15f, null)
            .Attachment("eye_l", 0.25f, "closed").Attachment("eye_r", 0.25f, "closed").Attachment("mouth", 0.25f, "o")
            .Shake("body", 3f, 0.16f, repeats: 4, start: 0.28f)
            .Change(0.95f, ("body", "dusk"), ("eye_l", "open"), ("eye_r", "open"), ("sparkle", "sparkle"))
            .Grow("body", 1.08f, 0.3f, start: 0.95f).Scale("body", 1.5f, 1f, 1f, Ease.InOutSine)
            .Spin("sparkle", 0.5f, 0.8f, start: 0.95f).Attachment("sparkle", 1.75f, null)
            .Attachment("mouth", 1.35f, "smile")
            .Duration(1.9f));

        // Something done on its left (the stone knocked off, a brow plucked): a flinch, a flash, then a smile.
        // Something done on its right: the same the other way, with a hop of relief.
        foreach (var (name, side, lean) in new[] { ("idle8", "burst_l", 9f), ("idle9", "burst_r", -9f) })
        {
            b.Animation(name, a => a
                .Attachment(side, 0f, "burst").Scale(side, 0f, 0.3f, 0.3f).Scale(side, 0.15f, 1.2f, 1.2f, Ease.OutBack)
                .Scale(side, 0.5f, 0.2f, 0.2f, Ease.InSine).Attachment(side, 0.5f, null)
                .Spin(side, lean > 0f ? 0.25f : -0.25f, 0.5f)
                .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "o")
                .Squash("body", 0.12f, 0.45f)
                .Rotate("body", 0f, 0f).Rotate("body", 0.2f, -lean, Ease.OutSine).Rotate("body", 0.6f, lean * 0.5f, Ease.InOutSine).Rotate("body", 0.9f, 0f, Ease.InOutSine)
                .Attachment("eye_l", 0.5f, "open").Attachment("eye_r", 0.5f, "open").Attachment("mouth", 0.6f, "smile")
                .Jump("root", 50f, 0.6f, start: 0.8f)
                .Duration(1.5f));
        }
    }

    private static void AddHappyAnimations(RigBuilder b)
    {
        // The healing cross is pinned on its chest: a glow, a shiver, and it bursts into colour, flowers and all.
        b.Animation("idle10", a => a
            .Attachment("cross", 0f, "cross").Scale("cross", 0f, 0.2f, 0.2f).Scale("cross", 0.3f, 1.25f, 1.25f, Ease.OutBack).Scale("cross", 0.5f, 1f, 1f)
            .Attachment("sparkle", 0.3f, "sparkle").Spin("sparkle", 1f, 1.6f, start: 0.3f)
            .Attachment("eye_l", 0.3f, "closed").Attachment("eye_r", 0.3f, "closed").Attachment("mouth", 0.3f, "o")
            .Shake("body", 4f, 0.15f, repeats: 4, start: 0.3f)
            .Change(0.95f, ("body", "bright"), ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "grin"), ("crown", "flowers"))
            .Grow("body", 1.15f, 0.35f, start: 0.95f).Scale("body", 1.6f, 1f, 1f, Ease.InOutSine)
            .Jump("root", 110f, 0.8f, start: 1.6f)
            .Wobble("crown", 8f, 0.6f, start: 1.6f)
            .Attachment("sparkle", 2.3f, null)
            .Duration(2.5f));

        // Bright at last: bouncing and swaying to the closing tune, sparkles all round.
        b.Animation("final", a => a
            .Attachment("sparkle", 0f, "sparkle")
            .Bounce("root", 60f, 0.6f, repeats: 2)
            .Wobble("body", 10f, 1.2f)
            .Wobble("crown", 6f, 0.6f, repeats: 2)
            .Spin("sparkle", 0.5f, 1.2f, ease: Ease.Linear)
            .Duration(1.2f));
    }
}
