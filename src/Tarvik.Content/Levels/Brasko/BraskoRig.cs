using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Brasko;

/// <summary>
/// Brasko as a rig: a big round red ogre with a scowling brow and a pig's snout. His fanged mouth, the smile drawn
/// in its place and the red skin the towels wipe off are the level's own pictures; the rig carries the log and the
/// spoon, the brows, the snout and the blush. Each animation keys what the earlier steps changed, so he ends with
/// soft brows, a button nose, rosy cheeks and no red skin of his own left over the pink under it.
/// </summary>
public static class BraskoRig
{
    public const string Art = "levels/brasko/";

    public static readonly Vector2 Size = new(640f, 620f);
    public static readonly Vector2 EyeSize = new(120f, 120f);

    private static string Picture(string name) => Art + name;

    /// <summary>How far the makeover has come: each stage keeps what the ones before it left on him.</summary>
    private enum Stage
    {
        Angry,
        Bonked,
        Snouted,
        Changed,
    }

    public static Rig Create()
    {
        return Rig.Build("brasko")
            .Bone("root")
            .Bone("body", "root")
            .Bone("brows", "body", y: 130f)
            .Bone("eye_l", "body", x: -105f, y: 40f)
            .Bone("eye_r", "body", x: 105f, y: 40f)
            .Bone("nose", "body", y: -40f)
            .Bone("cheeks", "body", y: -35f)
            .Bone("bump", "body", x: 70f, y: 300f)
            .Bone("log", "root", y: 350f)
            .Bone("spoon", "root", x: 230f, y: -90f)
            .Slot("body", "body", "body")
            .Slot("cheeks", "cheeks")
            .Slot("eye_l", "eye_l", "eye")
            .Slot("eye_r", "eye_r", "eye")
            .Slot("brows", "brows", "brows")
            .Slot("nose", "nose", "nose")
            .Slot("bump", "bump")
            .Slot("spoon", "spoon")
            .Slot("log", "log")
            .Region("body", "body", Picture("body_red"), size: Size)
            .Region("cheeks", "cheeks", Picture("cheeks"), size: new Vector2(440f, 70f))
            .Region("eye_l", "eye", Picture("eye"), size: EyeSize)
            .Region("eye_r", "eye", Picture("eye"), size: EyeSize)
            .Region("brows", "brows", Picture("brows_angry"), size: new Vector2(440f, 110f))
            .Region("brows", "brows_soft", Picture("brows_soft"), size: new Vector2(380f, 70f))
            .Region("nose", "nose", Picture("nose_pig"), size: new Vector2(130f, 86f))
            .Region("nose", "nose_cute", Picture("nose_cute"), size: new Vector2(84f, 58f))
            .Region("bump", "bump", Picture("bump"), size: new Vector2(120f, 86f))
            // The spoon is held by its handle: its bowl reaches up beside the snout.
            .Region("spoon", "spoon", Picture("spoon"), offset: new Vector2(0f, 60f), size: new Vector2(110f, 320f))
            .Region("log", "log", Picture("log"), size: new Vector2(460f, 140f))
            .Animation("idle", a => Kept(a, Stage.Angry)
                .BlinkSquash("eye_l", start: 1.8f)
                .BlinkSquash("eye_r", start: 1.8f)
                .Squash("body", 0.015f, 2.4f)
                .Duration(2.4f))
            .Animation("wood", a => Kept(a, Stage.Angry)
                // The log drops out of the sky onto his head, bounces and rolls off; his scowl springs off after it.
                .Change(0f, ("log", "log"))
                .Translate("log", 0f, 0f, 700f)
                .Translate("log", 0.6f, 0f, 700f)
                .Translate("log", 0.9f, 0f, 0f, Ease.InQuad)
                .Translate("log", 1.15f, 40f, 90f, Ease.OutSine)
                .Translate("log", 1.4f, 80f, 0f, Ease.InSine)
                .Translate("log", 2.2f, 760f, -200f, Ease.InQuad)
                .Rotate("log", 1.4f, 0f)
                .Rotate("log", 2.2f, -160f)
                .Change(2.2f, ("log", null))
                .Squash("body", 0.06f, 0.4f, start: 0.9f)
                .BlinkSquash("eye_l", start: 0.9f, duration: 0.5f)
                .BlinkSquash("eye_r", start: 0.9f, duration: 0.5f)
                .Change(0.95f, ("bump", "bump"))
                .Grow("bump", 1f, 0.3f, start: 0.95f, from: 0.2f, overshoot: 0.3f)
                .Translate("brows", 2.7f, 0f, 0f)
                .Translate("brows", 3.1f, 60f, 320f, Ease.OutQuad)
                .Translate("brows", 3.15f, 0f, 0f)
                .Rotate("brows", 2.7f, 0f)
                .Rotate("brows", 3.1f, 40f)
                .Rotate("brows", 3.15f, 0f)
                .Alpha("brows", 2.7f, 1f)
                .Alpha("brows", 3.1f, 0f)
                .Alpha("brows", 3.15f, 1f)
                .Change(3.15f, ("brows", "brows_soft"))
                .Grow("brows", 1f, 0.4f, start: 3.15f, from: 0.3f)
                .Duration(5f))
            .Animation("spoon", a => Kept(a, Stage.Bonked)
                // Three taps of the spoon press the snout smaller, and the third pops it into a button nose.
                .Change(0.3f, ("spoon", "spoon"))
                .Translate("spoon", 0.3f, 300f, -200f)
                .Translate("spoon", 0.8f, 0f, 0f, Ease.OutSine)
                .Tap("spoon", 1.5f).Tap("spoon", 2.6f).Tap("spoon", 3.8f)
                .Translate("spoon", 4.3f, 0f, 0f)
                .Translate("spoon", 4.8f, 400f, -300f, Ease.InSine)
                .Change(4.8f, ("spoon", null))
                .Scale("nose", 1.5f, 1f, 1f)
                .Scale("nose", 1.6f, 0.85f, 0.8f, Ease.OutSine)
                .Scale("nose", 2.6f, 0.85f, 0.8f)
                .Scale("nose", 2.7f, 0.7f, 0.65f, Ease.OutSine)
                .Scale("nose", 3.8f, 0.7f, 0.65f)
                .Change(3.9f, ("nose", "nose_cute"))
                .Scale("nose", 3.9f, 0.6f, 0.6f)
                .Scale("nose", 4.15f, 1.2f, 1.2f, Ease.OutSine)
                .Scale("nose", 4.4f, 1f, 1f, Ease.InOutSine)
                .Look("eye_l", -6f, -12f, start: 0.8f, hold: 3f)
                .Look("eye_r", -6f, -12f, start: 0.8f, hold: 3f)
                .Duration(5f))
            .Animation("remove_mouth", a => Kept(a, Stage.Snouted)
                // A worried look down at the crowbar coming for his teeth.
                .Look("eye_l", 0f, -14f, start: 0.1f, hold: 1.2f)
                .Look("eye_r", 0f, -14f, start: 0.1f, hold: 1.2f)
                .Wobble("brows", 6f, 0.4f, repeats: 2, start: 0.2f)
                .BlinkSquash("eye_l", start: 1.6f)
                .BlinkSquash("eye_r", start: 1.6f)
                .Duration(2f))
            .Animation("change", a => Kept(a, Stage.Changed)
                // His own red goes (the level's red skin is what the towels wipe away) and a blush comes.
                .Grow("cheeks", 1f, 0.5f, start: 0.1f, from: 0.2f, overshoot: 0.25f)
                .BlinkSquash("eye_l", start: 0.2f)
                .BlinkSquash("eye_r", start: 0.2f)
                .Bounce("brows", 14f, 0.4f, repeats: 2, start: 0.4f)
                .Duration(1.2f))
            .Build();
    }

    /// <summary>A quick poke of the bone toward the snout and back.</summary>
    private static AnimationBuilder Tap(this AnimationBuilder a, string bone, float at) => a
        .Translate(bone, at - 0.15f, 0f, 0f)
        .Translate(bone, at, -150f, 10f, Ease.InQuad)
        .Translate(bone, at + 0.25f, 0f, 0f, Ease.OutSine);

    /// <summary>Keys what the earlier steps changed, so a later animation keeps it.</summary>
    private static AnimationBuilder Kept(AnimationBuilder a, Stage stage)
    {
        a.Change(0f, ("brows", stage >= Stage.Bonked ? "brows_soft" : "brows"));
        a.Change(0f, ("bump", stage is Stage.Bonked or Stage.Snouted ? "bump" : null));
        a.Change(0f, ("nose", stage >= Stage.Snouted ? "nose_cute" : "nose"));
        a.Change(0f, ("body", stage >= Stage.Changed ? null : "body"));
        a.Change(0f, ("cheeks", stage >= Stage.Changed ? "cheeks" : null));
        return a;
    }
}
