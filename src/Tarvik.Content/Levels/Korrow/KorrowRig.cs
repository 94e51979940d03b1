/*
 * Builds the skeleton, pictures and five animations of the bird that the Korrow level shows.
 * Create declares the bones, then the slots, then the regions, and registers the animations last;
 * four of them take their names from constants on the level's step classes, while idle is a plain
 * string the level also uses. The step animations form a chain: press, eye change, stamp,
 * fireworks. Each one after the press starts with Kept, which keys the looks the earlier ones left
 * behind. The Confetti table feeds the bones, slots, regions and firework keys alike.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Korrow;

/// <summary>
/// Korrow as a rig: a round night-blue bird with a spiky crest, three glaring eyes, dark jagged wings and a beak.
/// The pressure machine flattens the spikes into a soft pink tuft and leaves the body round and pale; the drawing
/// brightens the two eyes; the stamp turns the third eye into a gold star; the party puts a hat on. Each animation
/// keys what the earlier ones changed, so the character ends as the sum of them.
/// </summary>
public static class KorrowRig
{
    public const string Art = "levels/korrow/";

    /// <summary>
    /// The level also uses this size for the skeleton's rectangle and for the face layer laid over
    /// it, so changing it affects more than the body pictures.
    /// </summary>
    public static readonly Vector2 BodySize = new(340, 330);

    /// <summary>Where the beak sits on the body, in rig units: the teeth and the new smile are laid over it.</summary>
    public static readonly Vector2 Beak = new(0f, -48f);

    private static readonly Vector2 EyeSize = new(76, 76);
    private static readonly Vector2 TopEyeSize = new(60, 60);
    private static readonly Vector2 WingSize = new(110, 140);
    /// <summary>
    /// Flips a picture left to right, so the right wing and the right angry eye reuse the left
    /// side's art.
    /// </summary>
    private static readonly Vector2 Mirrored = new(-1f, 1f);

    /// <summary>
    /// X and Y are where a piece has burst to 0.7 seconds after its start, measured from the root
    /// because its bone has no offset of its own. Firework staggers the pieces by their order here.
    /// </summary>
    private static readonly (string Bone, float X, float Y, string Piece)[] Confetti =
    [
        ("confetti1", -260f, 260f, "confetti_a"), ("confetti2", 250f, 280f, "confetti_b"),
        ("confetti3", -320f, 60f, "confetti_c"), ("confetti4", 320f, 90f, "confetti_d"),
        ("confetti5", -150f, 360f, "confetti_b"), ("confetti6", 160f, 380f, "confetti_a"),
        ("confetti7", -300f, -120f, "confetti_d"), ("confetti8", 300f, -100f, "confetti_c"),
    ];

    private static string Picture(string name) => Art + name;

    public static Rig Create()
    {
        // Parts under body follow its squashes and stretches, while the press, stamp and fireworks
        // hang from root and are not deformed with it. The level's overlay follows the bone called
        // "body", so that name must stay in step with KorrowLevel.
        var rig = Rig.Build("korrow")
            .Bone("root")
            .Bone("body", "root")
            .Bone("wing_l", "body", x: -168f, y: -10f)
            .Bone("wing_r", "body", x: 168f, y: -10f)
            .Bone("crest", "body", y: 196f)
            .Bone("eye_l", "body", x: -64f, y: 34f)
            .Bone("eye_r", "body", x: 64f, y: 34f)
            .Bone("eye_top", "body", y: 92f)
            .Bone("beak", "body", x: Beak.X, y: Beak.Y)
            .Bone("hat", "body", y: 250f)
            .Bone("press", "root", y: 446f)
            .Bone("stamp", "root", y: 236f)
            .Bone("firework_l", "root", x: -250f, y: 330f)
            .Bone("firework_r", "root", x: 250f, y: 300f);
        foreach (var c in Confetti)
        {
            rig.Bone(c.Bone, "root");
        }

        // The third name is the region shown at the start and must match one registered below. The
        // hat, press, stamp and fireworks name none; their animations bring them in with Change.
        rig.Slot("wing_l", "wing_l", "wing")
            .Slot("wing_r", "wing_r", "wing")
            .Slot("crest", "crest", "crest")
            .Slot("body", "body", "body")
            .Slot("eye_l", "eye_l", "eye")
            .Slot("eye_r", "eye_r", "eye")
            .Slot("eye_top", "eye_top", "eye")
            .Slot("beak", "beak", "beak")
            .Slot("hat", "hat")
            .Slot("press", "press")
            .Slot("stamp", "stamp")
            .Slot("firework_l", "firework_l")
            .Slot("firework_r", "firework_r");
        foreach (var c in Confetti)
        {
            // Every piece registers its picture under the same region name, so Firework can show
            // any of them with "piece" whatever the art.
            rig.Slot(c.Bone, c.Bone).Region(c.Bone, "piece", Picture(c.Piece), size: new Vector2(36, 28));
        }

        // Looks that replace each other share a slot and, except for the star, a size, so a swap
        // keeps the part in place. The wing offsets have opposite signs to push both pictures
        // outwards. In the drawing step's animation the eyes change at 0.2 seconds, halfway
        // through a blink that runs from 0.05 to 0.35, and then grow from 0.6 to full size.
        rig.Region("body", "body", Picture("body_monster"), size: BodySize)
            .Region("body", "body_round", Picture("body_round"), size: BodySize)
            .Region("wing_l", "wing", Picture("wing_dark"), offset: new Vector2(-20f, 0f), size: WingSize)
            .Region("wing_l", "wing_soft", Picture("wing_soft"), offset: new Vector2(-20f, 0f), size: WingSize)
            .Region("wing_r", "wing", Picture("wing_dark"), offset: new Vector2(20f, 0f), size: WingSize, scale: Mirrored)
            .Region("wing_r", "wing_soft", Picture("wing_soft"), offset: new Vector2(20f, 0f), size: WingSize, scale: Mirrored)
            .Region("crest", "crest", Picture("crest_spiky"), size: new Vector2(150, 100))
            .Region("crest", "crest_tuft", Picture("crest_tuft"), size: new Vector2(150, 100))
            .Region("eye_l", "eye", Picture("eye_angry"), size: EyeSize)
            .Region("eye_r", "eye", Picture("eye_angry"), size: EyeSize, scale: Mirrored)
            .Region("eye_l", "eye_happy", Picture("eye_happy"), size: EyeSize)
            .Region("eye_r", "eye_happy", Picture("eye_happy"), size: EyeSize)
            .Region("eye_top", "eye", Picture("eye_angry"), size: TopEyeSize)
            .Region("eye_top", "star", Picture("star"), size: new Vector2(84, 84))
            .Region("beak", "beak", Picture("beak_open"), size: new Vector2(150, 120))
            .Region("hat", "hat", Picture("hat"), size: new Vector2(120, 150))
            .Region("press", "press", Picture("press"), size: new Vector2(300, 420))
            .Region("stamp", "stamp", Picture("stamp"), size: new Vector2(170, 240))
            .Region("firework_l", "firework", Picture("firework"), size: new Vector2(220, 220))
            .Region("firework_r", "firework", Picture("firework"), size: new Vector2(180, 180))
            .Animation("idle", a => a
                .Squash("body", 0.03f, 1.6f)
                .Wobble("wing_l", 6f, 1.6f)
                .Wobble("wing_r", -6f, 1.6f)
                .Duration(1.6f))
            .Animation(KorrowStepSqueeze.PressAnimation, Press)
            .Animation(KorrowStepDraw1.ChangeAnimation, a => Kept(a, Stage.Pressed)
                .BlinkSquash("eye_l", start: 0.05f, duration: 0.3f)
                .BlinkSquash("eye_r", start: 0.05f, duration: 0.3f)
                .Change(0.2f, ("eye_l", "eye_happy"), ("eye_r", "eye_happy"))
                .Grow("eye_l", 1f, 0.5f, start: 0.25f, from: 0.6f)
                .Grow("eye_r", 1f, 0.5f, start: 0.25f, from: 0.6f)
                .Rotate("wing_l", 0f, 0f).Rotate("wing_l", 0.3f, -35f, Ease.OutSine).Rotate("wing_l", 0.6f, 0f, Ease.InSine)
                .Rotate("wing_r", 0f, 0f).Rotate("wing_r", 0.3f, 35f, Ease.OutSine).Rotate("wing_r", 0.6f, 0f, Ease.InSine)
                .Bounce("body", 30f, 0.5f, start: 0.6f)
                .Duration(1.2f))
            .Animation(KorrowStepStamp.StampAnimation, Stamp)
            .Animation(KorrowStepConfetti.FireworkAnimation, Firework);
        return rig.Build();
    }

    /// <summary>
    /// The order matters: Kept compares stages with &gt;=, so each stage includes the looks of
    /// those before it. A new stage belongs at its place in the story.
    /// </summary>
    private enum Stage
    {
        Pressed,
        Drawn,
        Stamped,
    }

    /// <summary>The machine comes down on the crest, squashes Korrow, and lifts off a rounder, paler bird.</summary>
    private static void Press(AnimationBuilder a)
    {
        // The press touches down at 0.6, pushes 60 units further by 0.8 and holds until 1.6; crest
        // and body are keyed at the same times, so move them together. The new looks swap in at
        // 1.2, in the middle of the hold, while everything is squashed. Kept isn't needed here,
        // since no earlier animation changes a look.
        a.Change(0f, ("press", "press"))
            .Translate("press", 0f, 0f, 520f)
            .Translate("press", 0.6f, 0f, 0f, Ease.InSine)
            .Translate("press", 0.8f, 0f, -60f, Ease.OutSine)
            .Translate("press", 1.6f, 0f, -60f)
            .Translate("press", 2.3f, 0f, 620f, Ease.InSine)
            .Change(2.3f, ("press", null))
            .Scale("crest", 0.6f, 1f, 1f)
            .Scale("crest", 0.8f, 1.2f, 0.35f, Ease.OutSine)
            .Scale("crest", 1.6f, 1.2f, 0.35f)
            .Scale("crest", 1.9f, 0.9f, 1.15f, Ease.OutSine)
            .Scale("crest", 2.1f, 1f, 1f, Ease.InOutSine)
            .Scale("body", 0.6f, 1f, 1f)
            .Scale("body", 0.8f, 1.1f, 0.88f, Ease.OutSine)
            .Scale("body", 1.6f, 1.1f, 0.88f)
            .Scale("body", 1.9f, 0.95f, 1.06f, Ease.OutSine)
            .Scale("body", 2.1f, 1f, 1f, Ease.InOutSine)
            .Shake("body", 8f, 0.12f, repeats: 5, start: 0.85f)
            .Change(1.2f, ("body", "body_round"), ("crest", "crest_tuft"), ("wing_l", "wing_soft"), ("wing_r", "wing_soft"))
            .Jump("root", 60f, 0.7f, start: 2.2f)
            .Duration(3f);
    }

    /// <summary>A rubber stamp swings in and thumps the forehead; the third eye becomes a gold star.</summary>
    private static void Stamp(AnimationBuilder a)
    {
        // The stamp lands at 0.6, as the body starts to squash, and the eye becomes a star at
        // 0.62, under the resting stamp. The star starts to grow at 1.1, just when the stamp
        // lifts, so shifting one of these times means shifting the other.
        Kept(a, Stage.Drawn)
            .Change(0f, ("stamp", "stamp"))
            .Translate("stamp", 0f, 320f, 420f)
            .Translate("stamp", 0.45f, 0f, 40f, Ease.OutSine)
            .Translate("stamp", 0.6f, 0f, 0f, Ease.InQuad)
            .Translate("stamp", 1.1f, 0f, 0f)
            .Translate("stamp", 1.4f, 0f, 90f, Ease.OutSine)
            .Translate("stamp", 2f, 340f, 520f, Ease.InSine)
            .Change(2f, ("stamp", null))
            .Squash("body", 0.1f, 0.4f, start: 0.6f)
            .Change(0.62f, ("eye_top", "star"))
            .Grow("eye_top", 1f, 0.6f, start: 1.1f, from: 0.7f, overshoot: 0.4f)
            .Spin("eye_top", 1f, 0.8f, start: 1.3f)
            .Jump("root", 70f, 0.8f, start: 2.3f)
            .Duration(3.4f);
    }

    /// <summary>Fireworks and confetti: Korrow cheers in its new party hat.</summary>
    private static void Firework(AnimationBuilder a)
    {
        // The right firework starts 0.25 seconds after the left and fades out 0.2 later. Both are
        // removed at 2 seconds, when the later fade ends.
        Kept(a, Stage.Stamped)
            .Change(0.3f, ("firework_l", "firework"))
            .Change(0.55f, ("firework_r", "firework"))
            .Grow("firework_l", 1f, 0.6f, start: 0.3f, from: 0.1f)
            .Grow("firework_r", 1f, 0.6f, start: 0.55f, from: 0.1f)
            .Alpha("firework_l", 1.2f, 1f).Alpha("firework_l", 1.8f, 0f)
            .Alpha("firework_r", 1.4f, 1f).Alpha("firework_r", 2f, 0f)
            .Change(2f, ("firework_l", null), ("firework_r", null))
            .Change(0.5f, ("hat", "hat"))
            .Grow("hat", 1f, 0.5f, start: 0.5f, from: 0.2f, overshoot: 0.3f)
            .Jump("root", 110f, 0.9f, start: 0.5f)
            .Rotate("wing_l", 0.5f, 0f).Rotate("wing_l", 0.8f, -50f, Ease.OutSine).Rotate("wing_l", 1.4f, -50f).Rotate("wing_l", 1.7f, 0f)
            .Rotate("wing_r", 0.5f, 0f).Rotate("wing_r", 0.8f, 50f, Ease.OutSine).Rotate("wing_r", 1.4f, 50f).Rotate("wing_r", 1.7f, 0f);
        for (var i = 0; i < Confetti.Length; i++)
        {
            var c = Confetti[i];
            // Pieces leave 0.04 seconds apart and live for 2 seconds: the eighth starts at 0.78
            // and is gone at 2.78, inside the 3-second animation. By this spacing up to 13 pieces
            // would fit.
            var start = 0.5f + (0.04f * i);
            // A piece flies from just above the root to its table position, then drifts a tenth
            // further out and falls 260 units. The first goes to (-260, 260), then to (-286, 0),
            // fading over its last 0.4 seconds.
            a.Change(start, (c.Bone, "piece"))
                .Translate(c.Bone, start, 0f, 40f)
                .Translate(c.Bone, start + 0.7f, c.X, c.Y, Ease.OutQuad)
                .Translate(c.Bone, start + 2f, c.X * 1.1f, c.Y - 260f, Ease.InSine)
                .Spin(c.Bone, 2f + (i % 3), 2f, start: start, ease: Ease.Linear)
                .Alpha(c.Bone, start + 1.6f, 1f)
                .Alpha(c.Bone, start + 2f, 0f)
                .Change(start + 2f, (c.Bone, null));
        }

        a.Duration(3f);
    }

    /// <summary>Keys what earlier steps changed, so a later animation keeps it.</summary>
    private static AnimationBuilder Kept(AnimationBuilder a, Stage stage)
    {
        // Set for every stage, as each caller plays after the press.
        a.Change(0f, ("body", "body_round"), ("crest", "crest_tuft"), ("wing_l", "wing_soft"), ("wing_r", "wing_soft"));
        if (stage >= Stage.Drawn)
        {
            a.Change(0f, ("eye_l", "eye_happy"), ("eye_r", "eye_happy"));
        }

        if (stage >= Stage.Stamped)
        {
            a.Change(0f, ("eye_top", "star"));
        }

        return a;
    }
}
